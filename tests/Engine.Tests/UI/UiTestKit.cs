/*
 * Builds canvases, image boxes and buttons that tests place and click by coordinates. Each call
 * makes a new node and returns the component, whose Node leads to the rest; ButtonBox adds a
 * button to a Box.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Builds small UI trees for the tests.</summary>
internal static class UiTestKit
{
    public static Canvas Canvas(string name, int sortingOrder = 0, bool scaler = true)
    {
        var node = new Node(name);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (scaler)
        {
            node.AddComponent<CanvasScaler>();
        }

        // Lets presses find the graphics on this canvas.
        node.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An image with a fixed size, centred on an anchor point of its parent (bottom-left by default).</summary>
    public static Image Box(Node parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var node = new Node(name, parent);
        // With anchors and pivot at zero, position is the offset between the bottom-left corners
        // of parent and box, and SizeDelta is the full size, whatever the parent's size.
        node.Rect.AnchorMin = node.Rect.AnchorMax = Vector2.Zero;
        node.Rect.Pivot = Vector2.Zero;
        node.Rect.AnchoredPosition = position;
        node.Rect.SizeDelta = size;
        var image = node.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button ButtonBox(Node parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var image = Box(parent, name, position, size);
        var button = image.Node.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
