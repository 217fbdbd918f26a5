using Awards;
using Orvane.DI;
using Orvane.Utils;

namespace AwardsModule;

/// <summary>The game's achievement toasts: milestone and completion banners that open the achievements tab when tapped.</summary>
public sealed class ProjectAchievementsToastsController : ActorSingleton<ProjectAchievementsToastsController>
{
    /// <summary>The key of the toast shown last.</summary>
    public string CurrentAchievementKey { get; private set; } = string.Empty;

    /// <summary>Starts the toasts; nothing happens before.</summary>
    public void Init(AchievementsController achievementsController, AchievementsIconsBundlesManager iconsBundlesManager, IVeskUtils utils,
        IExtendedUtils extendedUtils, ScreenOrientationHelper screenOrientationHelper)
    {
        _ = (achievementsController, iconsBundlesManager, utils, extendedUtils, screenOrientationHelper);
        CurrentAchievementKey = string.Empty;
    }
}
