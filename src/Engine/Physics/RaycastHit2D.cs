using System.Numerics;

namespace Engine.Physics;

/// <summary>What a ray hit: the collider and the screen point (pixels, y up); no collider when it hit nothing.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D? Collider, Vector2 Point)
{
    public bool IsHit => Collider is not null;

    /// <summary>The hit collider's node.</summary>
    public Node? Node => Collider?.Node;
}
