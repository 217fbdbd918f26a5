namespace BackendModule;

/// <summary>Body of a game-result request: the results sent under one token.</summary>
public class TournamentsGameRequest
{
    public List<TournamentsGameRequestInfo>? data { get; set; }
}
