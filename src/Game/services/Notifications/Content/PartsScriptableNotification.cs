using LocalNotifications.ScriptableNotifications;

/// <summary>A definition whose texts are composed from parts with emoji.</summary>
#pragma warning disable CA1050
public class PartsScriptableNotification : ScriptableNotification
#pragma warning restore CA1050
{
    public List<NotificationPart> Parts = [];
}
