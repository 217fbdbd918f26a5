/*
 * Satisfies the round and slots interfaces for a display-only board by doing nothing: commands are
 * empty, queries return defaults or an empty list. The two methods that take a completion callback
 * still invoke it.
 */
using GameCore;

namespace ProjectUI;

/// <summary>The round and slots behind a board that only shows a finished game: nothing to score, place or draw.</summary>
public sealed class FinishedBoardRound : IGameRound, IElementsSlots
{
    /// <summary>
    /// One instance can serve every board, since the class keeps no state of its own.
    /// </summary>
    public static FinishedBoardRound Instance { get; } = new();

    public bool IsTutorial => false;

    public ScoreData CalculateScoreData() => default;

    public void AddScore(int score)
    {
    }

    public void FinalizeElementPutting(FieldMatches fieldMatches, bool isGameOver, bool isTargetsCompleted)
    {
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

    public void DoGameOver(bool isTargetsCompleted)
    {
    }

    public void SetRemoveCells(IReadOnlyList<ProjectVectors.Vector2Int> removingCells)
    {
    }

    public IReadOnlyList<IFieldElement> GetActualElements() => [];

    public void ClearElement(IFieldElement element)
    {
    }

    public void ReturnElementToStartState(IFieldElement element, bool isPuttedSuccessful)
    {
    }

    /// <summary>
    /// Completes at once, because no drag has to finish; swallowing the callback would leave a
    /// caller that continues from it waiting.
    /// </summary>
    public void CompleteDrag(Action? completed) => completed?.Invoke();

    /// <summary>
    /// Creates nothing, yet reports completion straight away for the same reason.
    /// </summary>
    public void CreateElements(bool isInitialize, Action? completed) => completed?.Invoke();

    public void EnableAllElements()
    {
    }
}
