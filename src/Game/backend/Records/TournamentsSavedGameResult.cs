/*
 * Ties one game's figures to their login token and a queue-unique id.
 */
namespace BackendModule;

/// <summary>A queued game result.</summary>
public class TournamentsSavedGameResult
{
    public long ResultId { get; set; }

    /// <summary>
    /// Empty while no login token is known; such an entry stays queued and is not sent.
    /// </summary>
    public string? Token { get; set; }

    public TournamentsGameRequestInfo? Result { get; set; }
}
