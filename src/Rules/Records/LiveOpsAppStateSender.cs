namespace Events;

/// <summary>State of the live-ops level being played.</summary>
public static class LiveOpsAppStateSender
{
    /// <summary>The id of the live-ops level being played.</summary>
    public static string CurrentLevelId { get; set; } = string.Empty;
}
