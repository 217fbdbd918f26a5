using DcModuleProject;

namespace GameCore;

/// <summary>The generic provider: a mode's state record stored under the mode's key.</summary>
public abstract class GameModeProvider<T>(GameModeDependencies dependencies, string gameMode) : IGameModeProvider
    where T : GameStateData, new()
{
    public T State { get; protected set; } = new();

    public GameModeDependencies Dependencies { get; } = dependencies;

    public string GameMode { get; } = gameMode;

    /// <summary>The mode's value; providers are made under their mode's key.</summary>
    public GameModeCollection.Value Mode => GameModeCollection.ToValue(GameMode);

    protected virtual string StateKey => GameMode;

    public virtual TState? GetState<TState>() where TState : GameStateData => State as TState;

    public virtual void StartGame() => ResetGame();

    /// <summary>Preference key of the copy of the last saved state, written in the same step as the board and score.</summary>
    protected string StateCopyKey => "9x9.GameStateCopy." + StateKey;

    /// <summary>
    /// Saves the state with everything set in the preferences so far (board, pieces, score) as one step: the state is
    /// copied into the preferences, which are written at once (temporary file, then rename), and then stored. After a
    /// kill at any point the next load finds the state of the same move as the board.
    /// </summary>
    public virtual void SaveGame()
    {
        var services = Dependencies.Services;
        services.Prefs.SetString(StateCopyKey, JsonText.Serialize(State));
        services.Prefs.Commit();
        services.DataProvider.SetValue(StateKey, State);
    }

    /// <summary>The state saved with the preferences wins over the stored record, which may be a move older or newer.</summary>
    public virtual void LoadGame()
    {
        var services = Dependencies.Services;
        if (JsonText.TryDeserialize<T>(services.Prefs.GetString(StateCopyKey)) is { } copy)
        {
            State = copy;
            services.DataProvider.SetValue(StateKey, State);
            return;
        }

        State = services.DataProvider.GetValue<T?>(StateKey, null) ?? new T();
    }

    public virtual void ResetGame()
    {
        State = new T();
        SaveGame();
    }

    public virtual void DoFinalize()
    {
    }

    public virtual bool IsSecondChanceUsed(DcLevelProgress? dayRecord) => true;

    public virtual void SetSecondChanceUsed(DcLevelProgress? dayRecord, bool used)
    {
    }

    public virtual RoundEndFlow EndFlow => RoundEndFlow.Score;

    public virtual EndIntro EndIntro => EndIntro.Plain;

    public virtual RoundTargets Targets => RoundTargets.None;

    public virtual RoundResults Results => RoundResults.Plain;

    public virtual bool KeepsDayRecord => false;

    public virtual RoundExit Exit => RoundExit.StartScreen;

    public bool RotatesPieces => ModeAnswers.RotatesPieces(Mode);

    public bool EndsWithWin => ModeAnswers.EndsWithWin(Mode);

    public bool EndsOnEventWindow => ModeAnswers.EndsOnEventWindow(Mode);

    public bool CountsNewBestSession => ModeAnswers.CountsNewBestSession(Mode);

    public bool AsksForRatingAfterNewBest => ModeAnswers.AsksForRatingAfterNewBest(Mode);
}
