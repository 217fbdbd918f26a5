using System.Collections;
using Engine;
using GameCore;
using GameCore.Time;
using Orvane.DataManagement;
using Orvane.Extensions;
using Orvane.Utils;

namespace Awards;

/// <summary>
/// Static feeders that turn play into achievement progress. Calls made before <see cref="Init"/> wait in one queue,
/// calls made while the model loads wait in another; frame tasks on the host drain both. Calls always keep their
/// order: a call that finds earlier ones waiting queues behind them. Once finalised (achievements switched off)
/// every call is dropped unanswered.
/// </summary>
public static class ProjectAddingAchievementsManager
{
    public const string SaveProgressPrefix = "progress.value.";
    public const string HighscoreKey = "ach.highscore.";
    public const string ScoreKey = "ach.score";
    public const string CupsKey = "ach.cups";
    public const string DcPassingKey = "ach.dcpassing";
    public const string ComebackKey = "ach.comeback";
    public const string GameSquaresKey = "ach.gamesquares";
    public const string GameLinesKey = "ach.gamelines";
    public const string StreakKey = "ach.streak";
    public const string ComboKey = "ach.combo";

    private const int SecondsInHour = 3600;

    private static readonly List<AchievementsInfo> _Buffer = [];
    private static readonly Queue<Action> _InitWaitingQueue = new();
    private static readonly Queue<Action> _AchievementsAddQueue = new();
    private static FrameTask? _initWaiting;
    private static FrameTask? _dataWaiting;
    private static Component? _host;
    private static IProgressModel? _model;
    private static IDailyDays? _dailyDays;

    public static bool IsInitialized { get; private set; }

    public static bool IsFinalized { get; private set; }

    /// <summary>Calls waiting in either queue.</summary>
    public static int PendingCount => _InitWaitingQueue.Count + _AchievementsAddQueue.Count;

    /// <summary>The achievement model; nothing until the feature starts.</summary>
    public static AchievementsController? Controller { get; private set; }

    /// <summary>The typed store of the feeders' counters; nothing until the feature starts.</summary>
    public static IDataProvider? DataProvider { get; private set; }

    /// <summary>The model's catalogue.</summary>
    public static List<AchievementsInfo> Data => _model?.AchievementsData ?? [];

    /// <summary>The model neither downloads icon bundles nor loads its data (without a model only the counters move).</summary>
    public static bool IsDataAvailable => _model is not { } m || (!m.IsDownloadProcess && !m.IsUpdateProcess);

    /// <summary>
    /// Starts the feeders on the model and the store (once, with the achievements switch on); nothing when any
    /// argument is missing. <paramref name="taskHost"/> runs the queues' frame tasks; <paramref name="dailyDays"/>
    /// answers the daily days a new session counts.
    /// </summary>
    public static void Init(AchievementsController? controller, IVeskUtils? veskUtils, IDataProvider? dataProvider,
        IExtendedGameConditionController? gameConditionController, Component? taskHost, IDailyDays? dailyDays = null)
    {
        if (controller is null)
        {
            return;
        }

        Init(new ModelProgress(controller), veskUtils, dataProvider, gameConditionController, taskHost, dailyDays);
        if (IsInitialized)
        {
            Controller = controller;
        }
    }

    /// <summary>Drops the waiting calls and every later one (once, with the achievements switch off).</summary>
    public static void DoFinalize()
    {
        Optimize.SafeStopCoroutine(_host, _initWaiting);
        Optimize.SafeStopCoroutine(_host, _dataWaiting);
        _initWaiting = null;
        _dataWaiting = null;
        _InitWaitingQueue.Clear();
        _AchievementsAddQueue.Clear();
        IsFinalized = true;
    }

    /// <summary>The older name of <see cref="DoFinalize"/>.</summary>
    public static void FinalizeFeature() => DoFinalize();

    /// <summary>The classic mode's best score.</summary>
    public static void SetHighscore(int score, Action<bool>? success) => Gate(() => UpdateAchievementProgress(HighscoreKey, score), success);

    /// <summary>The points of a move (every mode but "Iq"), or a migrated total.</summary>
    public static void SetScore(int score, Action<bool>? success) => Gate(() => Increase(ScoreKey, score), success);

    /// <summary>Month trophies of the daily challenges: one per trophy collected, or a migrated total.</summary>
    public static void SetDcCup(int count, Action<bool>? success) => Gate(() => Increase(CupsKey, count), success);

    /// <summary>A daily level's date: today's level moves the chain of uninterrupted completed days.</summary>
    /// <param name="days">The daily feature's days, asked when the call runs.</param>
    public static void SetDcLevelComplete(DateTime levelDate, IDailyDays days) => Gate(() => CountDcPassing(levelDate, days), null);

    /// <summary>The clears of a placement feed the four run families; nothing in the daily challenges.</summary>
    public static void SetFieldMatches(GameModeCollection.Value gameMode, FieldMatches fieldMatches)
    {
        if (IsFinalized || gameMode == GameModeCollection.Value.Dc)
        {
            return;
        }

        Gate(() =>
        {
            if (fieldMatches.CurrentLinesCount <= 0)
            {
                Increase(GameSquaresKey, fieldMatches.CurrentSquaresCount);
            }
            else
            {
                Reset(GameSquaresKey, false);
            }
        }, null);
        Gate(() =>
        {
            if (fieldMatches.CurrentSquaresCount <= 0)
            {
                Increase(GameLinesKey, fieldMatches.CurrentLinesCount);
            }
            else
            {
                Reset(GameLinesKey, false);
            }
        }, null);
        Gate(() =>
        {
            if (fieldMatches.IsStreak)
            {
                Increase(StreakKey, 1);
            }
            else
            {
                Reset(StreakKey, true);
            }
        }, null);
        Gate(() => UpdateAchievementProgress(ComboKey, fieldMatches.IsCombo ? fieldMatches.CurrentLinesCount + fieldMatches.CurrentSquaresCount : 0), null);
    }

    /// <summary>Adds seconds to a stored counter and sets the family's progress to the whole hours.</summary>
    public static void AddValueToTotalHours(string key, int seconds)
    {
        var total = LoadAchievementsProgress(key, 0) + seconds;
        SaveProgress(key, total);
        UpdateAchievementProgress(key, total / SecondsInHour);
    }

    /// <summary>A feeder counter stored under "progress.value." and its key; the default while there is no store.</summary>
    public static T LoadAchievementsProgress<T>(string key, T defaultValue) =>
        DataProvider is { } data ? data.GetValue(SaveProgressPrefix + key, defaultValue) : defaultValue;

    public static void SaveProgress<T>(string key, T value) => DataProvider?.SetValue(SaveProgressPrefix + key, value);

    /// <summary>Tests: the feeders started over a stand-in model, or without a model at all.</summary>
    internal static void InitForTests(IProgressModel? model, IDataProvider? data, Component? taskHost, IVeskUtils? veskUtils = null,
        IExtendedGameConditionController? conditions = null, IDailyDays? dailyDays = null)
    {
        if (model is null || veskUtils is null || conditions is null)
        {
            // the counters alone, the calls run as they come
            _model = model;
            _host = taskHost;
            _dailyDays = dailyDays;
            DataProvider = data;
            IsInitialized = true;
            StartInitWaiting();
            return;
        }

        Init(model, veskUtils, data, conditions, taskHost, dailyDays);
    }

    /// <summary>Tests: the counters on a store (and a stand-in model), with the calls before it drained at once.</summary>
    internal static void StartForTests(IDataProvider? data, IProgressModel? model = null)
    {
        InitForTests(model, data, null);
        DrainNow(_InitWaitingQueue);
    }

    internal static void ResetForTests()
    {
        Optimize.SafeStopCoroutine(_host, _initWaiting);
        Optimize.SafeStopCoroutine(_host, _dataWaiting);
        _initWaiting = null;
        _dataWaiting = null;
        _InitWaitingQueue.Clear();
        _AchievementsAddQueue.Clear();
        _Buffer.Clear();
        IsInitialized = false;
        IsFinalized = false;
        DataProvider = null;
        Controller = null;
        _model = null;
        _host = null;
        _dailyDays = null;
    }

    private static void Init(IProgressModel model, IVeskUtils? veskUtils, IDataProvider? dataProvider,
        IExtendedGameConditionController? gameConditionController, Component? taskHost, IDailyDays? dailyDays)
    {
        if (IsInitialized || IsFinalized || veskUtils is null || dataProvider is null || gameConditionController is null || taskHost is null)
        {
            return;
        }

        _model = model;
        DataProvider = dataProvider;
        _host = taskHost;
        _dailyDays = dailyDays;
        veskUtils.SessionStateChanged += OnSessionStateChanged;
        gameConditionController.OnGameSessionStartEvent += (_, mode) => OnGameSessionEdge(mode);
        gameConditionController.OnGameSessionFinishEvent += OnGameSessionEdge;
        IsInitialized = true;
        StartInitWaiting();
    }

    // common gate of the feeders: dropped once finalised, queued until initialised (and behind what waits there)
    private static void Gate(Action work, Action<bool>? success)
    {
        if (IsFinalized)
        {
            return;
        }

        if (!IsInitialized || _InitWaitingQueue.Count > 0)
        {
            _InitWaitingQueue.Enqueue(() => TryAddAchievement(work, success));
            StartInitWaiting();
            return;
        }

        TryAddAchievement(work, success);
    }

    // the data gate: at once while the model is ready and nothing waits, else behind the waiting calls
    private static void TryAddAchievement(Action work, Action<bool>? success)
    {
        if (IsDataAvailable && _AchievementsAddQueue.Count == 0 && _dataWaiting is not { IsRunning: true })
        {
            work();
            success?.Invoke(true);
            return;
        }

        _AchievementsAddQueue.Enqueue(() =>
        {
            work();
            success?.Invoke(true);
        });
        StartDataWaiting();
    }

    private static void StartInitWaiting()
    {
        if (_InitWaitingQueue.Count > 0 && _initWaiting is not { IsRunning: true })
        {
            _initWaiting = Optimize.SafeStartCoroutine(_host, IeInitWaiting());
        }
    }

    private static void StartDataWaiting()
    {
        if (_AchievementsAddQueue.Count > 0 && _dataWaiting is not { IsRunning: true })
        {
            _dataWaiting = Optimize.SafeStartCoroutine(_host, IeDataWaiting());
        }
    }

    // the calls made before Init run on the first frame after it, each then passing the data gate
    private static IEnumerator IeInitWaiting()
    {
        do
        {
            yield return null;
        }
        while (!IsInitialized);

        _initWaiting = null;
        DrainNow(_InitWaitingQueue);
        StartInitWaiting();
    }

    private static IEnumerator IeDataWaiting()
    {
        while (!IsDataAvailable)
        {
            yield return null;
        }

        _dataWaiting = null;
        DrainNow(_AchievementsAddQueue);
        // calls queued while these ran wait for their own turn
        StartDataWaiting();
    }

    // runs as many calls as wait now, in order
    private static void DrainNow(Queue<Action> queue)
    {
        for (var count = queue.Count; count > 0 && queue.Count > 0; count--)
        {
            queue.Dequeue()();
        }
    }

    /// <summary>A new session the utilities service does not report, the launch's own (start-up counts it).</summary>
    public static void OnNewSession()
    {
        if (IsInitialized)
        {
            OnSessionStateChanged(VeskSessionState.started);
        }
    }

    private static void OnSessionStateChanged(VeskSessionState state)
    {
        if (state != VeskSessionState.started)
        {
            return;
        }

        TryAddAchievement(CountComeback, null);
        if (_dailyDays is { IsDcEnabled: true } days)
        {
            SetDcLevelComplete(days.Today, days);
        }
    }

    // a game starts or ends: the run families begin again, in order with what still waits
    private static void OnGameSessionEdge(GameModeCollection.Value mode)
    {
        if (IsFinalized || mode == GameModeCollection.Value.Dc)
        {
            return;
        }

        TryAddAchievement(() =>
        {
            Reset(GameSquaresKey, true);
            Reset(GameLinesKey, true);
            Reset(ComboKey, true);
            Reset(StreakKey, true);
        }, null);
    }

    private static void Increase(string key, int value)
    {
        var sum = LoadAchievementsProgress(key, 0) + value;
        SaveProgress(key, sum);
        UpdateAchievementProgress(key, sum);
    }

    private static void Reset(string key, bool updateProgress)
    {
        SaveProgress(key, 0);
        if (updateProgress)
        {
            UpdateAchievementProgress(key, 0);
        }
    }

    // every achievement of the family, by target ascending (a later entry first among equal targets)
    private static void UpdateAchievementProgress(string key, int value)
    {
        if (_model is not { } model)
        {
            return;
        }

        _Buffer.Clear();
        foreach (var info in model.AchievementsData)
        {
            if (info?.Name is not { } name || !name.Contains(key, StringComparison.Ordinal))
            {
                continue;
            }

            var at = 0;
            while (at < _Buffer.Count && _Buffer[at].TargetValue < info.TargetValue)
            {
                at++;
            }

            _Buffer.Insert(at, info);
        }

        foreach (var info in _Buffer.ToArray())
        {
            model.UpdateAchievementProgress(info.Name, value);
        }

        _Buffer.Clear();
    }

    // one count per day; a day without a new session starts the count again
    private static void CountComeback()
    {
        if (DataProvider is null)
        {
            return;
        }

        var stored = LoadAchievementsProgress(ComebackKey, default(DailyIncrementalInfo));
        var todayDate = ProjectTime.LocalNow.Date;
        var today = DayKey(todayDate);
        if (stored.LastIncrementalTime >= today)
        {
            return;
        }

        var value = 0;
        if (stored.LastIncrementalTime > 0 && TryDayOfKey(stored.LastIncrementalTime, out var last) && (todayDate - last.Date).TotalDays < 2)
        {
            value = (++stored).Value;
        }

        SaveProgress(ComebackKey, new DailyIncrementalInfo { LastIncrementalTime = today, Value = value });
        UpdateAchievementProgress(ComebackKey, value);
    }

    // the stored day the chain last broke on (default today) bounds the walk back from today
    private static void CountDcPassing(DateTime levelDate, IDailyDays days)
    {
        if (days is null or Component { IsAlive: false } || DataProvider is null)
        {
            return;
        }

        var today = days.Today;
        if (levelDate.Date != today)
        {
            return;
        }

        var stored = LoadAchievementsProgress(DcPassingKey, DayKey(today));
        var breakDay = TryDayOfKey(stored, out var day) ? new DateTime(day.Year, day.Month, day.Day) : today;
        var (count, newBreakDay) = days.GetUninterruptedDcLevelsCount(today, breakDay);
        SaveProgress(DcPassingKey, DayKey(newBreakDay));
        UpdateAchievementProgress(DcPassingKey, count);
    }

    /// <summary>A day stored as its midnight's file-time count, the date taken as it stands.</summary>
    private static long DayKey(DateTime day) => new DateTime(day.Year, day.Month, day.Day, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();

    private static bool TryDayOfKey(long value, out DateTime day)
    {
        try
        {
            day = DateTime.FromFileTimeUtc(value);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            day = default;
            return false;
        }
    }

    /// <summary>What the feeders need of the achievement model.</summary>
    internal interface IProgressModel
    {
        List<AchievementsInfo> AchievementsData { get; }

        bool IsDownloadProcess { get; }

        bool IsUpdateProcess { get; }

        void UpdateAchievementProgress(string? name, int value);
    }

    private sealed class ModelProgress(AchievementsController controller) : IProgressModel
    {
        public List<AchievementsInfo> AchievementsData => controller.AchievementsData;

        public bool IsDownloadProcess => controller.IsDownloadProcess;

        public bool IsUpdateProcess => controller.IsUpdateProcess;

        public void UpdateAchievementProgress(string? name, int value) => controller.UpdateAchievementProgress(name, value);
    }
}

/// <summary>A count of consecutive days and the midnight (file-time count) of the last day counted.</summary>
public record struct DailyIncrementalInfo
{
    public long LastIncrementalTime { get; set; }

    public int Value { get; set; }

    public static DailyIncrementalInfo operator ++(DailyIncrementalInfo info) => info with { Value = info.Value + 1 };
}
