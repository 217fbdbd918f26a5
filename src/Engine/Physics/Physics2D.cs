using System.Numerics;
using Engine.UI;

namespace Engine.Physics;

/// <summary>
/// Rays cast straight into the screen through a point, against the box colliders of the loaded scenes. Colliders are
/// ordered as their nodes are drawn: by the sorting order of the canvas layer they sit in (none: below every
/// layer), then by hierarchy, the last drawn on top.
/// </summary>
public static class Physics2D
{
    /// <summary>The top-most collider at a screen point (pixels, y up) of the current host.</summary>
    public static RaycastHit2D Raycast(Vector2 screenPoint) =>
        Raycast(GameHost.Current ?? throw new InvalidOperationException("No game host is running."), screenPoint);

    public static RaycastHit2D Raycast(GameHost host, Vector2 screenPoint)
    {
        var all = RaycastAll(host, screenPoint);
        return all.Count > 0 ? all[0] : new RaycastHit2D(null, screenPoint);
    }

    /// <summary>Every collider at a screen point, the top-most first.</summary>
    public static List<RaycastHit2D> RaycastAll(GameHost host, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(host);
        var hits = new List<(BoxCollider2D Collider, Canvas? Layer)>();
        foreach (var c in host.FindObjectsOfType<BoxCollider2D>())
        {
            if (c.OverlapPoint(screenPoint))
            {
                hits.Add((c, LayerOf(c.Node)));
            }
        }

        hits.Sort(static (a, b) => -CompareDrawOrder(a, b));
        return hits.ConvertAll(h => new RaycastHit2D(h.Collider, screenPoint));
    }

    private static int CompareDrawOrder((BoxCollider2D Collider, Canvas? Layer) a, (BoxCollider2D Collider, Canvas? Layer) b)
    {
        var orderA = a.Layer?.SortingOrder ?? int.MinValue;
        var orderB = b.Layer?.SortingOrder ?? int.MinValue;
        if (orderA != orderB)
        {
            return orderA.CompareTo(orderB);
        }

        if (a.Layer is not null && b.Layer is not null && a.Layer != b.Layer)
        {
            var byLayer = HierarchyOrder.Compare(a.Layer.Node, b.Layer.Node);
            if (byLayer != 0)
            {
                return byLayer;
            }
        }

        return HierarchyOrder.Compare(a.Collider.Node, b.Collider.Node);
    }

    private static Canvas? LayerOf(Node node)
    {
        for (var c = Canvas.Of(node); c is not null; c = c.Parent)
        {
            if (c.IsLayer)
            {
                return c;
            }
        }

        return null;
    }
}
