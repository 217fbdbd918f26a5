/*
 * Holds the current mode with its provider and passes state calls on to it. ChangeGameMode builds
 * the new provider, retires the old one, stores both mode values and then tells the listeners.
 * Without a provider the forwarded calls do nothing and GetState gives null.
 */
namespace GameCore;

/// <summary>The game-mode service: the current mode and its provider.</summary>
public class GameConditionController(GameModeDependencies dependencies) : IGameConditionController
{
    public const string _GameModeKey = "CurrentGameMode";
    public const string _PreviousGameModeKey = "PreviousGameMode";

    public GameModeDependencies Dependencies { get; } = dependencies;

    /// <summary>
    /// Setting this directly neither swaps the provider nor stores the mode; ChangeGameMode does
    /// both.
    /// </summary>
    public virtual GameModeCollection.Value CurrentGameMode { get; set; }

    public virtual GameModeCollection.Value PreviousGameMode { get; set; }

    public IGameModeProvider? GameModeProvider { get; protected set; }

    public event Action<GameModeCollection.Value>? OnGameModeChangedEvent;

    /// <summary>Makes the new mode's provider current; the replaced provider is finalised so its listeners go.</summary>
    public virtual void ChangeGameMode(GameModeCollection.Value gameMode)
    {
        // Choosing the current mode again builds no provider, writes nothing and raises no event.
        if (gameMode == CurrentGameMode)
        {
            return;
        }

        // Built before the old provider is finalised, so if its constructor throws, the old mode
        // stays current and intact.
        var provider = GetGameModeProvider(gameMode);
        GameModeProvider?.DoFinalize();
        GameModeProvider = provider;
        // Must precede the next assignment, or the mode being left would be lost.
        PreviousGameMode = CurrentGameMode;
        CurrentGameMode = gameMode;
        var store = Dependencies.Services.DataProvider;
        store.SetValue(_PreviousGameModeKey, PreviousGameMode);
        store.SetValue(_GameModeKey, CurrentGameMode);
        // Raised last, so listeners already see the new provider and the stored modes.
        OnGameModeChangedEvent?.Invoke(gameMode);
    }

    /// <summary>
    /// Makes a new provider at each call. The constructors can load state, reset scores and write
    /// preferences, so this is no cheap lookup.
    /// </summary>
    public virtual IGameModeProvider? GetGameModeProvider(GameModeCollection.Value gameMode)
    {
        // Tournaments and undefined numbers get no key, and so no provider; IsDefined keeps
        // undefined numbers away from ToKey.
        var key = gameMode switch
        {
            GameModeCollection.Value.EventTournaments => null,
            _ when Enum.IsDefined(gameMode) => GameModeCollection.ToKey(gameMode),
            _ => null,
        };
        // LevelEditior does get a provider here, while a defined mode without an arm gives null.
        return key == null ? null : gameMode switch
        {
            GameModeCollection.Value.Default => new DefaultGameModeProvider(Dependencies, key),
            GameModeCollection.Value.Tutorial => new TutorialGameModeProvider(Dependencies, key),
            GameModeCollection.Value.Dc => new DcGameModeProvider(Dependencies, key),
            GameModeCollection.Value.EventRotate => new EventRotateGameModeProvider(Dependencies, key),
            GameModeCollection.Value.EventAdvancedBlocks => new EventAdvancedBlocksGameModeProvider(Dependencies, key),
            GameModeCollection.Value.Iq => new IqGameModeProvider(Dependencies, key),
            GameModeCollection.Value.LevelMode => new LevelModeGameModeProvider(Dependencies, key),
            GameModeCollection.Value.LiveOpsMode => new LiveOpsGameModeProvider(Dependencies, key),
            GameModeCollection.Value.LevelEditior => new LevelEditorGameModeProvider(Dependencies, key),
            _ => null,
        };
    }

    /// <summary>
    /// Also null when the provider's state is of another type than T.
    /// </summary>
    public virtual T? GetState<T>() where T : GameStateData => GameModeProvider?.GetState<T>();

    public virtual void StartGame() => GameModeProvider?.StartGame();

    public virtual void SaveGame() => GameModeProvider?.SaveGame();

    public virtual void LoadGame() => GameModeProvider?.LoadGame();

    public virtual void ResetGame() => GameModeProvider?.ResetGame();
}
