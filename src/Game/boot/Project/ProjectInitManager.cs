using System.Collections;
using Engine;
using GameCore;
using LocalNotifications;
using ModuleWrapperManagers;
using Orvane;
using Orvane.BackendModule;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.Json;
using Orvane.Localization;
using Orvane.Server;
using Orvane.Sounds;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;
using Utils;

namespace Project;

/// <summary>
/// The start-up of scene "Init": on the first entry of a process it makes and binds every service in order, waits
/// behind the loading window for remote configuration and the five packs, makes the services that depend on
/// them and opens the first screen; on a re-entry it only chooses the screen.
/// </summary>
public sealed partial class ProjectInitManager : Component
{
    public const string IsTutorialWasFinishedKey = "9x9.IsTutorialWasFinished";
    public const string LevelModeTutorialShowKey = "LevelModeTutorialShow";

    private ProjectZyvResourcesLoadController? _zyvResources;
    private IDataProvider? _dataProvider;
    private IVeskUtils? _veskUtils;
    private IExtendedUtils? _extendedUtils;
    private IServerProvider? _serverProvider;
    private IExtendedGameConditionController? _gameConditionController;
    private IJsonProvider? _jsonProvider;
    private ILocalizationController? _localizationController;
    private BackendManager? _backendManager;
    private ProjectBinarySerializer? _binarySerializer;
    private ScreenOrientationHelper? _screenOrientationHelper;
    private FrameTask? _initCoroutine;
    private volatile bool _waiting;

    /// <summary>The command line's seed and round; set by the program before the first scene loads.</summary>
    public static StartupOptions Options { get; set; } = StartupOptions.None;

    public static bool IsTutorialWasFinished
    {
        get => GameHost.Current?.Prefs.GetInt(IsTutorialWasFinishedKey, 0) == 1;
        set => GameHost.Current?.Prefs.SetInt(IsTutorialWasFinishedKey, value ? 1 : 0);
    }

    public static bool IsLevelModeTutorialShown
    {
        get => GameHost.Current?.Prefs.GetInt(LevelModeTutorialShowKey, 0) == 1;
        set => GameHost.Current?.Prefs.SetInt(LevelModeTutorialShowKey, value ? 1 : 0);
    }

    public LocalizationFilesSettings? _filesSettings { get; set; }

    public GlyphonFontsSettings? _fontsSettingsAndroid { get; set; }

    public EmojiConfig? _emojiConfig { get; set; }

    public ProjectStyleguideSettings? _projectStyleguideSettings { get; set; }

    public SoundsCollectionSettings? _soundsCollection { get; set; }

    public IFadeLayer? _fadeCanvas { get; set; }

    public Node? _liveopsWindowsManagerTemplate { get; set; }

    public Node? _liveopsControllerTemplate { get; set; }

    /// <summary>The summed frame time the configuration wait lasted (0 until it ended).</summary>
    public float ConfigWaitSeconds { get; private set; }

    /// <summary>Whether the start-up task still runs (the loading window is up).</summary>
    public bool IsStartupRunning => _initCoroutine is { IsRunning: true };

    /// <summary>Tests only: a fresh process's start-up state.</summary>
    internal static void ResetForTests()
    {
        Options = StartupOptions.None;
        ProjectConditionManager.ResetStateForTests();
        StartupTimings.ResetForTests();
        LiveOps.LiveOpsContext.ResetForTests();
        LiveOps.LiveOpsSoundManager.ResetForTests();
        Orvane.Localization.MenuIterator.ResetForTests();
    }

    protected override void Start()
    {
        if (ProjectConditionManager.IsInitialized)
        {
            _gameConditionController = ProjectContext.GetInstance<IExtendedGameConditionController>();
            OpenScreenAction(false);
            return;
        }

        var dispatcher = new ProjectMainThreadDispatcher(UpdateManager.Instance);
        ProjectContext.Bind(dispatcher);
        _zyvResources = new ProjectZyvResourcesLoadController(() => DcModuleProject.ProjectDcModuleManager.Instance.CheckDcAndResetProgress(), new ModuleWrapperManagers.ProjectRemoteTextConfig());
        ProjectContext.Bind(_zyvResources);
        _serverProvider = new RigWebRrquestServerProvider(ProjectConditionManager.Instance, new ModuleWrapperManagers.ProjectAnalyticsSink());
        InitMainModules();
        SceneLoadHelper.DoFade(1, 0);
        WindowsManager.Open<LoadingWindowController>(false);
        _initCoroutine = Optimize.SafeStartCoroutine(this, IeProjectInit());
    }

    protected override void OnDestroy()
    {
        if (_initCoroutine is { IsRunning: true })
        {
            Optimize.SafeStopCoroutine(this, _initCoroutine);
            // start-up stopped between the packs and the first screen leaves the frames held again
            HoldFrameRate();
        }
    }

    /// <summary>Waits 3.5 s of frame time and for configuration or A/B groups, then for the five packs.</summary>
    private IEnumerator IeProjectInit()
    {
        var waited = 0f;
        var waitStartMs = StartupTimings.SinceProcessStartMs;
        var paths = Host.Paths;
        var icons = AwardsModule.AwardsManager.HasInstance ? (AwardsModule.AwardsManager.Instance as AwardsModule.ProjectAwardsManager)?.EventsSettingsAndroid : null;
        // this scene's load was not followed by a compaction: start-up's memory goes back during the wait, once the
        // work done ahead is over
        _waiting = true;
        _ = StartupPrefetch.Start(paths, icons?.IconsPath, icons?.IconsFormat ?? ".png",
            () => StartupWarmUp.DuringConfigurationWait(paths.Resources, paths.ShippedFiles), Host.CompactHeapAfterSceneLoads ? () => _waiting : null);
        while ((!_extendedUtils!.IsConfigLoaded() && !_extendedUtils.AreAbGroupsSet()) || waited < GameSettings.ConfigWaitingTimeoutAndroid)
        {
            PublishEmojiConfig();
            waited += Host.Time.DeltaTime;
            yield return null;
        }

        _waiting = false;
        ConfigWaitSeconds = waited;
        StartupTimings.MarkConfigurationWait(waitStartMs, StartupTimings.SinceProcessStartMs);
        Log.Info($"[ProjectInitManager] configuration wait over after {waited:0.00} s of frame time; opening the content packs");
        // from here to the first screen the frames carry start-up's own work: they are not held to the frame rate
        Host.Screen.TargetFrameRate = 0;
        _zyvResources!.LoadData(Utils.AbTestUtils.IsAchievementsEnabled);
        while (!_zyvResources.IsResourcesLoaded)
        {
            PublishEmojiConfig();
            yield return null;
        }

        // every pack has been opened and checked
        Orvane.ZYV.PackPrefetch.Clear();
        PublishEmojiConfig();
        InitConfigDependsModules();
        Log.Info("[ProjectInitManager] services started; opening the first screen");
        OpenScreenAction(true);
        // the first screen reads its pictures as it opens, at the end of this frame
        Optimize.DoAfterFrames(ProjectConditionManager.Instance, 3, () =>
        {
            StartupPrefetch.Clear();
            HoldFrameRate();
        });
    }

    /// <summary>The game's frame rate again once start-up's frames are over.</summary>
    private static void HoldFrameRate()
    {
        if (GameHost.Current is { } host && host.Screen.TargetFrameRate != GameSettings.TargetFrameRate)
        {
            host.Screen.TargetFrameRate = GameSettings.TargetFrameRate;
        }
    }

    private void PublishEmojiConfig()
    {
        if (_localizationController is ProjectLocalizationController { } localization && ProjectLocalizationController.EmojiConfig is null)
        {
            localization.TryPublishEmojiConfig();
        }
    }

    /// <summary>The first screen: the tutorial on the first run, else a start screen (or the round the command line asks for).</summary>
    private void OpenScreenAction(bool firstStart)
    {
        _gameConditionController ??= ProjectContext.GetInstance<IExtendedGameConditionController>();
        var modes = _gameConditionController;
        if (modes?.CurrentGameMode == GameModeCollection.Value.LevelEditior)
        {
            SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadScene(Scenes.Game, null, true));
            return;
        }

        // the desktop level editor: only the command line opens it
        if (firstStart && Options.Editor)
        {
            SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadLevelEditorScene(this));
            return;
        }

        ProjectNotificationsManager.Instance.Init(ProjectContext.GetInstance<IExtendedUtils>()!);
        if (firstStart && Options.PlayMode is { } play)
        {
            OpenRound(play);
            return;
        }

        // a round asked for on the command line counts the tutorial as done for the whole run, without storing it
        if (IsTutorialWasFinished || Options.PlayMode is not null)
        {
            // the mode the player comes back from, read before the main mode is restored (which leaves the level mode)
            var fromLevelMode = modes?.CurrentGameMode == GameModeCollection.Value.LevelMode;
            (modes as ProjectGameConditionController)?.ReturnToPreviousMainGameMode();
            var levelMode = firstStart ? AbTestUtils.LevelModeStartScreenDefault : AppConditions.RequestedStartScreen ?? fromLevelMode;
            AppConditions.RequestedStartScreen = null;
            if (levelMode)
            {
                OpenLevelModeStartScreen(firstStart);
            }
            else
            {
                OpenStartScreen(firstStart);
            }

            return;
        }

        modes?.ChangeGameMode(GameModeCollection.Value.Tutorial);
        modes?.StartGame();
        SceneLoadHelper.LoadScene(Scenes.Tutorial, null, true);
        IsTutorialWasFinished = true;
        Log.Info("[ProjectInitManager] first run: handed over to the tutorial");
        if (AbTestUtils.IsLevelModeEnabled)
        {
            IsLevelModeTutorialShown = true;
            if (AbTestUtils.AbTestLevelsMode.IsNew)
            {
                IsLevelModeTutorialShown = true;
            }
        }
    }

    /// <summary>The command line's round, as if the tutorial were done.</summary>
    private void OpenRound(GameModeCollection.Value mode)
    {
        Log.Info("[ProjectInitManager] opening a round of " + GameModeCollection.ToKey(mode) + " from the command line");
        var modes = _gameConditionController;
        if (mode == GameModeCollection.Value.Dc && !PrepareTodaysDailyLevel())
        {
            Log.Warning("[ProjectInitManager] no daily level for today; opening the start screen instead");
            OpenStartScreen(true);
            return;
        }

        modes?.ChangeGameMode(mode);
        modes?.LoadGame();
        SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadScene(Scenes.Game, null, true), 0);
    }

    /// <summary>Makes today's daily level the running one, with its day record; false when the pack has none.</summary>
    private static bool PrepareTodaysDailyLevel()
    {
        var dc = DcModuleProject.ProjectDcModuleManager.Instance;
        var services = ProjectContext.GetInstance<GameCore.Ports.GameplayServices>();
        if (dc.LevelController is not { } levels || services is null)
        {
            return false;
        }

        var today = dc.Clock.Today;
        if (levels.GetDcLevel(today) is not { } level || levels.LoadLevelProgress(today) is not { } record)
        {
            return false;
        }

        DcModuleProject.ProjectDcModuleManager.SetDcRunningLevel(services.Prefs, level);
        DcModuleProject.ProjectDcModuleManager.DcRunningLevelDateTime = today;
        dc.CurrentDcLevelProgress = record;
        return true;
    }

    private void OpenStartScreen(bool firstStart) =>
        Optimize.DoAfterFrame(this, () => WindowsManager.Open<StartScreenWindowController>(OnScreenOpened(firstStart)));

    private void OpenLevelModeStartScreen(bool firstStart) =>
        Optimize.DoAfterFrame(this, () => WindowsManager.Open<LevelModeStartScreenWindowController>(OnScreenOpened(firstStart)));

    private static Action OnScreenOpened(bool firstStart) => () =>
    {
        StartupTimings.MarkInteractive();
        HoldFrameRate();
        if (!firstStart)
        {
            SceneLoadHelper.DoFade(1, 0);
        }
    };

    /// <summary>Every new session: its analytics, the cross-promotion after sign-in, the backend login.</summary>
    private void OnSessionStateChanged(VeskSessionState state)
    {
        if (state != VeskSessionState.started)
        {
            return;
        }

        ModuleWrapperManagers.ProjectAnalyticsManager.AppNewAppSession();
        SubscribeToShowCrossPromo();
        ProjectContext.GetInstance<BackendManager>()?.Login();
    }

    private static void SubscribeToShowCrossPromo()
    {
        if (!GameSettings.IsAdsEnabled || ProjectContext.GetInstance<BackendManager>() is not { } backend)
        {
            return;
        }

        backend.ResetGameCenterAuthenticationCallbackEvent();
        backend.OnGameCenterAuthenticationCallbackGot += () => ModuleWrapperManagers.ProjectAdsManager.Instance.ShowCrossPromo();
    }
}
