using GameCore;
using GameCore.Ports;
using Newtonsoft.Json;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Model;
using Orvane.DI;

namespace DcModuleProject;

/// <summary>The game's side of the daily challenges; its operations do nothing while the daily feature is off.</summary>
public sealed class ProjectDcModuleManager : ActorSingleton<ProjectDcModuleManager>
{
    public const string DcRunningLevelKey = "9x9.DcRunningLevel";

#pragma warning disable CA1810, S3963 // the reset hook is registered once
    static ProjectDcModuleManager() => SingletonResets.Register(() =>
    {
        DcRunningLevelDateTime = default;
        CompletedDatesInMonthCount = 0;
        LeftDatesInMonthCount = 0;
    });
#pragma warning restore CA1810, S3963

    private IGameConditionController? _gameModes;
    private bool _isResetWaiting;
    private bool _isResetRequested;

    /// <summary>The day of the last accepted play request.</summary>
    public static DateTime DcRunningLevelDateTime { get; set; }

    /// <summary>Completed days of the current month, and the days of the month not completed.</summary>
    public static int CompletedDatesInMonthCount { get; private set; }

    public static int LeftDatesInMonthCount { get; private set; }

    /// <summary>Tests only: the month's counts without a module.</summary>
    internal static void SetDayCountsForTests(int completed, int left)
    {
        CompletedDatesInMonthCount = completed;
        LeftDatesInMonthCount = left;
    }

    /// <summary>The record of the day being played, shared with the daily mode and its score keeper.</summary>
    public DcLevelProgress? CurrentDcLevelProgress { get; set; }

    public bool IsDcEnabled { get; private set; }

    public ModelProgress? Module { get; private set; }

    public ProjectDcModuleLevelController? LevelController { get; private set; }

    public DcClock Clock { get; private set; } = DcClock.Default;

    private IPreferenceAccess? Prefs { get; set; }

    /// <summary>Switches the daily feature on with the module's progress and makes the level controller (its migrations run here).</summary>
    public void Init(DcModuleSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        IsDcEnabled = true;
        Module = setup.Module;
        Clock = setup.Clock;
        Prefs = setup.Prefs;
        _gameModes = setup.GameModes;
        UpdateDayCounts();
        LevelController = new ProjectDcModuleLevelController(
            setup.Module, setup.Pack, setup.Json, setup.Prefs, new DcLevelsProgressStore(setup.DbPath), setup.Clock, UpdateDayCounts);
        if (_isResetRequested)
        {
            CheckDcAndResetProgress();
        }
    }

    /// <summary>
    /// Applies the daily pack's reset list at once outside a daily game; while a daily game runs (or before start-up
    /// made the level controller) it waits for the next change to another mode.
    /// </summary>
    public void CheckDcAndResetProgress()
    {
        _isResetRequested = true;
        if (LevelController is not null && _gameModes?.CurrentGameMode != GameModeCollection.Value.Dc)
        {
            _isResetRequested = false;
            if (_isResetWaiting)
            {
                _gameModes!.OnGameModeChangedEvent -= OnGameModeChanged;
                _isResetWaiting = false;
            }

            LevelController.CheckReplaceProgress();
            return;
        }

        if (_isResetWaiting || _gameModes is null)
        {
            return;
        }

        _isResetWaiting = true;
        _gameModes.OnGameModeChangedEvent += OnGameModeChanged;
    }

    /// <summary>Completed days over the days since the earliest playable date; 0 while the feature is off.</summary>
    public double CalculateCommonLevelsProgress() => IsDcEnabled && LevelController is not null ? LevelController.CalculateCommonLevelsProgress() : 0;

    /// <summary>The earliest playable date; the zero date while the feature is off.</summary>
    public DateTime GetEarliestAvailableDcLevelDate() => Module?.ModuleData.EarliestDate ?? default;

    /// <summary>
    /// Reports the running day's progress to the module, counts the month's days again and stores the day's
    /// record with the module's ad-shown flag.
    /// </summary>
    public void SaveProgress(bool wasLevelCompleted)
    {
        _ = wasLevelCompleted;
        if (!IsDcEnabled || Module is null || CurrentDcLevelProgress is not { } record)
        {
            return;
        }

        var day = DcLevelProgress.FromKey(record.Key);
        var date = new DateTime(day.Year, day.Month, day.Day);
        var level = Module.DCData.DailyProgress.GetLevelByDate(date);
        if (level is not null)
        {
            level.SetProgress(record.Progress);
            Module.Save(level);
            record.IsAdsRewardedShown = level.IsAdsRewardedShown;
        }

        UpdateDayCounts();
        LevelController?.SaveLevelProgress(record);
    }

    /// <summary>The running day's record, read anew from the preference store at each call.</summary>
    public static DcRunningLevel? GetDcRunningLevel(IPreferenceAccess prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var text = prefs.GetString(DcRunningLevelKey);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<DcRunningLevel>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void SetDcRunningLevel(IPreferenceAccess prefs, DcRunningLevel? level)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetString(DcRunningLevelKey, level is null ? string.Empty : JsonConvert.SerializeObject(level));
    }

    protected override void OnDestroy()
    {
        if (_isResetWaiting && _gameModes is not null)
        {
            _gameModes.OnGameModeChangedEvent -= OnGameModeChanged;
            _isResetWaiting = false;
        }

        base.OnDestroy();
    }

    private void OnGameModeChanged(GameModeCollection.Value mode)
    {
        if (mode == GameModeCollection.Value.Dc || LevelController is null)
        {
            return;
        }

        _gameModes!.OnGameModeChangedEvent -= OnGameModeChanged;
        _isResetWaiting = false;
        _isResetRequested = false;
        LevelController.CheckReplaceProgress();
    }

    private void UpdateDayCounts()
    {
        if (Module is null)
        {
            return;
        }

        var today = Clock.Today;
        CompletedDatesInMonthCount = Module.ModuleData.GetCompletedDatesByMonth(today).Length;
        LeftDatesInMonthCount = DateTime.DaysInMonth(today.Year, today.Month) - CompletedDatesInMonthCount;
    }
}
