using Engine;
using Engine.Imaging;
using Newtonsoft.Json;

namespace Orvane.Themes;

/// <summary>
/// "Sprites/Sprites.json" under a resources folder: the rasterized pictures by name, each with its nine-slice border.
/// </summary>
public static class SpriteCatalogueFile
{
    public const string ResourceName = "Sprites/Sprites.json";

    /// <summary>Folders whose pictures are read together into one texture: the game screen's.</summary>
    private static readonly string[] _SheetFolders = ["game/"];

    /// <summary>
    /// Registers the catalogue's pictures whose file lies under <paramref name="filesPrefix"/> ("" for all) as theme
    /// sprites, each read on first use; a file outside the folder is refused and an unreadable one missing, each with a log line.
    /// </summary>
    public static void Register(string resourcesFolder, string filesPrefix, string logTag)
    {
        ArgumentNullException.ThrowIfNull(resourcesFolder);
        ArgumentNullException.ThrowIfNull(filesPrefix);
        var spritesRoot = Path.GetFullPath(Path.Combine(resourcesFolder, "Sprites")) + Path.DirectorySeparatorChar;
        var sheets = _SheetFolders.ToDictionary(f => f, _ => new List<string>(), StringComparer.Ordinal);
        foreach (var entry in ReadJson<Catalogue>(Path.Combine(resourcesFolder, ResourceName), logTag)?.Sprites ?? [])
        {
            var file = (entry.File ?? string.Empty).Replace('\\', '/');
            if (string.IsNullOrEmpty(entry.Name) || file.Length == 0 || !file.StartsWith(filesPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            var path = Path.GetFullPath(Path.Combine(spritesRoot, file));
            if (!path.StartsWith(spritesRoot, StringComparison.Ordinal))
            {
                Log.Warning($"[{logTag}] picture outside its folder refused: {entry.File}");
                continue;
            }

            var name = entry.Name;
            var b = Math.Max(0, entry.Border);
            var shown = entry.File;
            ThemeSprites.RegisterUnread(name, path, () => Read(path, name, b, shown, logTag));
            if (_SheetFolders.FirstOrDefault(f => file.StartsWith(f, StringComparison.Ordinal)) is { } folder)
            {
                sheets[folder].Add(name);
            }
        }

        foreach (var (folder, names) in sheets)
        {
            ThemeSprites.RegisterSheet(folder.TrimEnd('/'), names);
        }
    }

    private static Sprite? Read(string path, string name, int border, string? file, string logTag)
    {
        if (Texture2D.FromFile(path) is not { } texture)
        {
            Log.Warning($"[{logTag}] unreadable picture {file}");
            return null;
        }

        texture.Name = name;
        texture.Handle.DropsPixelsAfterUpload = true;
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f), 100f,
            new SpriteBorder(border, border, border, border))
        { Name = name };
    }

    /// <summary>Reads a catalogue's text once and drops it, without a word when it does not read: its reader's first use is paid.</summary>
    public static void ReadAhead(string json)
    {
        try
        {
            _ = JsonConvert.DeserializeObject<Catalogue>(json ?? string.Empty);
        }
        catch (JsonException)
        {
            // the registration meets the same text and reports it
        }
    }

    /// <summary>A JSON file, or null (with a log line) when it cannot be read.</summary>
    public static T? ReadJson<T>(string path, string logTag) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[{logTag}] {path}: {e.Message}");
            return null;
        }
    }

    private sealed class Catalogue
    {
        [JsonProperty("Sprites")]
        public List<Entry> Sprites { get; set; } = [];
    }

    private sealed class Entry
    {
        [JsonProperty("Name")]
        public string Name { get; set; } = string.Empty;

        [JsonProperty("File")]
        public string? File { get; set; } = string.Empty;

        [JsonProperty("Border")]
        public int Border { get; set; }
    }
}
