namespace BackendModule;

/// <summary>Status texts of a tournament; "ending" and "ended" count as finished.</summary>
public static class TournamentStatus
{
    public const string New = "new";
    public const string Processing = "processing";
    public const string Running = "running";
    public const string Ending = "ending";
    public const string Ended = "ended";

    public static bool IsFinished(string? status) => status is Ending or Ended;
}
