namespace GameCore;

/// <summary>What the board's rules call on the round that owns them.</summary>
public interface IGameRound
{
    bool IsTutorial { get; }

    ScoreData CalculateScoreData();

    void AddScore(int score);

    void FinalizeElementPutting(FieldMatches fieldMatches, bool isGameOver, bool isTargetsCompleted);

    void OnRemoveElementByBooster();

    void SaveLevelSettings();

    void SetContinueGame(bool isContinueGame, bool isSaveNeeded);

    void DoGameOver(bool isTargetsCompleted);

    /// <summary>Tutorial only: the cells this step's placement clears.</summary>
    void SetRemoveCells(IReadOnlyList<ProjectVectors.Vector2Int> removingCells);
}
