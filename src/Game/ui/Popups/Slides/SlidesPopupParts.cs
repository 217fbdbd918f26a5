using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI.Popups;

/// <summary>
/// The parts every slides popup is built of: the clipped horizontal scroller of
/// pages, the row of page dots and the dot template.
/// </summary>
public static class SlidesPopupParts
{
    /// <summary>A clipping viewport at <paramref name="place"/>, inside <paramref name="panel"/>.</summary>
    public static Node Viewport(Node panel, string name, Rect place)
    {
        var viewport = new Node(name, panel);
        ThemedNodes.PlaceRect(viewport, place);
        viewport.AddComponent<RectMask>();
        return viewport;
    }

    /// <summary>The viewport's content: a row of pages, as wide as its pages, held at the viewport's left.</summary>
    public static (Node Content, HorizontalLayoutGroup Row) Content(Node viewport, float pageWidth, float spacing)
    {
        ArgumentNullException.ThrowIfNull(viewport);
        var content = new Node("Content", viewport);
        var c = content.Rect;
        c.AnchorMin = new Vector2(0, 0);
        c.AnchorMax = new Vector2(0, 1);
        c.Pivot = new Vector2(0, 1);
        c.SizeDelta = new Vector2(pageWidth, 0);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildControlWidth = false;
        row.ChildForceExpandWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = ContentFitMode.PreferredSize;
        return (content, row);
    }

    /// <summary>The horizontal scroll over the content and the helper that pages it by swipes.</summary>
    public static SlidesScrollDragHelper Scroller(Node viewport, Node content, HorizontalLayoutGroup row)
    {
        ArgumentNullException.ThrowIfNull(viewport);
        ArgumentNullException.ThrowIfNull(content);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Viewport = viewport.Rect;
        scroll.Vertical = false;
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Clamped;
        var helper = viewport.AddComponent<SlidesScrollDragHelper>();
        helper.ScrollRect = scroll;
        helper.ViewPortRt = viewport.Rect;
        helper.HorizontalLayoutGroup = row;
        return helper;
    }

    /// <summary>The row the page dots are laid out in, centred.</summary>
    public static Node DotsRow(Node panel, string name, Rect place)
    {
        var dots = new Node(name, panel);
        ThemedNodes.PlaceRect(dots, place);
        var row = dots.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        return dots;
    }

    /// <summary>A page's picture, kept to its aspect; no sprite when <paramref name="sprite"/> is null.</summary>
    public static Image Picture(Node parent, string? sprite, Rect place)
    {
        var node = new Node("Picture", parent);
        ThemedNodes.PlaceRect(node, place);
        var image = node.AddComponent<Image>();
        if (sprite is not null)
        {
            image.Sprite = ThemeSprites.Get(sprite);
        }

        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The hidden template of a page dot, coloured by the windows' theme.</summary>
    public static SlideItemMarkerView Dot(Node parent, string name, float size)
    {
        var node = new Node(name, parent);
        node.SetActive(false);
        node.Rect.SizeDelta = new Vector2(size, size);
        var image = node.AddComponent<Image>();
        image.Sprite = ThemeSprites.Get(Orvane.Themes.Utils.GetSprite(WindowsThemeStyles.Settings, SlideItemMarkerView.ActiveColorKey));
        image.RaycastTarget = false;
        var mark = node.AddComponent<SlideItemMarkerView>();
        mark.Image = image;
        return mark;
    }
}
