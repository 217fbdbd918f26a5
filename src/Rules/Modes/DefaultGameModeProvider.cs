/*
 * Runs the classic round from one state record, a board and a score keeper. Construction loads the
 * state, carries older preference flags over once and then builds the keeper, whose score is reset
 * unless a game is to be continued. After that the inherited helpers load and save the board, and
 * the keeper's notifications pass new bests on to the achievements.
 */
namespace GameCore;

/// <summary>The classic mode: board from the piece table and difficulty, or the saved board.</summary>
public class DefaultGameModeProvider : ExtendedGameModeProvider<DefaultGameStateData>
{
    private const string MigratedKey = "9x9.IsDefaultGameModeProviderMigrated.1.4.0";

    public DefaultGameModeProvider(GameModeDependencies dependencies, string gameMode)
        : base(dependencies, gameMode)
    {
        LoadGame();
        var prefs = dependencies.Services.Prefs;
        if (prefs.GetInt(MigratedKey) != 1)
        {
            State.IsContinueGame = prefs.GetInt("9x9.IsContinueGame") == 1;
            State.IsNewSessionCompletedPrev = prefs.GetInt("9x9.IsNewSessionCompletedPrev") == 1;
            State.IsSecondChanceUsed = prefs.GetInt("9x9.IsSecondChanceUsed") == 1;
            // The state is saved before the flag is set, so a stop in between repeats the copy
            // from the same preferences instead of skipping it.
            SaveGame();
            prefs.SetInt(MigratedKey, 1);
        }

        // The difficulty goes in as a function because start-up may create it after this provider.
        var keeper = new DefaultScoreManager(dependencies.Services, null, () => dependencies.Difficulty);
        keeper.Init(true);
        ScoreManager = keeper;
        if (!State.IsContinueGame)
        {
            // a round whose end was cut short (the process died before the end window) still counts for the best
            keeper.UpdateBestScore();
            keeper.ResetScore();
        }

        // The listener stays until DoFinalize drops the keeper's subscribers, which happens when
        // the mode is replaced.
        keeper.Subscribe(data =>
        {
            if (IsNewBest(keeper, data))
            {
                dependencies.Services.Achievements.SetHighscore(GetBestScore(keeper, data), null);
            }
        });
    }

    public override bool IsContinueGame
    {
        get => State.IsContinueGame;
        set => State.IsContinueGame = value;
    }

    public override LevelSettings? LoadLevelSettings() => LoadSavedOrNewBoard();

    public override void SaveLevelSettings(List<ElementSettings?> actualElementsSettings) => SaveBoardWith(actualElementsSettings);

    /// <summary>
    /// Without a difficulty service this is false, so the ordinary best applies.
    /// </summary>
    private bool IsHidden => Dependencies.Difficulty?.Group == AutoDifficultyGroup.Hidden;

    /// <summary>
    /// A tie is no new best in the hidden group: against a hidden best of 500, a score of 500 gives
    /// false and 501 gives true.
    /// </summary>
    private bool IsNewBest(DefaultScoreManager keeper, ScoreData data) => IsHidden ? data.Score > keeper.GetHiddenBestScore() : data.IsNewBest;

    private int GetBestScore(DefaultScoreManager keeper, ScoreData data) => IsHidden ? keeper.GetHiddenBestScore() : data.BestScore;

    public override bool IsSecondChanceUsed(DcModuleProject.DcLevelProgress? dayRecord) => State.IsSecondChanceUsed;

    /// <summary>
    /// Changes memory only; the flag is stored by the next SaveGame.
    /// </summary>
    public override void SetSecondChanceUsed(DcModuleProject.DcLevelProgress? dayRecord, bool used) => State.IsSecondChanceUsed = used;

    public override EndIntro EndIntro => EndIntro.NewBest;

    public override RoundResults Results => RoundResults.Plain | RoundResults.ServerScoreOnFinish | RoundResults.AverageScoreOnDecline;
}
