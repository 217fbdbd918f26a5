/*
 * Sets up the seasonal-event services at construction and then turns score messages into medals.
 * The constructor creates the schedule manager and the award collections, binds them in
 * ProjectContext for other code to look up, subscribes to ScoreUpdated and only then loads the
 * schedule. After that, OnScoreUpdated drives the class: it takes the score and event type from
 * the message and the start date from the manager, and writes the medals through DataController.
 */
using System.Globalization;
using Engine;
using Events;
using Extensions.EventDispatcher;
using ModuleWrapperManagers;
using Orvane;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Json;
using Orvane.Utils;

namespace Project;

/// <summary>
/// The seasonal-event services: makes and binds the schedule and the award collections, and turns the event scores
/// the keepers announce into medal awards.
/// </summary>
public sealed class ProjectAwardsEvents
{
    public const string EventInfoNamePrefix = EventsDataController.EventInfoNamePrefix;

    /// <summary>
    /// Takes the configuration service and the schedule host from their singletons; the work is
    /// done in the longer constructor.
    /// </summary>
    public ProjectAwardsEvents(Component? host, IExtendedUtils? utils, IDataProvider dataProvider, IJsonProvider jsonProvider, IBinarySerializer binarySerializer,
        EventsSettingsScrObj? settings, List<EventScriptableNotification>? eventRotationNotifications,
        List<EventScriptableNotification>? eventAdvancedNotifications)
        : this(host, utils, dataProvider, jsonProvider, binarySerializer, settings, eventRotationNotifications, eventAdvancedNotifications,
            ProjectConfigManager.Instance, UpdateManager.Instance)
    {
    }

    /// <summary>The same over a given configuration service and schedule host.</summary>
    public ProjectAwardsEvents(Component? host, IExtendedUtils? utils, IDataProvider dataProvider, IJsonProvider jsonProvider, IBinarySerializer binarySerializer,
        EventsSettingsScrObj? settings, List<EventScriptableNotification>? eventRotationNotifications,
        List<EventScriptableNotification>? eventAdvancedNotifications, ProjectConfigManager? configManager, Component? scheduleHost)
    {
        var manager = new ProjectEventManager(configManager, scheduleHost, eventRotationNotifications, eventAdvancedNotifications);
        Manager = manager;
        ProjectContext.Bind(manager);
        // The same object is bound under its class and its interface, so both lookups share one
        // schedule.
        ProjectContext.Bind<IEventsManager>(manager);

        DataController = new EventsDataController(host, utils, dataProvider, jsonProvider, binarySerializer, settings);
        ProjectContext.Bind(DataController);

        TournamentData = new TournamentEventsDataController(host, dataProvider, DataController);
        ProjectContext.Bind(TournamentData);
        ProjectContext.Bind<Orvane.BackendModule.ITournamentTrophyAwards>(TournamentData);

        // the live-ops rewards as awards, once the bridge that grants them exists (the same switch)
        if (Utils.AbTestUtils.AbTestLiveOps.IsEventEnabled)
        {
            // Without a running host the bare folder name is used as the path.
            var folder = GameHost.Current?.Paths.DataPath(LiveopsEventsDataController._ImagesFolder) ?? LiveopsEventsDataController._ImagesFolder;
            LiveopsData = new LiveopsEventsDataController(host, dataProvider, DataController, folder);
            ProjectContext.Bind(LiveopsData);
            // ProjectLiveOpsController looks this binding up for each reward, and its
            // OnEventChanged waits until it exists.
            ProjectContext.Bind<LiveOpsModuleProject.ProjectLiveOpsController.IRewardSink>(LiveopsData);
        }

        this.SubscribeEvent(EventKey.ScoreUpdated, OnScoreUpdated);
        // Must follow the binding of DataController: picking the running event looks that
        // collection up in ProjectContext to refresh it.
        manager.SetEventDates();
        // SetEventDates refreshes the collection only when an event is running, so this call
        // covers an empty schedule or a gap between events.
        DataController.UpdateLocalEventsData(false);
    }

    public IEventsManager Manager { get; }

    public EventsDataController DataController { get; }

    public TournamentEventsDataController TournamentData { get; }

    /// <summary>The live-ops awards; null while live-ops is switched off.</summary>
    public LiveopsEventsDataController? LiveopsData { get; }

    /// <summary>Each medal from bronze up to the one the score reaches is marked won for the running event.</summary>
    public void OnScoreUpdated(EventContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // A missing score or type counts as 0, and Convert accepts a boxed enum as well as a boxed
        // number.
        var score = Convert.ToInt32(context.GetValue<object>(EventParamKey.CurrentScore) ?? 0, CultureInfo.InvariantCulture);
        var type = (ProjectEventType)Convert.ToInt32(context.GetValue<object>(EventParamKey.ProjectAwardsEventType) ?? 0, CultureInfo.InvariantCulture);
        var prize = EventUtils.GetPrizeByScore(score);
        // Relies on the enum order: a Silver prize marks Bronze and then Silver, and a prize
        // ordered below Bronze marks nothing.
        for (var medal = ProjectUI.EventPrize.Bronze; medal <= prize; medal++)
        {
            // Must match the award names in the collection: type Rotate with Bronze ends in
            // "rotate.bronze". The invariant lower case keeps the name the same under each system
            // language.
            var name = (EventInfoNamePrefix + type + "." + medal).ToLowerInvariant();
            // The start time tells apart events of the same type; when no event runs the manager
            // returns the current local time.
            DataController.UpdateLocalEventProgress(name, Manager.GetEventStartTime(), true);
        }
    }

    public void OnEventInfoPopupClaim(string? name)
    {
        _ = name;
    }

    public void OnEventPopupPopupOwned(string? name)
    {
        _ = name;
    }
}
