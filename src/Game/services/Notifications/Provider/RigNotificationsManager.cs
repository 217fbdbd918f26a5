/*
 * Forwards schedule, cancel and group calls to the provider that Init creates; before Init they do
 * nothing, because the provider is still null.
 */
using Engine;

namespace VK;

/// <summary>The front of the notifications provider.</summary>
public sealed class RigNotificationsManager
{
    private INotificationsProvider? _provider;

    public INotificationsProvider? Provider => _provider;

    public void Init()
    {
        _provider = new NotificationsProviderAndroid();
        Log.Info("[ASDF] Android provider set");
        // False asks for no remote registration; the provider would then answer a callback at
        // once, and none is passed.
        _provider.Init(false, null);
    }

    public void ScheduleNotification(DateTime notificationTime, string title, string message, int notifId) =>
        _provider?.ScheduleNotification(notificationTime, title, message, notifId);

    public void CancelAllLocalNotifications() => _provider?.CancelAllLocalNotifications();

    public void SetAbGroup(string group) => _provider?.SetAbGroup(group);
}
