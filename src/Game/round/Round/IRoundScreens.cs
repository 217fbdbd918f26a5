namespace GameCore;

/// <summary>The windows of the menus that the round opens or hides.</summary>
public interface IRoundScreens
{
    /// <summary>Opens the game window (the head-up display) over this round; null when it does not open.</summary>
    IRoundWindow? OpenGameWindow(GameSceneManager round);

    /// <summary>Hides the menus' tab bar, when there is one.</summary>
    void HideTabBar();
}

/// <summary>The round's game window as the round drives it.</summary>
public interface IRoundWindow
{
    /// <summary>The resume flag, told after every save.</summary>
    void SetContinueGame(bool isContinueGame);

    /// <summary>Makes the target views of a board with targets.</summary>
    void CreateTargets(LevelSettings? levelSettings, bool isLevelCompleted);

    IReadOnlyList<ILevelTargetView>? GetLevelTargetItemViews();

    /// <summary>Makes the medal target view of the running event.</summary>
    void CreateEventTarget();
}
