using GameCore;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Json;
using Orvane.Localization;
using Orvane.Server;
using Orvane.Utils;
using Project;

namespace AwardsModule;

/// <summary>The awards service: set up once by start-up; its window and tabs come later.</summary>
public sealed class ProjectAwardsManager : AwardsManager
{
    public bool IsInitialized { get; private set; }

    /// <summary>The achievements tab is off while the achievements switch is off.</summary>
    public bool IsAchievementsTabDisabled { get; private set; }

    public void Init(ProjectZyvResourcesLoadController zyvResources, IVeskUtils veskUtils, IExtendedUtils extendedUtils, IDataProvider dataProvider,
        IJsonProvider jsonProvider, IServerProvider serverProvider, ProjectBinarySerializer binarySerializer, ILocalizationController localizationController,
        IExtendedGameConditionController gameConditionController)
    {
        ArgumentNullException.ThrowIfNull(zyvResources);
        ArgumentNullException.ThrowIfNull(veskUtils);
        ArgumentNullException.ThrowIfNull(extendedUtils);
        ArgumentNullException.ThrowIfNull(dataProvider);
        ArgumentNullException.ThrowIfNull(jsonProvider);
        ArgumentNullException.ThrowIfNull(serverProvider);
        ArgumentNullException.ThrowIfNull(binarySerializer);
        ArgumentNullException.ThrowIfNull(localizationController);
        ArgumentNullException.ThrowIfNull(gameConditionController);
        IsAchievementsTabDisabled = !Utils.AbTestUtils.IsAchievementsEnabled;
        if (IsAchievementsTabDisabled)
        {
            // nothing would ever take the feeders' waiting calls
            Awards.ProjectAddingAchievementsManager.FinalizeFeature();
        }

        IsInitialized = true;
    }

    /// <summary>The awards window on the tab of <paramref name="tabKey"/>; nothing while no window is bound.</summary>
    public void OpenAwardsWindow(string? tabKey, AchievementsAwardsWindowTabOpenParams? openParams, Action? completed) =>
        ProjectContext.GetInstance<IAwardsWindowOpener>()?.Open(tabKey, openParams, completed);
}
