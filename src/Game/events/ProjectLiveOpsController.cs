namespace LiveOpsModuleProject;

/// <summary>The bridge to the live-ops library; bound only while live-ops events are switched on.</summary>
public sealed class ProjectLiveOpsController
{
    public Events.LiveOpsNotificationAdapter NotificationAdapter { get; } = new();

    /// <summary>Asks the notification adapter for the live-ops library's notifications.</summary>
    public void RequestNotifications() => NotificationAdapter.RequestNotifications();
}
