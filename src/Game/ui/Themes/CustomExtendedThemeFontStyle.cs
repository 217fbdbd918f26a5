using Engine;
using Orvane.Localization;

namespace Orvane.Themes;

/// <summary>A themed text's fonts and colours in one theme, with face and underlay colours of its own.</summary>
public sealed class CustomExtendedThemeFontStyle : ICustumTextStyle
{
    public Themes Theme { get; set; }

    public List<DefaultLocalizedFontAsset> Localizations { get; } = [];

    public Color FontColor { get; set; } = Color.White;

    public Color MaterialFaceColor { get; set; } = Color.White;

    public Color MaterialUnderlayColor { get; set; } = Color.Clear;

    public Themes GetTheme => Theme;

    public IReadOnlyList<DefaultLocalizedFontAsset>? GetLocalizations => Localizations;

    public Color GetFontColor => FontColor;
}
