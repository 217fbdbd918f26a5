/*
 * Adds session events, a continue flag, scores and level settings to the game-condition contract.
 */
namespace GameCore;

public interface IExtendedGameConditionController : IGameConditionController
{
    event Action<bool, GameModeCollection.Value>? OnGameSessionStartEvent;

    event Action<GameModeCollection.Value>? OnGameSessionFinishEvent;

    /// <summary>
    /// BoosterBehaviour.Init zeroes the bin's use count unless this is true.
    /// </summary>
    bool IsContinueGame { get; set; }

    IScoreManager? ScoreManager { get; }

    LevelSettings? LevelSettings { get; }

    void SetLevelSettings(LevelSettings? levelSettings);

    LevelSettings? InitLevelSettings();

    void SaveLevelSettings(List<ElementSettings?> actualElementsSettings);

    void StartGame(bool isRestart);

    void FinishGame();
}
