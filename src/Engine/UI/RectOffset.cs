namespace Engine.UI;

/// <summary>Padding in UI units: left, right, top, bottom.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
