using Events;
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

/// <summary>The awards service: set up once by start-up, with the seasonal-event services behind the events tab; its window and tabs come later.</summary>
public sealed class ProjectAwardsManager : AwardsManager
{
    private ProjectAwardsEvents? _awardsEvents;

    public bool IsInitialized { get; private set; }

    /// <summary>The awards window's settings (scene data).</summary>
    public AwardsSettingsScrObj SettingsAndroid { get; set; } = new();

    /// <summary>The award collection's settings (scene data), handed to the seasonal-event services.</summary>
    public EventsSettingsScrObj EventsSettingsAndroid { get; set; } = new();

    /// <summary>The rotate event's four reminder templates (scene data).</summary>
    public List<EventScriptableNotification> EventRotationNotifications { get; set; } = [];

    /// <summary>The advanced-blocks event's four reminder templates (scene data).</summary>
    public List<EventScriptableNotification> EventAdvancedNotifications { get; set; } = [];

    /// <summary>The seasonal-event services; none when the game runs simplified.</summary>
    public ProjectAwardsEvents? AwardsEvents => _awardsEvents;

    /// <summary>The achievements tab is off while the achievements switch is off.</summary>
    public bool IsAchievementsTabDisabled { get; private set; }

    public void Init(ProjectZyvResourcesLoadController zyvResources, IVeskUtils veskUtils, IExtendedUtils extendedUtils, IDataProvider dataProvider,
        IJsonProvider jsonProvider, IServerProvider serverProvider, IBinarySerializer binarySerializer, ILocalizationController localizationController,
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
        AwardsSettings.Init(SettingsAndroid, dataProvider);
        IsInitialized = true;
        if (extendedUtils.IsGameSimplified())
        {
            return;
        }

        _awardsEvents = new ProjectAwardsEvents(this, extendedUtils, dataProvider, jsonProvider, binarySerializer, EventsSettingsAndroid,
            EventRotationNotifications, EventAdvancedNotifications);
        IsAchievementsTabDisabled = !Utils.AbTestUtils.IsAchievementsEnabled;
        if (IsAchievementsTabDisabled)
        {
            SettingsAndroid.AddDisabledTabsByKeysToExisting([SettingsAndroid.AhievementsTabKey]);
            // nothing would ever take the feeders' waiting calls
            Awards.ProjectAddingAchievementsManager.FinalizeFeature();
        }
        else
        {
            SettingsAndroid.RemoveDisabledTabsByKeysFromExisting([SettingsAndroid.AhievementsTabKey]);
        }
    }

    /// <summary>The awards window on the tab of <paramref name="tabKey"/>; nothing while no window is bound.</summary>
    public void OpenAwardsWindow(string? tabKey, AchievementsAwardsWindowTabOpenParams? openParams, Action? completed) =>
        ProjectContext.GetInstance<IAwardsWindowOpener>()?.Open(tabKey, openParams, completed);
}
