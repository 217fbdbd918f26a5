using Orvane.Themes;

namespace Screens;

/// <summary>
/// The keyed colours and sprites of the game screen ("Themes/GameThemeImageSettings.json") and the pictures they name
/// ("Sprites/Sprites.json", rasterized from content/pictures by the content tool).
/// </summary>
public static class GameThemeStyles
{
    public const string ResourceName = "Themes/GameThemeImageSettings.json";
    public const string SpritesCatalogue = SpriteCatalogueFile.ResourceName;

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
        _Settings = SpriteCatalogueFile.ReadJson<CustomThemeImageSettings>(Path.Combine(resourcesFolder, ResourceName), nameof(GameThemeStyles)) ?? new CustomThemeImageSettings();
        SpriteCatalogueFile.Register(resourcesFolder, string.Empty, nameof(GameThemeStyles));
        _LoadedFrom = resourcesFolder;
    }

    public static IEnumerable<CustomThemeImageStyle> ImageStyles(string key) => Settings.ImageStyles(key);

    public static IEnumerable<CustomThemeGlyphonStyle> TextStyles(string key) => Settings.TextStyles(key);

    internal static void ResetForTests()
    {
        _Settings = null;
        _LoadedFrom = null;
    }
}
