using System.Numerics;

namespace Engine.UI;

/// <summary>What a pointer hit: the graphic, its node, the canvas layer and the screen point.</summary>
public readonly record struct RaycastResult(Graphic? Graphic, Node? Node, Canvas? Layer, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => Node is not null;
}
