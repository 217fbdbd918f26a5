/*
 * Separates RigNotificationsManager from the platform's scheduler; the Android implementation does
 * nothing for UnregisterForPushNotifications and SetAbGroup and skips times already past.
 */
namespace VK;

/// <summary>Schedules and cancels the device's local notifications.</summary>
public interface INotificationsProvider
{
    void Init(bool registerForRemote, Action<bool, string>? callback);

    void ScheduleNotification(DateTime notificationTime, string title, string message, int notifId);

    void CancelAllLocalNotifications();

    void UnregisterForPushNotifications();

    void SetAbGroup(string group);
}
