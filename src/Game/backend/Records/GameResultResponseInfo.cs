namespace BackendModule;

/// <summary>Figures of a game-result answer.</summary>
public class GameResultResponseInfo
{
    public int maxScore { get; set; }

    public float avgScore { get; set; }

    public int gamesCount { get; set; }
}
