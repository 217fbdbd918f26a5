namespace GameCore;

public interface IGameModeProvider
{
    T? GetState<T>() where T : GameStateData;

    void StartGame();

    void SaveGame();

    void LoadGame();

    void ResetGame();

    void DoFinalize();
}
