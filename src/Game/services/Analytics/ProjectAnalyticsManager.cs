/*
 * Forwards events along two paths: the optional listener is told first, then the service given to
 * Init, and without that service the event is logged and dropped. The counters are not held in
 * memory; their properties read and write the current host's preference store. The milestone
 * methods compare those counters with fixed numbers, so order matters: GameSessionStart raises the
 * count that GameSessionFinish reads, and AppNewAppSession raises its count before
 * CheckForDateEvent tests it. Init also stores the first session's moment, from which the day
 * events are measured, so it belongs before the first app session.
 */
using System.Globalization;
using Engine;
using GameCore;
using GameCore.Time;
using Orvane.Analytics;
using Orvane.DI;
using Orvane.Themes;
using Orvane.Utils;

namespace ModuleWrapperManagers;

/// <summary>
/// The one entry of analytics: forwards events to the analytics service, keeps the session counters in the
/// preference store and sends the game-session, app-session and daily-solve milestones.
/// </summary>
public static class ProjectAnalyticsManager
{
    public const string GameSessionsCountKey = "9x9.GameSessionsCount";
    public const string AppSessionsCountKey = "9x9.SessionsCount";
    public const string FinishRecordSessionsCountKey = "9x9.FinishRecordSessionsCount";
    public const string FirstSessionTimeKey = "9x9.FirstSessionTime";
    public const string UniqueSessionsKey = "9x9.UniqueSessions";
    public const string DcUniqueNumberOfRunningLevelsKey = "9x9.DcUniqueNumberOfRunningLevels";
    public const string DcUniqueNumberOfSolvedLevelsKey = "9x9.DcUniqueNumberOfSolvedLevels";
    public const string IsDcMonthSolvedKey = "9x9.IsDcMonthSolved";

    /// <summary>
    /// Sizes the bit mask in CheckForDateEvent: 3 covers bits 1 to 3.
    /// </summary>
    private const int _DaysCheckingCount = 3;
    private const int _NeedSessionsCount = 2;

    private static IProjectAnalytics? _ProjectAnalytics;
    private static IVeskUtils? _VeskUtils;
    private static IThemesManager? _ThemesManager;
    private static IBalanceVersionSource? _ZyvResources;

    /// <summary>The window id most recently shown; null until the first window shows.</summary>
    public static string? LastOpenedScreen { get; private set; }

    /// <summary>The current tournament's calibration difficulty, when the backend holds one.</summary>
    public static string? CurrentTournamentDifficulty => ProjectContext.GetInstance<ITournamentDifficultySource>()?.TournamentDifficulty;

    public static int GameSessionsCount
    {
        get => GetInt(GameSessionsCountKey);
        set => SetInt(GameSessionsCountKey, value);
    }

    public static int AppSessionsCount
    {
        get => GetInt(AppSessionsCountKey);
        set => SetInt(AppSessionsCountKey, value);
    }

    public static int FinishRecordSessionsCount
    {
        get => GetInt(FinishRecordSessionsCountKey);
        set => SetInt(FinishRecordSessionsCountKey, value);
    }

    /// <summary>The first session's moment (local); now when none is stored; file time 0 when the stored text is not a number.</summary>
    public static DateTime FirstSessionTime
    {
        get
        {
            var prefs = Prefs;
            // Without a host this also gives now, so CheckForDateEvent counts 0 days and sends
            // nothing.
            if (prefs is null || !prefs.HasKey(FirstSessionTimeKey))
            {
                return ProjectTime.LocalNow;
            }

            // A negative number also becomes 0, because DateTime.FromFileTimeUtc throws on one.
            // The stored moment is UTC and becomes local only here, so its date follows the zone
            // in force at the time of reading.
            var fileTime = long.TryParse(prefs.GetString(FirstSessionTimeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) && t >= 0 ? t : 0;
            return TimeZoneInfo.ConvertTimeFromUtc(DateTime.FromFileTimeUtc(fileTime), ProjectTime.LocalTimeZone);
        }
    }

    public static int UniqueSessions
    {
        get => GetInt(UniqueSessionsKey);
        set => SetInt(UniqueSessionsKey, value);
    }

    public static int DcUniqueNumberOfRunningLevels
    {
        get => GetInt(DcUniqueNumberOfRunningLevelsKey);
        set => SetInt(DcUniqueNumberOfRunningLevelsKey, value);
    }

    public static int DcUniqueNumberOfSolvedLevels
    {
        get => GetInt(DcUniqueNumberOfSolvedLevelsKey);
        set => SetInt(DcUniqueNumberOfSolvedLevelsKey, value);
    }

    public static bool IsDcMonthSolved
    {
        // Kept as an integer: 1 is solved, and any other stored value reads as not solved.
        get => GetInt(IsDcMonthSolvedKey) == 1;
        set => SetInt(IsDcMonthSolvedKey, value ? 1 : 0);
    }

    /// <summary>
    /// Looked up again at each use, so a store is never kept beyond its host; null while no host
    /// runs.
    /// </summary>
    private static PreferenceStore? Prefs => GameHost.Current?.Prefs;

    private static IAnalyticsEventListener? Listener => ProjectContext.GetInstance<IAnalyticsEventListener>();

    public static void Init(IProjectAnalytics projectAnalytics, IVeskUtils? veskUtils, IThemesManager? themesManager, IBalanceVersionSource? zyvResorces)
    {
        _ProjectAnalytics = projectAnalytics ?? throw new ArgumentNullException(nameof(projectAnalytics));
        _VeskUtils = veskUtils;
        _ThemesManager = themesManager;
        _ZyvResources = zyvResorces;
        // Written only while the key is missing, so a repeated Init replaces the services but
        // keeps the first moment.
        if (Prefs is { } prefs && !prefs.HasKey(FirstSessionTimeKey))
        {
            prefs.SetString(FirstSessionTimeKey, ProjectTime.UtcNow.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture));
        }
    }

    public static void SendEvent(string eventName)
    {
        // The listener is called before the service is checked, so it also hears events that are
        // then dropped.
        Listener?.EventSent(eventName, new Dictionary<string, string>());
        if (Sender(eventName) is { } sender)
        {
            sender.SendEvent(eventName);
        }
    }

    public static void SendEventParam(string eventName, string paramName, string paramValue)
    {
        Listener?.EventSent(eventName, new Dictionary<string, string> { [paramName] = paramValue });
        if (Sender(eventName) is { } sender)
        {
            sender.SendEventParam(eventName, paramName, paramValue);
        }
    }

    public static void SendEventParams(string eventName, Dictionary<string, string>? eventParams)
    {
        // The listener gets a copy, so nothing it does to the dictionary reaches the parameters
        // sent below; null becomes an empty one.
        Listener?.EventSent(eventName, eventParams is null ? new Dictionary<string, string>() : new Dictionary<string, string>(eventParams));
        if (Sender(eventName) is { } sender)
        {
            sender.SendEventParams(eventName, eventParams ?? []);
        }
    }

    /// <summary>A custom window showed: the ads module learns the screen, and it becomes the last opened screen.</summary>
    public static void OpenScreen(string screenName)
    {
        Engine.Log.Info("[Screen] opened " + screenName);
        _VeskUtils?.SetActiveScreenToModule(screenName);
        LastOpenedScreen = screenName;
    }

    public static void GameSessionStart(bool isRestart, GameModeCollection.Value gameMode)
    {
        // Raised before the parameters are built, so game_count includes this game: a stored 4 is
        // sent as "5". A restart counts too.
        GameSessionsCount += 1;
        var difficulty = ProjectContext.GetInstance<GameDifficultyController>();
        // Missing services fall back to an empty balance version, the Light theme and Medium
        // difficulty. A mode sets at most one of is_prank, is_dc and is_event: EventAdvancedBlocks
        // gives "0", "0" and "2".
        var parameters = new Dictionary<string, string>
        {
            ["source"] = isRestart ? "continue" : "new game",
            ["balance_ver"] = _ZyvResources?.ActualBalanceVersion ?? string.Empty,
            ["game_count"] = Text(GameSessionsCount),
            ["is_prank"] = gameMode == GameModeCollection.Value.Iq ? "1" : "0",
            ["is_dc"] = gameMode == GameModeCollection.Value.Dc ? "1" : "0",
            ["skin_id"] = (_ThemesManager?.Actual ?? Themes.Light).ToString(),
            ["is_event"] = gameMode switch
            {
                GameModeCollection.Value.EventRotate => "1",
                GameModeCollection.Value.EventAdvancedBlocks => "2",
                _ => "0",
            },
            ["segment"] = DifficultiesCollection.ToKey(difficulty?.Current ?? DifficultiesCollection.Value.Medium),
        };
        // With no tournament difficulty the key is left out rather than sent empty.
        if (CurrentTournamentDifficulty is { } tournamentDifficulty)
        {
            parameters["tournament_difficulty"] = tournamentDifficulty;
        }

        SendEventParams("g_start", parameters);
    }

    public static void GameSessionFinish(GameModeCollection.Value gameMode)
    {
        // The count is read, not raised, so it is the number of games started; a second finish
        // without a new start sends the same events again.
        var n = GameSessionsCount;
        var milestone = n switch
        {
            1 => "attempt_completed_1st",
            2 => "attempt_completed_2nd",
            3 => "attempt_completed_3rd",
            5 => "attempt_completed_5th",
            10 => "attempt_completed_10th",
            _ => null,
        };
        if (milestone is not null)
        {
            SendEvent(milestone);
        }

        // Handles the repeating milestones. Game 30 sends "attempt_completed_30th" and then
        // "every30game", game 60 sends only "every30game", and game 150 sends both "every30game"
        // and "every50game".
        foreach (var per in (int[])[30, 50])
        {
            if (n % per != 0)
            {
                continue;
            }

            if (n == per)
            {
                SendEvent(string.Format(CultureInfo.InvariantCulture, "attempt_completed_{0}th", per));
            }

            SendEvent(string.Format(CultureInfo.InvariantCulture, "every{0}game", per));
        }
    }

    public static void AppNewAppSession()
    {
        // Must come first: the milestone below and CheckForDateEvent both read the raised count.
        AppSessionsCount += 1;
        var milestone = AppSessionsCount switch
        {
            1 => "start_session_1",
            2 => "start_session_2",
            3 => "start_session_3",
            5 => "start_session_5",
            10 => "start_session_10",
            _ => null,
        };
        if (milestone is not null)
        {
            SendEvent(milestone);
        }

        CheckForDateEvent();
    }

    /// <summary>The second app session on the day after the first, or the day after that.</summary>
    public static void CheckForDateEvent()
    {
        // Counts calendar days, not spans of 24 hours: a first session at 23:50 and another at
        // 00:10 are 1 day apart.
        var days = (int)(ProjectTime.LocalNow.Date - FirstSessionTime.Date).TotalDays;
        // The count must be exactly 2, so a second session on the first day uses up the chance,
        // and a third session the next day sends nothing.
        if (days is not (1 or 2) || AppSessionsCount != _NeedSessionsCount)
        {
            return;
        }

        // With 3 this is (1 << 4) - 1 = 15, and clearing bit 0 leaves 14, that is bits 1 to 3.
        // Both bits set below fall inside it, so after one success further calls stop here.
        var checkedBits = ((1 << (_DaysCheckingCount + 1)) - 1) & ~1;
        if ((UniqueSessions & checkedBits) != 0)
        {
            return;
        }

        // Day 1 sets bit 2 (value 4) and day 2 sets bit 3 (value 8). If _DaysCheckingCount were
        // below 3, the bit for day 2 would escape the mask.
        UniqueSessions |= 1 << (days + 1);
        if (days == 1)
        {
            SendEvent("session_2ndDay");
        }

        // Sent for either day, so a return on day 1 sends two events and on day 2 just this one.
        SendEvent("session_nearest2Days");
    }

    public static void DcUniqueLevelFinish(bool isDcMonthSolved)
    {
        DcUniqueNumberOfSolvedLevels += 1;
        // Equality, not "at least", makes each event go out once as the count climbs past it.
        if (DcUniqueNumberOfSolvedLevels == 10)
        {
            SendEvent("10levelsDCsolved");
        }
        else if (DcUniqueNumberOfSolvedLevels == 5)
        {
            SendEvent("5levelsDCsolved");
        }

        // The argument is the state now, the property is the stored flag; the flag keeps later
        // finishes in a solved month from sending the event again.
        if (isDcMonthSolved && !IsDcMonthSolved)
        {
            SendEvent("1monthDCsolved");
            IsDcMonthSolved = true;
        }
    }

    /// <summary>Tests only.</summary>
    internal static void ResetForTests()
    {
        // Clears the static fields only; counters in the preference store keep their values.
        _ProjectAnalytics = null;
        _VeskUtils = null;
        _ThemesManager = null;
        _ZyvResources = null;
        LastOpenedScreen = null;
    }

    /// <summary>
    /// Gives the service, or logs the dropped event's name and gives null, which callers take as
    /// "do not send".
    /// </summary>
    private static IProjectAnalytics? Sender(string eventName)
    {
        if (_ProjectAnalytics is null)
        {
            Log.Warning($"analytics: {eventName} dropped before analytics started");
        }

        return _ProjectAnalytics;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives 0 when no host runs.
    /// </summary>
    private static int GetInt(string key) => Prefs?.GetInt(key) ?? 0;

    /// <summary>
    /// Without a host the write is skipped silently, so a counter raised then still reads 0.
    /// </summary>
    private static void SetInt(string key, int value) => Prefs?.SetInt(key, value);
}
