/*
 * Holds the calibration part of TournamentInfo and TournamentResultResponse; the list request
 * rewrites an empty array in its place to an empty object.
 */
namespace BackendModule;

/// <summary>The player's calibration in a tournament.</summary>
public class CalibrationInfo
{
    public string? title { get; set; }

    public int games_left { get; set; }

    public int games_needed { get; set; }

    public float value { get; set; }

    public string? status { get; set; }

    public int timezone { get; set; }

    public string? score_group { get; set; }

    public string? difficulty { get; set; }
}
