using Engine;
using LiveOps;
using LiveOpsModuleProject;
using Orvane.UI;
using ProjectManagers;
using ProjectUI;

namespace Game.Boot;

/// <summary>The game's start screen and tab bar as the live-ops adapters reach them, and the library's controller template.</summary>
public sealed class LiveOpsScreens : ILiveOpsScreens
{
    public void OpenStartScreen() => WindowsManager.Open<StartScreenWindowController>(false);

    public bool IsStartScreenOnTop => WindowsManager.GetTop() is StartScreenWindowController or LevelModeStartScreenWindowController;

    public void HideTabBar()
    {
        if (ProjectTabBarManager.HasInstance)
        {
            ProjectTabBarManager.Instance.HideTabBar();
        }
    }

    /// <summary>The library's controller with the settings of this build: levels under "levels" of the pack.</summary>
    public static Node ControllerTemplate(string appVersion)
    {
        var node = new Node("[LiveOpsController]");
        var controller = node.AddComponent<LiveOpsController>();
        controller.AppVersion = appVersion;
        controller.Settings = new LiveOpsSettings { ZyvPackFolder = "levels", TimeToLoadConfig = 1f };
        return node;
    }
}
