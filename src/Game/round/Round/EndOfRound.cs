namespace GameCore;

/// <summary>What a finished round hands to its end scene (the round itself is gone once the scene loads).</summary>
public sealed class EndOfRound
{
    public GameModeCollection.Value Mode { get; init; }

    public ScoreData ScoreData { get; init; }

    /// <summary>A level of the level or live-ops mode, or a daily challenge, was completed.</summary>
    public bool IsLevelCompleted { get; init; }

    /// <summary>The daily progress before the game over (1 when completed).</summary>
    public float LevelProgress { get; init; }

    public bool IsWin => ModeAnswers.EndsWithWin(Mode) && IsLevelCompleted;

    public static EndOfRound ForGameOver(GameSceneManager round)
    {
        ArgumentNullException.ThrowIfNull(round);
        return new EndOfRound
        {
            Mode = round.GameMode,
            ScoreData = round.CalculateScoreData(),
            IsLevelCompleted = round.IsLevelCompleted,
        };
    }

    public static EndOfRound ForDaily(GameSceneManager round, bool isTargetsCompleted, float levelProgress)
    {
        ArgumentNullException.ThrowIfNull(round);
        return new EndOfRound
        {
            Mode = round.GameMode,
            ScoreData = round.CalculateScoreData(),
            IsLevelCompleted = isTargetsCompleted,
            LevelProgress = levelProgress,
        };
    }
}
