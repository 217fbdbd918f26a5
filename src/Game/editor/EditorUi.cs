/*
 * Builds the editor's interface nodes from code and returns the component or node the caller works
 * with. Positions given from the top-left corner pass through At, which turns them into anchors
 * and offsets for Child; as y grows upwards there, a box at (10, 20) of 100 by 30 gets the offsets
 * (10, -50) and (110, -20). The widget builders then add their components to the placed node.
 * Clear empties a node so that its content can be built again, and EditorList puts a vertical
 * scroll list into a node placed the same way.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.UI;

namespace LevelEditor;

/// <summary>Builds the editor's nodes in code: fixed English texts, plain colours.</summary>
public static class EditorUi
{
    public static readonly Color Panel = new(0.93f, 0.93f, 0.95f);
    public static readonly Color ButtonColor = new(0.78f, 0.82f, 0.9f);
    public static readonly Color FieldColor = new(1f, 1f, 1f);
    public static readonly Color TextColor = new(0.1f, 0.1f, 0.12f);

    /// <summary>A child placed by anchors (0..1 of the parent) and offsets in pixels.</summary>
    public static Node Child(Node parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var n = new Node(name, parent);
        n.Rect.AnchorMin = anchorMin;
        n.Rect.AnchorMax = anchorMax;
        n.Rect.OffsetMin = offsetMin;
        n.Rect.OffsetMax = offsetMax;
        return n;
    }

    /// <summary>A child at (x, y) from the parent's top-left corner, of the given size.</summary>
    public static Node At(Node parent, string name, float x, float y, float width, float height) =>
        Child(parent, name, new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y - height), new Vector2(x + width, -y));

    public static TextLabel Label(Node node, float size, TextAlignment alignment = TextAlignment.Left)
    {
        var label = node.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = TextColor;
        label.Alignment = alignment;
        label.Wrap = false;
        // The label takes no pointer hits, so a press on a button's or field's text reaches the
        // node that holds the label.
        label.RaycastTarget = false;
        return label;
    }

    public static TextLabel Text(Node parent, string name, float x, float y, float width, float height, float size, string text)
    {
        var label = Label(At(parent, name, x, y, width, height), size);
        label.Text = text;
        return label;
    }

    public static CustomSimpleButton Button(Node parent, string name, float x, float y, float width, float height, string text)
    {
        var node = At(parent, name, x, y, width, height);
        var bg = node.AddComponent<Image>();
        bg.Color = ButtonColor;
        // The label fills the button, and its font is 60% of the height but at most 28: a height
        // of 40 gives 24, a height of 58 gives 28 instead of 34.8.
        var label = Label(Child(node, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), Math.Min(28, height * 0.6f), TextAlignment.Center);
        label.Text = text;
        node.AddComponent<Engine.UI.Button>();
        var button = node.AddComponent<CustomSimpleButton>();
        // Both references are set before Init, so they are in place when it runs.
        button.Bg = bg;
        button.LableText = label;
        button.Init();
        return button;
    }

    public static TextField Field(Node parent, string name, float x, float y, float width, float height)
    {
        var box = At(parent, name, x, y, width, height);
        box.AddComponent<Image>().Color = FieldColor;
        var field = box.AddComponent<TextField>();
        // The text is inset by 8 pixels on the left and the right only; its font size follows the
        // box height without the cap that Button uses.
        var text = Label(Child(box, "Text", Vector2.Zero, Vector2.One, new Vector2(8, 0), new Vector2(-8, 0)), height * 0.6f);
        text.Overflow = TextOverflow.Truncate;
        field.TextComponent = text;
        box.AddComponent<RectMask>();
        return field;
    }

    public static Image Box(Node parent, string name, float x, float y, float width, float height, Color color)
    {
        var image = At(parent, name, x, y, width, height).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A solid square sprite, for the palette's icons.</summary>
    public static Engine.Imaging.Sprite Solid(Color color, int size = 8)
    {
        // Each call creates a new texture and sprite. The fill is applied before the sprite is
        // made from it.
        var texture = new Engine.Imaging.Texture2D(size, size);
        texture.Fill(color);
        texture.Apply();
        return Engine.Imaging.Sprite.FromTexture(texture);
    }

    /// <summary>Removes every child of <paramref name="node"/> at once.</summary>
    public static void Clear(Node node)
    {
        // Runs from the last child down: each child leaves the list as it is destroyed, and a
        // forward walk would skip the one that moved into its place.
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            Node.DestroyImmediate(node.GetChild(i));
        }
    }
}

/// <summary>A scrolling list of rows; returns the node the rows go under.</summary>
public static class EditorList
{
    public static Node Create(Node parent, string name, float x, float y, float width, float height)
    {
        var view = EditorUi.At(parent, name, x, y, width, height);
        return VerticalScrollList.Create(view, 4, 4);
    }
}
