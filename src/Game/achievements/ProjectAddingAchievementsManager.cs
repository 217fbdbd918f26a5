using GameCore;
using Orvane.DataManagement;

namespace Awards;

/// <summary>
/// Static feeders of achievement progress. Calls wait in a queue until the feature starts; once it is
/// finalised (as in this build, with achievements switched off) every call is dropped unanswered.
/// </summary>
public static class ProjectAddingAchievementsManager
{
    public const string SaveProgressPrefix = "progress.value.";
    public const string CupsKey = "ach.cups";
    public const string DcPassingKey = "ach.dcpassing";

    private static readonly Queue<Action> _Pending = new();

    public static bool IsInitialized { get; private set; }

    public static bool IsFinalized { get; private set; }

    public static int PendingCount => _Pending.Count;

    /// <summary>The typed store of the feeders' counters; nothing until the feature starts.</summary>
    public static IDataProvider? DataProvider { get; private set; }

    public static void SetScore(int score, Action<bool>? success) => Enqueue(() => success?.Invoke(true), score);

    public static void SetHighscore(int score, Action<bool>? success) => Enqueue(() => success?.Invoke(true), score);

    /// <summary>Month trophies of the daily challenges: one per trophy collected, or a migrated total.</summary>
    public static void SetDcCup(int count, Action<bool>? success) => Enqueue(() =>
    {
        SaveProgress(CupsKey, LoadAchievementsProgress(CupsKey, 0) + count);
        success?.Invoke(true);
    }, count);

    /// <summary>A daily level's date: today's level moves the chain of uninterrupted completed days.</summary>
    /// <param name="days">The daily feature's days, asked when the call runs.</param>
    public static void SetDcLevelComplete(DateTime levelDate, IDailyDays days) => Enqueue(() => CountDcPassing(levelDate, days), 0);

    public static void SetFieldMatches(GameModeCollection.Value gameMode, FieldMatches fieldMatches) => Enqueue(() => { }, 0);

    /// <summary>A feeder counter stored under "progress.value." and its key; the default while there is no store.</summary>
    public static T LoadAchievementsProgress<T>(string key, T defaultValue) =>
        DataProvider is { } data ? data.GetValue(SaveProgressPrefix + key, defaultValue) : defaultValue;

    public static void SaveProgress<T>(string key, T value) => DataProvider?.SetValue(SaveProgressPrefix + key, value);

    /// <summary>Drops every queued and later call.</summary>
    public static void FinalizeFeature()
    {
        IsFinalized = true;
        _Pending.Clear();
    }

    /// <summary>Tests only: the feature started on a store; the waiting calls run.</summary>
    internal static void StartForTests(IDataProvider? data)
    {
        DataProvider = data;
        IsInitialized = true;
        while (_Pending.Count > 0)
        {
            _Pending.Dequeue()();
        }
    }

    internal static void ResetForTests()
    {
        IsInitialized = false;
        IsFinalized = false;
        DataProvider = null;
        _Pending.Clear();
    }

    // the stored day the chain last broke on (default today) bounds the walk back from today
    private static void CountDcPassing(DateTime levelDate, IDailyDays days)
    {
        if (days is null or Engine.Component { IsAlive: false } || DataProvider is null)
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
        var (_, newBreakDay) = days.GetUninterruptedDcLevelsCount(today, breakDay);
        SaveProgress(DcPassingKey, DayKey(newBreakDay));
    }

    /// <summary>A day stored as its UTC midnight's file-time count.</summary>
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

    private static void Enqueue(Action call, int value)
    {
        _ = value;
        if (IsFinalized)
        {
            return;
        }

        if (IsInitialized)
        {
            call();
            return;
        }

        _Pending.Enqueue(call);
    }
}
