using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>
/// Keeps the parts of a window that templates place on the reference screen (1080 x 1920 units) where they belong on a
/// canvas that grows with the screen: each part is re-anchored to the column's centre and to the top, middle or bottom
/// of the screen, so it lands where it was on the reference screen and moves with that edge on any other shape.
/// </summary>
public static class ScreenAnchors
{
    public static readonly Vector2 Reference = new(1080, 1920);

    /// <summary>A root canvas scaler that keeps at least the reference size in units: a tall screen adds height, a wide one width.</summary>
    public static CanvasScaler GrowingScaler(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return scaler;
    }

    /// <summary>Every direct child with a point anchor across: anchored to the horizontal centre of the window.</summary>
    public static void CentreColumn(Node window)
    {
        ArgumentNullException.ThrowIfNull(window);
        foreach (var child in window.Children)
        {
            var rect = child.Rect;
            if (rect.AnchorMin.X == rect.AnchorMax.X)
            {
                Anchor(rect, new Vector2(0.5f, float.NaN));
            }
        }
    }

    /// <summary>The parts follow the top of the screen.</summary>
    public static void Top(params IEnumerable<Node?> parts) => AnchorY(parts, 1);

    /// <summary>The parts stay around the middle of the screen.</summary>
    public static void Middle(params IEnumerable<Node?> parts) => AnchorY(parts, 0.5f);

    /// <summary>The parts follow the bottom of the screen.</summary>
    public static void Bottom(params IEnumerable<Node?> parts) => AnchorY(parts, 0);

    /// <summary>
    /// Moves a point anchor (NaN keeps an axis) and shifts the anchored position so the rect keeps its place inside a
    /// parent of the reference size.
    /// </summary>
    public static void Anchor(RectTransform rect, Vector2 anchor)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        var position = rect.AnchoredPosition;
        var x = float.IsNaN(anchor.X) || min.X != max.X ? min.X : anchor.X;
        var y = float.IsNaN(anchor.Y) || min.Y != max.Y ? min.Y : anchor.Y;
        position.X += (min.X - x) * Reference.X;
        position.Y += (min.Y - y) * Reference.Y;
        rect.AnchorMin = new Vector2(x, y);
        rect.AnchorMax = new Vector2(min.X != max.X ? max.X : x, min.Y != max.Y ? max.Y : y);
        rect.AnchoredPosition = position;
    }

    private static void AnchorY(IEnumerable<Node?> parts, float y)
    {
        foreach (var part in parts)
        {
            if (part is not null)
            {
                Anchor(part.Rect, new Vector2(float.NaN, y));
            }
        }
    }
}
