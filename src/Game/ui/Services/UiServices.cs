using Orvane.Localization;
using Orvane.Sounds;
using Orvane.Themes;

namespace ProjectUI.Services;

/// <summary>
/// Where the presentation components find the theme, localization and audio services. Start-up sets them
/// as it binds the services; tests reset them.
/// </summary>
public static class UiServices
{
    public static IThemesManager? Themes { get; set; }

    public static ILocalizationController? Localization { get; set; }

    public static IAudioController? Audio { get; set; }

    internal static void ResetForTests()
    {
        Themes = null;
        Localization = null;
        Audio = null;
    }
}
