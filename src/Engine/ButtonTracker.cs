namespace Engine;

/// <summary>
/// One button's state as the frames see it: at most one press or release per frame, the rest kept for the next
/// frames, so a press and release that arrive together are a press this frame and a release the next.
/// </summary>
internal sealed class ButtonTracker
{
    private const int MaxPending = 16;
    private readonly Queue<bool> _pending = new();
    private bool _last;

    public bool Held { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Takes the frame's events for this button, then its level, and moves on by one change.</summary>
    public void Update(bool level, List<(PointerButton Button, bool Pressed)> events, PointerButton button)
    {
        foreach (var (b, pressed) in events)
        {
            if (b == button)
            {
                Enqueue(pressed);
            }
        }

        if (_pending.Count == 0 && level != Held)
        {
            Enqueue(level);
        }

        PressedThisFrame = false;
        ReleasedThisFrame = false;
        if (_pending.TryDequeue(out var next))
        {
            Held = next;
            PressedThisFrame = next;
            ReleasedThisFrame = !next;
        }
    }

    private void Enqueue(bool pressed)
    {
        var last = _pending.Count > 0 ? _last : Held;
        if (pressed == last || _pending.Count >= MaxPending)
        {
            return;
        }

        _pending.Enqueue(pressed);
        _last = pressed;
    }
}
