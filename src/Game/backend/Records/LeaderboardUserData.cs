namespace BackendModule;

/// <summary>One row of a leaderboard.</summary>
public class LeaderboardUserData
{
    public string? u { get; set; }

    public bool p { get; set; }

    public int v { get; set; }

    public long t { get; set; }
}
