using System.Globalization;
using Events;
using LocalNotifications.ScriptableNotifications;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.Utils;
using Utils;
using VK;

namespace LocalNotifications;

/// <summary>
/// The game's local notifications: each trip to the background cancels them and schedules again the seasonal
/// event's and the live-ops library's, one per clock minute where priorities clash; a notification that opened
/// the app is reported to analytics.
/// </summary>
public sealed partial class ProjectNotificationsManager : ActorSingleton<ProjectNotificationsManager>
{
    public const string LocalPushOpenedEvent = "local_push_opened";

    private static ProjectNotificationsManager? _Requesting;

    private readonly SimpleNotificationCreateController _simpleCreator = new();
    private readonly OneTimeNotificationController _oneTimeNotificationController = new();
    private readonly List<LocalNotificationData> _readyForSchedule = [];
    private readonly LocalNotificationsPriorityComparer _priorityComparer = new();
    private RigNotificationsManager? _rigNotificationsManager;
    private IExtendedUtils? _extendedUtils;
    private bool _isNotificationsScheduledByPriority;
    private bool _isNotificationsSetted;
    private bool _isInitialized;
    private bool _isAbGroupSet;

    /// <summary>Definitions that identify a tapped notification (supplied with the scene data; empty by default).</summary>
    public List<ScriptableNotification> _dailyNotifications { get; } = [];

    public List<ScriptableNotification> _lastChanceNotifications { get; } = [];

    public List<ScriptableNotification> _latestSessionNotifications { get; } = [];

    public bool IsInitialized => _isInitialized;

    /// <summary>
    /// Where requested notifications go: the manager whose request is running (also while it is being destroyed),
    /// else the live instance; none when no manager exists, so a late answer makes no new one.
    /// </summary>
    public static ProjectNotificationsManager? Receiver => _Requesting ?? (HasInstance ? Instance : null);

    /// <summary>The notifications collected for the next schedule run.</summary>
    public IReadOnlyList<LocalNotificationData> ReadyForSchedule => _readyForSchedule;

    public SimpleNotificationCreateController SimpleCreator => _simpleCreator;

    public OneTimeNotificationController OneTimeController => _oneTimeNotificationController;

    public bool IsOneTimeWasShown
    {
        get => Host.Prefs.GetInt("9x9.IsOneTimeWasShown", 0) == 1;
        set => Host.Prefs.SetInt("9x9.IsOneTimeWasShown", value ? 1 : 0);
    }

    public DateTime OneTimeLastShowingDate
    {
        get
        {
            // absent or unreadable: file time 0
            var text = Host.Prefs.GetString("9x9.OneTimeLastShowingDate", string.Empty);
            var fileTime = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
            return LocalFileTime.TryTo(fileTime, out var local) || LocalFileTime.TryTo(0, out local) ? local : default;
        }

        set => Host.Prefs.SetString("9x9.OneTimeLastShowingDate", LocalFileTime.From(value).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Starts the notifications provider and reports a tap that started the app; only the first call does anything.
    /// Start-up calls it on entering "Init".
    /// </summary>
    public void Init(IExtendedUtils? extendedUtils)
    {
        if (_isInitialized)
        {
            return;
        }

        _extendedUtils = extendedUtils;
        _rigNotificationsManager = new RigNotificationsManager();
        _rigNotificationsManager.Init();
        _isInitialized = true;

        // the schedule is rebuilt on every trip to the background, so the manager lives as long as the app
        IsDontDestroy = true;

        // the host sends no return to the foreground at launch: a tap that started the app is reported here
        ReportTappedNotification();
    }

    /// <summary>Appends notifications as they are; no schedule run.</summary>
    public void AddNotifications(List<LocalNotificationData>? notifications)
    {
        if (notifications is not null)
        {
            _readyForSchedule.AddRange(notifications.Where(n => n is not null));
        }
    }

    /// <summary>The live-ops library's notifications at priority 1; the last one starts a schedule run.</summary>
    public void AddNotifications(List<NotificationData>? data)
    {
        if (data is not { Count: > 0 })
        {
            return;
        }

        for (var i = 0; i < data.Count; i++)
        {
            var n = data[i];
            CheckPriorityAndSchedule(1, n.TimeToShow, n.Title, n.Text, unchecked((int)n.Id), i == data.Count - 1);
        }
    }

    public void AddNotification(uint notifId, string title, string notifText, DateTime timeToShow) =>
        CheckPriorityAndSchedule(1, timeToShow, title, notifText, unchecked((int)notifId), false);

    public void CheckPriorityAndSchedule(int priority, DateTime notificationTime, string title, string message, int notifId, bool isLast)
    {
        _readyForSchedule.Add(new LocalNotificationData(notifId, title, message, notificationTime, priority));
        if (isLast)
        {
            ScheduleByPriority();
        }
    }

    public void CancelAllLocalNotifications()
    {
        _readyForSchedule.Clear();
        _isNotificationsScheduledByPriority = false;
        _rigNotificationsManager?.CancelAllLocalNotifications();
        OneTimeNotificationController.CheckAfterPauseForOneTimeShown();
        _isNotificationsSetted = false;
    }

    /// <summary>Asks the seasonal events and the live-ops library for their notifications, then schedules them.</summary>
    public void RegisterNotifications()
    {
        if (_isNotificationsSetted)
        {
            return;
        }

        _isNotificationsSetted = true;
        var outer = _Requesting;
        _Requesting = this;
        try
        {
            ProjectContext.GetInstance<INotificationRequests>()?.RequestNotifications();
        }
        finally
        {
            _Requesting = outer;
        }

        if (!_isNotificationsScheduledByPriority)
        {
            ScheduleByPriority();
        }
    }

    /// <summary>
    /// Sorts by priority and drops each entry that falls into the same minute as a kept entry of the next higher
    /// priority (stopping at a gap in the priorities), then hands the rest to the scheduler.
    /// </summary>
    public void ScheduleByPriority()
    {
        _isNotificationsScheduledByPriority = true;
        if (_readyForSchedule.Count == 0)
        {
            return;
        }

        var sorted = _readyForSchedule.Order(_priorityComparer).ToList();
        _readyForSchedule.Clear();
        _readyForSchedule.AddRange(sorted);

        var priority = _readyForSchedule[0].Priority;
        var group = 0;
        while (priority >= 1)
        {
            var below = priority - 1;
            var k = _readyForSchedule.FindIndex(n => n.Priority == below);
            if (k < 0)
            {
                break;
            }

            var tail = _readyForSchedule.GetRange(k, _readyForSchedule.Count - k);
            for (var i = group; i < k && tail.Count > 0; i++)
            {
                var kept = _readyForSchedule[i].NotificationTime;
                tail.RemoveAll(n => IsSameMinute(n.NotificationTime, kept));
            }

            _readyForSchedule.RemoveRange(k, _readyForSchedule.Count - k);
            _readyForSchedule.AddRange(tail);
            group = k;
            priority = below;
        }

        foreach (var n in _readyForSchedule)
        {
            _rigNotificationsManager?.ScheduleNotification(n.NotificationTime, n.Title, n.Message, n.Id);
        }
    }

    public void SetAbGroup(string group)
    {
        if (_isAbGroupSet)
        {
            return;
        }

        _isAbGroupSet = true;
        _rigNotificationsManager?.SetAbGroup(group);
    }

    /// <summary>The first definition with this id in the daily, last-chance and latest-session lists.</summary>
    public ScriptableNotification? GetNotificationById(int id) =>
        new[] { _dailyNotifications, _lastChanceNotifications, _latestSessionNotifications }
            .SelectMany(list => list ?? [])
            .FirstOrDefault(n => n is not null && n.notifIntId == id);

    protected override void OnApplicationPause(bool paused)
    {
        if (!_isInitialized)
        {
            return;
        }

        if (paused)
        {
            CancelAllLocalNotifications();
            RegisterNotifications();
            return;
        }

        ReportTappedNotification();
    }

    protected override void OnDestroy()
    {
        // only the instance is ever initialised: a duplicate is removed before anyone can reach it
        if (_isInitialized)
        {
            RegisterNotifications();
        }

        base.OnDestroy();
    }

    private static bool IsSameMinute(DateTime a, DateTime b) =>
        a.Year == b.Year && a.Month == b.Month && a.Day == b.Day && a.Hour == b.Hour && a.Minute == b.Minute;

    private void ReportTappedNotification()
    {
        var id = _extendedUtils?.GetClickedLocalNotification() ?? -1;
        if (id == -1 || GetNotificationById(id) is not { } definition)
        {
            return;
        }

        ProjectAnalyticsManager.SendEventParams(LocalPushOpenedEvent, new Dictionary<string, string>
        {
            ["day"] = (definition.DelayInHours / 24).ToString(CultureInfo.InvariantCulture),
            ["text"] = definition.notifID ?? string.Empty,
        });
    }
}
