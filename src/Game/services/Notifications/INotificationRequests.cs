namespace LocalNotifications;

/// <summary>
/// Asks the seasonal events (priority 0) and then, with live-ops on, the live-ops library (priority 1) for their
/// notifications; each answers within the call.
/// </summary>
public interface INotificationRequests
{
    void RequestNotifications();
}
