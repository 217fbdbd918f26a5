using System.Globalization;
using LocalNotifications;
using Orvane.DI;
using Orvane.Localization;

namespace Events;

/// <summary>The running seasonal event as the gameplay sees it: its id, kind and medal scores.</summary>
public class ProjectEventManager : ISeasonalEvent
{
    public const string LastShowedEventIdKey = "last_showed_event_id_";
    public const string OverPopupShowedKey = "is_over_popup_showed_";
    public const string EventPlayedKey = "event_played_";
    public const string BronzePrizeKey = "event_bronze_prize";
    public const string SilverPrizeKey = "event_silver_prize";
    public const string GoldPrizeKey = "event_gold_prize";

    /// <summary>The scheduled events (none without a schedule).</summary>
    public List<SeasonalEvent> Events { get; } = [];

    public SeasonalEvent? GetEventById(int id) => Events.FirstOrDefault(e => e.Id == id);

    /// <summary>The running event's id, -1 when none runs.</summary>
    public int CurrentEventId { get; set; } = -1;

    public ProjectEventType CurrentEventType { get; set; } = ProjectEventType.None;

    public EventPrizeScore score { get; set; } = EventPrizeScore.Default;

    EventPrizeScore ISeasonalEvent.PrizeScore => score;

    /// <summary>Games of the running event started from its result window in this session.</summary>
    public int CurrentEventPlayCount { get; set; }

    public int GetCurrentEventId() => CurrentEventId;

    public ProjectEventType GetCurrentEventTypeEnum() => CurrentEventId < 0 ? ProjectEventType.None : CurrentEventType;

    /// <summary>The running event's start; the current local time without one.</summary>
    public DateTime EventStartTime { get; set; }

    /// <summary>The ids of the scheduled events that have started, in schedule order (none without a schedule).</summary>
    public List<int> StartedEventIds { get; } = [];

    public DateTime GetEventStartTime() => CurrentEventId < 0 || EventStartTime == default ? GameCore.Time.ProjectTime.LocalNow : EventStartTime;

    public IReadOnlyList<int> GetEventsIds() => StartedEventIds;

    /// <summary>The event-over popup is due: once, for a played event that is not the running one.</summary>
    public bool ShouldShowPopup(int id)
    {
        var prefs = Engine.GameHost.Current?.Prefs;
        if (prefs is null || prefs.GetInt(OverPopupShowedKey + id.ToString(CultureInfo.InvariantCulture)) == 1
            || prefs.GetInt(EventPlayedKey + id.ToString(CultureInfo.InvariantCulture)) != 1)
        {
            return false;
        }

        return id != -1 && id != CurrentEventId;
    }

    /// <summary>Once per event and step, while an event runs.</summary>
    public void LogOnBoardingEvent(int step)
    {
        var prefs = Engine.GameHost.Current?.Prefs;
        if (CurrentEventId < 0 || prefs is null)
        {
            return;
        }

        var id = CurrentEventId.ToString(CultureInfo.InvariantCulture);
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", "onboarding_showed", id, step);
        if (prefs.GetInt(key) == 1)
        {
            return;
        }

        prefs.SetInt(key, 1);
        ModuleWrapperManagers.ProjectAnalyticsManager.SendEventParams("liveops_onboarding", new Dictionary<string, string>
        {
            ["id"] = id,
            ["step"] = step.ToString(CultureInfo.InvariantCulture),
            ["total_steps"] = "7",
        });
    }

    /// <summary>Stores the running event's id (-1 without one); the utilities call it when the app pauses or loses focus.</summary>
    public void SaveLastEventId() => Engine.GameHost.Current?.Prefs.SetInt(LastShowedEventIdKey, GetCurrentEventId());

    /// <summary>The running event's notification definitions, prepared by the event schedule.</summary>
    public List<EventScriptableNotification> EventNotifications { get; } = [];

    /// <summary>One notification per prepared definition (texts localized, priority 0), appended to the notifications manager at once.</summary>
    public virtual void RequestNotifications()
    {
        var localization = ProjectContext.GetInstance<ILocalizationController>();
        var list = EventNotifications.Select(d => new LocalNotificationData(
            d.notifIntId, Localize(localization, d.Title), Localize(localization, d.Message), d.EventDate, 0)).ToList();
        ProjectNotificationsManager.Receiver?.AddNotifications(list);
    }

    private static string Localize(ILocalizationController? localization, string? key) =>
        string.IsNullOrEmpty(key) ? string.Empty : localization?.GetValueByKey(key, false) ?? key;
}
