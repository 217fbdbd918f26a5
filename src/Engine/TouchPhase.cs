namespace Engine;

/// <summary>Where a finger is in its press: down this frame, moving, still, lifted or cancelled.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
