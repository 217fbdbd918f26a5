/*
 * Holds the score and the outcome of the latest move in memory, for the rules to write and
 * HeadlessGame to read. The booster, save and continue callbacks are empty, as no state here
 * depends on them.
 */
using GameCore;
using ProjectVectors;

namespace LevelGenerator;

/// <summary>The round's side of the rules without a scene: a running score and the end-of-move answers.</summary>
public sealed class HeadlessRound(int startScore) : IGameRound
{
    public int Score { get; private set; } = startScore;

    public bool IsTutorial => false;

    public bool IsGameOver { get; private set; }

    public bool IsTargetsCompleted { get; private set; }

    public FieldMatches LastMatches { get; private set; }

    public int Moves { get; private set; }

    public ScoreData CalculateScoreData() => new(Score, 0, Score > 0);

    public void AddScore(int score) => Score += score;

    /// <summary>
    /// Overwrites the flags rather than merging them, so they describe the latest move only.
    /// </summary>
    public void FinalizeElementPutting(FieldMatches fieldMatches, bool isGameOver, bool isTargetsCompleted)
    {
        LastMatches = fieldMatches;
        IsGameOver = isGameOver;
        IsTargetsCompleted = isTargetsCompleted;
        Moves++;
    }

    public void OnRemoveElementByBooster()
    {
    }

    public void SaveLevelSettings()
    {
    }

    public void SetContinueGame(bool isContinueGame, bool isSaveNeeded)
    {
    }

    /// <summary>
    /// Ends the round but ignores the argument, leaving IsTargetsCompleted as it was last set.
    /// </summary>
    public void DoGameOver(bool isTargetsCompleted) => IsGameOver = true;

    public void SetRemoveCells(IReadOnlyList<Vector2Int> removingCells)
    {
    }
}
