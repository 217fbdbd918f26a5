/*
 * Describes one entry of TournamentsResponse, stored with the list only if both dates are
 * plausible, and storable alone as the current tournament.
 */
namespace BackendModule;

/// <summary>One tournament of the list.</summary>
public class TournamentInfo
{
    public string? id { get; set; }

    public bool silent { get; set; }

    public long start_date { get; set; }

    public long end_date { get; set; }

    public string? name { get; set; }

    public string? status { get; set; }

    public CalibrationInfo? calibration { get; set; }
}
