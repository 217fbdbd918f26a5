namespace Engine;

/// <summary>Mouse buttons the host reads (the left one is also touch 0).</summary>
public enum PointerButton
{
    None = 0,
    Left,
    Right,
    Middle,
    Back,
    Forward,
}
