using Engine.UI;

namespace Orvane.DailyChallenge.Themes;

/// <summary>A label coloured by the theme's colour of its id.</summary>
public sealed class DcThemedGlyphonText : AbstractDcThemeListener
{
    public override void OnThemeChanged(DCTheme? theme)
    {
        if (theme is not null && Node.GetComponent<TextLabel>() is { } label)
        {
            label.Color = theme.GetColor(id);
        }
    }
}
