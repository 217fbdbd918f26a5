using Engine;
using Newtonsoft.Json;

namespace Orvane.Themes;

/// <summary>The keyed colours and sprites of the window templates ("Themes/WindowsThemeImageSettings.json").</summary>
public static class WindowsThemeStyles
{
    public const string ResourceName = "Themes/WindowsThemeImageSettings.json";

    private static CustomThemeImageSettings? _Settings;

    public static CustomThemeImageSettings Settings => _Settings ??= new CustomThemeImageSettings();

    /// <summary>Reads the settings from a resources folder; a missing or broken file gives empty settings and a log line.</summary>
    public static CustomThemeImageSettings Load(string resourcesFolder)
    {
        var path = Path.Combine(resourcesFolder, ResourceName);
        try
        {
            _Settings = JsonConvert.DeserializeObject<CustomThemeImageSettings>(File.ReadAllText(path)) ?? new CustomThemeImageSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[WindowsThemeStyles] {path}: {e.Message}");
            _Settings = new CustomThemeImageSettings();
        }

        return _Settings;
    }

    /// <summary>One style entry per theme for a key, for a themed image.</summary>
    public static IEnumerable<CustomThemeImageStyle> ImageStyles(string key) => Settings.ImageStyles(key);

    /// <summary>One text style entry per theme for a key, for a themed label.</summary>
    public static IEnumerable<CustomThemeGlyphonStyle> TextStyles(string key) => Settings.TextStyles(key);

    internal static void ResetForTests() => _Settings = null;
}
