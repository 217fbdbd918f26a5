using GameCore;
using Orvane.UI;

namespace Screens;

/// <summary>The game window and the tab bar as the round reaches them.</summary>
public sealed class RoundScreens : IRoundScreens
{
    public IRoundWindow? OpenGameWindow(GameSceneManager round) =>
        WindowsManager.Open<GameWindowController, GameWindowController.OpenParams>(
            new GameWindowController.OpenParams { SceneManager = round }, false) as GameWindowController;

    public void HideTabBar()
    {
        if (ProjectUI.ProjectTabBarManager.HasInstance)
        {
            ProjectUI.ProjectTabBarManager.Instance.HideTabBar();
        }
    }
}
