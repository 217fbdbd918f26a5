namespace Events;

/// <summary>The running seasonal event as the screens and the award collection ask about it.</summary>
public interface IEventsManager
{
    /// <summary>Start of the running event; the current local time when none runs.</summary>
    DateTime GetEventStartTime();

    /// <summary>End of the running event; the current local time when none runs.</summary>
    DateTime GetEventEndTime();

    /// <summary>"Rotate", "AdvancedBlocks", or "None" when no event runs.</summary>
    string GetCurrentEventTypeStr();

    /// <summary>The running event's id, -1 when none runs.</summary>
    int GetCurrentEventId();
}
