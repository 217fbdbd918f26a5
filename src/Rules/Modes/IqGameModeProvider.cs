/*
 * Runs a mode with its own keeper over the same board helpers as the classic one. Construction
 * loads the state, takes older flags from the preferences once, and resets the score unless a game
 * goes on. The continue flag then decides whether the saved board or a new one is loaded.
 */
namespace GameCore;

public class IqGameModeProvider : ExtendedGameModeProvider<IqGameStateData>
{
    private const string MigratedKey = "9x9.IsIqGameModeProviderMigrated.1.4.0";

    public IqGameModeProvider(GameModeDependencies dependencies, string gameMode)
        : base(dependencies, gameMode)
    {
        LoadGame();
        var prefs = dependencies.Services.Prefs;
        if (prefs.GetInt(MigratedKey) != 1)
        {
            // Only the continue flag has a key of its own; the next two are the keys the classic
            // provider also reads. Any value but 1 counts as false.
            State.IsContinueGame = prefs.GetInt("9x9.IsContinueGameIqFeature") == 1;
            State.IsNewSessionCompletedPrev = prefs.GetInt("9x9.IsNewSessionCompletedPrev") == 1;
            State.IsSecondChanceUsed = prefs.GetInt("9x9.IsSecondChanceUsed") == 1;
            prefs.SetInt(MigratedKey, 1);
        }

        ScoreManager = new IqScoreManager(prefs, dependencies.Services.RemoteConfig);
        // Tested after the older flags are copied, so a game carried over from them keeps its
        // score.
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

    public override LevelSettings? LoadLevelSettings() => LoadSavedOrNewBoard();

    public override void SaveLevelSettings(List<ElementSettings?> actualElementsSettings) => SaveBoardWith(actualElementsSettings);

    public override bool IsSecondChanceUsed(DcModuleProject.DcLevelProgress? dayRecord) => State.IsSecondChanceUsed;

    public override void SetSecondChanceUsed(DcModuleProject.DcLevelProgress? dayRecord, bool used) => State.IsSecondChanceUsed = used;

    /// <summary>
    /// Replaces the base's Plain instead of adding to it.
    /// </summary>
    public override RoundResults Results => RoundResults.ResetsSecondChance | RoundResults.AverageScore;
}
