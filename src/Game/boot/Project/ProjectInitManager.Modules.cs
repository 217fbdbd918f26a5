/*
 * Makes and binds the game's services in two phases, sharing them through ProjectContext and this
 * component's fields. InitMainModules runs first, from Start, and needs neither remote
 * configuration nor loaded packs. After IeProjectInit has waited for both,
 * InitConfigDependsModules builds live ops, awards, difficulty and the daily challenge on the
 * fields the first phase filled. CreateDcModule and StartDifficulty are helpers of that second
 * phase. Order matters throughout, because constructors take services made a few lines earlier and
 * long-running tasks need hosts that outlive the Init scene.
 */
using AwardsModule;
using DcModuleProject;
using Engine;
using Engine.Tweening;
using Engine.UI;
using GameCore;
using GameCore.Ports;
using LiveOpsModuleProject;
using ModuleWrapperManagers;
using Orvane;
using Orvane.Analytics;
using Orvane.BackendModule;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Model;
using Orvane.Data;
using Orvane.DI;
using Orvane.Localization;
using Orvane.Sounds;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using Orvane.Vibration;
using Orvane.Zendesk;
using Project.GameplayPorts;
using ProjectUI;
using ProjectUI.Popups;
using Utils;

namespace Project;

public sealed partial class ProjectInitManager
{
    /// <summary>
    /// Filled by InitMainModules and read with a null-forgiving operator in the second phase, so
    /// the two phases must not swap.
    /// </summary>
    private GameplayServices? _gameplayServices;
    /// <summary>
    /// Stays null when automatic difficulty is off, because StartDifficulty returns before making
    /// it.
    /// </summary>
    private GameDifficultyPopupsController? _difficultyPopups;

    /// <summary>The main services, in their fixed order; each bound right after it is made.</summary>
    private void InitMainModules()
    {
        // Start has already set _zyvResources and _serverProvider; both are used below, though the
        // packs themselves are not loaded until the configuration wait is over.
        var host = Host;
        // The background writer is passed only when the host saves in the background; otherwise
        // the provider gets null.
        _dataProvider = new DocDbDataProvider(host.Paths.DataPath(GameSettings.ProjectDbName), host.SavesInBackground ? host.Writer : null);
        ProjectContext.Bind(_dataProvider);
        // IeProjectInit lifts this limit to 0 while it opens the packs, and HoldFrameRate sets it
        // back to this value.
        host.Screen.TargetFrameRate = GameSettings.TargetFrameRate;
        GameSettings.SwitchStore = new EnginePreferences(host.Prefs);

        var utils = ProjectVeskUtils.Instance;
        _veskUtils = utils;
        _extendedUtils = utils;
        utils.InitUtils(false);
        utils.SessionStateChanged += OnSessionStateChanged;
        ProjectContext.Bind(_veskUtils);
        ProjectContext.Bind(_extendedUtils);
        ProjectContext.Bind<IDeviceLayout>(utils);
        var eventRequests = new Events.EventNotificationRequests();
        ProjectContext.Bind<ILastEventIdStore>(eventRequests);
        ProjectContext.Bind<LocalNotifications.INotificationRequests>(eventRequests);
        ProjectContext.Bind<LocalNotifications.IDailyMonthCounts>(new DailyMonthCounts());
        ProjectContext.Bind<IServicePopups>(new ServicePopups());

        VersionUtils.Init(_dataProvider);
        ProjectAdsManager.Instance.Init();
        ProjectContext.Bind<IBannerHeightSource>(ProjectAdsManager.Instance);
        _screenOrientationHelper = new ScreenOrientationHelper(false, HostScreenOrientation.Portrait);
        // The helper hands over one handler, and the lambda attaches it to both ad managers, so
        // rewarded ads reach it as well as the others.
        _screenOrientationHelper.AttachAdsSource(h =>
        {
            ProjectAdsManager.Instance.OnAdsShowing += h;
            ProjectAdsRewardManager.Instance.OnAdsShowing += h;
        });
        ProjectContext.Bind(_screenOrientationHelper);
        ProjectConfigManager.Instance.Init();
        var zendesk = new VeskZendesk();
        zendesk.Initialize();
        ProjectContext.Bind(zendesk);

        // A seed from the command line makes the random stream repeatable; without one, the
        // current UTC ticks start a different stream on each launch.
        var seed = Options.Seed ?? (ulong)GameCore.Time.ProjectTime.UtcNow.Ticks;
        var random = new SeededRandomSource(seed);
        _gameplayServices = ProjectGameplayServices.Create(host, _dataProvider, _zyvResources!, random);
        ProjectContext.Bind(_gameplayServices);
        // The sources are delegates because their targets come later: the difficulty and live-ops
        // controllers are bound only in InitConfigDependsModules. Each call looks its target up
        // afresh, so a service that is still missing gives null instead of being captured as null
        // for good.
        var conditions = new ProjectGameConditionController(new GameModeDependencies(_gameplayServices)
        {
            DifficultySource = ProjectContext.GetInstance<GameDifficultyController>,
            EventManagerSource = ProjectContext.GetInstance<Events.ProjectEventManager>,
            CurrentDcLevelProgress = () => ProjectDcModuleManager.HasInstance ? ProjectDcModuleManager.Instance.CurrentDcLevelProgress : null,
            LiveOpsLevelSource = id => ProjectContext.GetInstance<ProjectLiveOpsController>()?.LiveOpsController?.GetLevelString(id),
        });
        _gameConditionController = conditions;
        ProjectContext.Bind(_gameConditionController);


        BackgroundBlurController.Init(ProjectConditionManager.Instance);

        var themes = new ThemesManager(_projectStyleguideSettings, utils, new PreferenceStoreThemePreferences(host.Prefs));
        // A theme from the command line is applied before the theme manager is handed to analytics
        // and bound for others.
        if (Options.Theme is { } theme)
        {
            themes.SetTheme(theme);
        }

        UpdateManager.Instance.AddForUpdate(themes);
        ProjectContext.Bind<IThemesManager>(themes);

        ProjectAnalyticsManager.Init(new VeskAnalyticsController(), _veskUtils, themes,
            _zyvResources is null ? null : new Game.Boot.PackBalanceVersion(_zyvResources));
        // Subscribed after ProjectAnalyticsManager.Init, so a session event cannot reach the
        // analytics before they have their dependencies.
        conditions.OnGameSessionStartEvent += ProjectAnalyticsManager.GameSessionStart;
        conditions.OnGameSessionFinishEvent += ProjectAnalyticsManager.GameSessionFinish;
        ProjectContext.Bind<IScreenReport>(new AnalyticsScreenReport());
        ProjectContext.Bind<IDcLevelProgressSource>(new CurrentDcDayRecord());
        ProjectContext.Bind(new EndedRoundHandOver());
        Game.Boot.RoundBootstrap.BindRoundFeatures();
        ProjectContext.Bind<IGameLayoutSwitches>(new DeviceGameLayoutSwitches(utils));

        var localizationData = new ProjectLocalizationFileDataProvider(_filesSettings ?? new LocalizationFilesSettings(),
            new FolderTextFileSource(host.Paths.Resources), _fontsSettingsAndroid, _emojiConfig);
        // Starts with the device's language code; the stored choice, if any, is restored just
        // below, before the controller is bound and its fonts are read.
        var localization = new ProjectLocalizationController(localizationData, utils.GetLocalizationCode());
        // every language has been read
        LocalizationPrefetch.Clear();
        // the language chosen in the settings outlives a restart
        ProjectUI.SettingsLanguage.Restore(host.Prefs, localization);
        _localizationController = localization;
        ProjectContext.Bind(_localizationController);
        // Takes the first font of the actual language's settings, and only when no default font is
        // set yet; missing settings pass null to Resolve.
        TextLabel.DefaultFont ??= FontAssets.Resolve(localization.GetActualFontsSettings()?.Assets.FirstOrDefault());


        // Only selectors that exist at this moment are initialised here; they need the utilities
        // and the orientation helper made above.
        foreach (var selector in host.FindObjectsOfType<PhoneTabletSelector>())
        {
            selector.Init(_extendedUtils, _screenOrientationHelper);
        }

        _jsonProvider = new ProjectDotNetJsonProvider();
        ProjectContext.Bind(_jsonProvider);
        _binarySerializer = new ProjectBinarySerializer();
        ProjectContext.Bind(_binarySerializer);
        // Reading starts here and needs the serializer made just above; IeProjectInit then calls
        // PublishEmojiConfig during its waits until the result is published.
        localizationData.StartReadingEmojiData(ProjectConditionManager.Instance, _binarySerializer, host.Paths.ShippedPath(LocalizationSettings.EmojiDataFileName));

        var averages = new AverageScoreDataController(_dataProvider, _gameplayServices.Clock);
        ProjectContext.Bind(averages);
        var dcAverage = new DcAverageScore(_gameplayServices.Prefs, _gameplayServices.RemoteConfig, averages, _gameplayServices.Achievements);
        ProjectContext.Bind(dcAverage);

        // Must come before the second phase, which reads the live-ops and difficulty groups to
        // decide what to build.
        AbTestUtils.Init(ProjectConditionManager.Instance, _extendedUtils);

        // Parented to the condition manager's node, which survives scene loads, so the audio
        // output is not destroyed with the Init scene.
        var audioNode = new Node("Audio", ProjectConditionManager.Instance.Node);
        // the sounds' variants draw from a stream of their own, so a sound never shifts the pieces a seed gives
        var soundsRandom = new SeededRandomSource(seed ^ 0x5EED50D5UL);
        var audio = new ProjectAudioController(ProjectConditionManager.Instance, _soundsCollection, new HostAudioOutput(audioNode), soundsRandom.Next);
        audio.AttachMuteSource(h =>
        {
            ProjectAdsManager.Instance.OnAdsShowing += h;
            ProjectAdsManager.Instance.OnCrossPromoShowing += h;
            ProjectAdsRewardManager.Instance.OnAdsShowing += h;
        });
        ProjectContext.Bind<IAudioController>(audio);

        TweenSystem.For(host).Manager.SafeMode = true;
        // Start fades in right after this method returns, so scene loading needs its fade layer by
        // now; a white one is made if the scene supplied none.
        SceneLoadHelper.Init(ProjectConditionManager.Instance, _fadeCanvas ?? FadeLayer.Create(Color.White), new HostSceneLoader(host.Scenes), nameof(Scenes.Init));

        _backendManager = new BackendManager(ProjectConditionManager.Instance, _serverProvider!, _dataProvider, _binarySerializer, _jsonProvider, _extendedUtils);
        ProjectContext.Bind(_backendManager);
        ProjectContext.Bind<ISupportTokenSource>(new BackendSupportToken(_backendManager));
        _ = new AndroidEscapeController(UpdateManager.Instance);
        ProjectConditionManager.Instance.Init(_veskUtils, _backendManager);
        Game.Boot.BackendBindings.Bind(_extendedUtils, _backendManager);
        // Counts the launch itself as a session. The handler reports to analytics and fetches the
        // backend manager from ProjectContext to log in, so it has to run after both are set up.
        OnSessionStateChanged(VeskSessionState.started);
        // Start checks this flag: once it is true, a later entry of Init skips both phases and
        // only chooses a screen.
        ProjectConditionManager.IsInitialized = true;
    }

    /// <summary>The services that need remote configuration and the packs.</summary>
    private void InitConfigDependsModules()
    {
        var vibration = new ProjectVibrationController();
        ProjectContext.Bind<IVibrationController>(vibration);
        // When the test group has live ops off, nothing is bound, and lookups such as
        // LiveOpsLevelSource above yield null.
        if (AbTestUtils.AbTestLiveOps.IsEventEnabled)
        {
            var liveOps = new ProjectLiveOpsController
            {
                Pack = new ZyvLiveOpsPack(Host.Paths.ShippedPath(ZyvLiveOpsPack.FileName)),
                TaskHost = ProjectConditionManager.Instance,
            };
            ProjectContext.Bind(liveOps);
            ProjectContext.Bind<IRoundLiveOps>(liveOps);
            ProjectContext.Bind<ProjectUtils.ILiveOpsDebugBridge>(new Game.Boot.LiveOpsDebugBridge(liveOps));
            ProjectContext.Bind<ILiveOpsScreens>(new Game.Boot.LiveOpsScreens());
            // A template set on this component wins; otherwise one is built in code with the
            // current app version.
            liveOps.InitializeLiveOps(_liveopsControllerTemplate ?? Game.Boot.LiveOpsScreens.ControllerTemplate(VersionUtils.AppVersion),
                _liveopsWindowsManagerTemplate);
        }

        // With no awards manager of this type, the achievement and awards screens stay unbound and
        // start-up goes on.
        if (AwardsManager.Instance is ProjectAwardsManager awards)
        {
            awards.Init(_zyvResources!, _veskUtils!, _extendedUtils!, _dataProvider!, _jsonProvider!, _serverProvider!, _binarySerializer!,
                _localizationController!, _gameConditionController!, ProjectConditionManager.Instance);
            ProjectContext.Bind(awards);
            ProjectContext.Bind<IAwardsMenus>(new AwardsMenus());
            ProjectContext.Bind<IAchievementsScreens>(new AchievementsScreens());
            // the launch's session, which start-up counts itself, is a new session for the achievements too
            Awards.ProjectAddingAchievementsManager.OnNewSession();
        }

        ProjectTabBarManager.Instance.Init(_extendedUtils!, _screenOrientationHelper!);
        ProjectContext.Bind<ProjectManagers.ITabBarLock>(new TabBarLock());

        var difficulty = new GameDifficultyController(_gameplayServices!, AbTestUtils.AbTestAutoDifficulty.DifficultyGroup);
        ProjectContext.Bind(difficulty);
        // The controller is bound in either case; this call adds its popups and periodic check
        // only when the automatic logic is enabled.
        StartDifficulty(difficulty);

        ProjectContext.Bind<IDailyMenus>(new DailyMenus());
        var dc = ProjectDcModuleManager.Instance;
        var prefs = _gameplayServices!.Prefs;
        var front = CreateDcModule(prefs);
        // Reuses the calendar's own progress model when there is one, so the manager and the
        // calendar work on the same object. If the front end is null or has no model master, a
        // separate model is made from the daily configuration and the same preferences.
        var module = front?.Core.ModelMaster?.Progress ?? new ModelProgress(new DCData(prefs, DailyConfig.Load(Host.Paths.Resources), DcClock.Default));
        dc.Init(new DcModuleSetup(module, new ZyvDcPackSource(_zyvResources!), _jsonProvider!, prefs,
            Host.Paths.DataPath(GameSettings.ProjectDbName), DcClock.Default, _gameConditionController, front,
            Localization: _localizationController, Utils: _veskUtils, Writer: Host.SavesInBackground ? Host.Writer : null));
        // the screenshot autotest's listener: the native side starts a run through it
        if (Host.FindFirstObjectOfType<Orvane.Localization.MenuIteratorListener>(includeInactive: true) is null)
        {
            Orvane.Localization.MenuIteratorListener.Instantiate();
        }

        // Set last, so code that sees the flag finds the services above already made.
        ProjectConditionManager.IsConfigDependsInitialized = true;
    }

    /// <summary>The calendar module's scene object, kept for the process, with its front end on the initialised core.</summary>
    private Orvane.DailyChallenge.Controller.DCModule? CreateDcModule(IPreferenceAccess prefs)
    {
        var host = Host;
        var master = DcModuleBuilder.Build(host.Paths.Resources, ProjectDcModuleManager.GetDcThemeStyleByActualTheme(), DcClock.Default, prefs, true);
        var front = master.Node.AddComponent<Orvane.DailyChallenge.Controller.DCModule>();
        // A failed attach gives null, which sends the caller to its separate progress model.
        return front.Attach(master) ? front : null;
    }

    /// <summary>The adaptive difficulty follows the app state and the game starts and may ask before a change.</summary>
    private void StartDifficulty(GameDifficultyController difficulty)
    {
        if (!difficulty.IsAutoDifficultyLogicEnabled)
        {
            return;
        }

        _difficultyPopups = new GameDifficultyPopupsController(difficulty, _gameplayServices!.Analytics,
            () => ProjectConditionManager.Instance, w => w is StartScreenWindowController);
        // The check runs on the configuration manager, which is kept across scene loads, because
        // this component belongs to the Init scene and a task on it would end there.
        var checkHost = ProjectConfigManager.Instance;
        var checkTask = new DifficultyCheckTask(difficulty);
        // The check pauses in the background and starts again on return; other states leave it as
        // it is.
        _veskUtils!.AppStateChanged += state =>
        {
            if (state == VeskAppState.foreground)
            {
                checkTask.Start(checkHost);
            }
            else if (state == VeskAppState.background)
            {
                checkTask.Stop();
            }
        };
        _gameConditionController!.OnGameSessionStartEvent += (_, _) => difficulty.OnGameSessionStart();
        // The first run starts here, without waiting for a foreground event.
        checkTask.Start(checkHost);
    }
}
