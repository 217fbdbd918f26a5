using System.Globalization;
using Engine;
using Extensions.EventDispatcher;
using GameCore;
using GameCore.Time;
using LocalNotifications;
using ModuleWrapperManagers;
using Newtonsoft.Json;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.Localization;
using Orvane.Utils;
using Utils;

namespace Events;

/// <summary>
/// The seasonal-event schedule from the remote value "events": which event runs now, its medal thresholds and play
/// counts, the flags the screens read, and the event reminders.
/// </summary>
public class ProjectEventManager : IEventsManager, ISeasonalEvent
{
    public const string OnboardingEventKey = "onboarding_showed";
    public const string EventPlayCountKey = "current_project_event_";
    public const string LastEventIdKey = "last_showed_event_id_";
    public const string LastShowedEventIdKey = LastEventIdKey;
    public const string LastEventTypeKey = "9x9.LastEventType";
    public const string OverPopupShowedKey = "is_over_popup_showed_";
    public const string EventPlayedKey = "event_played_";
    public const string EventsConfigKey = "events";
    public const string BronzePrizeKey = "event_bronze_prize";
    public const string SilverPrizeKey = "event_silver_prize";
    public const string GoldPrizeKey = "event_gold_prize";
    public const string OnBoardingSteps = "7";
    public const int NotificationHour = 18;
    public const int NotificationMinute = 58;
    public const int NotificationThirdDay = 5;
    private const string EventPrefix = "{\"events\":";
    private const string PrefsPrefix = "9x9.";

    private readonly List<EventScriptableNotification> _eventRotationNotifications;
    private readonly List<EventScriptableNotification> _eventAdvancedNotifications;
    private readonly List<int> _day1NotificationsId = [];
    private readonly ProjectConfigManager? _configManager;
    private readonly Component? _actorHelper;
    private FrameTask? _checkTask;
    private List<SeasonalEvent>? _events;
    private SeasonalEvent? _currentEvent;
    private ProjectEventType _typeWithoutEvent = ProjectEventType.None;

    /// <summary>The remote "events" value as read: an array of these records.</summary>
    public sealed class EventsWrapper
    {
        public List<CustomEvent>? events;
    }

    /// <summary>One remote record: start as an ISO 8601 text, duration in days with a fraction, type 0 rotate, other advanced blocks.</summary>
    public sealed class CustomEvent
    {
        public string? start_date;
        public float duration;
        public int type;
    }

    /// <summary>A manager with no schedule, no configuration and no reminders.</summary>
    public ProjectEventManager()
        : this(null, null, null, null)
    {
    }

    public ProjectEventManager(ProjectConfigManager? configManager, Component? actorHelper,
        List<EventScriptableNotification>? eventRotationNotifications, List<EventScriptableNotification>? eventAdvancedNotifications)
    {
        _eventRotationNotifications = eventRotationNotifications ?? [];
        _eventAdvancedNotifications = eventAdvancedNotifications ?? [];
        foreach (var list in new[] { _eventRotationNotifications, _eventAdvancedNotifications })
        {
            if (list.Count >= 2 && list[1] is { } day1)
            {
                _day1NotificationsId.Add(day1.notifIntId);
            }
        }

        _configManager = configManager;
        _actorHelper = actorHelper;
        if (ProjectContext.GetInstance<IVeskUtils>() is { } utils)
        {
            utils.AppStateChanged += OnAppStateChanged;
        }
    }

    /// <summary>The prepared reminder copies, handed over (filtered) at each rebuild of the notification schedule.</summary>
    public List<EventScriptableNotification> EventNotifications { get; } = [];

    /// <summary>The ids of the day-1 reminder templates.</summary>
    public IReadOnlyList<int> Day1NotificationsId => _day1NotificationsId;

    /// <summary>The scheduled events in remote order, or none without a schedule.</summary>
    public IReadOnlyList<SeasonalEvent>? Events => _events;

    /// <summary>Seconds the check task waits before it looks again (0 when none waits).</summary>
    public int ToNextEventCheckingDuration { get; private set; }

    /// <summary>The thresholds of the running event type (the defaults until they are loaded).</summary>
    public EventPrizeScore score { get; set; } = EventPrizeScore.Default;

    EventPrizeScore ISeasonalEvent.PrizeScore => score;

    /// <summary>The running event's id, -1 when none runs; setting it stands a running event in for the schedule (test screens).</summary>
    public int CurrentEventId
    {
        get => _currentEvent?.Id ?? -1;
        set => _currentEvent = value < 0 ? null
            : new SeasonalEvent(value, _currentEvent?.EventType ?? _typeWithoutEvent, _currentEvent?.StartTime ?? ProjectTime.LocalNow,
                _currentEvent?.EndTime ?? DateTime.MaxValue);
    }

    /// <summary>The running event's type; setting it changes the stand-in event's type (test screens).</summary>
    public ProjectEventType CurrentEventType
    {
        get => _currentEvent?.EventType ?? _typeWithoutEvent;
        set
        {
            _typeWithoutEvent = value;
            if (_currentEvent is { } e)
            {
                _currentEvent = new SeasonalEvent(e.Id, value, e.StartTime, e.EndTime);
            }
        }
    }

    /// <summary>The running event's start; setting it moves the stand-in event's start (test screens).</summary>
    public DateTime EventStartTime
    {
        get => GetEventStartTime();
        set
        {
            if (_currentEvent is { } e)
            {
                _currentEvent = new SeasonalEvent(e.Id, e.EventType, value, e.EndTime);
            }
        }
    }

    public SeasonalEvent? CurrentEvent => _currentEvent;

    public int GetCurrentEventId() => CurrentEventId;

    public bool IsEventRunning() => _currentEvent is not null;

    public bool IsEventActive => _currentEvent is not null;

    public ProjectEventType GetCurrentEventTypeEnum() => _currentEvent?.EventType ?? ProjectEventType.None;

    public string GetCurrentEventTypeStr() => GetCurrentEventTypeEnum().ToString();

    public DateTime GetEventStartTime() => _currentEvent?.StartTime ?? ProjectTime.LocalNow;

    public DateTime GetEventEndTime() => _currentEvent?.EndTime ?? ProjectTime.LocalNow;

    public EventPrizeScore GetScores() => score;

    public SeasonalEvent? GetEventById(int id) => _events?.FirstOrDefault(e => e.Id == id);

    /// <summary>The ids of the scheduled events that have started, in schedule order (none without a schedule).</summary>
    public List<int> GetEventsIds()
    {
        var now = ProjectTime.LocalNow;
        return _events is null ? [] : [.. _events.Where(e => e.StartTime < now).Select(e => e.Id)];
    }

    /// <summary>The running event's play count, stored per event (id -1 when none runs).</summary>
    public int CurrentEventPlayCount
    {
        get => Prefs?.GetInt(PlayCountKey(CurrentEventId)) ?? 0;
        set => Prefs?.SetInt(PlayCountKey(CurrentEventId), value);
    }

    public int GetEventPlayCount(int id)
    {
        var prefs = Prefs;
        if (prefs is null)
        {
            return 0;
        }

        var key = PlayCountKey(id);
        if (!prefs.HasKey(key))
        {
            prefs.SetInt(key, 0);
        }

        return prefs.GetInt(key);
    }

    public void SetEventPlayCount(int id, int value) => Prefs?.SetInt(PlayCountKey(id), value);

    public static string PlayCountKey(int id) => PrefsPrefix + EventPlayCountKey + Id(id);

    /// <summary>The type of the event last announced as running (none when none).</summary>
    public ProjectEventType LastEventType
    {
        get => (ProjectEventType)(Prefs?.GetInt(LastEventTypeKey) ?? 0);
        set => Prefs?.SetInt(LastEventTypeKey, (int)value);
    }

    /// <summary>The type whose name is exactly the text; none otherwise.</summary>
    public static ProjectEventType ToEnum(string? name) =>
        Enum.GetValues<ProjectEventType>().FirstOrDefault(t => string.Equals(t.ToString(), name, StringComparison.Ordinal));

    /// <summary>Builds the schedule from the remote value, picks the running event, plans the reminders and loads the thresholds.</summary>
    public void SetEventDates()
    {
        var value = _configManager?.GetConfigValue(EventsConfigKey, string.Empty) ?? string.Empty;
        AwardsModule.AwardsSettings.Instance?.SetDisabledTabsByKeys([AwardsModule.AwardsSettings.Instance.AhievementsTabKey]);
        _events = null;
        if (string.IsNullOrEmpty(value))
        {
            return;
        }

        var records = ReadSchedule(value);
        if (records is null)
        {
            return;
        }

        SeasonalEvent.ResetCounter();
        _events = [.. records.Select(r => new SeasonalEvent(r.Type, r.Start, r.End))];
        SetCurrentEvent();
        for (int i = 0; i < records.Count; i++)
        {
            UpdateEventNotifications(records[i].Start, records[i].End, records[i].Type, i);
        }

        var prefs = Prefs;
        if (prefs is not null)
        {
            if (_currentEvent is null)
            {
                prefs.SetInt(LastEventIdKey, -1);
            }
            else if (!prefs.HasKey(LastEventIdKey))
            {
                prefs.SetInt(LastEventIdKey, _currentEvent.Id);
            }
        }

        InitEventScores();
    }

    private readonly record struct ScheduleRecord(ProjectEventType Type, DateTime Start, DateTime End);

    /// <summary>The records of the value; none (logged) when it is not an array of records with readable dates.</summary>
    private static List<ScheduleRecord>? ReadSchedule(string value)
    {
        EventsWrapper? wrapper;
        try
        {
            wrapper = JsonConvert.DeserializeObject<EventsWrapper>(EventPrefix + value + "}", new JsonSerializerSettings
            {
                DateParseHandling = DateParseHandling.None,
                TypeNameHandling = TypeNameHandling.None,
                MissingMemberHandling = MissingMemberHandling.Ignore,
            });
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            Log.Warning("[Events] the remote \"events\" value is not a list of events; no events this run: " + Log.Shorten(e.Message));
            return null;
        }

        var list = new List<ScheduleRecord>();
        foreach (var record in wrapper?.events ?? [])
        {
            if (record is null || !TryReadStart(record.start_date, out var start) || !float.IsFinite(record.duration))
            {
                Log.Warning("[Events] the remote \"events\" value holds an event without a readable date or duration; no events this run: "
                    + Log.Shorten(record?.start_date ?? "null"));
                return null;
            }

            var end = EndOf(start, record.duration);
            if (end is null)
            {
                Log.Warning("[Events] the remote \"events\" value holds an event that ends past the calendar; no events this run");
                return null;
            }

            list.Add(new ScheduleRecord(record.type == 0 ? ProjectEventType.Rotate : ProjectEventType.AdvancedBlocks, start, end.Value));
        }

        return list;
    }

    /// <summary>ISO 8601 in the invariant culture: an offset is turned into the local clock, "Z" or no zone keeps the clock reading.</summary>
    public static bool TryReadStart(string? text, out DateTime start)
    {
        start = default;
        if (string.IsNullOrEmpty(text)
            || !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            return false;
        }

        if (parsed.Kind == DateTimeKind.Local
            && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var withOffset))
        {
            start = TimeZoneInfo.ConvertTime(withOffset, ProjectTime.LocalTimeZone).DateTime;
            return true;
        }

        start = DateTime.SpecifyKind(parsed, DateTimeKind.Unspecified);
        return true;
    }

    /// <summary>Whole days and the whole hours of the fraction (single precision); none past the calendar.</summary>
    public static DateTime? EndOf(DateTime start, float duration)
    {
        var days = (int)Math.Floor(duration);
        float fraction = duration - days;
        float hoursPart = fraction * 24f;
        var hours = (int)hoursPart;
        try
        {
            return start.AddDays(days).AddHours(hours);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Picks the running event; announces a change of type on the bus and waits for the next start or end.</summary>
    public void SetCurrentEvent()
    {
        var now = ProjectTime.LocalNow;
        _currentEvent = _events?.FirstOrDefault(e => e.IsRunningAt(now));
        if (_currentEvent is { } running)
        {
            ProjectContext.GetInstance<EventsDataController>()?.UpdateLocalEventsData(false);
            RestartCheckTask(running.EndTime - now);
            var last = LastEventType;
            if (last == running.EventType)
            {
                return;
            }

            if (last != ProjectEventType.None)
            {
                this.SendEvent(EventKey.EventEnded);
            }

            this.SendEvent(EventKey.EventStarted);
            SaveLastEventId();
            InitEventScores();
            LastEventType = running.EventType;
            var mode = last switch
            {
                ProjectEventType.Rotate => GameModeCollection.Value.EventRotate,
                ProjectEventType.AdvancedBlocks => GameModeCollection.Value.EventAdvancedBlocks,
                _ => (GameModeCollection.Value?)null,
            };
            if (mode is { } ended)
            {
                ProjectContext.GetInstance<IExtendedGameConditionController>()?.GetGameModeProvider(ended)?.ResetGame();
            }

            return;
        }

        if (LastEventType != ProjectEventType.None)
        {
            this.SendEvent(EventKey.EventEnded);
        }

        LastEventType = ProjectEventType.None;
        StopCheckTask();
        if (_events?.FirstOrDefault(e => e.StartTime > now) is { } next)
        {
            RestartCheckTask(next.StartTime - now);
        }
    }

    private void RestartCheckTask(TimeSpan wait)
    {
        StopCheckTask();
        var seconds = Math.Ceiling(wait.TotalSeconds);
        ToNextEventCheckingDuration = seconds >= int.MaxValue ? int.MaxValue : (int)Math.Max(0, seconds);
        _checkTask = Optimize.WaitForSeconds(_actorHelper, ToNextEventCheckingDuration, SetCurrentEvent);
    }

    private void StopCheckTask()
    {
        Optimize.SafeStopCoroutine(_actorHelper, _checkTask);
        _checkTask = null;
        ToNextEventCheckingDuration = 0;
    }

    private void OnAppStateChanged(VeskAppState state)
    {
        if (state == VeskAppState.foreground)
        {
            SetCurrentEvent();
        }
    }

    /// <summary>The running type's thresholds from remote configuration (2000, 3500, 5000 by default), handed to the medal helpers.</summary>
    public void InitEventScores()
    {
        score = GetScoresOfType(GetCurrentEventTypeEnum());
        EventUtils.InitPrizeScores(this, score);
    }

    /// <summary>The thresholds remote configuration gives one event type (an ended event is judged by its own type's).</summary>
    public EventPrizeScore GetScoresOfType(ProjectEventType type)
    {
        var name = type.ToString();
        return new EventPrizeScore(
            ConfigInt(BronzePrizeKey + name, GameSettings.EventDefaultBronzePrize),
            ConfigInt(SilverPrizeKey + name, GameSettings.EventDefaultSilverPrize),
            ConfigInt(GoldPrizeKey + name, GameSettings.EventDefaultGoldPrize));
    }

    private int ConfigInt(string key, int defaultValue) => _configManager?.GetConfigValue(key, defaultValue) ?? defaultValue;

    /// <summary>Plans one event's reminders: start, second day, fifth day and last day (the middle two for events of five days or more).</summary>
    public void UpdateEventNotifications(DateTime start, DateTime end, ProjectEventType type, int eventIndex)
    {
        if (AbTestUtils.GetActualAbGroup<ab_notifications>() == ab_notifications.ab_notifications_off)
        {
            return;
        }

        var t0 = new DateTime(start.Ticks - (start.Ticks % TimeSpan.TicksPerSecond), start.Kind);
        var days = (int)(end - start).TotalDays;
        var templates = type == ProjectEventType.Rotate ? _eventRotationNotifications : _eventAdvancedNotifications;
        if (templates.Count < 4)
        {
            return;
        }

        var planned = new List<(EventScriptableNotification Template, DateTime At)> { (templates[0], t0) };
        if (days >= NotificationThirdDay)
        {
            planned.Add((templates[1], ReminderDay(t0, 1)));
            planned.Add((templates[2], ReminderDay(t0, 4)));
        }

        planned.Add((templates[3], ReminderDay(t0, days - 1)));
        var now = ProjectTime.LocalNow;
        foreach (var (template, at) in planned)
        {
            if (template is null || at <= now)
            {
                continue;
            }

            EventNotifications.Add(new EventScriptableNotification
            {
                Title = template.Title,
                Message = template.Message,
                notifIntId = template.notifIntId,
                notifID = template.notifID,
                EventDate = at,
                eventId = eventIndex,
            });
        }
    }

    private static DateTime ReminderDay(DateTime t0, int dayOffset)
    {
        var day = t0.Date.AddDays(dayOffset);
        return new DateTime(day.Year, day.Month, day.Day, NotificationHour, NotificationMinute, 0, t0.Kind);
    }

    /// <summary>One notification per prepared reminder (texts localized, priority 0), the day-1 ones of played events left out.</summary>
    public virtual void RequestNotifications()
    {
        var localization = ProjectContext.GetInstance<ILocalizationController>();
        var prefs = Prefs;
        var list = new List<LocalNotificationData>();
        foreach (var d in EventNotifications)
        {
            if (_day1NotificationsId.Contains(d.notifIntId) && prefs?.GetInt(EventPlayedKey + Id(d.eventId)) == 1)
            {
                continue;
            }

            list.Add(new LocalNotificationData(d.notifIntId, Localize(localization, d.Title), Localize(localization, d.Message), d.EventDate, 0));
        }

        ProjectNotificationsManager.Receiver?.AddNotifications(list);
    }

    private static string Localize(ILocalizationController? localization, string? key) =>
        string.IsNullOrEmpty(key) ? string.Empty : localization?.GetValueByKey(key, false) ?? key;

    /// <summary>The time-over popup is due: once, for a played event that is not the running one.</summary>
    public bool ShouldShowPopup(int id)
    {
        var prefs = Prefs;
        if (prefs is null || prefs.GetInt(OverPopupShowedKey + Id(id)) != 0 || prefs.GetInt(EventPlayedKey + Id(id)) != 1)
        {
            return false;
        }

        return id != -1 && id != CurrentEventId;
    }

    /// <summary>Once per event and step, while an event runs.</summary>
    public void LogOnBoardingEvent(int step)
    {
        var prefs = Prefs;
        if (CurrentEventId < 0 || prefs is null)
        {
            return;
        }

        var id = Id(CurrentEventId);
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", OnboardingEventKey, id, step);
        if (prefs.GetInt(key) != 0)
        {
            return;
        }

        prefs.SetInt(key, 1);
        ProjectAnalyticsManager.SendEventParams("liveops_onboarding", new Dictionary<string, string>
        {
            ["id"] = id,
            ["step"] = step.ToString(CultureInfo.InvariantCulture),
            ["total_steps"] = OnBoardingSteps,
        });
    }

    /// <summary>Stores the running event's id (-1 without one); also when the app pauses or loses focus.</summary>
    public void SaveLastEventId() => Prefs?.SetInt(LastEventIdKey, GetCurrentEventId());

    private static PreferenceStore? Prefs => GameHost.Current?.Prefs;

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
