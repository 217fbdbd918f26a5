using System.Globalization;
using GameCore;
using GameCore.Time;
using LocalNotifications;
using Orvane.Native;

namespace VK;

/// <summary>
/// Local notifications through the system scheduler, and the maker's notifications module kept informed of the
/// enabled state and of the daily-challenge filter and placeholders before each scheduling.
/// </summary>
public sealed class NotificationsProviderAndroid : INotificationsProvider
{
    public const string NotificationsClass = "com.orvane.notifications.rig.NotificationsPlugin";
    public const string SmallIcon = "icon_notif";

    /// <summary>The small icon's colour (white) as red, green, blue and alpha.</summary>
    public const string SmallIconColor = "1,1,1,1";

    private Action<bool, string>? _registerCallback;

    public void Init(bool registerForRemote, Action<bool, string>? callback)
    {
        InitVeskNotifications(true);
        NotificationsSetEnabled(true);
        if (registerForRemote)
        {
            _registerCallback = callback;
        }
        else
        {
            callback?.Invoke(true, string.Empty);
        }
    }

    public void ScheduleNotification(DateTime notificationTime, string title, string message, int notifId)
    {
        CalculateFilterDays();
        var delay = notificationTime - ProjectTime.LocalNow;
        if (delay < TimeSpan.Zero)
        {
            return;
        }

        NativeCalls.Call(PlatformClasses.LocalNotifications, "Schedule",
            delay.TotalSeconds, title ?? string.Empty, message ?? string.Empty, notifId, SmallIcon, SmallIconColor, true);
    }

    public void CancelAllLocalNotifications() => NativeCalls.Call(PlatformClasses.LocalNotifications, "CancelAll");

    public void UnregisterForPushNotifications()
    {
        // no push registration on this platform
    }

    public void SetAbGroup(string group)
    {
        // the native module takes no group
    }

    public static void InitVeskNotifications(bool logs) =>
        NativeCalls.Call(NotificationsClass, "NotificationsInit", "{\"logs\": " + NativeText.Word(logs) + "}");

    public static void NotificationsSetEnabled(bool enable) =>
        NativeCalls.Call(NotificationsClass, "NotificationsSetEnabled", "{\"isEnabled\": " + NativeText.Word(enable) + "}");

    public static void SetFilterData(string key, int value) =>
        NativeCalls.Call(NotificationsClass, "NotificationsSetFilterData",
            "{\"key\":" + NativeText.Quote(key) + ",\"value\":" + value.ToString(CultureInfo.InvariantCulture) + "}");

    public static void SetPlaceholderData(string key, int value) =>
        NativeCalls.Call(NotificationsClass, "NotificationsSetPlaceholder",
            "{\"key\":" + NativeText.Quote(key) + ",\"value\":" + NativeText.Quote(value.ToString(CultureInfo.InvariantCulture)) + "}");

    /// <summary>The filter "level" and the placeholders "%level%" and "%nextPuzzle%" from the month's daily days.</summary>
    public static (int Filter, int Level, int NextPuzzle) FilterDays(int completed, int left) => completed switch
    {
        >= 4 and <= 15 => (10, completed, completed + 1),
        >= 16 when left >= 1 => (15, left, left + 1),
        _ => (4, 4, 5),
    };

    public void OnRegisterForPushNotifications(string registrationId)
    {
        var callback = _registerCallback;
        _registerCallback = null;
        callback?.Invoke(true, registrationId);
    }

    public void OnDidFailToRegisterPushNotifications(string error)
    {
        var callback = _registerCallback;
        _registerCallback = null;
        callback?.Invoke(false, error);
    }

    public void Unsubscribe() => _registerCallback = null;

    /// <summary>Follows the ads switch; nothing attaches it, so the module stays enabled.</summary>
    public void GameSettingsOnIsAdsEnabledStatusUpdated(bool isEnabled) => NotificationsSetEnabled(GameSettings.IsAdsEnabled);

    private static void CalculateFilterDays()
    {
        var (filter, level, next) = FilterDays(DayCounts.Completed, DayCounts.Left);
        SetFilterData("level", filter);
        SetPlaceholderData("%level%", level);
        SetPlaceholderData("%nextPuzzle%", next);
    }
}
