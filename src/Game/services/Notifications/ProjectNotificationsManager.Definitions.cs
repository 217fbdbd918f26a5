using GameCore.Time;
using LocalNotifications.ScriptableNotifications;
using Orvane.DI;
using Orvane.Localization;

namespace LocalNotifications;

/// <summary>The scheduling rules of notification definitions: delay, quiet hours, rescheduling and one-time ones.</summary>
public sealed partial class ProjectNotificationsManager
{
    /// <summary>Queues the definitions through the creator; one-time ones at most one not yet shown, and then stored.</summary>
    public void SetNotifications(INotificationCreateInterface notifCreator, List<ScriptableNotification>? notifications, bool oneTimeNotifs)
    {
        ArgumentNullException.ThrowIfNull(notifCreator);
        if (!oneTimeNotifs)
        {
            notifCreator.CreateNotifications(notifications, SetNotification);
            return;
        }

        var reduced = OneTimeNotificationController.CheckBeforePauseForOneTimeShown(notifications);
        notifCreator.CreateNotifications(reduced, SetOneTimeNotification);
        _oneTimeNotificationController.CreateOneTimeNotifData();
    }

    /// <summary>Queues a definition from the current local time.</summary>
    public void SetNotification(ScriptableNotification notification, string notifTitle, string notifMessage)
    {
        var time = ProjectTime.LocalNow;
        SetNotification(ref time, notification, notifTitle, notifMessage);
    }

    /// <summary>
    /// Queues a definition <c>DelayInHours</c> after <paramref name="scheduledTime"/>, moved out of the quiet hours
    /// (or dropped when its rescheduled hour is negative); the resulting time is handed back.
    /// </summary>
    public void SetNotification(ref DateTime scheduledTime, ScriptableNotification? notification, string? notifTitle, string? notifMessage)
    {
        if (notification is null)
        {
            return;
        }

        var t = scheduledTime.AddHours(notification.DelayInHours);
        if (IsQuiet(notification, t.Hour))
        {
            if (notification.ResсheduledHour < 0)
            {
                scheduledTime = t;
                return;
            }

            t = Reschedule(t, notification.ResсheduledHour, notification.ResсheduledMinutes);
        }

        var localization = ProjectContext.GetInstance<ILocalizationController>();
        if (localization is null)
        {
            return;
        }

        var title = notification.IsTitleLocalized ? notification.LocalizedTitle ?? string.Empty : localization.GetValueByKey(notifTitle ?? string.Empty, false);
        var message = notification.IsMessageLocalized ? notification.LocalizedMessage ?? string.Empty : localization.GetValueByKey(notifMessage ?? string.Empty, false);
        scheduledTime = t;
        CheckPriorityAndSchedule(0, t, title, message, notification.notifIntId, false);
    }

    /// <summary><see cref="SetNotification(ScriptableNotification, string, string)"/>, keeping a one-time definition's planned time.</summary>
    public void SetOneTimeNotification(ScriptableNotification notification, string notifTitle, string notifMessage)
    {
        var time = ProjectTime.LocalNow;
        SetNotification(ref time, notification, notifTitle, notifMessage);
        if (notification is OneTimeScriptableNotification oneTime)
        {
            oneTime.ScheduledTime = LocalFileTime.From(time);
            _oneTimeNotificationController.AddNotification(oneTime);
        }
    }

    /// <summary>Midnight of the time's date plus the hour and minutes; a day later when that is before the time.</summary>
    public static DateTime Reschedule(DateTime time, int hour, int minutes)
    {
        var moved = time.Date.AddHours(hour).AddMinutes(minutes);
        return moved < time ? moved.AddDays(1) : moved;
    }

    /// <summary>The hour before <paramref name="hour"/>, -1 read as 23.</summary>
    public static int TrimHourValue(int hour)
    {
        var trimmed = hour - 1;
        return trimmed == -1 ? 23 : trimmed;
    }

    private static bool IsQuiet(ScriptableNotification notification, int hour) =>
        hour > TrimHourValue(notification.NotNotifStartHour) || hour <= TrimHourValue(notification.NotNotifEndHour);
}
