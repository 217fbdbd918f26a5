namespace Engine.Backends;

/// <summary>What a recorded drawing call of the headless backend did.</summary>
public enum DrawKind
{
    FillRect,
    Image,
    PushClip,
    PopClip,
    Triangles,
}
