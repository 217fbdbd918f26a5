using System.Numerics;

namespace Engine;

/// <summary>
/// The frame's input: the mouse (or a simulated pointer) as touch 0, the other mouse buttons, keys, both wheels.
/// A held button is a held touch (Moved or Stationary), never "no touch". A press and release that arrive between
/// two frames are seen as a press in one frame and a release in the next, so no click or key press is lost; each at
/// the position it was made.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly HashSet<Key> _repeated = [];
    private readonly List<Touch> _touches = [];
    private readonly ButtonTracker[] _buttons = [new(), new(), new(), new(), new(), new()];
    private bool _hasPrevious;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Vertical wheel steps this frame.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Horizontal wheel steps this frame.</summary>
    public float ScrollDeltaX { get; private set; }

    public string TypedText { get; private set; } = string.Empty;

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>Pressed this frame, or held long enough for the keyboard's auto-repeat to fire (editing keys).</summary>
    public bool GetKeyDownOrRepeat(Key key) => _pressed.Contains(key) || _repeated.Contains(key);

    /// <summary>Whether a mouse button is held.</summary>
    public bool GetMouseButton(PointerButton button) => Tracker(button)?.Held ?? false;

    /// <summary>Whether a mouse button was pressed this frame.</summary>
    public bool GetMouseButtonDown(PointerButton button) => Tracker(button)?.PressedThisFrame ?? false;

    /// <summary>Whether a mouse button was released this frame.</summary>
    public bool GetMouseButtonUp(PointerButton button) => Tracker(button)?.ReleasedThisFrame ?? false;

    internal void Update(RawInput raw)
    {
        for (var b = PointerButton.Left; b <= PointerButton.Forward; b++)
        {
            _buttons[(int)b].Update(raw.ButtonsDown.Contains(b), raw.ButtonEvents, b);
        }

        // a frame that takes a press or release of touch 0 sees the pointer where it was made, also when the frame
        // came late and the pointer has moved on since (the next frame moves it there)
        var left = _buttons[(int)PointerButton.Left];
        var pos = left.ChangePosition ?? raw.PointerPosition;
        PointerDelta = _hasPrevious ? pos - PointerPosition : Vector2.Zero;
        PointerPosition = pos;
        _hasPrevious = true;
        PointerPressedThisFrame = left.PressedThisFrame;
        PointerReleasedThisFrame = left.ReleasedThisFrame;
        PointerHeld = left.Held;
        ScrollDelta = raw.ScrollDelta;
        ScrollDeltaX = raw.ScrollDeltaX;
        TypedText = raw.TypedText;

        _touches.Clear();
        if (PointerPressedThisFrame)
        {
            _touches.Add(new Touch(0, pos, Vector2.Zero, TouchPhase.Began));
        }
        else if (PointerHeld)
        {
            _touches.Add(new Touch(0, pos, PointerDelta, PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (PointerReleasedThisFrame)
        {
            _touches.Add(new Touch(0, pos, PointerDelta, TouchPhase.Ended));
        }

        // a key pressed and released since the last frame is held for this frame and released in the next
        _pressed.Clear();
        _released.Clear();
        _pressed.UnionWith(raw.KeysPressed);
        foreach (var k in raw.KeysDown)
        {
            if (!_held.Contains(k))
            {
                _pressed.Add(k);
            }
        }

        foreach (var k in _held)
        {
            if (!raw.KeysDown.Contains(k) && !raw.KeysPressed.Contains(k))
            {
                _released.Add(k);
            }
        }

        _held.Clear();
        _held.UnionWith(raw.KeysDown);
        _held.UnionWith(raw.KeysPressed);
        _repeated.Clear();
        _repeated.UnionWith(raw.KeysRepeated);
    }

    private ButtonTracker? Tracker(PointerButton button) =>
        button is > PointerButton.None and <= PointerButton.Forward ? _buttons[(int)button] : null;
}
