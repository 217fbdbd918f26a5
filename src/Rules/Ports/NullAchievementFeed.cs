namespace GameCore.Ports;

/// <summary>Drops every score unanswered, as the feeders do with achievements switched off.</summary>
public sealed class NullAchievementFeed : IAchievementFeed
{
    public void SetScore(int score, Action<bool>? success)
    {
    }

    public void SetHighscore(int score, Action<bool>? success)
    {
    }

    public void SetFieldMatches(GameModeCollection.Value gameMode, FieldMatches fieldMatches)
    {
    }
}
