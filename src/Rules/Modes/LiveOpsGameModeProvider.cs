/*
 * Runs a live-ops level whose record and board are stored under keys built from the current
 * level's id. The constructor loads the record and clears the score unless a game is to be
 * continued. LoadLevelSettings then either resumes the saved board or starts afresh, and
 * SaveLevelSettings writes board and record together.
 */
using Events;

namespace GameCore;

/// <summary>A live-ops level: every level id has its own record, saved board and running score.</summary>
public class LiveOpsGameModeProvider : ExtendedGameModeProvider<LiveOpsGameStateData>
{
    public LiveOpsGameModeProvider(GameModeDependencies dependencies, string gameMode)
        : base(dependencies, gameMode)
    {
        // The record must be loaded first, because its IsContinueGame decides whether the running
        // score is kept.
        LoadGame();
        ScoreManager = new LiveOpsScoreManager(dependencies.Services.Prefs);
        if (!State.IsContinueGame)
        {
            ScoreManager.ResetScore();
        }
    }

    /// <summary>
    /// Built at each read, so a change of LiveOpsCurrentLevel.Id switches to another record at
    /// once.
    /// </summary>
    public string StateDataKey => GameMode + "_state_" + LiveOpsCurrentLevel.Id;

    protected override string StateKey => StateDataKey;

    private string BoardKey => GameMode + FileNameSanitizer.Sanitize(LiveOpsCurrentLevel.Id);

    public override bool IsContinueGame
    {
        get => State.IsContinueGame;
        set => State.IsContinueGame = value;
    }

    public override LevelSettings? LoadLevelSettings()
    {
        var saved = LoadSavedBoard(BoardKey);
        LoadGame();
        // A saved board alone is not enough: the record must also say that the game continues.
        if (saved != null && State.IsContinueGame)
        {
            LevelSettings = saved;
            return saved;
        }

        LevelSettings = LevelsDataUtils.LevelSettingsFromJson(Dependencies.LiveOpsLevelSource?.Invoke(LiveOpsCurrentLevel.Id));
        State = new LiveOpsGameStateData();
        ScoreManager?.ResetScore();
        // When the source is missing or yields no settings, a newly generated level is used, so
        // this path does not depend on the source.
        LevelSettings ??= LevelsDataUtils.GetNewLevelSettings();
        return LevelSettings;
    }

    public override void SaveLevelSettings(List<ElementSettings?> actualElementsSettings)
    {
        // Before any settings are loaded there is nothing to save, and the record is left
        // unwritten too.
        if (LevelSettings != null)
        {
            LevelSettings.StartElements = actualElementsSettings;
            SaveBoard(BoardKey);
            SaveGame();
        }
    }

    public override RoundEndFlow EndFlow => RoundEndFlow.LevelTargets;

    public override RoundExit Exit => RoundExit.LiveOpsScreen;

    public override EndIntro EndIntro => EndIntro.Completion;

    public override RoundTargets Targets => RoundTargets.Level;

    public override RoundResults Results => RoundResults.ResetsSecondChance | RoundResults.ServerScoreOnDecline;
}
