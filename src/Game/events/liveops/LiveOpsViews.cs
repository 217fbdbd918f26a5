/*
 * Builds the plain nodes that the live-ops screens are made of. Place turns a bottom-left
 * rectangle into a positioned node; Box and Label put an image or a text on such a node, and Tap
 * makes a finished image clickable. Label asks the live-ops context for the text style on each
 * call, so labels already built keep the font and text form they were given.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.Text;
using Engine.UI;

namespace LiveOps;

/// <summary>The font and the text form of the current language, for the library's own labels.</summary>
public interface ILiveOpsTextStyle
{
    FontAsset? Font { get; }

    /// <summary>The text as the renderer draws it (Arabic shaped and in display order).</summary>
    string Prepare(string text);
}

/// <summary>Small node builders of the library's views (reference units from the parent's bottom-left).</summary>
internal static class LiveOpsNodes
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.28f, 1f);
    public static readonly Color Paper = new(0.99f, 0.95f, 0.86f, 1f);
    public static readonly Color Sea = new(0.18f, 0.55f, 0.78f, 1f);
    public static readonly Color Sun = new(0.98f, 0.72f, 0.22f, 1f);
    public static readonly Color Done = new(0.35f, 0.7f, 0.35f, 1f);
    public static readonly Color Locked = new(0.62f, 0.62f, 0.66f, 1f);
    public static readonly Color LockedRow = new(0.9f, 0.88f, 0.84f, 1f);

    /// <summary>
    /// The node is anchored to the parent's bottom-left but pivots on its centre, so half the size
    /// is added to the position: a rect at (40, 1740) sized 140 by 120 is placed at (110, 1800).
    /// </summary>
    public static Node Place(Node parent, string name, Rect r)
    {
        var node = new Node(name, parent);
        var rect = node.Rect;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(r.Width, r.Height);
        rect.AnchoredPosition = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
        return node;
    }

    public static Image Box(Node parent, string name, Rect r, Color color, Sprite? sprite = null)
    {
        var node = Place(parent, name, r);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        // Only pictures keep their proportions; a box without a sprite fills its whole rectangle
        // with the colour.
        image.PreserveAspect = sprite is not null;
        return image;
    }

    public static TextLabel Label(Node parent, string name, Rect r, string text, float size, Color color)
    {
        var node = Place(parent, name, r);
        var label = node.AddComponent<TextLabel>();
        var style = LiveOpsContext.GetInstance<ILiveOpsTextStyle>();
        if (style?.Font is { } font)
        {
            label.Font = font;
        }

        // With no style registered, the text is shown unprepared in the label's default font.
        label.Text = style?.Prepare(text) ?? text;
        label.FontSize = size;
        label.FaceColor = color;
        label.Alignment = TextAlignment.Center;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Wrap = true;
        // Labels lie over buttons, so they must let taps through to the image below.
        label.RaycastTarget = false;
        return label;
    }

    public static Button Tap(Image target, Action onTap)
    {
        target.RaycastTarget = true;
        var button = target.Node.AddComponent<Button>();
        button.TargetGraphic = target;
        button.OnClick.AddListener(onTap);
        return button;
    }

    /// <summary>
    /// Invariant culture keeps node names and shown numbers the same under every system language.
    /// </summary>
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
