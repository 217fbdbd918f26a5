using System.Globalization;
using DcModuleProject;
using Orvane.DailyChallenge;
using Orvane.UI;
using Orvane.Utils;

namespace GameCore;

/// <summary>The round of scene "Game": opens the game window, scores and saves each placement, ends or leaves the round.</summary>
public partial class GameSceneManager : BaseGameSceneManager, ProjectUI.IGameSceneMenu
{
    public const string FromStartGameSecondsKey = "9x9.FromStartGameSeconds";
    public const string ContinuesCountKey = "9x9.ContinuesCount";
    public const string BlocksCountKey = "9x9.BlocksCount";
    public const string BlockValuesLastGameKey = "9x9.BlockValuesLastGame";

    private IRoundWindow? _gameWindowController;
    private DateTime _lastTimePoint;
    private DcLevelProgress? _dcLevelProgress;
    private bool _isGamePlaying;
    private bool _isGameOverSceneLoading;
    private Orvane.Utils.ScreenOrientationHelper? _orientation;
    private ScoreData? _scoreAtEnd;
    private RoundExit _exit;

    public bool IsGamePlaying => _isGamePlaying;

    /// <summary>The current mode's provider, which answers how the round goes.</summary>
    private IGameModeProvider? ModeProvider => GameConditionController?.GameModeProvider;

    private RoundEndFlow EndFlow => ModeProvider?.EndFlow ?? RoundEndFlow.Score;

    private bool KeepsDayRecord => ModeProvider?.KeepsDayRecord ?? false;

    /// <summary>An end scene is loading (the round was finished, not left).</summary>
    public bool IsGameOverSceneLoading => _isGameOverSceneLoading;


    public IRoundWindow? GameWindowController => _gameWindowController;

    public int TotalLevelTime
    {
        get => Services.Prefs.GetInt(FromStartGameSecondsKey);
        set => Services.Prefs.SetInt(FromStartGameSecondsKey, value);
    }

    public override void Init()
    {
        base.Init();
        if (ProjectUI.Services.UiServices.Themes is { } themes)
        {
            themes.OnThemeChange += OnThemeChanged;
        }

        BackgroundBlurController.Init(this);
        _orientation = Orvane.Utils.LayoutServices.Orientation;
        if (_orientation is not null)
        {
            _orientation.OnScreenOrientationChanged += OnScreenOrientationChanged;
        }

        OpenGameWindow();
        StartCounters();
        SubscribeSession();
        InitBooster();
    }

    public override void CheckGameOverWithoutTargets()
    {
        if (FieldController is { IsGameOver: true })
        {
            HandleGameOver(true, false);
        }
    }

    public override void FinalizeElementPutting(FieldMatches fieldMatches, bool isGameOver, bool isTargetsCompleted)
    {
        Services.Prefs.SetInt(BlocksCountKey, Services.Prefs.GetInt(BlocksCountKey) + 1);
        if (ElementsGenerationManager != null)
        {
            Services.Prefs.SetString(BlockValuesLastGameKey, ElementsGenerationManager.GetMergeOfUsedElements(Services.Prefs.GetString(BlockValuesLastGameKey)));
        }

        var ends = IsRoundEnding(isGameOver, isTargetsCompleted);
        if (!ends)
        {
            ApplyContinueGame(true);
        }

        // board, pieces, score and state of this move land together; an ending round goes on from this save
        SaveMove();
        if (!ends)
        {
            SaveDailyProgress(false);
            ReportLiveOpsProgress();
        }

        Services.Achievements.SetFieldMatches(GameMode, fieldMatches);
        if (ends)
        {
            DoGameOver(isTargetsCompleted);
        }
    }

    public void HandleGameOver(bool isGameOver, bool isTargetsCompleted)
    {
        if (IsRoundEnding(isGameOver, isTargetsCompleted))
        {
            DoGameOver(isTargetsCompleted);
        }
        else
        {
            SetContinueGame(true, false);
        }
    }

    public override void SetContinueGame(bool isContinueGame, bool isSaveNeeded)
    {
        if (GameConditionController == null)
        {
            return;
        }

        if (!isContinueGame)
        {
            KeepBestOfEndedRound();
        }

        ApplyContinueGame(isContinueGame);
        SaveDailyProgress(isSaveNeeded);
        GameConditionController.SaveGame();
        ReportLiveOpsProgress();
    }

    /// <summary>A live-ops round tells the library how far its level has come each time it stores its resume flag.</summary>
    private void ReportLiveOpsProgress()
    {
        if (GameConditionController?.CurrentGameMode == GameModeCollection.Value.LiveOpsMode)
        {
            Orvane.DI.ProjectContext.GetInstance<IRoundLiveOps>()?.UpdateProgress(LiveOpsLevelProgress);
        }
    }

    /// <summary>How far the live-ops level has come: its targets' share met, 0 before the first placement.</summary>
    public float LiveOpsLevelProgress => FieldController?.ResultMatchesController is { } results ? results.LevelProgress : 0f;

    /// <summary>The round's score against the best it started its end with (a new best is stored when the round ends).</summary>
    public override ScoreData CalculateScoreData()
    {
        var data = base.CalculateScoreData();
        if (_scoreAtEnd is { } atEnd)
        {
            ScoreData = data with { BestScore = atEnd.BestScore, IsNewBest = atEnd.BestScore < data.Score };
        }

        return ScoreData;
    }

    // a new best goes into the save that marks the round ended, so no kill or close after it can lose the best
    private void KeepBestOfEndedRound()
    {
        if (KeepsDayRecord || GameConditionController?.ScoreManager is not { } keeper)
        {
            return;
        }

        _scoreAtEnd ??= keeper.GetScoreData();
        keeper.UpdateBestScore();
    }

    /// <summary>
    /// In a daily game, the day's progress goes to the calendar and the day's record is stored; the flag says the
    /// day was complete before this save.
    /// </summary>
    private void SaveDailyProgress(bool wasLevelCompleted)
    {
        if (KeepsDayRecord)
        {
            Orvane.DI.ProjectContext.GetInstance<IRoundDaily>()?.SaveProgress(wasLevelCompleted);
        }
    }

    private bool IsRoundEnding(bool isGameOver, bool isTargetsCompleted)
    {
        var targetModes = EndFlow != RoundEndFlow.Score;
        return isGameOver || (targetModes && isTargetsCompleted && (GameConditionController?.LevelSettings?.IsFastComplete ?? false));
    }

    /// <summary>The round's resume flag and what follows it, without storing.</summary>
    private void ApplyContinueGame(bool isContinueGame)
    {
        if (GameConditionController == null)
        {
            return;
        }

        GameConditionController.IsContinueGame = isContinueGame;
        if (KeepsDayRecord)
        {
            GameConditionController.ScoreManager?.UpdateBestScore();
        }

        _gameWindowController?.SetContinueGame(isContinueGame);
    }

    public void UpdateTotalLevelTime()
    {
        var now = Services.Clock.Now;
        var seconds = (int)Math.Truncate((now - _lastTimePoint).TotalSeconds);
        if (seconds > 0)
        {
            TotalLevelTime += seconds;
        }

        _lastTimePoint = now;
    }

    public void UpdateLastTimePoint() => _lastTimePoint = Services.Clock.Now;

    public void UpdateBestScore() => GameConditionController?.ScoreManager?.UpdateBestScore();

    public bool IsNewBest() => ScoreData.IsNewBest;

    /// <summary>Leaving the round for the menu: the game stays saved; after the "game_back" interstitial "Init" loads.</summary>
    public void ReturnToStartScreen()
    {
        SendCurrentGameAnalytics(false, false);
        var ads = ModuleWrapperManagers.ProjectAdsManager.HasInstance ? ModuleWrapperManagers.ProjectAdsManager.Instance : null;
        ads?.HideBanner();
        UpdateBestScore();

        // restoring the main mode leaves the round's mode: where leaving leads is the round's mode's answer
        _exit = ModeProvider?.Exit ?? RoundExit.StartScreen;
        if (_exit == RoundExit.LevelEditor)
        {
            // a play-test: back to the editor, still in the editor's mode
            SceneLoadHelper.LoadLevelEditorScene(this);
            return;
        }

        if (_exit == RoundExit.LevelsScreen)
        {
            global::Project.AppConditions.RequestedStartScreen = true;
        }

        (GameConditionController as ProjectGameConditionController)?.ReturnToPreviousMainGameMode();
        if (ads != null)
        {
            ads.ShowInterstitial(GameSettings.PlacementGameBack, false, LeaveWhenNoSceneLoads);
        }
        else
        {
            LeaveWhenNoSceneLoads();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Services.Log.Error("Update best score on pause");
            UpdateBestScore();
        }
    }

    protected override void OnDestroy()
    {
        if (ProjectUI.Services.UiServices.Themes is { } themes)
        {
            themes.OnThemeChange -= OnThemeChanged;
        }

        if (_orientation is not null)
        {
            _orientation.OnScreenOrientationChanged -= OnScreenOrientationChanged;
            _orientation = null;
        }

        UpdateBestScore();
        UnsubscribeSession();
        base.OnDestroy();
    }

    /// <summary>A turned screen ends the pre-game-over intro at once when it is on top.</summary>
    public static void OnScreenOrientationChanged()
    {
        if (WindowsManager.GetTop() is ProjectUI.PreGameOverWindowController intro)
        {
            intro.Complete();
        }
    }

    private void OnThemeChanged() => FieldController?.OnChangeTheme();

    private void OpenGameWindow()
    {
        _gameWindowController = Orvane.DI.ProjectContext.GetInstance<IRoundScreens>()?.OpenGameWindow(this);
        if (_gameWindowController == null || FieldController == null)
        {
            return;
        }

        var targets = ModeProvider?.Targets ?? RoundTargets.None;
        if (targets == RoundTargets.Day)
        {
            _dcLevelProgress = Orvane.DI.ProjectContext.GetInstance<IDcLevelProgressSource>()?.CurrentDcLevelProgress;
            _gameWindowController.CreateTargets(GameConditionController?.LevelSettings, _dcLevelProgress?.IsLevelCompleted ?? false);
            FieldController.InitLevelTargets(_dcLevelProgress, _gameWindowController.GetLevelTargetItemViews());
        }
        else if (targets == RoundTargets.Event)
        {
            _gameWindowController.CreateEventTarget();
        }
        else if (targets == RoundTargets.Level)
        {
            _dcLevelProgress = new DcLevelProgress();
            _gameWindowController.CreateTargets(GameConditionController?.LevelSettings, false);
            FieldController.InitLevelTargets(_dcLevelProgress, _gameWindowController.GetLevelTargetItemViews());
        }
    }

    private void StartCounters()
    {
        _isGamePlaying = true;
        var prefs = Services.Prefs;
        if (GameConditionController?.IsContinueGame ?? false)
        {
            var count = prefs.GetInt(ContinuesCountKey) + 1;
            prefs.SetInt(ContinuesCountKey, count);
            SendContinueAnalytics(count);
        }
        else
        {
            prefs.SetInt(ContinuesCountKey, 0);
            prefs.SetInt(BlocksCountKey, 0);
            prefs.SetString(BlockValuesLastGameKey, string.Empty);
            prefs.SetInt(FromStartGameSecondsKey, 0);
        }

        _lastTimePoint = Services.Clock.Now;
    }

    private void LeaveWhenNoSceneLoads()
    {
        // in a seasonal event that still runs, the event screen follows the start screen
        Action? then = _exit == RoundExit.EventScreen && !_didEventEnd
            ? ShowEventsScreen
            : null;

        // a daily game entered from the calendar goes back to the calendar
        if (_exit == RoundExit.DayCalendar && (Orvane.DI.ProjectContext.GetInstance<IRoundDaily>()?.IsEnteredFromCalendar ?? false))
        {
            then = ShowDcScreen;
        }

        if (_exit == RoundExit.LiveOpsScreen)
        {
            then = OpenLiveOpsUiAfterFrame;
        }
        if (!SceneLoadHelper.IsLoadingSceneProcess)
        {
            LoadScene(Scenes.Init, then);
            return;
        }

        var host = ConditionManagerHost();
        if (host == null || host.StartTask(WaitForSceneLoad(then)) == null)
        {
            LoadScene(Scenes.Init, then);
        }
    }

    /// <summary>Once the start screen is up, the live-ops postcard screen over it.</summary>
    public static void OpenLiveOpsUiAfterFrame()
    {
        if (Orvane.DI.ProjectContext.GetInstance<IRoundLiveOps>() is { } liveOps)
        {
            Orvane.Extensions.Optimize.DoAfterFrame(ConditionManagerHost(), liveOps.OpenLiveOpsUi);
        }
    }

    /// <summary>The waits of leaving run on the app-state singleton, which outlives this scene.</summary>
    private static Engine.Component? ConditionManagerHost() =>
        Project.AppConditions.TaskHostOrNull;

    private System.Collections.IEnumerator WaitForSceneLoad(Action? then)
    {
        while (SceneLoadHelper.IsLoadingSceneProcess)
        {
            yield return null;
        }

        LoadScene(Scenes.Init, then);
    }

    private static void LoadScene(Scenes scene, Action? then = null)
    {
        if (SceneLoadHelper.FadeLayer != null)
        {
            SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadScene(scene, then));
        }
        else
        {
            SceneLoadHelper.LoadScene(scene, then);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
