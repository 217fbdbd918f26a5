using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Themes;

namespace Screens;

/// <summary>Template pieces of the game screen coloured by its theme keys.</summary>
public static class GameNodes
{
    private static FontAsset? _Font;

    /// <summary>The bold face of the screen's numbers and captions.</summary>
    public static FontAsset Font => TextLabel.DefaultFont ?? (_Font ??= new FontLibrary().DejaVuSans(CodePointSets.Latin)!);

    /// <summary>A child node with a centre pivot at a rect of its parent (reference units from its bottom-left).</summary>
    public static Node Placed(Node parent, string name, Rect place)
    {
        var node = new Node(name, parent);
        Orvane.UI.ThemedNodes.PlaceRect(node, place);
        return node;
    }

    /// <summary>A child node that fills its parent.</summary>
    public static Node Stretched(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        return node;
    }

    /// <summary>An image with the sprite and colour of a key, following the theme.</summary>
    public static Image Image(Node node, string key, bool raycastTarget = false)
    {
        ArgumentNullException.ThrowIfNull(node);
        var wasActive = node.ActiveSelf;
        node.SetActive(false);
        var image = node.AddComponent<Image>();
        image.RaycastTarget = raycastTarget;
        var themed = node.AddComponent<CustomThemeImage>();
        themed.IsOverrideSprite = true;
        themed.Themes.AddRange(GameThemeStyles.ImageStyles(key));
        node.SetActive(wasActive);
        if (image.Sprite is { Border.IsEmpty: false })
        {
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    /// <summary>A plain label in a key's colour.</summary>
    public static TextLabel Label(Node node, string colourKey, float size, TextAlignment alignment = TextAlignment.Center)
    {
        ArgumentNullException.ThrowIfNull(node);
        var wasActive = node.ActiveSelf;
        node.SetActive(false);
        var label = node.AddComponent<TextLabel>();
        label.Font = Font;
        label.FontSize = size;
        label.Bold = true;
        label.Alignment = alignment;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Wrap = false;
        label.RaycastTarget = false;
        node.AddComponent<CustomThemeGlyphon>().Styles.AddRange(GameThemeStyles.TextStyles(colourKey));
        node.SetActive(wasActive);
        return label;
    }

    /// <summary>A plain label inside a window, turned back in Arabic so that it reads the right way in the mirrored view.</summary>
    public static TextLabel WindowLabel(Node node, string colourKey, float size, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Label(node, colourKey, size, alignment);
        node.AddComponent<Orvane.Utils.ElementAdditionalOxFlipper>();
        return label;
    }

    /// <summary>The colour of a key in the current theme (clear when no theme has it).</summary>
    public static Color Colour(string key) => Orvane.Themes.Utils.GetColor(GameThemeStyles.Settings, key);

    public static Vector2 Centre(Rect r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
