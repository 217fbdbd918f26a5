using System.Numerics;

namespace Engine;

/// <summary>
/// The input a backend (or a test) reports for one frame, in screen pixels with y up: the levels held now, and the
/// presses and releases that arrived since the last frame with where they happened, so one that came and went between
/// two frames is kept, and one read late is still read where it was made.
/// </summary>
public sealed class RawInput
{
    public Vector2 PointerPosition { get; set; }

    /// <summary>The left button (touch 0) is held.</summary>
    public bool PointerDown
    {
        get => ButtonsDown.Contains(PointerButton.Left);
        set
        {
            if (value)
            {
                ButtonsDown.Add(PointerButton.Left);
            }
            else
            {
                ButtonsDown.Remove(PointerButton.Left);
            }
        }
    }

    /// <summary>Mouse buttons held now.</summary>
    public HashSet<PointerButton> ButtonsDown { get; } = [];

    /// <summary>
    /// Button presses and releases in the order they arrived since the last frame, each with where it happened when
    /// known; the levels in <see cref="ButtonsDown"/> are the state after them. Backends that only sample levels leave
    /// it empty.
    /// </summary>
    public List<ButtonEvent> ButtonEvents { get; } = [];

    /// <summary>Vertical wheel steps this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Horizontal wheel steps this frame (positive: a tilt to the left, showing what lies left).</summary>
    public float ScrollDeltaX { get; set; }

    public HashSet<Key> KeysDown { get; } = [];

    /// <summary>Keys pressed since the last frame, also when already released again.</summary>
    public HashSet<Key> KeysPressed { get; } = [];

    /// <summary>Characters typed since the last frame, in order (the backend's character queue; an event).</summary>
    public string TypedText { get; set; } = string.Empty;

    /// <summary>Held keys whose auto-repeat fired since the last frame.</summary>
    public HashSet<Key> KeysRepeated { get; } = [];

    public void CopyFrom(RawInput other)
    {
        ArgumentNullException.ThrowIfNull(other);
        PointerPosition = other.PointerPosition;
        ScrollDelta = other.ScrollDelta;
        ScrollDeltaX = other.ScrollDeltaX;
        TypedText = other.TypedText;
        ButtonsDown.Clear();
        ButtonsDown.UnionWith(other.ButtonsDown);
        ButtonEvents.Clear();
        ButtonEvents.AddRange(other.ButtonEvents);
        KeysDown.Clear();
        KeysDown.UnionWith(other.KeysDown);
        KeysPressed.Clear();
        KeysPressed.UnionWith(other.KeysPressed);
        KeysRepeated.Clear();
        KeysRepeated.UnionWith(other.KeysRepeated);
    }

    /// <summary>Forgets the events once a frame has read them (the levels stay).</summary>
    public void ClearEvents()
    {
        ButtonEvents.Clear();
        KeysPressed.Clear();
        KeysRepeated.Clear();
        TypedText = string.Empty;
    }
}
