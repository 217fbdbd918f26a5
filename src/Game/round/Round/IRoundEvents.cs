namespace GameCore;

/// <summary>What an event round reports of the running seasonal event.</summary>
public interface IRoundEvents
{
    /// <summary>The running event's id; -1 without one.</summary>
    int CurrentEventId { get; }

    /// <summary>The running event turns pieces (otherwise it deals the advanced pieces).</summary>
    bool IsRotateEvent { get; }
}
