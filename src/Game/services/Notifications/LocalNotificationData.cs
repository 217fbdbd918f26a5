namespace LocalNotifications;

/// <summary>One local notification waiting to be scheduled; its texts are final.</summary>
public sealed class LocalNotificationData(int id, string title, string message, DateTime notificationTime, int priority)
{
    public int Id { get; } = id;

    public string Title { get; } = title ?? string.Empty;

    public string Message { get; } = message ?? string.Empty;

    /// <summary>Local time at which it is to appear.</summary>
    public DateTime NotificationTime { get; } = notificationTime;

    /// <summary>Higher wins a clash in the same minute: seasonal events 0, live-ops 1.</summary>
    public int Priority { get; } = priority;
}
