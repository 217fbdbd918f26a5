namespace AwardsModule;

/// <summary>What the awards screen needs of the menus: the tab bar on it and the start screens it leads to.</summary>
public interface IAwardsMenus
{
    /// <summary>The tab bar with its Awards tab selected; the Awards tab itself does nothing.</summary>
    void ShowTabBar(Action main, Action levels, Action dc);

    /// <summary>Fades out, opens the start screen and fades back in.</summary>
    void OpenStartScreen();

    /// <summary>Fades out, opens the level-mode start screen and fades back in.</summary>
    void OpenLevelModeStartScreen();
}
