/*
 * Carries one leaderboard's rows within TournamentResponse or TournamentResultResponse; the row
 * list may be null.
 */
namespace BackendModule;

/// <summary>One leaderboard of a tournament.</summary>
public class LeaderboardInfo
{
    public string? id { get; set; }

    public string? title { get; set; }

    public string? type { get; set; }

    public List<LeaderboardUserData>? data { get; set; }
}
