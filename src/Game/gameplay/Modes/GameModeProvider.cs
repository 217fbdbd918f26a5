/*
 * Holds one mode's state in memory and moves it to and from the data provider as a whole record.
 * Starting a game is a reset, which overwrites the stored record at once.
 */
namespace GameCore;

/// <summary>The generic provider: a mode's state record stored under the mode's key.</summary>
public abstract class GameModeProvider<T>(GameModeDependencies dependencies, string gameMode) : IGameModeProvider
    where T : GameStateData, new()
{
    public T State { get; protected set; } = new();

    public GameModeDependencies Dependencies { get; } = dependencies;

    public string GameMode { get; } = gameMode;

    protected virtual string StateKey => GameMode;

    /// <summary>
    /// Null when the state is not of the requested type.
    /// </summary>
    public virtual TState? GetState<TState>() where TState : GameStateData => State as TState;

    public virtual void StartGame() => ResetGame();

    public virtual void SaveGame() => Dependencies.Services.DataProvider.SetValue(StateKey, State);

    public virtual void LoadGame() => State = Dependencies.Services.DataProvider.GetValue<T?>(StateKey, null) ?? new T();

    public virtual void ResetGame()
    {
        // A new object replaces the state, so references taken earlier go stale.
        State = new T();
        SaveGame();
    }

    public virtual void DoFinalize()
    {
    }
}
