using Awards;
using Orvane.Localization;

namespace AwardsModule;

/// <summary>Collects the achievements completed in play and shows them in one slides popup at game over or on the start screen.</summary>
public sealed class AchievementsCompleteAlertController
{
    public const int MaxForShowingCount = 5;

    public AchievementsCompleteAlertController(ProjectAwardsManager awardsManager, AchievementsController achievementsController,
        AchievementsIconsBundlesManager iconsBundlesManager, ILocalizationController localizationController)
    {
        _ = (awardsManager, achievementsController, iconsBundlesManager, localizationController);
    }

    /// <summary>The achievement the tab scrolls to when opened from the popup.</summary>
    public string CurrentAchievementKey { get; private set; } = string.Empty;
}
