namespace AwardsModule;

/// <summary>What the achievement popup and toasts need to know of the menu screens above them.</summary>
public interface IAchievementsScreens
{
    /// <summary>The top window is the game-over window or the start screen and has finished appearing.</summary>
    bool IsGameOverOrStartScreenShown { get; }

    /// <summary>The top window is the start screen and has finished appearing.</summary>
    bool IsStartScreenShown { get; }

    /// <summary>The tab bar's active tab is the Awards tab.</summary>
    bool IsAwardsTabActive { get; }
}
