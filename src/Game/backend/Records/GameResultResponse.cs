namespace BackendModule;

/// <summary>Answer of a game-result request; not read.</summary>
public class GameResultResponse
{
    public GameResultResponseInfo? data { get; set; }
}
