namespace LocalNotifications.ScriptableNotifications;

/// <summary>The one-time definitions scheduled in the last pass, as stored.</summary>
public sealed class OneTimeResheduleData
{
    public List<OneTimeScriptableNotification> Notifications = [];
}
