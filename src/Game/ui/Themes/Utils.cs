/*
 * Finds the image, text or keyed style that fits the current theme and hands out single properties
 * of it. The property getters go through a GetStyleItem or GetStyleItemFromThemes search and turn
 * a missing result into null, Color.Clear or 0. Plain style lists fall back to their first entry,
 * while keyed settings fall back to an item of another theme. The theme is read anew for a search,
 * so a caller has to ask again after a theme change. ToHex and FromHex stand apart from this and
 * deal with hex colour text.
 */
using System.Globalization;
using ProjectUI.Services;

namespace Orvane.Themes;

/// <summary>Style lookups by the current theme.</summary>
public static class Utils
{
    /// <summary>
    /// Light stands in while there is no theme service, so lookups work without one.
    /// </summary>
    private static Themes Actual => UiServices.Themes?.Actual ?? Themes.Light;

    /// <summary>The first entry with the flag; else the current theme's entry, else the first entry.</summary>
    public static CustomThemeImageStyle? GetStyleItem(IReadOnlyList<CustomThemeImageStyle>? themes, bool firstOrDefaultTheme)
    {
        if (themes is null || themes.Count == 0)
        {
            return null;
        }

        // With the flag set the theme is not even read: under Wood, the entries [Light, Wood] give
        // Light with the flag and Wood without it.
        if (!firstOrDefaultTheme)
        {
            var actual = Actual;
            foreach (var entry in themes)
            {
                if (entry is not null && entry.Theme == actual)
                {
                    return entry;
                }
            }
        }

        // Reached with the flag, or when no entry matches: a list holding only Light still serves
        // Wood.
        return themes[0];
    }

    public static string? GetSprite(IReadOnlyList<CustomThemeImageStyle>? themes, bool firstOrDefaultTheme) =>
        GetStyleItem(themes, firstOrDefaultTheme)?.Sprite;

    public static Engine.Color GetColor(IReadOnlyList<CustomThemeImageStyle>? themes, bool firstOrDefaultTheme) =>
        GetStyleItem(themes, firstOrDefaultTheme)?.Color ?? Engine.Color.Clear;

    public static CustomThemeImageStyle? GetStyleItem(CustomThemeImage? target, bool firstOrDefaultTheme) =>
        GetStyleItem(target?.Themes, firstOrDefaultTheme);

    public static string? GetSprite(CustomThemeImage? target, bool firstOrDefaultTheme) =>
        GetStyleItem(target, firstOrDefaultTheme)?.Sprite;

    public static Engine.Color GetColor(CustomThemeImage? target, bool firstOrDefaultTheme) =>
        GetStyleItem(target, firstOrDefaultTheme)?.Color ?? Engine.Color.Clear;

    /// <summary>A text-style entry by the same rule: the first with the flag, else the current theme's, else the first.</summary>
    public static CustomThemeGlyphonStyle? GetStyleItem(IReadOnlyList<CustomThemeGlyphonStyle>? styles, bool firstOrDefaultTheme)
    {
        if (styles is null || styles.Count == 0)
        {
            return null;
        }

        // Null entries are passed over in the search for the theme, and the first match ends it.
        if (!firstOrDefaultTheme)
        {
            var actual = Actual;
            foreach (var entry in styles)
            {
                if (entry is not null && entry.Theme == actual)
                {
                    return entry;
                }
            }
        }

        return styles[0];
    }

    public static CustomThemeGlyphonStyle? GetStyleItem(CustomThemeGlyphon? target, bool firstOrDefaultTheme) =>
        GetStyleItem(target?.Styles, firstOrDefaultTheme);

    public static Engine.Color GetFontColor(IReadOnlyList<CustomThemeGlyphonStyle>? styles, bool firstOrDefaultTheme) =>
        GetStyleItem(styles, firstOrDefaultTheme)?.FontColor ?? Engine.Color.Clear;

    public static Engine.Color GetUnderlayColor(IReadOnlyList<CustomThemeGlyphonStyle>? styles, bool firstOrDefaultTheme) =>
        GetStyleItem(styles, firstOrDefaultTheme)?.UnderlayColor ?? Engine.Color.Clear;

    public static float GetUnderlaySoftness(IReadOnlyList<CustomThemeGlyphonStyle>? styles, bool firstOrDefaultTheme) =>
        GetStyleItem(styles, firstOrDefaultTheme)?.UnderlaySoftness ?? 0f;

    /// <summary>The keyed item of one asset: the current theme's entries first (last holder wins), then the others.</summary>
    public static CustomThemeImagesItem? GetStyleItem(CustomThemeImageSettings? settings, string key)
    {
        if (settings?.Themes is null)
        {
            return null;
        }

        var actual = Actual;
        CustomThemeImagesItem? found = null;
        foreach (var style in settings.Themes)
        {
            // A null style compares unequal to the theme and is skipped. The loop does not stop at
            // a hit, so when two current-theme entries hold the key, the second one's item is
            // returned.
            if (style?.Theme == actual && FirstWithKey(style, key) is { } item)
            {
                found = item;
            }
        }

        if (found is not null)
        {
            return found;
        }

        // Runs only when no current-theme entry holds the key; here the first hit wins, so list
        // order decides.
        foreach (var style in settings.Themes)
        {
            if (style is not null && style.Theme != actual && FirstWithKey(style, key) is { } item)
            {
                return item;
            }
        }

        return null;
    }

    public static string? GetSprite(CustomThemeImageSettings? settings, string key) => GetStyleItem(settings, key)?.Sprite;

    public static Engine.Color GetColor(CustomThemeImageSettings? settings, string key) =>
        GetStyleItem(settings, key)?.Color ?? Engine.Color.Clear;

    /// <summary>The keyed item of several assets: the last asset holding it for the current theme, else the first other-theme item.</summary>
    public static CustomThemeImagesItem? GetStyleItemFromThemes(IReadOnlyList<CustomThemeImageSettings?>? list, string key)
    {
        if (list is null)
        {
            return null;
        }

        var actual = Actual;
        CustomThemeImagesItem? found = null;
        foreach (var settings in list)
        {
            // Find takes just the first current-theme entry of each asset. Its item replaces one
            // from an earlier asset: if the first and third assets hold the key, the third one's
            // item is returned.
            var style = settings?.Themes?.Find(s => s is not null && s.Theme == actual);
            if (style is not null && FirstWithKey(style, key) is { } item)
            {
                found = item;
            }
        }

        if (found is not null)
        {
            return found;
        }

        // Other themes are tried only after the whole list failed for the current one, so a
        // current-theme item in the last asset beats another theme's item in the first.
        foreach (var settings in list)
        {
            if (settings?.Themes is null)
            {
                continue;
            }

            foreach (var style in settings.Themes)
            {
                if (style is not null && style.Theme != actual && FirstWithKey(style, key) is { } item)
                {
                    return item;
                }
            }
        }

        return null;
    }

    public static string? GetSprite(IReadOnlyList<CustomThemeImageSettings?>? list, string key) =>
        GetStyleItemFromThemes(list, key)?.Sprite;

    public static Engine.Color GetColor(IReadOnlyList<CustomThemeImageSettings?>? list, string key) =>
        GetStyleItemFromThemes(list, key)?.Color ?? Engine.Color.Clear;

    /// <summary>"#RRGGBBAA" in upper case; channels rounded half to even.</summary>
    public static string ToHex(Engine.Color color) =>
        "#" + Channel(color.R) + Channel(color.G) + Channel(color.B) + Channel(color.A);

    /// <summary>The first three hex pairs as red, green, blue in the low three bytes (red lowest).</summary>
    public static uint FromHex(string hex)
    {
        // "#FF8000" gives 0xFF, 0x80 << 8 and 0, together 0x0080FF. Null or short text leaves the
        // missing channels at 0, and a fourth pair is not read.
        var s = (hex ?? string.Empty).Replace("#", string.Empty, StringComparison.Ordinal);
        uint value = 0;
        for (var i = 0; i < 3 && (i * 2) + 2 <= s.Length; i++)
        {
            // A pair that does not parse leaves its channel at 0, and later pairs are still read.
            if (byte.TryParse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b))
            {
                value |= (uint)b << (8 * i);
            }
        }

        return value;
    }

    /// <summary>
    /// Clamping keeps the result at two digits: 1.2 becomes 306, then 255, "FF". A value of 0.5
    /// gives 127.5, which rounds to the even 128, "80".
    /// </summary>
    private static string Channel(float v) =>
        ((int)Math.Clamp(Math.Round(v * 255, MidpointRounding.ToEven), 0, 255)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>
    /// The match is ordinal, so keys are case-sensitive; the result is null when the style has no
    /// item list or lacks the key.
    /// </summary>
    private static CustomThemeImagesItem? FirstWithKey(CustomThemeImagesStyle style, string key) =>
        style.StyleItems?.Find(i => i is not null && string.Equals(i.Key, key, StringComparison.Ordinal));
}
