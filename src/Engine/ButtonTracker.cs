namespace Engine;

/// <summary>
/// One button's state as the frames see it: at most one press or release per frame, the rest kept for the next
/// frames, so a press and release that arrive together are a press this frame and a release the next; each keeps the
/// position it was made at.
/// </summary>
internal sealed class ButtonTracker
{
    private const int MaxPending = 16;
    private readonly Queue<(bool Pressed, System.Numerics.Vector2? Position)> _pending = new();
    private bool _last;

    public bool Held { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Where this frame's press or release was made, when its event told; null otherwise.</summary>
    public System.Numerics.Vector2? ChangePosition { get; private set; }

    /// <summary>Takes the frame's events for this button, then its level, and moves on by one change.</summary>
    public void Update(bool level, List<ButtonEvent> events, PointerButton button)
    {
        foreach (var e in events)
        {
            if (e.Button == button)
            {
                Enqueue(e.Pressed, e.Position);
            }
        }

        if (_pending.Count == 0 && level != Held)
        {
            Enqueue(level, null);
        }

        PressedThisFrame = false;
        ReleasedThisFrame = false;
        ChangePosition = null;
        if (_pending.TryDequeue(out var next))
        {
            Held = next.Pressed;
            PressedThisFrame = next.Pressed;
            ReleasedThisFrame = !next.Pressed;
            ChangePosition = next.Position;
        }
    }

    private void Enqueue(bool pressed, System.Numerics.Vector2? position)
    {
        var last = _pending.Count > 0 ? _last : Held;
        if (pressed == last || _pending.Count >= MaxPending)
        {
            return;
        }

        _pending.Enqueue((pressed, position));
        _last = pressed;
    }
}
