using AwardsModule;

namespace ProjectUI;

/// <summary>The menus' answers to the awards screen: its tab bar and the start screens it leads to.</summary>
public sealed class AwardsMenus : IAwardsMenus
{
    public void ShowTabBar(Action main, Action levels, Action dc) => ProjectTabBarManager.Instance.ShowTabBarOnAwardsScreen(main, levels, dc, null);

    public void OpenStartScreen() => MenuActions.OpenWithFade<StartScreenWindowController>();

    public void OpenLevelModeStartScreen() => MenuActions.OpenWithFade<LevelModeStartScreenWindowController>();
}
