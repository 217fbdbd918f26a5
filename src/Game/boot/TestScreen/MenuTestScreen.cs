/*
 * Registers a scene that puts the menu on screen and makes the services it needs. Register must
 * run first; the scene's builder then makes the services on the first load and, on each load, a
 * fresh UI root with an Opener. The Opener waits for the content packs that MakeServices began to
 * load, opens the start screen and lifts the fade. Services are shared through ProjectContext and
 * UiServices, so coming back from a round finds the same ones.
 */
using Engine;
using Engine.UI;
using Events;
using GameCore;
using GameCore.Ports;
using ModuleWrapperManagers;
using Orvane.Analytics;
using Orvane.DI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using Orvane.Vibration;
using Orvane.Zendesk;
using Project;
using ProjectUI.Services;

namespace ProjectUI.TestScreen;

/// <summary>
/// Stands in for start-up in the window tests: scene "Init" with the menu screens on the real services and stand-ins
/// (the start screen with its tab bar, banners and settings), the content packs and scene "Game", so a new game or a
/// continued one loads the round and the round's way back lands here again. The data folder's stored theme and
/// language are used unless given.
/// </summary>
public static class MenuTestScreen
{
    public const string SceneName = "Init";

    /// <summary>
    /// Keeps a return to this scene from making and binding the services a second time; Register
    /// clears it, so the next load after a registration makes them anew.
    /// </summary>
    private static bool _servicesMade;

    /// <summary>"--menu-popup NAME": a feature popup opened over the start screen (see <see cref="OpenPopup"/>).</summary>
    public static string? Popup { get; set; }

    public static void Register(GameHost host, string? language, Themes? theme, ulong? seed)
    {
        ArgumentNullException.ThrowIfNull(host);
        _servicesMade = false;
        var args = Environment.GetCommandLineArgs().ToList();
        var p = args.IndexOf("--menu-popup");
        // Read from the process's command line, not from a parameter; a switch without a value
        // after it leaves null, and no popup opens.
        Popup = p >= 0 && p + 1 < args.Count ? args[p + 1] : null;
        Game.Boot.RoundBootstrap.RegisterGameScene(host);
        host.Scenes.Register((int)Scenes.Init, SceneName, _ => Build(host, language, theme, seed));
    }

    private static void Build(GameHost host, string? language, Themes? theme, ulong? seed)
    {
        if (!_servicesMade)
        {
            _servicesMade = true;
            MakeServices(host, language, theme, seed);
        }

        var settings = new UISceneSettings();
        settings.windows.AddRange(SceneWindows.Init);
        TestScreenScaffold.UiRoot(settings).AddComponent<Opener>();
    }

    private static void MakeServices(GameHost host, string? language, Themes? theme, ulong? seed)
    {
        var resources = host.Paths.Resources;
        WindowsThemeStyles.Load(resources);
        DefaultThemeSprites.EnsureRegistered();
        Screens.GameThemeStyles.Load(resources);
        TournamentStyles.Load(resources);
        FontAssets.ResourcesFolder = resources;

        // The utils come before the themes and the analytics because both are handed this
        // instance; it is also bound under three interfaces, so a lookup by any of them reaches
        // the same object.
        var utils = ProjectVeskUtils.Instance;
        utils.IsDontDestroy = true;
        utils.InitUtils(false);
        ProjectContext.Bind<IExtendedUtils>(utils);
        ProjectContext.Bind<IDeviceLayout>(utils);
        ProjectContext.Bind<IVeskUtils>(utils);
        var themes = new ThemesManager(null, utils, new PreferenceStoreThemePreferences(host.Prefs));
        if (theme is { } chosen)
        {
            themes.SetTheme(chosen);
        }

        UiServices.Themes = themes;
        ProjectAnalyticsManager.Init(new VeskAnalyticsController(), utils, themes, null);
        var localization = MakeLocalization(resources);
        // The stored language goes in first, so that a language given by the caller replaces it;
        // null or empty leaves the stored one.
        SettingsLanguage.Restore(host.Prefs, localization);
        if (!string.IsNullOrEmpty(language))
        {
            localization.SetLanguage(language);
        }

        UiServices.Localization = localization;
        // Comes after the language is settled and the fonts' folder is set, as the font is looked
        // up from both; a default font already chosen is kept.
        TextLabel.DefaultFont ??= FontAssets.Resolve(localization.GetActualFontsSettings()?.Assets.FirstOrDefault());

        // The daily manager is reached inside the callback, so its instance is not asked for until
        // the controller calls back.
        var packs = new ProjectZyvResourcesLoadController(() => DcModuleProject.ProjectDcModuleManager.Instance.CheckDcAndResetProgress(), new ModuleWrapperManagers.ProjectRemoteTextConfig());
        ProjectContext.Bind(packs);
        packs.LoadData();
        // The same seed starts the random source the same way again, for a repeatable run; without
        // one the clock's ticks serve as the seed.
        var random = new SeededRandomSource(seed ?? (ulong)GameCore.Time.ProjectTime.UtcNow.Ticks);
        var services = Game.Boot.RoundBootstrap.CreateServices(host, new PackGameContent(packs), random);
        ProjectContext.Bind(services);
        var events = new ProjectEventManager();
        ProjectContext.Bind(events);
        Game.Boot.RoundBootstrap.BindRoundFeatures();
        var difficulty = new GameDifficultyController(services, AutoDifficultyGroup.Out);
        ProjectContext.Bind(difficulty);
        // Built from the services, events and difficulty made above, so those must exist first.
        // The previous main mode is made current before LoadGame, which then loads for that mode.
        var modes = new ProjectGameConditionController(new GameModeDependencies(services) { EventManager = events, Difficulty = difficulty });
        ProjectContext.Bind<IExtendedGameConditionController>(modes);
        modes.ReturnToPreviousMainGameMode();
        modes.LoadGame();
        var zendesk = new VeskZendesk();
        zendesk.Initialize();
        ProjectContext.Bind(zendesk);
        ProjectContext.Bind<IVibrationController>(new ProjectVibrationController());

        // The node survives scene loads because its Keeper hosts the fades, which run while one
        // scene gives way to another.
        var keeper = new Node("SceneLoading") { KeepAcrossScenes = true };
        var fade = FadeLayer.Create(Orvane.Themes.Utils.GetColor(WindowsThemeStyles.Settings, "fade_layer"));
        SceneLoadHelper.Init(keeper.AddComponent<Keeper>(), fade, new HostSceneLoader(host.Scenes));
        // Holds the fade layer at full strength, so the unfinished menu stays covered until the
        // Opener fades from 1 to 0.
        SceneLoadHelper.DoFade(1, 1, null, 0);
        ProjectTabBarManager.Instance.Init(utils, new ScreenOrientationHelper(false, HostScreenOrientation.Portrait));
    }

    private static ProjectLocalizationController MakeLocalization(string resources) =>
        new(LocalizationFiles.Provider(resources, nameof(MenuTestScreen)));

    /// <summary>Hosts the fades across scene loads.</summary>
    private sealed class Keeper : Component
    {
    }

    /// <summary>Once the content packs are open, opens the start screen and fades in.</summary>
    private sealed class Opener : Component
    {
        protected override void Start() => StartTask(Open());

        private System.Collections.IEnumerator Open()
        {
            // Looks the controller up again each frame; the loop ends once the packs are loaded,
            // and also when no controller is bound.
            while (ProjectContext.GetInstance<ProjectZyvResourcesLoadController>() is { IsResourcesLoaded: false })
            {
                yield return null;
            }

            WindowsManager.Open<StartScreenWindowController>(false);
            SceneLoadHelper.DoFade(1, 0);
            // Popup is not cleared after use, so it opens again on every return to this scene. The
            // extra frame lets the start screen settle before another window goes over it.
            if (Popup is { } popup)
            {
                yield return null;
                OpenPopup(popup);
            }
        }

        private static IWindowController? Settings()
        {
            MenuActions.OpenSettings();
            return WindowsManager.GetTop();
        }

        /// <summary>"dc-features", "event-rotate", "event-blocks", "whats-new" or "settings".</summary>
        private static void OpenPopup(string name)
        {
            // The event's id and type are set before the popup opens, so it finds a running event:
            // "event-rotate" gives Rotate, "event-blocks" AdvancedBlocks.
            if (name.StartsWith("event-", StringComparison.Ordinal) && ProjectContext.GetInstance<ProjectEventManager>() is { } events)
            {
                events.CurrentEventId = 1;
                events.CurrentEventType = name == "event-rotate" ? ProjectEventType.Rotate : ProjectEventType.AdvancedBlocks;
            }

            // The arms share the window type, which is why Settings returns the top window after
            // opening; an unknown name gives null and opens nothing.
            _ = name switch
            {
                "dc-features" => WindowsManager.Open<TutorialDcFeaturesPopupController>(true),
                "event-rotate" or "event-blocks" => WindowsManager.Open<TutorialEvent.TutorialEventPopupController>(true),
                "whats-new" => WindowsManager.Open<WhatsNewPopupController>(true),
                "settings" => Settings(),
                _ => null,
            };
        }
    }
}
