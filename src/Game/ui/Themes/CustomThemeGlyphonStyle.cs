using Engine;

namespace Orvane.Themes;

/// <summary>A label's colours in one theme: face, and the underlay (shadow) when it has one.</summary>
public sealed class CustomThemeGlyphonStyle
{
    public Themes Theme { get; set; }

    public string? StyleguideFontColorKey { get; set; }

    public Color FontColor { get; set; } = Color.White;

    public bool IsShadow { get; set; }

    public string? StyleguideUnderlayColorKey { get; set; }

    public Color UnderlayColor { get; set; } = Color.Clear;

    public float UnderlaySoftness { get; set; }
}
