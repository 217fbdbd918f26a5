using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A box that rays hit: its node's rect, moved, rotated and scaled with the node. It takes part while enabled on an
/// active node.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Whether a screen point (pixels, y up) falls inside the box, edges included.</summary>
    public bool OverlapPoint(Vector2 screenPoint)
    {
        if (!IsActiveAndEnabled || !Rect.ScreenToLocal(screenPoint, out var local))
        {
            return false;
        }

        var r = Rect.LocalRect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }
}
