using DcModuleProject;
using Events;
using GameCore;
using Orvane.DailyChallenge;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Json;
using Orvane.Localization;
using Orvane.Server;
using Orvane.UI;
using Orvane.Utils;
using Project;

namespace AwardsModule;

/// <summary>
/// The awards service: set up once by start-up; builds the tabs for the device (kept per orientation), opens the
/// awards window behind the fade with the tab bar on it, and leads back to the start screens and the calendar.
/// </summary>
public sealed partial class ProjectAwardsManager : AwardsManager
{
    private readonly CreatedTabs _portaitTabs = new();
    private readonly CreatedTabs _landscapeTabs = new();
    private IExtendedUtils? _extendedUtils;
    private AwardsWindowController? _awardsWindowController;
    private ProjectAwardsEvents? _awardsEvents;
    private ProjectAwardsAchievements? _awardsAchievements;

    public bool IsInitialized { get; private set; }

    /// <summary>The achievements tab is off while the achievements switch is off.</summary>
    public bool IsAchievementsTabDisabled { get; private set; }

    /// <summary>The set of tab templates chosen for the device and orientation.</summary>
    public AwardsDeviceLayout SelectedLayout { get; private set; }

    public AwardsWindowController? WindowController => _awardsWindowController;

    /// <summary>The award collection's settings (scene data), handed to the seasonal-event services.</summary>
    public EventsSettingsScrObj EventsSettingsAndroid { get; set; } = new();

    /// <summary>The rotate event's four reminder templates (scene data).</summary>
    public List<EventScriptableNotification> EventRotationNotifications { get; set; } = [];

    /// <summary>The advanced-blocks event's four reminder templates (scene data).</summary>
    public List<EventScriptableNotification> EventAdvancedNotifications { get; set; } = [];

    /// <summary>The achievements settings (scene data: a fresh asset), handed to the achievement services.</summary>
    public Awards.AchievementsSettingsScrObj AchievementsSettings { get; set; } = new();

    /// <summary>The seasonal-event services; none when the game runs simplified.</summary>
    public ProjectAwardsEvents? AwardsEvents => _awardsEvents;

    /// <summary>The achievement services; none while the achievements switch is off.</summary>
    public ProjectAwardsAchievements? AwardsAchievements => _awardsAchievements;

    /// <summary>The achievement the game-over screen shows, or nothing.</summary>
    public Awards.NearestAchievementProgress? NearestAchievementProgress => _awardsAchievements?.NearestProgress;

    /// <summary>With the achievements switch on, not while the model downloads icon bundles or loads its data.</summary>
    public override bool IsAvailible =>
        !Utils.AbTestUtils.IsAchievementsEnabled || _awardsAchievements?.Controller is not { } model || (!model.IsDownloadProcess && !model.IsUpdateProcess);

    /// <summary>
    /// Start-up of the awards: the settings, the seasonal-event services and, with the achievements switch on, the
    /// achievement services, their toasts and the feeders (their frame tasks on <paramref name="feederTaskHost"/>,
    /// this manager when none is given); with it off the achievements tab is disabled and the feeders finalised.
    /// </summary>
    public void Init(ProjectZyvResourcesLoadController zyvResources, IVeskUtils veskUtils, IExtendedUtils extendedUtils, IDataProvider dataProvider,
        IJsonProvider jsonProvider, IServerProvider serverProvider, IBinarySerializer binarySerializer, ILocalizationController localizationController,
        IExtendedGameConditionController gameConditionController, Engine.Component? feederTaskHost = null)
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
        _extendedUtils = extendedUtils;
        Init(dataProvider);
        OpenParams.OnBack = OnBack;
        SelectTemplates();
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
            Awards.ProjectAddingAchievementsManager.DoFinalize();
            return;
        }

        SettingsAndroid.RemoveDisabledTabsByKeysFromExisting([SettingsAndroid.AhievementsTabKey]);
        _awardsAchievements = new ProjectAwardsAchievements(this, zyvResources, dataProvider, jsonProvider, serverProvider, binarySerializer,
            localizationController, AchievementsSettings);
        ProjectAchievementsToastsController.Instance.Init(_awardsAchievements.Controller, _awardsAchievements.IconsBundlesManager, veskUtils, extendedUtils,
            ProjectContext.GetInstance<ScreenOrientationHelper>() ?? new ScreenOrientationHelper(false, HostScreenOrientation.Portrait));
        Awards.ProjectAddingAchievementsManager.Init(_awardsAchievements.Controller, veskUtils, dataProvider, gameConditionController,
            feederTaskHost ?? this, ProjectDcModuleManager.Instance);
    }

    /// <summary>Tests: the service over a store and device facts, without start-up's other services.</summary>
    internal void InitForTests(IExtendedUtils? extendedUtils, IDataProvider? dataProvider)
    {
        _extendedUtils = extendedUtils;
        Init(dataProvider);
        OpenParams.OnBack = OnBack;
        SelectTemplates();
        IsInitialized = true;
        // as start-up leaves the stored tabs: the achievements tab only with its switch on
        IsAchievementsTabDisabled = !Utils.AbTestUtils.IsAchievementsEnabled;
        if (IsAchievementsTabDisabled)
        {
            SettingsAndroid.AddDisabledTabsByKeysToExisting([SettingsAndroid.AhievementsTabKey]);
        }
        else
        {
            SettingsAndroid.RemoveDisabledTabsByKeysFromExisting([SettingsAndroid.AhievementsTabKey]);
        }
    }

    /// <summary>Tests: the achievement services the achievements tab reads, without start-up.</summary>
    internal void SetAchievementsForTests(ProjectAwardsAchievements? achievements) => _awardsAchievements = achievements;

    /// <summary>Opens the awards screen on the tab of <paramref name="tabKey"/>; every refusal is silent.</summary>
    public override void OpenAwardsWindow(string? tabKey, AwardsWindowTabOpenParams? openParams, Action? completed)
    {
        if (!IsAvailible || !IsTabAvailible(tabKey))
        {
            return;
        }

        var tabs = CreateTabs();
        var index = tabs.FindIndex(t => string.Equals(t.TabKey, tabKey, StringComparison.Ordinal));
        if (index < 0)
        {
            return;
        }

        var tab = tabs[index];
        SceneLoadHelper.DoFade(0, 1, () =>
        {
            _awardsWindowController = ShowAwardsWindow(() => OnAppeared(completed));
            SetTabParams(tab, openParams);
            ShowTab(index, true, true);
        });
    }

    /// <summary>After the device turned: the tabs of the new orientation, then the current tab again.</summary>
    public void OpenAwardsWindow()
    {
        if (!IsAvailible)
        {
            return;
        }

        CreateTabs();
        SceneLoadHelper.DoFade(0, 0, () => _awardsWindowController?.ShowCurrentTab(), 0.15f);
    }

    public override void ShowTab(int activeTabIdx, bool immediately, bool byTap)
    {
        if (IsAvailible)
        {
            _awardsWindowController?.ShowTab(activeTabIdx, immediately, byTap);
        }
    }

    /// <summary>The cups, events and achievements tabs that are not disabled, made once per orientation (again when a scene load took them).</summary>
    public override List<AwardsWindowTabView> CreateTabs()
    {
        var list = new List<AwardsWindowTabView>();
        SelectTemplates();
        var created = _extendedUtils?.IsLandscape == true ? _landscapeTabs : _portaitTabs;
        var settings = AwardsSettings.Instance;
        if (IsTabAvailible(settings?.CupsTabKey ?? AwardsTabsTemplates.CupsTabKey))
        {
            if (created.CupsTabView is not { IsAlive: true })
            {
                created.CupsTabView = AwardsTabsTemplates.BuildCupsTab(null, SelectedLayout);
                created.CupsTabView.Init(IsTabletDevice);
            }

            list.Add(created.CupsTabView);
        }

        AddEventsTab(list, created);
        AddAchievementsTab(list, created);
        OpenParams.Tabs = list;
        return list;
    }

    public override AwardsWindowController? ShowAwardsWindow(Action? completed)
    {
        SceneLoadHelper.DoFade(1, 0);
        return base.ShowAwardsWindow(completed);
    }

    /// <summary>Only the achievements tab takes parameters.</summary>
    public override void SetTabParams(AwardsWindowTabView tabView, AwardsWindowTabOpenParams? openParams) =>
        _awardsAchievements?.SetAchievementsTabParams(tabView, openParams);

    private bool IsTabletDevice => _extendedUtils?.IsTablet == true;

    partial void AddEventsTab(List<AwardsWindowTabView> list, CreatedTabs created);

    private void AddAchievementsTab(List<AwardsWindowTabView> list, CreatedTabs created)
    {
        if (!IsTabAvailible(AwardsSettings.Instance?.AhievementsTabKey ?? AwardsTabsTemplates.AchievementsTabKey))
        {
            return;
        }

        if (created.AchievementsTabView is not { IsAlive: true })
        {
            created.AchievementsTabView = AwardsTabsTemplates.BuildAchievementsTab(null, SelectedLayout);
            var achievements = _awardsAchievements;
            created.AchievementsTabView.Init(this, achievements?.Controller, achievements is null ? null : achievements.OnAchievementsInfoPopupInfo,
                achievements is null ? null : achievements.OnAchievementsInfoPopupClaim, achievements is null ? null : achievements.OnAchievementsInfoPopupOwned);
        }

        list.Add(created.AchievementsTabView);
    }

    private void SelectTemplates() =>
        SelectedLayout = _extendedUtils?.IsTablet == true
            ? _extendedUtils.IsLandscape ? AwardsDeviceLayout.TabletLandscape : AwardsDeviceLayout.Tablet
            : AwardsDeviceLayout.Phone;

    private void OnAppeared(Action? completed)
    {
        ProjectContext.GetInstance<IAwardsMenus>()?.ShowTabBar(OnMainTab, OnLevelsTab, OnDailyTab);
        completed?.Invoke();
    }

    private void OnBack() => ProjectContext.GetInstance<IAwardsMenus>()?.OpenStartScreen();

    private void OnMainTab() => ProjectContext.GetInstance<IAwardsMenus>()?.OpenStartScreen();

    private void OnLevelsTab() => ProjectContext.GetInstance<IAwardsMenus>()?.OpenLevelModeStartScreen();

    private static void OnDailyTab()
    {
        if (ProjectDcModuleManager.HasInstance)
        {
            ProjectDcModuleManager.Instance.OpenDcScreenWithFade(DCSource.Main, null, -1);
        }
    }

    /// <summary>The tab views made for one orientation.</summary>
    public sealed class CreatedTabs
    {
        public CupsAwardsWindowTabView? CupsTabView { get; set; }

        public EventsAwardsWindowTabView? EventsTabView { get; set; }

        public AchievementsAwardsWindowTabView? AchievementsTabView { get; set; }
    }
}
