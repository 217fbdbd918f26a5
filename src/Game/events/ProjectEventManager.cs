using LocalNotifications;
using Orvane.DI;
using Orvane.Localization;

namespace Events;

/// <summary>The running seasonal event as the gameplay sees it: its id, kind and medal scores.</summary>
public class ProjectEventManager
{
    public const string LastShowedEventIdKey = "last_showed_event_id_";

    /// <summary>The running event's id, -1 when none runs.</summary>
    public int CurrentEventId { get; set; } = -1;

    public ProjectEventType CurrentEventType { get; set; } = ProjectEventType.None;

    public EventPrizeScore score { get; set; } = EventPrizeScore.Default;

    public int GetCurrentEventId() => CurrentEventId;

    public ProjectEventType GetCurrentEventTypeEnum() => CurrentEventId < 0 ? ProjectEventType.None : CurrentEventType;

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
