/*
 * Keeps no state of its own: a read asks ProjectContext for the instance and a write binds one
 * there. Reads can give null, so callers need a fallback.
 */
using Orvane.DI;
using Orvane.Localization;
using Orvane.Sounds;
using Orvane.Themes;

namespace ProjectUI.Services;

/// <summary>The theme, localization and audio services as the presentation components fetch them from the container.</summary>
public static class UiServices
{
    public static IThemesManager? Themes
    {
        get => ProjectContext.GetInstance<IThemesManager>();
        set => ProjectContext.Bind(value);
    }

    public static ILocalizationController? Localization
    {
        get => ProjectContext.GetInstance<ILocalizationController>();
        set => ProjectContext.Bind(value);
    }

    public static IAudioController? Audio
    {
        get => ProjectContext.GetInstance<IAudioController>();
        set => ProjectContext.Bind(value);
    }

    internal static void ResetForTests()
    {
        // The bindings live in ProjectContext, so they are cleared by binding null through the
        // setters.
        Themes = null;
        Localization = null;
        Audio = null;
    }
}
