using Engine.UI;

namespace Orvane.DailyChallenge.Themes;

/// <summary>An image coloured by the theme's colour of its id, and given the theme's picture when asked.</summary>
public class DcThemedImage : AbstractDcThemeListener
{
    protected Image? Image { get; private set; }

    public bool needChangeImage { get; set; }

    public override void OnThemeChanged(DCTheme? theme)
    {
        Image ??= Node.GetComponent<Image>();
        if (theme is null || Image is null)
        {
            return;
        }

        if (needChangeImage)
        {
            Image.Sprite = theme.GetSprite(id);
        }

        Image.Color = theme.GetColor(id);
    }

    protected override void Awake() => Image = Node.GetComponent<Image>();
}
