namespace LocalNotifications.ScriptableNotifications;

/// <summary>Turns definitions into (definition, title, message) for the scheduling rules.</summary>
public interface INotificationCreateInterface
{
    void CreateNotifications(List<ScriptableNotification>? scriptableNotifications, Action<ScriptableNotification, string, string>? setAction);
}
