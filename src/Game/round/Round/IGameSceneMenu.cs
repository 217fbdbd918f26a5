namespace ProjectUI;

/// <summary>What the settings windows need of a running round: its way back to the menu and its input switch.</summary>
public interface IGameSceneMenu
{
    void ReturnToStartScreen();

    void OnCanvasRaycastingEnable();

    void OnCanvasRaycastingDisable();
}
