namespace GameCore;

public interface IExtendedGameConditionController : IGameConditionController
{
    event Action<bool, GameModeCollection.Value>? OnGameSessionStartEvent;

    event Action<GameModeCollection.Value>? OnGameSessionFinishEvent;

    bool IsContinueGame { get; set; }

    IScoreManager? ScoreManager { get; }

    LevelSettings? LevelSettings { get; }

    void SetLevelSettings(LevelSettings? levelSettings);

    LevelSettings? InitLevelSettings();

    void SaveLevelSettings(List<ElementSettings?> actualElementsSettings);

    /// <summary>A move's save: the board with its pieces, the score and the mode state, as one step.</summary>
    void SaveMove(List<ElementSettings?> actualElementsSettings)
    {
        SaveLevelSettings(actualElementsSettings);
        SaveGame();
    }

    void StartGame(bool isRestart);

    void FinishGame();
}
