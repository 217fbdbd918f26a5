namespace BackendModule;

/// <summary>The stored queue of game results not yet accepted.</summary>
public class TournamentsSavedGameResultsData
{
    public List<TournamentsSavedGameResult>? Results { get; set; }
}
