namespace Awards;

/// <summary>The daily days the days-in-a-row achievement counts, as the daily feature answers them.</summary>
public interface IDailyDays
{
    /// <summary>The daily feature's today.</summary>
    DateTime Today { get; }

    /// <summary>The daily feature is on: a new session counts today's level.</summary>
    bool IsDcEnabled { get; }

    /// <summary>The completed days walked back from today, and the day the walk stopped at.</summary>
    (int Count, DateTime Date) GetUninterruptedDcLevelsCount(DateTime currentRoundedDate, DateTime lastInterruptedDcLevelDate);
}
