using Engine;
using Engine.UI;
using Events;
using Game.Tests.Gameplay;
using Game.Tests.Services;
using Game.Tests.Ui;
using GameCore;
using GameCore.Ports;
using Newtonsoft.Json;
using Orvane.DI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using Orvane.Vibration;
using Orvane.Zendesk;
using Platform.Desktop;
using ProjectManagers;
using ProjectUI;
using ProjectUI.Popups;
using ProjectUI.Services;

namespace Game.Tests.Menu;

/// <summary>
/// A headless host with the desktop stand-ins, the menu screens' templates in a window root, the game-mode,
/// difficulty, theme, localization and help-centre services, and the tab bar.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    private readonly PlatformHost _platform;

    public MenuFixture(Action<NativeSettings>? configure = null, bool tablet = false)
    {
        _platform = new PlatformHost(configure);
        // Clears what an earlier test may have left in the static social manager before this one
        // begins.
        SocialManager.ResetForTests();
        _platform.StartAnalytics();
        var resources = ContentPaths.Resources;
        WindowsThemeStyles.Load(resources);
        AwardsModule.AwardsStyles.Load(resources);
        DefaultThemeSprites.EnsureRegistered();
        FontAssets.ResourcesFolder = resources;
        Themes = new ThemesManager(null, null, new PreferenceStoreThemePreferences(Host.Prefs));
        UiServices.Themes = Themes;
        Localization = MakeLocalization(resources, "en");
        UiServices.Localization = Localization;
        // The default font is static and set only while it is still null, so later fixtures in the
        // same process keep the first one.
        TextLabel.DefaultFont ??= FontAssets.Resolve(Localization.GetActualFontsSettings()?.Assets.FirstOrDefault());

        // Takes only the content from the shared board services and pairs it with its own
        // analytics sink.
        Services = new GameplayServices { Content = Boards.Services().Content, Analytics = new ModuleWrapperManagers.ProjectAnalyticsSink() };
        ProjectContext.Bind(Services);
        Events = new ProjectEventManager();
        ProjectContext.Bind(Events);
        Difficulty = new GameDifficultyController(Services, AutoDifficultyGroup.Out);
        ProjectContext.Bind(Difficulty);
        // Needs the event manager and the difficulty controller, so both are created above. The
        // mode is changed only after the controller is bound, and each test starts in the default
        // mode.
        Modes = new ProjectGameConditionController(new GameModeDependencies(Services) { EventManager = Events, Difficulty = Difficulty });
        ProjectContext.Bind<IExtendedGameConditionController>(Modes);
        Modes.ChangeGameMode(GameModeCollection.Value.Default);
        // One object is bound under two interfaces, so a fact a test changes on Utils, even
        // halfway through, is seen by users of either.
        Utils = new MenuUtils { IsTablet = tablet };
        ProjectContext.Bind<IExtendedUtils>(Utils);
        ProjectContext.Bind<IDeviceLayout>(Utils);
        Zendesk = new VeskZendesk();
        Zendesk.Initialize();
        ProjectContext.Bind(Zendesk);
        Vibration = new ProjectVibrationController();
        ProjectContext.Bind<IVibrationController>(Vibration);

        var rootNode = new Node("UIRoot");
        rootNode.AddComponent<Canvas>();
        rootNode.AddComponent<CanvasScaler>();
        rootNode.AddComponent<GraphicRaycaster>();
        var settings = new UISceneSettings();
        // A menu window is built from the templates gathered here, so a test for a further window
        // needs its template in one of these two sets.
        settings.windows.AddRange(MenuWindowTemplates.All);
        settings.windows.AddRange(SceneWindows.Awards);
        rootNode.AddComponent<UIRoot>().Settings = settings;
        // Scene loads end up in this recorder, so pressing play leaves the menu scene standing and
        // tests read Loaded instead.
        Loader = new RecordingSceneLoader();
        SceneLoadHelper.Init(rootNode.AddComponent<TaskHost>(), FadeLayer.Create(Color.White), Loader);
        ProjectTabBarManager.Instance.Init(Utils, new ScreenOrientationHelper(false, HostScreenOrientation.Portrait));
        ProjectContext.Bind<ProjectManagers.ITabBarLock>(new TabBarLock());
        ProjectContext.Bind<AwardsModule.IAwardsMenus>(new AwardsMenus());
        Step(2);
    }

    public GameHost Host => _platform.Host;

    public StandIns StandIns => _platform.StandIns;

    public string DataDir => _platform.DataDir;

    public string ShippedDir => _platform.ShippedDir;

    public GameplayServices Services { get; }

    public ProjectEventManager Events { get; }

    public GameDifficultyController Difficulty { get; }

    public ProjectGameConditionController Modes { get; }

    public MenuUtils Utils { get; }

    public VeskZendesk Zendesk { get; }

    public ProjectVibrationController Vibration { get; }

    public ThemesManager Themes { get; }

    public ProjectLocalizationController Localization { get; }

    public RecordingSceneLoader Loader { get; }

    /// <summary>
    /// A static singleton that the constructor initialises again for each fixture, so use it only
    /// while a fixture is alive.
    /// </summary>
    public static ProjectTabBarManager TabBar => ProjectTabBarManager.Instance;

    public static TabBarView TabView => (TabBarView)ProjectTabBarManager.Instance.View!;

    public void Step(int frames = 1) => _platform.Step(frames);

    public void Seconds(float seconds) => _platform.Seconds(seconds);

    /// <summary>Steps frames until the condition holds, allowing real time for background work.</summary>
    public bool StepUntil(Func<bool> condition, int timeoutMs = 10000) => _platform.StepUntil(condition, timeoutMs);

    public List<AnalyticsLine> Analytics() => _platform.StandIns.Analytics();

    /// <summary>
    /// Returns after three frames, so that callers can use the controller's view straight away.
    /// </summary>
    public StartScreenWindowController OpenStartScreen()
    {
        var controller = (StartScreenWindowController)WindowsManager.Open<StartScreenWindowController>(false)!;
        Step(3);
        return controller;
    }

    public LevelModeStartScreenWindowController OpenLevelModeScreen()
    {
        var controller = (LevelModeStartScreenWindowController)WindowsManager.Open<LevelModeStartScreenWindowController>(false)!;
        Step(3);
        return controller;
    }

    /// <summary>
    /// Gives null, hidden from the compiler, when the top window is of another type. Use
    /// Assert.IsType on the stack's top where the type itself is being tested.
    /// </summary>
    public T Top<T>() where T : class => (WindowsManager.GetTop() as T)!;

    /// <summary>
    /// Presses the Button component on the node, so the click travels through the view's own wiring
    /// instead of calling a handler directly.
    /// </summary>
    public static void Press(CustomSimpleButton? button) => button!.Node.GetComponent<Button>()!.Press();

    /// <summary>Accepts (or cancels) the alert on top of the stack.</summary>
    public void AnswerAlert(bool accept)
    {
        // The cast throws if anything but a common alert is on top, which stops a test that
        // expected a question but got none.
        var alert = (CommonAlertPopupController)WindowsManager.GetTop()!;
        if (accept)
        {
            alert.OnAccept();
        }
        else
        {
            alert.OnCancel();
        }

        Step(3);
    }

    /// <summary>
    /// Static window and social state is cleared while the host still exists; the host goes last.
    /// </summary>
    public void Dispose()
    {
        WindowsManager.ResetForTests();
        SocialManager.ResetForTests();
        _platform.Dispose();
    }

    /// <summary>
    /// Reads both settings files from the Localization folder, while the provider's text source is
    /// rooted one level higher, at the resources folder. The language is set explicitly after
    /// construction, and a missing settings file throws here.
    /// </summary>
    private static ProjectLocalizationController MakeLocalization(string resources, string language)
    {
        var folder = Path.Combine(resources, "Localization");
        var files = JsonConvert.DeserializeObject<LocalizationFilesSettings>(File.ReadAllText(Path.Combine(folder, "LocalizationFilesSettings.json")))!;
        var fonts = JsonConvert.DeserializeObject<GlyphonFontsSettings>(File.ReadAllText(Path.Combine(folder, "GlyphonFontsSettings.json")))!;
        var provider = new ProjectLocalizationFileDataProvider(files, new FolderTextFileSource(resources), fonts, null);
        var controller = new ProjectLocalizationController(provider, language);
        controller.SetLanguage(language);
        return controller;
    }
}
