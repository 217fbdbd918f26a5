namespace GameCore.Ports;

/// <summary>The achievement feeders the score keepers hand their scores to; a feeder may never answer.</summary>
public interface IAchievementFeed
{
    void SetScore(int score, Action<bool>? success);

    void SetHighscore(int score, Action<bool>? success);

    /// <summary>The lines and squares one move cleared, in a mode.</summary>
    void SetFieldMatches(GameModeCollection.Value gameMode, FieldMatches fieldMatches);
}
