using Engine;
using Engine.Audio;
using Newtonsoft.Json.Linq;

namespace Orvane.Sounds;

/// <summary>
/// Reads the sound catalogue "Sounds/SoundsCollectionSettings.json" under the resources: entries with an id, a clip
/// path under the resources and a volume. A clip that cannot be read is left out with a log line.
/// </summary>
public static class SoundsCatalogueFile
{
    public const string RelativePath = "Sounds/SoundsCollectionSettings.json";

    public static SoundsCollectionSettings Load(string resourcesFolder)
    {
        var settings = new SoundsCollectionSettings();
        var root = Path.GetFullPath(resourcesFolder) + Path.DirectorySeparatorChar;
        JArray? entries;
        try
        {
            var path = Path.Combine(root, RelativePath);
            entries = File.Exists(path) ? JObject.Parse(File.ReadAllText(path))["Clips"] as JArray : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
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
                clip = LoadClip(root, file);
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

    private static SoundClip? LoadClip(string root, string file)
    {
        var path = Path.GetFullPath(Path.Combine(root, file));
        if (!path.StartsWith(root, StringComparison.Ordinal))
        {
            Log.Warning("[Sounds] clip outside the resources refused: " + file);
            return null;
        }

        try
        {
            var audio = AudioClip.TryLoad(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), out var error);
            if (audio is null)
            {
                Log.Warning($"[Sounds] {file}: {error}");
                return null;
            }

            return new SoundClip(audio.Name, audio.Length, audio);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Sounds] {file}: {e.Message}");
            return null;
        }
    }
}
