/*
 * Ties an event game to the id of the event it was started in. The constructor loads the state,
 * has the derived class make the keeper for the current id, and resets both when that id differs
 * from the stored one.
 */
namespace GameCore;

/// <summary>A seasonal event's provider: a changed event id (none included) drops the unfinished event game.</summary>
public abstract class EventGameModeProvider<T> : ExtendedGameModeProvider<T>
    where T : GameStateData, new()
{
    protected EventGameModeProvider(GameModeDependencies dependencies, string gameMode, string savedIdKey)
        : base(dependencies, gameMode)
    {
        var prefs = dependencies.Services.Prefs;
        EventId = dependencies.EventManager?.GetCurrentEventId() ?? -1;
        LoadGame();
        ScoreManager = CreateKeeper(EventId);
        // With 7 stored and no event running, EventId is -1, so the game is dropped. The keeper
        // must exist already, because ResetGame also clears its score.
        if (EventId != prefs.GetInt(savedIdKey))
        {
            IsContinueGame = false;
            ResetGame();
        }

        // Stored after the reset, so a stop before this line makes the next construction reset
        // again.
        prefs.SetInt(savedIdKey, EventId);
        if (!IsContinueGame)
        {
            ScoreManager.ResetScore();
        }
    }

    public int EventId { get; }

    public override LevelSettings? LoadLevelSettings() => LoadSavedOrNewBoard();

    public override void SaveLevelSettings(List<ElementSettings?> actualElementsSettings) => SaveBoardWith(actualElementsSettings);

    protected abstract IScoreManager CreateKeeper(int eventId);

    public override EndIntro EndIntro => EndIntro.Event;

    public override RoundTargets Targets => RoundTargets.Event;

    public override RoundResults Results => RoundResults.ServerScoreOnDecline;

    public override RoundExit Exit => RoundExit.EventScreen;
}
