using Orvane.DailyChallenge.Themes;
using Orvane.Localization;

namespace DcModuleProject;

/// <summary>
/// The game's two text callbacks for the calendar module: a key's localized text, and a module text filled with
/// the font of its style from the current language group.
/// </summary>
public sealed class DcModuleTexts
{
    private readonly Func<ILocalizationController?> _localization;

    public DcModuleTexts(Func<ILocalizationController?> localization)
    {
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
    }

    /// <summary>The localization's font-style names without "SfPro", lower-cased, in enumeration order.</summary>
    public static IReadOnlyList<string> FontStyleNames { get; } =
        Enum.GetValues<FontStyle>().Select(s => s.ToString().Replace("SfPro", string.Empty, StringComparison.Ordinal).ToLowerInvariant()).ToArray();

    /// <summary>The language code the fonts were chosen for.</summary>
    public string LanguageCode { get; private set; } = LocalizationSettings.DefaultLanguageCode;

    /// <summary>The font-settings entry of the current language; the previous one stays when no entry lists the code.</summary>
    public GlyphonLocalizedFont? LanguageGroup { get; private set; }

    /// <summary>Takes the current language code ("en" when empty) and its group of fonts.</summary>
    public void ApplyLanguage()
    {
        var localization = _localization();
        var code = localization?.Actual;
        LanguageCode = string.IsNullOrEmpty(code) ? LocalizationSettings.DefaultLanguageCode : code;
        var groups = (localization as ProjectLocalizationController)?.GetFontsSettings() ?? [];
        var group = groups.Find(g => g?.Codes is { } codes && Array.Exists(codes, c => string.Equals(c, LanguageCode, StringComparison.Ordinal)));
        if (group is not null)
        {
            LanguageGroup = group;
        }
    }

    /// <summary>The localized text of a key (with the Arabic repair); the key itself without a localization.</summary>
    public string Lookup(string key) => _localization()?.GetValueByKey(key, true) ?? key;

    /// <summary>A module text: the localized text of its key and the font of its style.</summary>
    public void Fill(DCText? text)
    {
        if (text is null)
        {
            return;
        }

        text.SetText(Lookup(text.TextId));
        text.SetGlyphonAtlas(FontAssets.Resolve(GetFont(text.Style)));
    }

    /// <summary>
    /// The group's font for a module style: the asset at the matched font style's place in the group's styles, the
    /// group's first asset when that style is not listed; nothing without a group or assets.
    /// </summary>
    public Orvane.Localization.FontAsset? GetFont(DcFontStyle style)
    {
        if (LanguageGroup is not { Assets.Length: > 0 } group)
        {
            return null;
        }

        var index = Array.IndexOf(group.Styles ?? [], GetFontStyle(style));
        return index >= 0 && index < group.Assets.Length ? group.Assets[index] : group.Assets[0];
    }

    /// <summary>
    /// The font style whose name is the longest one contained in the module style's name (without "SF_",
    /// lower-cased); the earliest of equal length, and the first style when none is contained.
    /// </summary>
    public static FontStyle GetFontStyle(DcFontStyle style) =>
        Enum.GetValues<FontStyle>()[MatchStyleName(style.ToString().Replace("SF_", string.Empty, StringComparison.Ordinal).ToLowerInvariant(), FontStyleNames)];

    /// <summary>The index of the longest of <paramref name="names"/> contained in <paramref name="name"/>; the earliest of equal length, 0 for none.</summary>
    internal static int MatchStyleName(string name, IReadOnlyList<string> names)
    {
        var best = 0;
        var bestLength = -1;
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i].Length > bestLength && name.Contains(names[i], StringComparison.Ordinal))
            {
                best = i;
                bestLength = names[i].Length;
            }
        }

        return best;
    }
}
