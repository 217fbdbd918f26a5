using System.Numerics;

namespace Engine.UI;

/// <summary>A mesh vertex of a graphic in its local space (relative to the pivot): colour and three texture coordinate sets.</summary>
public struct UIVertex
{
    public Vector2 Position;
    public Color Color;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;

    public UIVertex(Vector2 position, Color color, Vector2 uv0)
    {
        Position = position;
        Color = color;
        Uv0 = uv0;
        Uv1 = default;
        Uv2 = default;
    }
}
