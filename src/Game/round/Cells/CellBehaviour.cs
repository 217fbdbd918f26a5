/*
 * Shows a square through up to three images and disables an image that would draw nothing. Init
 * must run after the images are assigned, because it caches the node's rect and the skin's rect
 * used for sizing and scaling. SetSkin looks a key up in ThemeSettings and writes the skin;
 * SetSkinOpacity can then replace its alpha. Scaling and sizing both end in SetImagesEnabled,
 * which hides the images or restores those with something to show. Reset leaves the node inactive,
 * so whoever fills the cell again must also activate it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.Pool;
using Orvane.Themes;

namespace GameCore.Elements.Cell;

/// <summary>One square on screen: a skin, a brightness overlay and a lives mark, coloured from keyed theme settings.</summary>
public class CellBehaviour : Component, IActivate
{
    private static readonly Vector2 _DefaultScale = Vector2.One;

    public Node SceneNode { get; set; } = null!;

    public RectTransform Transform { get; set; } = null!;

    public RectTransform RectTransform { get; set; } = null!;

    public Image? SkinImage { get; set; }

    public RectTransform? SkinImageRt { get; set; }

    public Image? BrightnessImage { get; set; }

    public Image? LivesImage { get; set; }

    public Color BrightnessDefaultColor { get; set; } = Color.Clear;

    /// <summary>The keyed theme settings the template supplies.</summary>
    public List<CustomThemeImageSettings?> ThemeSettings { get; set; } = [];

    public Vector2 AnchoredPosition
    {
        get => RectTransform.AnchoredPosition;
        set => RectTransform.AnchoredPosition = value;
    }

    /// <summary>
    /// A clear value only disables the overlay: the image keeps its last visible colour, and the
    /// getter goes on returning it.
    /// </summary>
    public Color Brightness
    {
        get => BrightnessImage?.Color ?? Color.Clear;
        set
        {
            if (BrightnessImage == null)
            {
                return;
            }

            BrightnessImage.Enabled = value.A > 0;
            if (value.A > 0)
            {
                BrightnessImage.Color = value;
            }
        }
    }

    public virtual void Init()
    {
        SceneNode = Node;
        Transform = Node.Rect;
        RectTransform = Node.Rect;
        SkinImageRt = SkinImage?.Rect;
    }

    public virtual void SetActive(bool active) => Node.SetActive(active);

    /// <summary>
    /// A scale with a zero or negative side, such as (0, 1), is not applied: the images are hidden
    /// and the skin keeps its last valid scale.
    /// </summary>
    public void SetLocalScale(Vector2 scale)
    {
        var show = scale.X > 0 && scale.Y > 0;
        if (show && SkinImageRt != null)
        {
            SkinImageRt.LocalScale = scale;
        }

        SetImagesEnabled(show);
    }

    /// <summary>
    /// Sizes the node's rect and the skin together; (0, 50) hides the images and leaves both sizes
    /// as they were.
    /// </summary>
    public void SetSize(float x, float y)
    {
        var show = x > 0 && y > 0;
        if (show)
        {
            RectTransform.SizeDelta = new Vector2(x, y);
            if (SkinImageRt != null)
            {
                SkinImageRt.SizeDelta = new Vector2(x, y);
            }
        }

        SetImagesEnabled(show);
    }

    public void ResetBrightnessToDefault()
    {
        if (BrightnessImage == null)
        {
            return;
        }

        BrightnessImage.Color = BrightnessDefaultColor;
        BrightnessImage.Enabled = BrightnessDefaultColor.A > 0;
    }

    public void SetDefaultBrightnessColor(Color color) => BrightnessDefaultColor = color;

    /// <summary>The key's colour and sprite; a key no theme defines hides the skin instead of drawing it black.</summary>
    public void SetSkin(string key)
    {
        if (SkinImage == null)
        {
            return;
        }

        var item = Orvane.Themes.Utils.GetStyleItemFromThemes(ThemeSettings, key);
        // A missing item counts as clear, so an alpha above 0 below also proves that the item is
        // not null.
        var colour = item?.Color ?? Color.Clear;
        SkinImage.Enabled = colour.A > 0;
        if (colour.A > 0)
        {
            SkinImage.Color = colour;
            SkinImage.Sprite = ThemeSprites.Get(item!.Sprite);
        }
    }

    public void SetSkinOpacity(float value)
    {
        if (SkinImage == null)
        {
            return;
        }

        SkinImage.Enabled = value > 0;
        if (value > 0)
        {
            var c = SkinImage.Color;
            // The alpha is replaced, not multiplied: a theme alpha of 0.5 with a value of 1 ends
            // as 1.
            SkinImage.Color = new Color(c.R, c.G, c.B, value);
        }
    }

    public virtual void Reset()
    {
        Node.SetActive(false);
        // This can turn the images on again, so it must come before the overlay and the lives mark
        // are blanked.
        SetLocalScale(_DefaultScale);
        if (SkinImage != null)
        {
            SkinImage.Color = Color.White;
            SkinImage.Sprite = null;
        }

        Brightness = Color.Clear;
        if (BrightnessImage != null)
        {
            // The setter above leaves the old colour in the image; without this line a later
            // SetImagesEnabled(true) would find its alpha above 0 and show the overlay again.
            BrightnessImage.Color = Color.Clear;
            BrightnessImage.Enabled = false;
        }

        if (LivesImage != null)
        {
            LivesImage.Sprite = null;
            LivesImage.Enabled = false;
        }
    }

    protected void SetImagesEnabled(bool enabled)
    {
        if (SkinImage != null)
        {
            SkinImage.Enabled = enabled;
        }

        if (BrightnessImage != null)
        {
            BrightnessImage.Enabled = enabled && BrightnessImage.Color.A > 0;
        }

        if (LivesImage != null)
        {
            LivesImage.Enabled = enabled && LivesImage.Sprite != null;
        }
    }
}
