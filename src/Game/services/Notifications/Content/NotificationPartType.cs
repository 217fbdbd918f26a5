/*
 * Decides whether a composed part becomes the title or the message.
 */
namespace LocalNotifications.ScriptableNotifications;

public enum NotificationPartType
{
    Title = 0,
    Body = 1,
}
