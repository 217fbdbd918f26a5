/*
 * Sorts higher priorities first, so live-ops 1 precedes seasonal 0; a null entry counts as
 * int.MinValue and equal priorities tie.
 */
namespace LocalNotifications;

/// <summary>Orders notifications by priority, highest first.</summary>
public sealed class LocalNotificationsPriorityComparer : IComparer<LocalNotificationData>
{
    public int Compare(LocalNotificationData? x, LocalNotificationData? y)
    {
        var a = x?.Priority ?? int.MinValue;
        var b = y?.Priority ?? int.MinValue;
        return a > b ? -1 : a < b ? 1 : 0;
    }
}
