namespace Orvane.Themes;

/// <summary>A themed text whose entries also give the shadow (underlay) colour and softness.</summary>
public sealed class CustomThemeText : BaseThemeText<CustomThemeFontStyle>
{
    protected override void ApplyStyleParams(int themeIdx)
    {
        if (Target is null)
        {
            return;
        }

        var style = Themes[themeIdx];
        Target.UnderlayColor = style.ShadowColor;
        Target.UnderlaySoftness = style.UnderlaySoftness;
    }
}
