namespace Engine.Backends;

public enum DrawKind
{
    FillRect,
    Image,
    PushClip,
    PopClip,
}

/// <summary>One recorded drawing call of the headless backend.</summary>
public readonly record struct DrawCommand(DrawKind Kind, Rect Rect, Color Color, TextureHandle? Texture = null, Rect Source = default);
