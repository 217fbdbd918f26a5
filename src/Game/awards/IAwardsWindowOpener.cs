namespace AwardsModule;

/// <summary>Shows the awards window on a tab; bound by the feature that owns the window.</summary>
public interface IAwardsWindowOpener
{
    void Open(string? tabKey, AchievementsAwardsWindowTabOpenParams? openParams, Action? completed);
}
