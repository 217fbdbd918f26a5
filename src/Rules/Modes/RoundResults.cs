namespace GameCore;

/// <summary>Where a finished round's result goes besides the mode's state.</summary>
[Flags]
public enum RoundResults
{
    None = 0,

    /// <summary>The second chance is offered again in the next round.</summary>
    ResetsSecondChance = 1,

    /// <summary>The score goes into the average score.</summary>
    AverageScore = 2,

    /// <summary>The score goes to the adaptive difficulty.</summary>
    DifficultyScore = 4,

    /// <summary>The score is sent to the server when the round is finished.</summary>
    ServerScoreOnFinish = 8,

    /// <summary>The score is sent to the server when the second chance is declined.</summary>
    ServerScoreOnDecline = 16,

    /// <summary>The score goes into the average score when the second chance is declined.</summary>
    AverageScoreOnDecline = 32,

    /// <summary>The levels' count and attempts move on, and a second chance taken starts the level's report again.</summary>
    LevelsProgress = 64,

    /// <summary>A round that counts for the averages and the difficulty, and for the server only on a decline.</summary>
    Plain = ResetsSecondChance | AverageScore | DifficultyScore | ServerScoreOnDecline,
}
