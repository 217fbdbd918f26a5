namespace Events;

/// <summary>The live-ops level last requested by the live-ops library; kept for the process.</summary>
public static class LiveOpsCurrentLevel
{
    /// <summary>The id of the live-ops level being played.</summary>
    public static string Id { get; set; } = string.Empty;

    /// <summary>Its number in the event.</summary>
    public static int Number { get; set; }
}
