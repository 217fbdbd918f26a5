using Engine;
using Engine.Imaging;
using Newtonsoft.Json;
using Orvane.Themes;

namespace Screens;

/// <summary>
/// The keyed colours and sprites of the game screen ("Themes/GameThemeImageSettings.json") and the pictures they name
/// ("Sprites/Sprites.json", rasterized from content/pictures by the content tool).
/// </summary>
public static class GameThemeStyles
{
    public const string ResourceName = "Themes/GameThemeImageSettings.json";
    public const string SpritesCatalogue = "Sprites/Sprites.json";

    private static CustomThemeImageSettings? _Settings;
    private static string? _LoadedFrom;

    public static CustomThemeImageSettings Settings => _Settings ??= new CustomThemeImageSettings();

    /// <summary>The settings as the cell views take them (a list of assets).</summary>
    public static List<CustomThemeImageSettings?> SettingsList => [Settings];

    /// <summary>Reads the settings and registers the pictures once per resources folder; broken files give empty settings and a log line.</summary>
    public static void Load(string resourcesFolder)
    {
        ArgumentNullException.ThrowIfNull(resourcesFolder);
        if (_LoadedFrom == resourcesFolder && _Settings != null)
        {
            return;
        }

        DefaultThemeSprites.EnsureRegistered();
        _Settings = ReadJson<CustomThemeImageSettings>(Path.Combine(resourcesFolder, ResourceName)) ?? new CustomThemeImageSettings();
        var catalogue = ReadJson<SpriteCatalogue>(Path.Combine(resourcesFolder, SpritesCatalogue));
        var spritesRoot = Path.GetFullPath(Path.Combine(resourcesFolder, "Sprites")) + Path.DirectorySeparatorChar;
        foreach (var entry in catalogue?.Sprites ?? [])
        {
            if (string.IsNullOrEmpty(entry.Name) || string.IsNullOrEmpty(entry.File))
            {
                continue;
            }

            var path = Path.GetFullPath(Path.Combine(spritesRoot, entry.File));
            if (!path.StartsWith(spritesRoot, StringComparison.Ordinal))
            {
                Log.Warning($"[GameThemeStyles] sprite outside its folder refused: {entry.File}");
                continue;
            }

            var texture = Texture2D.FromFile(path);
            if (texture == null)
            {
                Log.Warning($"[GameThemeStyles] unreadable picture {entry.File}");
                continue;
            }

            texture.Name = entry.Name;
            var b = Math.Max(0, entry.Border);
            ThemeSprites.Register(entry.Name, new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f), 100f,
                new SpriteBorder(b, b, b, b))
            { Name = entry.Name });
        }

        _LoadedFrom = resourcesFolder;
    }

    public static IEnumerable<CustomThemeImageStyle> ImageStyles(string key)
    {
        foreach (var theme in Settings.Themes ?? [])
        {
            if (theme?.StyleItems?.Find(i => i.Key == key) is { } item)
            {
                yield return new CustomThemeImageStyle { Theme = theme.Theme, Color = item.Color, Sprite = item.Sprite };
            }
        }
    }

    public static IEnumerable<CustomThemeGlyphonStyle> TextStyles(string key)
    {
        foreach (var theme in Settings.Themes ?? [])
        {
            if (theme?.StyleItems?.Find(i => i.Key == key) is { } item)
            {
                yield return new CustomThemeGlyphonStyle { Theme = theme.Theme, FontColor = item.Color };
            }
        }
    }

    internal static void ResetForTests()
    {
        _Settings = null;
        _LoadedFrom = null;
    }

    private static T? ReadJson<T>(string path) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[GameThemeStyles] {path}: {e.Message}");
            return null;
        }
    }

    private sealed class SpriteCatalogue
    {
        [JsonProperty("Sprites")]
        public List<SpriteEntry> Sprites { get; set; } = [];
    }

    private sealed class SpriteEntry
    {
        [JsonProperty("Name")]
        public string Name { get; set; } = string.Empty;

        [JsonProperty("File")]
        public string File { get; set; } = string.Empty;

        [JsonProperty("Border")]
        public int Border { get; set; }
    }
}
