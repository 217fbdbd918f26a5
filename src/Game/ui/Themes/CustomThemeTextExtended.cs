namespace Orvane.Themes;

/// <summary>A themed text whose entries also give the face and underlay colours.</summary>
public sealed class CustomThemeTextExtended : BaseThemeText<CustomExtendedThemeFontStyle>
{
    protected override void ApplyStyleParams(int themeIdx)
    {
        if (Target is null)
        {
            return;
        }

        var style = Themes[themeIdx];
        Target.FaceColor = style.MaterialFaceColor;
        Target.UnderlayColor = style.MaterialUnderlayColor;
    }
}
