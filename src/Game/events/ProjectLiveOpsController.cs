/*
 * Connects the game to the live-ops library in both directions. InitializeLiveOps has to run
 * first: it binds the adapters in LiveOpsContext, creates or finds the library's controller,
 * subscribes to its events and starts it. Round results then go in through the app state sender,
 * and granted rewards come back through OnApplyReward to the IRewardSink bound in ProjectContext.
 * OpenLiveOpsUi and SetLiveOpsUiStatusEnabled share the flag that says whether the library's
 * screens are showing. The small classes at the end supply the device type and the pack's bytes.
 */
using Engine;
using Engine.Imaging;
using GameCore;
using LiveOps;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.Json;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.Ui.VeskUi.Interfaces;
using Orvane.UI;
using Orvane.Utils;
using Orvane.ZYV;
using LiveOpsWindowsManager = Orvane.Ui.VeskUiWrappers.NotStatic.WindowsManager;

namespace LiveOpsModuleProject;

/// <summary>
/// The game's bridge to the live-ops library, made only when live-ops is switched on: starts the library with the
/// adapters and the progress store, turns granted rewards into awards, forwards the live-ops rounds' results and
/// opens the library's screens in their own window manager.
/// </summary>
public sealed class ProjectLiveOpsController : IRoundLiveOps
{
    /// <summary>
    /// Null until InitializeLiveOps runs, as are the other nullable fields here; the methods below
    /// check for that with "?.".
    /// </summary>
    private LiveOpsController? _controller;
    private LiveOpsWindowsManager? _managerLiveOps;
    private LiveOpsAppStateSender? _appStateSender;
    private readonly LiveOpsNotificationAdapter _notificationAdapter = new();
    private LiveOpsUiAdapter? _uiAdapter;
    private IThemesManager? _themesManager;
    private IVeskUtils? _veskUtils;
    /// <summary>
    /// Written only by SetLiveOpsUiStatusEnabled; the delayed step of OpenLiveOpsUi reads it to see
    /// whether the screens were closed in the meantime.
    /// </summary>
    private bool _isLiveOpsUiEnabled;

    /// <summary>The pack the library reads (null: none, the library has no event).</summary>
    public ILiveOpsPack? Pack { get; init; }

    /// <summary>The host component of the frame tasks (the frames' refresh after an event change).</summary>
    public Component? TaskHost { get; init; }

    public LiveOpsController? LiveOpsController => _controller;

    public LiveOpsWindowsManager? LiveOpsWindows => _managerLiveOps;

    public LiveOpsAppStateSender? AppStateSender => _appStateSender;

    public LiveOpsNotificationAdapter NotificationAdapter => _notificationAdapter;

    public LiveOpsUiAdapter? UiAdapter => _uiAdapter;

    public bool IsLiveOpsUiEnabled => _isLiveOpsUiEnabled;

    public event Action<bool>? OnLiveopsUiEnabled;

    /// <summary>Handed the event id and each granted reward other than a hint (the live-ops award collection).</summary>
    public interface IRewardSink
    {
        void Handle(int eventId, LiveOpsRewardItem? reward);

        void UpdateDefaultFrames();
    }

    public void Initialize(Node? liveOpsControllerTemplate, Node? windowsManagerTemplate) => InitializeLiveOps(liveOpsControllerTemplate, windowsManagerTemplate);

    /// <summary>
    /// Builds the parts in order of dependency: the window manager needs the device type and
    /// localization, the state sender needs the UI adapter, and the resource manager needs the
    /// controller's settings. Both templates are optional; a null one, or one without the
    /// component, leads to a newly made object.
    /// </summary>
    public void InitializeLiveOps(Node? liveOpsControllerTemplate, Node? windowsManagerTemplate)
    {
        // One store serves the resource manager, the progress collection and the context, so a
        // fallback made here is shared by all three.
        var dataProvider = ProjectContext.GetInstance<IDataProvider>() ?? new GameCore.Ports.MemoryKeyValueStore();
        var deviceType = new DeviceTypeProvider(ProjectContext.GetInstance<IDeviceLayout>());
        LiveOpsContext.Bind<IDeviceTypeProvider>(deviceType);
        var localization = new LiveOpsLocalizationAdapter(ProjectContext.GetInstance<ILocalizationController>());
        LiveOpsContext.Bind<ILocalizationListener>(localization);
        LiveOpsContext.Bind<ILiveOpsTextStyle>(localization);

        _managerLiveOps = windowsManagerTemplate?.GetComponent<LiveOpsWindowsManager>() ?? LiveOpsWindowsManager.Create();
        // The manager is held in a field and bound in the context, so it has to outlive a change
        // of scene.
        _managerLiveOps.Node.KeepAcrossScenes = true;
        _managerLiveOps.Initialize(deviceType, localization);

        _uiAdapter = new LiveOpsUiAdapter(this);
        LiveOpsContext.Bind<ILiveOpsUiAdapter>(_uiAdapter);
        _appStateSender = new LiveOpsAppStateSender(_uiAdapter, ProjectContext.GetInstance<IVeskUtils>());
        LiveOpsContext.Bind<ILiveOpsAppStateSender>(_appStateSender);
        LiveOpsContext.Bind<ILiveOpsNotificationAdapter>(_notificationAdapter);
        LiveOpsContext.Bind<IWindowsManager>(_managerLiveOps);

        _controller = liveOpsControllerTemplate?.GetComponent<LiveOpsController>() ?? new Node("[LiveOpsController]").AddComponent<LiveOpsController>();

        var json = ProjectContext.GetInstance<IJsonProvider>() ?? new ProjectDotNetJsonProvider();
        LiveOpsContext.Bind(json);
        LiveOpsContext.Bind(dataProvider);
        var backendApi = new LiveOpsBackendApi(_controller.Settings, json);
        // Without a pack, NoPack answers null for each key, so the resource manager gets a usable
        // object instead of null.
        var resources = new LiveOpsResourceManager(dataProvider, json, backendApi, _controller.Settings, new StorageInfoProvider(), Pack ?? new NoPack());
        var data = new LiveOpsInitializationData
        {
            DataProvider = dataProvider,
            LocalizationListener = localization,
            ResourceManager = resources,
            JsonProvider = json,
            ProgressCollection = new LiveOpsProgress(dataProvider),
            AppStateSender = _appStateSender,
            LiveOpsNotificationAdapter = _notificationAdapter,
            UiAdapter = _uiAdapter,
            InitializedCallback = () => { },
        };
        LiveOpsContext.Bind<ILiveOpsResourceManager>(resources);
        // Both handlers are attached before Initialize, so that rewards or event changes raised
        // during the start are not missed.
        _controller.ApplyReward += OnApplyReward;
        _controller.EventChanged += OnEventChanged;
        _controller.IsEnabled = true;
        _controller.Initialize(data);
        LiveOpsContext.Bind(_controller);
        LiveOpsContext.Bind(new LiveOpsAudioController());
        // Fetched last; until then SetLiveOpsUiStatusEnabled leaves the status bar as it is.
        _themesManager = ProjectContext.GetInstance<IThemesManager>();
        _veskUtils = ProjectContext.GetInstance<IVeskUtils>();
    }

    /// <summary>
    /// Like the four forwards below, this does nothing before InitializeLiveOps has made the
    /// sender.
    /// </summary>
    public void LiveOpsLevelRestart() => _appStateSender?.SetLevelRestart();

    public void UpdateProgress(float progress) => _appStateSender?.UpdateProgress(progress);

    public void LevelComplete(float progress, int time) => _appStateSender?.LevelComplete(progress, time);

    public void LevelFailed(float progress, int time) => _appStateSender?.LevelFailed(progress, time);

    public void SetLevelStarted(string levelId, int levelNum) => _appStateSender?.SetLevelStartedDebug(levelId, levelNum);

    public void UpdateProgressDebug(string levelId, float progress, int time) => _appStateSender?.UpdateProgressDebug(levelId, progress, time);

    /// <summary>The postcard screen over the start screen, after a live-ops round.</summary>
    public void OpenLiveOpsUi()
    {
        // The postcard screen opens first, in the library's own window manager, so it is already
        // up when the game's window is closed beneath it.
        _managerLiveOps?.Open<PostcardScreenVc, EventScreenSettings>(new EventScreenSettings { Placement = LiveOpsAnalytics.OpenPlacement.g_event_winscreen }, false);
        var screens = ProjectContext.GetInstance<ILiveOpsScreens>();
        SetLiveOpsUiStatusEnabled(true);
        if (screens is null || screens.IsStartScreenOnTop)
        {
            // This is the game's static WindowsManager, not the instance in _managerLiveOps, so
            // the postcard screen is not the target of this close.
            WindowsManager.Close();
            screens?.HideTabBar();
            return;
        }

        // the start screen is still on its way up: the postcard screen takes its place once it is there
        var frames = 0;
        // Waits until the start screen is on top or the limit is reached. The counter rises only
        // on checks that find it missing: checks 1 to 119 go on waiting, and the 120th makes 120 <
        // 120 false and ends the wait.
        Optimize.PendingActionWhile(TaskHost, () => !screens.IsStartScreenOnTop && ++frames < MaxFramesForStartScreen, () =>
        {
            // Checked again because the wait may have ended at the limit, or the live-ops screens
            // may have been closed meanwhile; in either case no window is closed.
            if (screens.IsStartScreenOnTop && _isLiveOpsUiEnabled)
            {
                WindowsManager.Close();
            }

            screens.HideTabBar();
        });
    }

    /// <summary>
    /// Counts checks, not time; at one check per frame and 60 frames a second it comes to two
    /// seconds.
    /// </summary>
    private const int MaxFramesForStartScreen = 120;

    public void SetLiveOpsUiStatusEnabled(bool isEnabled)
    {
        // Set before the event is raised, so a listener that reads IsLiveOpsUiEnabled sees the new
        // value. The event is raised on each call, even when the value stays the same.
        _isLiveOpsUiEnabled = isEnabled;
        OnLiveopsUiEnabled?.Invoke(isEnabled);
        if (isEnabled)
        {
            if (_veskUtils is not null)
            {
                _veskUtils.StatusBar = StatusBarStyle.Light;
            }
        }
        else
        {
            // Gives the status bar back to the current theme, as the light style was forced only
            // while the live-ops screens were up.
            _themesManager?.UpdateStatusBarColor();
        }
    }

    /// <summary>
    /// Leaves the hiding to the adapter; this method does not change the enabled flag itself.
    /// </summary>
    public void CloseLiveOpsUi() => _uiAdapter?.DoHideLiveOpsUi();

    public void RequestNotifications() => _notificationAdapter.RequestNotifications();

    public Sprite? GetFrame(FrameStyle style) => _controller?.GetFrame(style);

    /// <summary>
    /// Called by the library's ApplyReward event. A null list grants nothing; a list of one hint
    /// and one other reward leads to a single Handle call.
    /// </summary>
    public void OnApplyReward(int eventid, List<LiveOpsRewardItem>? rewards)
    {
        if (rewards is null)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            if (reward.Type != LiveOpsRewardType.Hint)
            {
                // Looked up at the moment of the grant, because the sink is bound by the awards
                // services and not by this class.
                ProjectContext.GetInstance<IRewardSink>()?.Handle(eventid, reward);
            }
        }
    }

    /// <summary>Refreshes the cached frames as soon as the live-ops award collection is there.</summary>
    public void OnEventChanged()
    {
        // With the sink already bound the refresh happens at once, without a frame task.
        if (ProjectContext.GetInstance<IRewardSink>() is { } now)
        {
            now.UpdateDefaultFrames();
            return;
        }

        // Unlike the wait for the start screen, this one has no frame limit. The sink is looked up
        // again at the end because the first lookup found none.
        Optimize.PendingActionWhile(TaskHost, () => ProjectContext.GetInstance<IRewardSink>() is null,
            () => ProjectContext.GetInstance<IRewardSink>()?.UpdateDefaultFrames());
    }

    private sealed class NoPack : ILiveOpsPack
    {
        public byte[]? Read(string key) => null;
    }
}

/// <summary>Phone or tablet, from the utilities service.</summary>
public sealed class DeviceTypeProvider(IDeviceLayout? layout) : IDeviceTypeProvider
{
    /// <summary>
    /// A missing layout service counts as a phone. The layout is asked on each read, so nothing is
    /// cached here.
    /// </summary>
    public LiveOps.DeviceType DeviceType => layout?.IsTablet == true ? LiveOps.DeviceType.Tablet : LiveOps.DeviceType.Phone;
}

/// <summary>The shipped live-ops pack.</summary>
public sealed class ZyvLiveOpsPack : ILiveOpsPack, IDisposable
{
    public const string FileName = "LiveOps.zyv";

    /// <summary>
    /// Null when the pack could not be opened; Read then returns null for each key.
    /// </summary>
    private readonly ZYVPackageParser? _parser;

    public ZyvLiveOpsPack(string path)
    {
        var parser = new ZYVPackageParser();
        // The file is checked first, so the parser is only given a path that exists. A missing
        // file or a refused one gives a warning and an empty pack.
        if (File.Exists(path) && parser.Initialize(path))
        {
            _parser = parser;
        }
        else
        {
            // The refused parser is not stored, so Dispose below could not reach it; it has to be
            // released here.
            parser.Dispose();
            Log.Warning("[LiveOps] no live-ops pack at " + path);
        }
    }

    public byte[]? Read(string key) => _parser?.ResourceBytes(key);

    /// <summary>
    /// The pack owns its parser. ProjectLiveOpsController does not dispose the pack it is given, so
    /// that is left to the code that created it.
    /// </summary>
    public void Dispose() => _parser?.Dispose();
}
