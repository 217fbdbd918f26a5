/*
 * Carries one game's figures from SaveGameResult through the stored queue into a
 * TournamentsGameRequest.
 */
namespace BackendModule;

/// <summary>One finished game as submitted.</summary>
public class TournamentsGameRequestInfo
{
    public int timezone { get; set; }

    public int score { get; set; }

    public int duration { get; set; }

    public long time { get; set; }

    public string? version { get; set; }
}
