namespace Events;

/// <summary>The bridge to the live-ops library; bound only while live-ops events are switched on.</summary>
public class ProjectLiveOpsController
{
    public LiveOpsNotificationAdapter NotificationAdapter { get; } = new();

    /// <summary>Asks the notification adapter for the live-ops library's notifications.</summary>
    public virtual void RequestNotifications() => NotificationAdapter.RequestNotifications();
}
