using System.Numerics;

namespace Engine;

/// <summary>
/// The frame's input: the mouse (or a simulated pointer) as touch 0, keys pressed this frame, scroll.
/// A held button is a held touch (Moved or Stationary), never "no touch".
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly List<Touch> _touches = [];
    private bool _wasDown;
    private bool _hasPrevious;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    public float ScrollDelta { get; private set; }

    public string TypedText { get; private set; } = string.Empty;

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Multi-touch switch (one pointer on the desktop; kept for callers).</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    public bool GetKeyUp(Key key) => _released.Contains(key);

    internal void Update(RawInput raw)
    {
        var pos = raw.PointerPosition;
        PointerDelta = _hasPrevious ? pos - PointerPosition : Vector2.Zero;
        PointerPosition = pos;
        _hasPrevious = true;
        PointerPressedThisFrame = raw.PointerDown && !_wasDown;
        PointerReleasedThisFrame = !raw.PointerDown && _wasDown;
        PointerHeld = raw.PointerDown;
        _wasDown = raw.PointerDown;
        ScrollDelta = raw.ScrollDelta;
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

        _pressed.Clear();
        _released.Clear();
        foreach (var k in raw.KeysDown)
        {
            if (!_held.Contains(k))
            {
                _pressed.Add(k);
            }
        }

        foreach (var k in _held)
        {
            if (!raw.KeysDown.Contains(k))
            {
                _released.Add(k);
            }
        }

        _held.Clear();
        _held.UnionWith(raw.KeysDown);
    }
}
