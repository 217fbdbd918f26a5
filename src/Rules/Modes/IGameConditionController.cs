namespace GameCore;

public interface IGameConditionController
{
    GameModeCollection.Value CurrentGameMode { get; set; }

    GameModeCollection.Value PreviousGameMode { get; set; }

    event Action<GameModeCollection.Value>? OnGameModeChangedEvent;

    void ChangeGameMode(GameModeCollection.Value gameMode);

    IGameModeProvider? GetGameModeProvider(GameModeCollection.Value gameMode);

    /// <summary>The current mode's provider; none for the modes without one (the editor, tournaments).</summary>
    IGameModeProvider? GameModeProvider { get; }

    T? GetState<T>() where T : GameStateData;

    void StartGame();

    void SaveGame();

    void LoadGame();

    void ResetGame();
}
