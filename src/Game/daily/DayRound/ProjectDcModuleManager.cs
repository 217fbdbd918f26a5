using System.Numerics;
using Engine;
using GameCore;
using GameCore.Ports;
using Newtonsoft.Json;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Model;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;
using Orvane.DI;
using Orvane.Localization;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;
using ProjectUI.Services;

namespace DcModuleProject;

/// <summary>The game's side of the daily challenges; its operations do nothing while the daily feature is off.</summary>
public sealed partial class ProjectDcModuleManager : ActorSingleton<ProjectDcModuleManager>
{
    public const string DcRunningLevelKey = DcRunningLevel.StoreKey;
    public const string IsDcTutorialFeaturesWasShownKey = "9x9.IsDcTutorialFeaturesWasShown";

#pragma warning disable CA1810, S3963 // the reset hook is registered once
    static ProjectDcModuleManager() => SingletonResets.Register(() =>
    {
        DcRunningLevelDateTime = default;
        EnterGamePoint = DcEnterGamePoint.Banner;
        CompletedDatesInMonthCount = 0;
        LeftDatesInMonthCount = 0;
    });
#pragma warning restore CA1810, S3963

    private IGameConditionController? _gameModes;
    private bool _isResetWaiting;
    private bool _isResetRequested;
    private bool _isLevelRequestedFromBanner;
    private DcGameServices _services = new();
    private ILocalizationController? _localization;
    private IVeskUtils? _utils;

    public const string RewardedPlacement = "daily_skip";
    public const string StartPlacement = "game_start";
    public const string GameStartEventName = "dc_game_start";

    /// <summary>Where the running daily game was entered from.</summary>
    public static DcEnterGamePoint EnterGamePoint { get; set; }

    /// <summary>The calendar module's front end; nothing while the module is missing.</summary>
    public IDcModule? DcModule { get; private set; }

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

    /// <summary>The module's text callbacks and the fonts of the current language.</summary>
    public DcModuleTexts Texts { get; private set; } = new(() => UiServices.Localization);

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
        _services = setup.Services ?? new DcGameServices();
        UpdateDayCounts();
        LevelController = new ProjectDcModuleLevelController(
            setup.Module, setup.Pack, setup.Json, setup.Prefs, new DcLevelsProgressStore(setup.DbPath, setup.Writer), setup.Clock, UpdateDayCounts,
            count => _services.FeedDcCup(count, null));
        if (setup.DcModule is { } module && DcModule is null)
        {
            DcModule = module;
            ProjectContext.Bind(module);
            module.OnMonthTrophyCollected += OnMonthTrophyCollected;
            module.OnPlayRequested += OnPlayRequested;
            module.OnUISwitch += OnModuleUISwitch;
            module.SetLocalizationMethods(Texts.Fill, Texts.Lookup);
            module.EnableRewardAds(_services.IsRewardedEnabled());
            module.OnAnalyticsEventSent += OnModuleAnalyticsEvent;
        }

        if (_isResetRequested)
        {
            CheckDcAndResetProgress();
        }

        SubscribeLanguage(setup.Localization ?? UiServices.Localization);
        Texts.ApplyLanguage();
        if (!ReferenceEquals(_utils, setup.Utils))
        {
            _utils?.SessionStateChanged -= OnSessionStateChanged;
            _utils = setup.Utils;
            _utils?.SessionStateChanged += OnSessionStateChanged;
        }

        _services.FeedDcLevelComplete(Clock.Now);
        DoAchievementsMigration(setup.Prefs);
    }

    /// <summary>The level controller's best-score migration.</summary>
    public void DoBestScoreMigration() => LevelController?.DoBestScoreMigration();

    /// <summary>The level controller's reset list of the pack; false without a level controller.</summary>
    public bool CheckReplaceProgress() => LevelController?.CheckReplaceProgress() ?? false;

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

    /// <summary>Raised by a play request from a banner or the calendar: the day and whether it came from a banner.</summary>
    public event Action<DateTime, bool>? OnLevelRequested;

    /// <summary>Raised when the calendar is asked for: where from.</summary>
    public event Action<DCSource>? OnDcScreenRequested;

    /// <summary>A day asked for by a start-screen banner: the module's play request follows; nothing while the feature is off.</summary>
    public void RequestLevel(DateTime levelDate, bool isLevelRequestedFromBanner)
    {
        if (!IsDcEnabled)
        {
            return;
        }

        OnLevelRequested?.Invoke(levelDate, isLevelRequestedFromBanner);
        if (DcModule is null)
        {
            return;
        }

        _isLevelRequestedFromBanner = isLevelRequestedFromBanner;
        DcModule.Play(true, levelDate);
    }

    /// <summary>The module's banner state for the start screens; nothing while the feature is off.</summary>
    public DCBannerInfo? GetBannerInfo() =>
        DcModule?.BannerInfo ?? (IsDcEnabled && Module is not null ? new DCBannerInfo(() => Module?.DCData, () => null, () => null) : null);

    /// <summary>
    /// Starts the requested day: the daily mode, the start events, the attempt counted, then the round's scene.
    /// </summary>
    public void StartLevel(bool isRestart)
    {
        if (DcModule is not { } module || CurrentDcLevelProgress is not { } record || Prefs is null)
        {
            _isLevelRequestedFromBanner = false;
            return;
        }

        EnterGamePoint = _isLevelRequestedFromBanner ? DcEnterGamePoint.Banner : DcEnterGamePoint.Calendar;
        module.RequestedLevel?.StartLevel();
        _gameModes?.ChangeGameMode(GameModeCollection.Value.Dc);
        _services.SendEvent(GameStartEventName, null);
        var unique = _services.GetUniqueRunningLevels();
        _services.SendEvent(DcGameStartEvent.EventName,
            DcGameStartEvent.Build(GetDcRunningLevel(Prefs), record, module.CurrentDcSource, isRestart, unique, Clock));
        if (record.Attempt == 0)
        {
            _services.SetUniqueRunningLevels(unique + 1);
        }

        record.Attempt++;

        // the attempt is stored now, so leaving before the first move does not count the day as new again
        LevelController?.SaveLevelProgressSoon(record);
        Prefs.Commit();
        var fromBanner = _isLevelRequestedFromBanner;
        _isLevelRequestedFromBanner = false;
        _services.StartRound(_gameModes, isRestart, fromBanner);
    }

    /// <summary>The module's theme style for the app theme: "Wooden" for the wood theme, "Light" otherwise.</summary>
    public static DCThemeStyle GetDcThemeStyleByActualTheme() =>
        UiServices.Themes?.Actual == Orvane.Themes.Themes.Wood ? DCThemeStyle.Wooden : DCThemeStyle.Light;

    /// <summary>
    /// Opens the calendar window with its source and the corners of the day-complete flight, then runs
    /// <paramref name="completed"/>; nothing at all while the feature is off.
    /// </summary>
    public void OpenDcScreen(DCSource source, Vector2[]? corners, Action? completed)
    {
        if (DcModule is null)
        {
            return;
        }

        InitCanvas(PlayButtonCorners());
        OpenCalendarWindow(new CalendarShowSettings(source, corners), completed);
        _services.ShowDailyTab();
        ShowDcTutorial();
    }

    /// <summary>The features slides, once per installation, opened one frame after the first call.</summary>
    public void ShowDcTutorial()
    {
        var prefs = GameHost.Current?.Prefs;
        if (prefs is null || prefs.GetInt(IsDcTutorialFeaturesWasShownKey, 0) == 1)
        {
            return;
        }

        prefs.SetInt(IsDcTutorialFeaturesWasShownKey, 1);
        Orvane.Extensions.Optimize.DoAfterFrame(this, () => ProjectContext.GetInstance<IDailyMenus>()?.OpenFeatureSlides());
    }

    /// <summary>The features slides were shown.</summary>
    public static bool IsDcTutorialFeaturesWasShown => GameHost.Current?.Prefs.GetInt(IsDcTutorialFeaturesWasShownKey, 0) == 1;

    /// <summary>
    /// The module's layout for the current language and device: its play button over the game's daily button
    /// (two corners as fractions of the canvas), on a phone lifted to sit 0.4 of its height above the tab bar.
    /// </summary>
    public void InitCanvas(Vector2[]? playButtonCorners)
    {
        if (DcModule is not { } module)
        {
            return;
        }

        var corners = playButtonCorners is { Length: >= 2 } ? new[] { playButtonCorners[0], playButtonCorners[1] } : null;
        var tablet = ProjectContext.GetInstance<IExtendedUtils>()?.IsTablet == true;
        if (corners is not null && !tablet && _services.TabBarTop() is { } top)
        {
            var height = corners[1].Y - corners[0].Y;
            corners[0].Y = top + (0.4f * height);
            corners[1].Y = corners[0].Y + height;
        }

        var arabic = UiServices.Localization?.IsArabic == true;
        module.InitCanvas(arabic ? LayoutStyle.Arabic : LayoutStyle.Commmon, tablet, _services.SafeArea(), corners);
    }

    private static Vector2[]? PlayButtonCorners() =>
        ProjectContext.GetInstance<IDailyMenus>()?.PlayButtonCorners is { } c && c.Second.Y > c.First.Y ? [c.First, c.Second] : null;

    /// <summary>
    /// Opens the calendar behind a fade from a start screen, banner or the awards (from opaque at once when coming
    /// from the game screen), with the corners of the day-complete flight; nothing (not even the completion) while
    /// the feature is off. A negative duration is the fade's default.
    /// </summary>
    public void OpenDcScreenWithFade(DCSource source, Vector2[]? winStartRectCorners = null, float fadeDuration = -1, Action? completed = null)
    {
        if (!IsDcEnabled)
        {
            return;
        }

        OnDcScreenRequested?.Invoke(source);
        if (DcModule is null)
        {
            completed?.Invoke();
            return;
        }

        var from = source == DCSource.GameScreen ? 1f : 0f;
        _services.FadeOut(from, source == DCSource.GameScreen ? 0f : fadeDuration, () => OpenDcScreen(source, winStartRectCorners, () =>
        {
            _services.FadeIn(fadeDuration);
            completed?.Invoke();
        }));
    }

    /// <summary>The window system's opening of the calendar window (replaceable where there is no window system).</summary>
    public Action<CalendarShowSettings, Action?> OpenCalendarWindow { get; set; } = (settings, completed) =>
        WindowsManager.Open<DailyAdapterWindowController, CalendarShowSettings>(settings, false, completed);

    /// <summary>Completed days over the days since the earliest playable date; 0 while the feature is off.</summary>
    public double CalculateCommonLevelsProgress() => IsDcEnabled && LevelController is not null ? LevelController.CalculateCommonLevelsProgress() : 0;

    /// <summary>The earliest playable date; the zero date while the feature is off.</summary>
    public DateTime GetEarliestAvailableDcLevelDate() => Module?.ModuleData.EarliestDate ?? default;

    /// <summary>
    /// Reports the running day's progress to the module, counts the month's days again and stores the day's
    /// record with the module's ad-shown flag. The record is written first and the module's progress after it, so a
    /// kill in between leaves a record that the next start brings back into the module.
    /// </summary>
    public void SaveProgress(bool wasLevelCompleted)
    {
        if (!IsDcEnabled || Module is null || CurrentDcLevelProgress is not { } record)
        {
            return;
        }

        var day = DcLevelProgress.FromKey(record.Key);
        var date = new DateTime(day.Year, day.Month, day.Day);
        var level = Module.DCData.DailyProgress.GetLevelByDate(date);

        // a day solved before (a replay) is not counted again
        var wasComplete = wasLevelCompleted || level?.IsComplete == true;
        if (level is not null)
        {
            record.IsAdsRewardedShown = level.IsAdsRewardedShown;
        }

        LevelController?.SaveLevelProgressSoon(record);
        if (level is not null)
        {
            level.SetProgress(record.Progress);
            Module.Save(level);
        }

        UpdateDayCounts();
        if (!wasComplete && record.IsLevelCompleted)
        {
            var monthCompleted = Module.ModuleData.CheckMonthCompletion(date);
            _services.FeedDcLevelComplete(DcModule?.RequestedDate ?? date);
            _services.CountSolvedLevel(monthCompleted);
        }
    }

    /// <summary>The running day's record, read anew from the preference store at each call.</summary>
    public static DcRunningLevel? GetDcRunningLevel(IPreferenceAccess prefs) => DcRunningLevel.Read(prefs);

    public static void SetDcRunningLevel(IPreferenceAccess prefs, DcRunningLevel? level) => DcRunningLevel.Write(prefs, level);

    protected override void OnDestroy()
    {
        if (IsDcEnabled)
        {
            SubscribeLanguage(null);
        }

        _utils?.SessionStateChanged -= OnSessionStateChanged;
        _utils = null;
        if (DcModule is { } module)
        {
            module.OnMonthTrophyCollected -= OnMonthTrophyCollected;
            module.OnPlayRequested -= OnPlayRequested;
            module.OnAnalyticsEventSent -= OnModuleAnalyticsEvent;
            module.OnUISwitch -= OnModuleUISwitch;
        }

        if (_isResetWaiting && _gameModes is not null)
        {
            _gameModes.OnGameModeChangedEvent -= OnGameModeChanged;
            _isResetWaiting = false;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// A day chosen in the module: its level and record are taken, then the rewarded ad when the day needs one
    /// (a cancelled ad starts nothing and changes nothing) or the start interstitial, then the round.
    /// </summary>
    private void OnPlayRequested(DateTime date, IDailyLevel? level)
    {
        DcRunningLevelDateTime = date;
        if (LevelController?.GetDcLevel(date) is not { } running || Prefs is null)
        {
            _isLevelRequestedFromBanner = false;
            return;
        }

        if (LevelController.LoadLevelProgress(date) is not { } record)
        {
            Log.Warning("[ProjectDcModuleManager] the day's record cannot be read now: the day is not started");
            _isLevelRequestedFromBanner = false;
            return;
        }

        SetDcRunningLevel(Prefs, running);
        CurrentDcLevelProgress = record;
        if (_services.IsRewardedEnabled() && level is { IsAdsRewardedNeeded: true })
        {
            _services.ShowRewarded(RewardedPlacement, (_, completed) =>
            {
                if (!completed)
                {
                    _isLevelRequestedFromBanner = false;
                    return;
                }

                DcModule?.SetAdsRewordedStatus(true);
                StartLevel(false);
            });
            return;
        }

        _services.ShowInterstitial(StartPlacement, () => StartLevel(false));
    }

    private void OnModuleUISwitch(TopUIState state) => _services.SwitchTopUI(state);

    private void OnSessionStateChanged(VeskSessionState state)
    {
        if (state == VeskSessionState.may_stop)
        {
            UpdateDayCounts();
        }
    }

    // one subscription to the language change, to the given localization
    private void SubscribeLanguage(ILocalizationController? localization)
    {
        if (ReferenceEquals(_localization, localization))
        {
            return;
        }

        _localization?.OnLanguageChange -= OnLanguageChange;
        _localization = localization;
        _localization?.OnLanguageChange += OnLanguageChange;
        if (localization is not null)
        {
            Texts = new DcModuleTexts(() => _localization);
            DcModule?.SetLocalizationMethods(Texts.Fill, Texts.Lookup);
        }
    }

    // the new language's fonts; an open calendar shows its texts again in it
    private void OnLanguageChange()
    {
        Texts.ApplyLanguage();
        (DcModule as Orvane.DailyChallenge.Controller.DCModule)?.UpdateTexts();
    }

    private void OnModuleAnalyticsEvent(string name, Dictionary<string, string> parameters) => _services.SendEvent(name, parameters);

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
