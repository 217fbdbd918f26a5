using Engine.UI;

namespace Orvane.DailyChallenge.Themes;

/// <summary>An image given the theme's material of its id.</summary>
public sealed class DcThemedImageMaterial : AbstractDcThemeListener
{
    public override void OnThemeChanged(DCTheme? theme)
    {
        if (theme is not null && Node.GetComponent<Image>() is { } image)
        {
            image.Material = theme.GetMaterial(id);
        }
    }
}
