using Engine;
using Orvane.Localization;

namespace ProjectUI;

/// <summary>The language the player chose in the settings, kept in the preferences; the device's language until one is chosen.</summary>
public static class SettingsLanguage
{
    public const string LanguageKey = "9x9.Settings.Language";

    public static void Store(PreferenceStore prefs, string code)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetString(LanguageKey, code ?? string.Empty);
        prefs.Save();
    }

    /// <summary>Applies the stored choice; an unknown or empty code leaves the language as it is.</summary>
    public static void Restore(PreferenceStore prefs, ILocalizationController localization)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(localization);
        var code = prefs.GetString(LanguageKey, string.Empty);
        if (!string.IsNullOrEmpty(code) && code != localization.Actual && localization.IsLanguageExist(code))
        {
            localization.SetLanguage(code);
        }
    }
}
