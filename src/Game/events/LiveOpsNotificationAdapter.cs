using LocalNotifications;

namespace Events;

/// <summary>Passes the live-ops library's notifications to the notifications manager.</summary>
public sealed class LiveOpsNotificationAdapter
{
    /// <summary>The live-ops library's list for the current event; null when it has none (no answer).</summary>
    public Func<List<NotificationData>?>? CurrentEventNotifications { get; set; }

    /// <summary>Answers within the call when the library has a current event; otherwise does not answer.</summary>
    public void RequestNotifications()
    {
        if (CurrentEventNotifications?.Invoke() is { } list)
        {
            AddNotification(list);
        }
    }

    public static void AddNotification(List<NotificationData> data) => ProjectNotificationsManager.Receiver?.AddNotifications(data);
}
