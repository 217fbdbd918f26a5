namespace BackendModule;

/// <summary>Every tournament the server announces to the player.</summary>
public class TournamentsResponse
{
    public List<TournamentInfo>? tournaments { get; set; }
}
