using Awards;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Localization;
using Orvane.Server;
using Project;

namespace AwardsModule;

/// <summary>
/// Owner of the achievement services (made only with the achievements switch on): the model, the icon caches, the
/// completion popup and the nearest-achievement record the game-over screen shows.
/// </summary>
public sealed class ProjectAwardsAchievements
{
    public const string NearestAchievementProgressDataKey = "NearestAchievementProgressData";

    public ProjectAwardsAchievements(ProjectAwardsManager awardsManager, ProjectZyvResourcesLoadController zyvResources, IDataProvider dataProvider,
        IJsonProvider jsonProvider, IServerProvider server, IBinarySerializer binarySerializer, ILocalizationController localizationController,
        AchievementsSettingsScrObj achievementsSettings)
    {
        AchievementsSettings.Init(achievementsSettings);
        Controller = new AchievementsController(awardsManager, zyvResources, dataProvider, jsonProvider, binarySerializer, server);
        IconsBundlesManager = new AchievementsIconsBundlesManager(awardsManager, Controller);
        CompleteAlert = new AchievementsCompleteAlertController(awardsManager, Controller, IconsBundlesManager, localizationController);
    }

    public AchievementsController Controller { get; }

    public AchievementsIconsBundlesManager IconsBundlesManager { get; }

    public AchievementsCompleteAlertController CompleteAlert { get; }

    public NearestAchievementProgress? NearestProgress => null;

    public void SetAchievementsTabParams(AwardsWindowTabView tabView, AwardsWindowTabOpenParams? openParams)
    {
        if (tabView is AchievementsAwardsWindowTabView tab && openParams is AchievementsAwardsWindowTabOpenParams p)
        {
            tab.SetOpenParams(p.Source, null);
        }
    }

    public void OnAchievementsInfoPopupInfo(string? achName) => _ = achName;

    public void OnAchievementsInfoPopupClaim(string? achName) => _ = achName;

    public void OnAchievementsInfoPopupOwned(string? achName) => _ = achName;
}
