/*
 * Holds the answer to a single-tournament request, which TournamentsController refuses when either
 * date is implausible and otherwise keeps in memory too.
 */
namespace BackendModule;

/// <summary>One tournament with its leaderboards.</summary>
public class TournamentResponse
{
    public string? tournament_id { get; set; }

    public string? id { get; set; }

    public bool silent { get; set; }

    public long start_date { get; set; }

    public long end_date { get; set; }

    public string? status { get; set; }

    public List<LeaderboardInfo>? leaderboards { get; set; }
}
