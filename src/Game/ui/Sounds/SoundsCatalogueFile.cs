using System.Text;
using Engine;
using Engine.Audio;
using Newtonsoft.Json.Linq;

namespace Orvane.Sounds;

/// <summary>
/// Reads the sound catalogue "Sounds/SoundsCollectionSettings.json" under the resources: entries with an id, a clip
/// path under the resources and a volume. A clip that cannot be read is left out with a log line. The catalogue and
/// its clips may be read ahead on a thread of their own (<see cref="ReadAhead(string)"/>): <see cref="Load"/> takes
/// that result once, when every file it read still has the stamp it had then, and reads on the spot otherwise.
/// </summary>
public static class SoundsCatalogueFile
{
    public const string RelativePath = "Sounds/SoundsCollectionSettings.json";

    private static readonly PrefetchShelf<Catalogue> Ahead = new();

    /// <summary>The catalogues read ahead and not yet taken.</summary>
    internal static int AheadCount => Ahead.Count;

    public static SoundsCollectionSettings Load(string resourcesFolder)
    {
        var root = Root(resourcesFolder);
        if (Ahead.Count > 0 && Ahead.TryTake(root, static (c, r) => string.Equals(c.Root, r, StringComparison.Ordinal), out var ahead) && ahead.Unchanged())
        {
            return ahead.Settings;
        }

        return Read(root, null)!;
    }

    /// <summary>
    /// Reads the catalogue and its clips on a thread of its own, for <see cref="Load"/> to take. Nothing is kept when a
    /// file is missing, was changed lately or while it was read, or anything in it would be logged: the load then
    /// meets it on the spot.
    /// </summary>
    public static Task ReadAhead(string resourcesFolder) => ReadAhead(resourcesFolder, FileReadAhead.Settled);

    /// <summary>The same, keeping files left unchanged for <paramref name="settled"/> (tests).</summary>
    internal static Task ReadAhead(string resourcesFolder, TimeSpan settled)
    {
        ArgumentNullException.ThrowIfNull(resourcesFolder);
        var generation = Ahead.Generation;
        return BackgroundWork.Run("Sounds read-ahead", () =>
        {
            var root = Root(resourcesFolder);
            var files = new Recorder(settled);
            if (Read(root, files) is { } settings && !files.Failed)
            {
                Ahead.TryAdd(generation, new Catalogue(root, files.Files, settings));
            }
        });
    }

    /// <summary>Drops a catalogue read ahead and not taken.</summary>
    public static void ClearAhead() => Ahead.Clear();

    private static string Root(string resourcesFolder) => Path.GetFullPath(resourcesFolder) + Path.DirectorySeparatorChar;

    // with a recorder: quiet, each file's stamp noted, and null at the first thing the load would log
    private static SoundsCollectionSettings? Read(string root, Recorder? ahead)
    {
        var settings = new SoundsCollectionSettings();
        JArray? entries;
        try
        {
            var path = Path.Combine(root, RelativePath);
            if (ahead is not null)
            {
                entries = ahead.Read(path) is { } bytes ? JObject.Parse(Text(bytes))["Clips"] as JArray : null;
                if (entries is null)
                {
                    return null;
                }
            }
            else
            {
                entries = File.Exists(path) ? JObject.Parse(File.ReadAllText(path))["Clips"] as JArray : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            if (ahead is not null)
            {
                return null;
            }

            Log.Warning("[Sounds] catalogue unreadable: " + e.Message);
            return settings;
        }

        var clips = new Dictionary<string, SoundClip?>(StringComparer.Ordinal);
        foreach (var entry in entries?.OfType<JObject>() ?? [])
        {
            var id = (string?)entry["Id"];
            var file = (string?)entry["Clip"];
            if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(file))
            {
                continue;
            }

            if (!clips.TryGetValue(file, out var clip))
            {
                clip = LoadClip(root, file, ahead);
                if (ahead is { Failed: true })
                {
                    return null;
                }

                clips[file] = clip;
            }

            if (clip is not null)
            {
                var volume = entry["Volume"]?.Type is JTokenType.Float or JTokenType.Integer ? (float)entry["Volume"]! : 1f;
                settings.Clips!.Add(new CustomAudioClip { Id = id, Clip = clip, Volume = volume });
            }
        }

        return settings;
    }

    private static SoundClip? LoadClip(string root, string file, Recorder? ahead)
    {
        var path = Path.GetFullPath(Path.Combine(root, file));
        if (!path.StartsWith(root, StringComparison.Ordinal))
        {
            return ahead?.Fail() ?? Warn("[Sounds] clip outside the resources refused: " + file);
        }

        try
        {
            var bytes = ahead is null ? File.ReadAllBytes(path) : ahead.Read(path);
            if (bytes is null)
            {
                return null;
            }

            var audio = AudioClip.TryLoad(Path.GetFileNameWithoutExtension(path), bytes, out var error);
            if (audio is null)
            {
                return ahead?.Fail() ?? Warn($"[Sounds] {file}: {error}");
            }

            return new SoundClip(audio.Name, audio.Length, audio);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ahead?.Fail() ?? Warn($"[Sounds] {file}: {e.Message}");
        }
    }

    private static SoundClip? Warn(string message)
    {
        Log.Warning(message);
        return null;
    }

    // as File.ReadAllText decodes
    private static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private sealed record StampedFile(string Path, FileStamp Stamp);

    private sealed record Catalogue(string Root, List<StampedFile> Files, SoundsCollectionSettings Settings)
    {
        public bool Unchanged()
        {
            foreach (var file in Files)
            {
                if (DataFile.Stamp(file.Path) != file.Stamp)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The files a read ahead read, each with the stamp it kept over its read.</summary>
    private sealed class Recorder(TimeSpan settled)
    {
        public List<StampedFile> Files { get; } = [];

        public bool Failed { get; private set; }

        public SoundClip? Fail()
        {
            Failed = true;
            return null;
        }

        // the file's bytes when it is a regular file left unchanged before and while it was read; else failed
        public byte[]? Read(string path)
        {
            if (FileReadAhead.ReadSettled(path, long.MaxValue, settled) is not { } read)
            {
                Fail();
                return null;
            }

            Files.Add(new StampedFile(path, read.Stamp));
            return read.Bytes;
        }
    }
}
