using Engine;

namespace Orvane.Themes;

/// <summary>A themed image that keeps its own alpha (faded in and out by its owner) while the theme changes its colour.</summary>
public sealed class CustomThemeFadeImage : CustomThemeImage
{
    public bool IsChangeThemeWithoutAlpha { get; set; } = true;

    public override void ChangeTheme(CustomThemeImageStyle styleItem)
    {
        ArgumentNullException.ThrowIfNull(styleItem);
        if (Target is null)
        {
            return;
        }

        var alpha = Target.Color.A;
        base.ChangeTheme(styleItem);
        if (IsChangeThemeWithoutAlpha)
        {
            var c = styleItem.Color;
            Target.Color = new Color(c.R, c.G, c.B, alpha);
        }
    }
}
