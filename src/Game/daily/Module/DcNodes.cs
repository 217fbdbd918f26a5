using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

/// <summary>Template pieces of the module: themed images, module texts and buttons, placed by anchors and offsets.</summary>
public static class DcNodes
{
    public static Node Place(Node parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var node = new Node(name, parent);
        var rect = node.Rect;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return node;
    }

    public static Node Stretch(Node parent, string name, float inset = 0) =>
        Place(parent, name, Vector2.Zero, Vector2.One, new Vector2(inset, inset), new Vector2(-inset, -inset));

    /// <summary>A node of a fixed size whose centre sits at an offset from an anchor point of its parent.</summary>
    public static Node At(Node parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var node = new Node(name, parent);
        var rect = node.Rect;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return node;
    }

    /// <summary>An image of an interface picture coloured by a theme id; a picture with a border is nine-sliced.</summary>
    public static Image Image(Node node, string? sprite, DcThemeId? colour, bool preserveAspect = false, float sliceScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(node);
        var active = node.ActiveSelf;
        node.SetActive(false);
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        if (sprite is not null)
        {
            image.Sprite = DcResources.Ui(sprite);
            if (image.Sprite is { Border.IsEmpty: false })
            {
                image.Type = ImageType.Sliced;
                image.PixelsPerUnitMultiplier = sliceScale;
            }
        }

        image.PreserveAspect = preserveAspect;
        if (colour is { } id)
        {
            node.AddComponent<DcThemedImage>().id = id;
        }

        node.SetActive(active);
        return image;
    }

    /// <summary>A transparent image that takes pointers (a drag area or a button's hit area).</summary>
    public static Image HitArea(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var image = node.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A plain label (not localized) coloured by a theme id.</summary>
    public static TextLabel Label(Node node, float size, TextAlignment alignment, DcThemeId? colour, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(node);
        var active = node.ActiveSelf;
        node.SetActive(false);
        var label = node.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        label.Bold = bold;
        node.AddComponent<DcReadableText>();
        if (colour is { } id)
        {
            node.AddComponent<DcThemedGlyphonText>().id = id;
        }

        node.SetActive(active);
        return label;
    }

    /// <summary>A module text with its key and font style, filled by the game's callback.</summary>
    public static DCTextGlyphon Text(Node node, string key, DcFontStyle style, float size, TextAlignment alignment, DcThemeId colour)
    {
        Label(node, size, alignment, colour);
        var text = node.AddComponent<DCTextGlyphon>();
        text.TextId = key;
        text.Style = style;
        return text;
    }

    /// <summary>A button over a hit area covering its node; the action runs on click.</summary>
    public static Button Button(Node node, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(node);
        var hit = HitArea(node);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
