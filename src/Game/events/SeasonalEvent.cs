using Events;

/// <summary>One scheduled seasonal event on the local clock.</summary>
#pragma warning disable CA1050 // the schedule's record lives in the global namespace
public sealed class SeasonalEvent(int id, ProjectEventType eventType, DateTime startTime, DateTime endTime)
#pragma warning restore CA1050
{
    public int Id { get; } = id;

    public ProjectEventType EventType { get; } = eventType;

    public DateTime StartTime { get; } = startTime;

    public DateTime EndTime { get; } = endTime;
}
