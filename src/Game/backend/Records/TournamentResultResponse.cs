/*
 * Holds the answer to a finished tournament's result request, stored under its own key, with the
 * calibration and achievements that TournamentResponse lacks; either may be null.
 */
namespace BackendModule;

/// <summary>A finished tournament's result.</summary>
public class TournamentResultResponse
{
    public string? tournament_id { get; set; }

    public string? id { get; set; }

    public bool silent { get; set; }

    public long start_date { get; set; }

    public long end_date { get; set; }

    public string? status { get; set; }

    public CalibrationInfo? calibration { get; set; }

    public List<string>? achievements { get; set; }

    public List<LeaderboardInfo>? leaderboards { get; set; }
}
