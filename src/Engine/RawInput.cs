using System.Numerics;

namespace Engine;

/// <summary>The input state a backend (or a test) reports for one frame, in screen pixels with y up.</summary>
public sealed class RawInput
{
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    public float ScrollDelta { get; set; }

    public HashSet<Key> KeysDown { get; } = [];

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; set; } = string.Empty;

    public void CopyFrom(RawInput other)
    {
        PointerPosition = other.PointerPosition;
        PointerDown = other.PointerDown;
        ScrollDelta = other.ScrollDelta;
        TypedText = other.TypedText;
        KeysDown.Clear();
        KeysDown.UnionWith(other.KeysDown);
    }
}
