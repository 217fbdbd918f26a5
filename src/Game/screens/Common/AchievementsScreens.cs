using AwardsModule;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The menus' answers to the achievement popup and toasts: which screen is on top and the tab bar's tab.</summary>
public sealed class AchievementsScreens : IAchievementsScreens
{
    public bool IsGameOverOrStartScreenShown =>
        WindowsManager.GetTop() is (GameOverWindowController or StartScreenWindowController) and { IsAppearingCompleted: true };

    public bool IsStartScreenShown => WindowsManager.GetTop() is StartScreenWindowController { IsAppearingCompleted: true };

    public bool IsAwardsTabActive => ProjectTabBarManager.HasInstance && ProjectTabBarManager.Instance.GetActiveTab() == TabBarTab.Awards;
}
