/*
 * Carries the data of one theme entry for CustomThemeText: the base class reads fonts and colour
 * through the interface getters, which forward to the settable properties, while ApplyStyleParams
 * reads the shadow values directly.
 */
using Engine;
using Orvane.Localization;

namespace Orvane.Themes;

/// <summary>A themed text's fonts, colour and shadow in one theme.</summary>
public sealed class CustomThemeFontStyle : ICustumTextStyle
{
    public Themes Theme { get; set; }

    public List<DefaultLocalizedFontAsset> Localizations { get; } = [];

    public Color FontColor { get; set; } = Color.White;

    public Color ShadowColor { get; set; } = Color.Clear;

    public float UnderlaySoftness { get; set; }

    public Themes GetTheme => Theme;

    public IReadOnlyList<DefaultLocalizedFontAsset>? GetLocalizations => Localizations;

    public Color GetFontColor => FontColor;
}
