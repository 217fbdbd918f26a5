using Engine;
using Engine.UI;

namespace Orvane.UI;

/// <summary>Builds the nodes a window view template starts from.</summary>
public static class ViewNodes
{
    /// <summary>
    /// A full-screen view node with a canvas of its own (sorted by the stack), a canvas group that shows and hides
    /// it, and a raycaster, hidden until the stack shows it.
    /// </summary>
    public static Node CreateWindowNode(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        var canvas = node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        var group = node.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        node.AddComponent<GraphicRaycaster>();
        return node;
    }

    /// <summary>A child node placed by anchors and offsets (reference units) inside its parent.</summary>
    public static Node Place(Node parent, string name, System.Numerics.Vector2 anchorMin, System.Numerics.Vector2 anchorMax,
        System.Numerics.Vector2 offsetMin, System.Numerics.Vector2 offsetMax)
    {
        var node = new Node(name, parent);
        var rect = node.Rect;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return node;
    }
}
