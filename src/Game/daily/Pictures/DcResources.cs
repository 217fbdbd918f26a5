/*
 * Serves interface pictures and sounds from the folder assigned to Folder, which has to be set
 * before the first request for paths to resolve there. Setting it also points CacheManager at the
 * daily pictures and drops everything remembered from the previous folder. Ui keeps each result by
 * name and takes its slice border from Border, which reads the catalogue on first need. Sound
 * keeps nothing and reads its file at each call.
 */
using Engine;
using Engine.Audio;
using Engine.Imaging;
using Newtonsoft.Json;

namespace Orvane.DailyChallenge.View;

/// <summary>Where the module's shipped pictures and sounds are, and its interface pictures loaded once by name.</summary>
public static class DcResources
{
    /// <summary>
    /// A null value marks a picture that did not load, so later requests for it skip the disk until
    /// Folder is set again.
    /// </summary>
    private static readonly Dictionary<string, Sprite?> Sprites = new(StringComparer.Ordinal);
    private static Dictionary<string, int>? _borders;
    private static string _folder = string.Empty;

    /// <summary>The resources folder; the module's pictures are under its "Sprites/daily".</summary>
    public static string Folder
    {
        get => _folder;
        set
        {
            _folder = value ?? string.Empty;
            CacheManager.ShippedFolder = Path.Combine(_folder, "Sprites", "daily");
            // Keys carry no folder, so entries left here would keep returning the old folder's
            // pictures.
            Sprites.Clear();
            _borders = null;
        }
    }

    /// <summary>An interface picture of "Sprites/daily/ui" by name (nine-sliced by its catalogue border); nothing when missing.</summary>
    public static Sprite? Ui(string name)
    {
        if (Sprites.TryGetValue(name, out var cached))
        {
            return cached;
        }

        Sprite? sprite = null;
        if (Texture2D.FromFile(Path.Combine(_folder, "Sprites", "daily", "ui", name + ".png")) is { } texture)
        {
            // The key is relative to "Sprites", where the catalogue lies: "btn" gives
            // "daily/ui/btn.png".
            var border = Border("daily/ui/" + name + ".png");
            sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f), 100f,
                new SpriteBorder(border, border, border, border))
            { Name = name };
        }

        Sprites[name] = sprite;
        return sprite;
    }

    /// <summary>A sound of "Sounds" by file name; nothing when missing or unreadable.</summary>
    public static AudioClip? Sound(string file)
    {
        try
        {
            var path = Path.Combine(_folder, "Sounds", file);
            return File.Exists(path) ? AudioClip.TryLoad(file, File.ReadAllBytes(path), out _) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[DcResources] sound " + file + ": " + e.Message);
            return null;
        }
    }

    private static int Border(string file)
    {
        if (_borders is null)
        {
            // Assigned before the read, so a missing or unreadable catalogue leaves an empty map
            // and is not tried again for each picture.
            _borders = new Dictionary<string, int>(StringComparer.Ordinal);
            try
            {
                var path = Path.Combine(_folder, "Sprites", "Sprites.json");
                if (File.Exists(path) && JsonConvert.DeserializeObject<Catalogue>(File.ReadAllText(path)) is { Sprites: { } entries })
                {
                    foreach (var entry in entries)
                    {
                        if (entry?.File is { } f)
                        {
                            _borders[f.Replace('\\', '/')] = entry.Border;
                        }
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                Log.Warning("[DcResources] picture catalogue: " + e.Message);
            }
        }

        // An unlisted picture gets border 0.
        return _borders.TryGetValue(file, out var b) ? b : 0;
    }

    private sealed class Catalogue
    {
        [JsonProperty("Sprites")]
        public List<Entry?>? Sprites { get; set; }
    }

    private sealed class Entry
    {
        [JsonProperty("File")]
        public string? File { get; set; }

        [JsonProperty("Border")]
        public int Border { get; set; }
    }
}
