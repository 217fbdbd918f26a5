/*
 * Adds session events to the mode service and forwards board and score calls to the current
 * provider. A session counts as open while IsContinueGame is true, and that flag decides whether
 * starting or resetting first reports a finish. InitLevelSettings should come before any board
 * save, since the shared save helper skips a null board.
 */
namespace GameCore;

/// <summary>The game-mode service with the session callbacks and the board and keeper of the current mode.</summary>
public class ExtendedGameConditionController(GameModeDependencies dependencies) : GameConditionController(dependencies), IExtendedGameConditionController
{
    public event Action<bool, GameModeCollection.Value>? OnGameSessionStartEvent;

    public event Action<GameModeCollection.Value>? OnGameSessionFinishEvent;

    /// <summary>
    /// Null when there is no provider or it has no board; reads then give false or null, and writes
    /// are ignored.
    /// </summary>
    public IExtendedGameModeProvider? ExtendedGameModeProvider => GameModeProvider as IExtendedGameModeProvider;

    public virtual bool IsContinueGame
    {
        get => ExtendedGameModeProvider?.IsContinueGame ?? false;
        set
        {
            if (ExtendedGameModeProvider != null)
            {
                ExtendedGameModeProvider.IsContinueGame = value;
            }
        }
    }

    public virtual IScoreManager? ScoreManager => ExtendedGameModeProvider?.ScoreManager;

    public virtual LevelSettings? LevelSettings => ExtendedGameModeProvider?.LevelSettings;

    public virtual void SetLevelSettings(LevelSettings? levelSettings) => ExtendedGameModeProvider?.SetLevelSettings(levelSettings);

    public virtual LevelSettings? InitLevelSettings() => ExtendedGameModeProvider?.LoadLevelSettings();

    public virtual void SaveLevelSettings(List<ElementSettings?> actualElementsSettings) => ExtendedGameModeProvider?.SaveLevelSettings(actualElementsSettings);

    /// <summary>A move's save: the board with its pieces, the score and the mode state, as one step.</summary>
    public virtual void SaveMove(List<ElementSettings?> actualElementsSettings)
    {
        // The board goes first because SaveGame commits the preferences; the other order would
        // leave this move's board out of that commit.
        ExtendedGameModeProvider?.SaveLevelSettings(actualElementsSettings);
        GameModeProvider?.SaveGame();
    }

    public virtual void StartGame(bool isRestart)
    {
        // Checked before the provider starts, since its reset normally replaces the state that
        // holds the flag.
        if (IsContinueGame)
        {
            OnGameSessionFinishEvent?.Invoke(CurrentGameMode);
        }

        // Goes straight to the provider rather than through ResetGame here, which could report the
        // same finish twice.
        GameModeProvider?.StartGame();
        OnGameSessionStartEvent?.Invoke(isRestart, CurrentGameMode);
    }

    public override void ResetGame()
    {
        if (IsContinueGame)
        {
            OnGameSessionFinishEvent?.Invoke(CurrentGameMode);
        }

        base.ResetGame();
    }

    /// <summary>
    /// Leaves IsContinueGame as it is; while that stays true, a later start or reset reports a
    /// finish again.
    /// </summary>
    public virtual void FinishGame() => OnGameSessionFinishEvent?.Invoke(CurrentGameMode);
}
