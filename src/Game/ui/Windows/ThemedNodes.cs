using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;

namespace Orvane.UI;

/// <summary>Template pieces coloured by the window theme styles: images, localized labels and buttons.</summary>
public static class ThemedNodes
{
    /// <summary>An image taking the sprite and colour of a theme key (nine-sliced when its sprite has a border).</summary>
    public static Image Image(Node parent, string name, string styleKey, Rect? place = null)
    {
        var node = new Node(name, parent);
        if (place is { } r)
        {
            PlaceRect(node, r);
        }
        else
        {
            node.Rect.Stretch();
        }

        node.SetActive(false);
        var image = node.AddComponent<Image>();
        var themed = node.AddComponent<CustomThemeImage>();
        themed.IsOverrideSprite = true;
        themed.Themes.AddRange(WindowsThemeStyles.ImageStyles(styleKey));
        node.SetActive(true);
        if (image.Sprite is { Border.IsEmpty: false })
        {
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    /// <summary>A label that shows a localization key in a theme colour, with the font of its style for the language.</summary>
    public static LocalizedTextField Text(Node parent, string name, string key, string styleKey, Rect place, float size,
        TextAlignment alignment, FontStyle style = FontStyle.Regular)
    {
        var node = new Node(name, parent);
        PlaceRect(node, place);
        node.SetActive(false); // configured before its components wake, as a template asset would be
        var label = node.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Alignment = alignment;
        label.Wrap = true;
        label.RaycastTarget = false;
        node.AddComponent<CustomThemeGlyphon>().Styles.AddRange(WindowsThemeStyles.TextStyles(styleKey));
        var font = node.AddComponent<StyleLocalizedFontComponent>();
        font.AssetDefault = new StyleLocalizedFontAsset { Style = style };
        var field = node.AddComponent<LocalizedTextField>();
        field.IsNeedUpdateSize = false;
        field.Key = key;
        node.SetActive(true);
        return field;
    }

    /// <summary>A button with a themed background and a localized title.</summary>
    public static CustomSimpleButton Button(Node parent, string name, string key, string bgKey, string textKey, Rect place, float textSize)
    {
        var node = new Node(name, parent);
        PlaceRect(node, place);
        // the button's own hit area, so it takes taps also while its background is hidden (a text-only button)
        var hit = node.AddComponent<Engine.UI.Image>();
        hit.Color = Color.Clear;
        var bg = Image(node, "Bg", bgKey);
        var title = Text(node, "Title", key, textKey, new Rect(0, 0, place.Width, place.Height), textSize, TextAlignment.Center, FontStyle.Bold);
        title.Node.Rect.Stretch();
        node.AddComponent<Engine.UI.Button>().TargetGraphic = bg;
        var button = node.AddComponent<CustomSimpleButton>();
        button.Bg = bg;
        button.LableText = title.TextField;
        button.Init();
        return button;
    }

    /// <summary>A popup's window node: the dim over the screen (taking its taps) and the panel, with its background, at <paramref name="panel"/>.</summary>
    public static (Node Window, Node Panel) PopupFrame(Node parent, string name, Rect panel)
    {
        var node = ViewNodes.CreateWindowNode(parent, name);
        Image(node, "Dim", "popup_dim").RaycastTarget = true;
        var panelNode = new Node("Panel", node);
        PlaceRect(panelNode, panel);
        Image(panelNode, "Bg", "popup_bg");
        return (node, panelNode);
    }

    /// <summary>Places a node at a rect of its parent (reference units from the parent's bottom-left).</summary>
    public static void PlaceRect(Node node, Rect r)
    {
        ArgumentNullException.ThrowIfNull(node);
        var rect = node.Rect;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(r.Width, r.Height);
        rect.AnchoredPosition = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
    }
}
