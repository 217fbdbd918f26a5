using Engine;
using Engine.UI;
using Orvane.Themes;
using Orvane.UI;

namespace ProjectUI;

/// <summary>One theme of the theme popup: a swatch in the theme's button colour and picture, and a frame marking the current theme.</summary>
public sealed class ThemeButton : Component
{
    public Image? Skin { get; set; }

    public Image? Frame { get; set; }

    public SimpleButton? Button { get; set; }

    public Themes Theme { get; private set; }

    public bool IsMarked => (Frame?.Color.A ?? 0) > 0;

    public void Init(Themes theme)
    {
        Theme = theme;
        if (Skin != null && Skin.Node.GetComponent<CustomThemeImage>() is { } themed
            && themed.Themes.FirstOrDefault(s => s.Theme == theme) is { } style)
        {
            // the swatch keeps this theme's colour whatever the current theme
            themed.IsManuallyUpdate = true;
            Skin.Color = style.Color;
            Skin.Sprite = ThemeSprites.Get(style.Sprite);
        }

        SetMarked(false);
    }

    public void SetMarked(bool marked)
    {
        if (Frame != null)
        {
            Frame.Color = Frame.Color with { A = marked ? 1 : 0 };
            Frame.RaycastTarget = false;
        }
    }
}
