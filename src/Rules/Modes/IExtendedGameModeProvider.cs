/*
 * Lets ExtendedGameConditionController use a mode's board, score keeper and continue flag without
 * knowing its state type.
 */
namespace GameCore;

public interface IExtendedGameModeProvider : IGameModeProvider
{
    bool IsContinueGame { get; set; }

    IScoreManager? ScoreManager { get; }

    LevelSettings? LevelSettings { get; }

    void SetLevelSettings(LevelSettings? levelSettings);

    LevelSettings? LoadLevelSettings();

    void SaveLevelSettings(List<ElementSettings?> actualElementsSettings);
}
