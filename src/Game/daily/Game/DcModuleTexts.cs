using Orvane.DailyChallenge.Themes;
using Orvane.Localization;
using ProjectUI.Services;

namespace DcModuleProject;

/// <summary>The game's two text callbacks for the calendar module: a key's localized text, and a module text filled with its font.</summary>
public static class DcModuleTexts
{
    /// <summary>The localized text of a key (with the Arabic repair); the key itself without a localization.</summary>
    public static string Lookup(string key) => UiServices.Localization?.GetValueByKey(key, true) ?? key;

    /// <summary>A module text: the localized text of its key and the font of its style for the current language.</summary>
    public static void Fill(DCText? text)
    {
        if (text is null)
        {
            return;
        }

        text.SetText(Lookup(text.TextId));
        if (UiServices.Localization is ProjectLocalizationController localization)
        {
            text.SetGlyphonAtlas(FontAssets.Resolve(localization.GetActualFontsSettings()?.GetAsset(FontFor(text.Style))));
        }
    }

    public static FontStyle FontFor(DcFontStyle style) => style switch
    {
        DcFontStyle.SF_DisplayBold => FontStyle.Bold,
        DcFontStyle.SF_DisplayHeavy => FontStyle.Heavy,
        DcFontStyle.SF_DisplaySemibold or DcFontStyle.SF_TextSemibold => FontStyle.Semibold,
        _ => FontStyle.Regular,
    };
}
