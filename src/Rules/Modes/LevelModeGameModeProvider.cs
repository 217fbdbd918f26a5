/*
 * Plays the numbered levels, one at a time. Construction loads the state and keeps the score only
 * for a game that goes on. LoadLevelSettings then takes either the saved board or the current
 * level's JSON, and each move's pieces are saved through the inherited helper.
 */
using GameCore.LevelsMode;
using GameCore.ScoreManagers;

namespace GameCore;

public class LevelModeGameModeProvider : ExtendedGameModeProvider<LevelModeGameStateData>
{
    public LevelModeGameModeProvider(GameModeDependencies dependencies, string gameMode)
        : base(dependencies, gameMode)
    {
        LoadGame();
        ScoreManager = new LevelModeScoreManager(dependencies.Services.Prefs);
        // The state must be loaded by now; a fresh one has the flag false and would wipe the score
        // of an unfinished game.
        if (!State.IsContinueGame)
        {
            ScoreManager.ResetScore();
        }
    }

    public override bool IsContinueGame
    {
        get => State.IsContinueGame;
        set => State.IsContinueGame = value;
    }

    public override LevelSettings? LoadLevelSettings()
    {
        var services = Dependencies.Services;
        // The brackets make the blank board the fallback for both sources. A continued game whose
        // saved board is missing therefore gets a blank board, not the current level.
        LevelSettings = (IsContinueGame
            ? LoadSavedBoard(GameMode)
            : LevelsDataUtils.LevelSettingsFromJson(LevelsModeLevelDataManager.GetLevel(services, LevelsModeController.GetCurrentLevel(services))))
            ?? LevelsDataUtils.GetNewLevelSettings();
        return LevelSettings;
    }

    public override void SaveLevelSettings(List<ElementSettings?> actualElementsSettings) => SaveBoardWith(actualElementsSettings);

    public override bool IsSecondChanceUsed(DcModuleProject.DcLevelProgress? dayRecord) => State.IsSecondChanceUsed;

    /// <summary>
    /// Kept in memory until the next SaveGame.
    /// </summary>
    public override void SetSecondChanceUsed(DcModuleProject.DcLevelProgress? dayRecord, bool used) => State.IsSecondChanceUsed = used;

    public override RoundEndFlow EndFlow => RoundEndFlow.LevelTargets;

    public override EndIntro EndIntro => EndIntro.Completion;

    public override RoundTargets Targets => RoundTargets.Level;

    /// <summary>
    /// Levels progress is reported here in place of the base's Plain.
    /// </summary>
    public override RoundResults Results => RoundResults.ResetsSecondChance | RoundResults.LevelsProgress;

    public override RoundExit Exit => RoundExit.LevelsScreen;
}
