using Events;

/// <summary>One scheduled seasonal event on the local clock; it runs while StartTime ≤ now &lt; EndTime.</summary>
#pragma warning disable CA1050 // the schedule's record lives in the global namespace
public sealed class SeasonalEvent
#pragma warning restore CA1050
{
    /// <summary>The id the next event takes; the schedule starts it at 0, so an id is the index in the remote list.</summary>
    public static int Counter { get; private set; }

    public SeasonalEvent(ProjectEventType eventType, DateTime startTime, DateTime endTime)
        : this(Counter++, eventType, startTime, endTime)
    {
    }

    /// <summary>An event under a given id, outside the count (stand-ins of the test screens).</summary>
    internal SeasonalEvent(int id, ProjectEventType eventType, DateTime startTime, DateTime endTime)
    {
        Id = id;
        EventType = eventType;
        StartTime = startTime;
        EndTime = endTime;
    }

    public int Id { get; }

    public ProjectEventType EventType { get; }

    public DateTime StartTime { get; }

    public DateTime EndTime { get; }

    public bool IsRunningAt(DateTime now) => StartTime <= now && now < EndTime;

    /// <summary>The schedule is built from its first entry again.</summary>
    internal static void ResetCounter() => Counter = 0;
}
