using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using GameCore;
using GameCore.Ports;
using GameCore.Time;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.Utils;
using Project;
using ProjectUI.Services;
using Screens;

namespace Game.Boot;

/// <summary>
/// Test entry ("--end-test" and scene tests): binds what a round needs (themes, the gameplay services over the host's
/// stores and the content packs, the game-mode service) without the whole start-up and loads a chosen scene at once.
/// The game itself, "--play" included, goes through start-up.
/// </summary>
public static class RoundBootstrap
{
    public const string SceneName = "RoundBootstrap";
    public const int BuildIndex = 1010;

    /// <summary>Registers scene "Game" and the end scenes with their builders (over the placeholders).</summary>
    public static void RegisterGameScene(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register((int)Scenes.Game, nameof(Scenes.Game), _ => GameSceneBuilder.Build(host.Paths.Resources));
        host.Scenes.Register((int)Scenes.GameOver, nameof(Scenes.GameOver), _ => ProjectUI.EndScenes.BuildGameOver(host.Paths.Resources));
        host.Scenes.Register((int)Scenes.DcGameOver, nameof(Scenes.DcGameOver), _ => ProjectUI.EndScenes.BuildDcGameOver(host.Paths.Resources));
        host.Scenes.Register((int)Scenes.Tutorial, nameof(Scenes.Tutorial), _ => ProjectUI.TutorialScenes.BuildTutorial(host.Paths.Resources));
        host.Scenes.Register((int)Scenes.TutorialFinal, nameof(Scenes.TutorialFinal), _ => ProjectUI.TutorialScenes.BuildFinal(host.Paths.Resources));
    }

    /// <summary>Binds the round's services and loads "Game" once the content packs are open.</summary>
    public static void Start(GameHost host, GameModeCollection.Value mode, ulong? seed, Themes? theme = null, IAnalyticsSink? analytics = null) =>
        Start(host, mode, seed, theme, analytics, null, null);

    /// <summary>As above, in a chosen language (null: the device's) and loading a chosen scene (null: the mode's round).</summary>
    public static void Start(GameHost host, GameModeCollection.Value mode, ulong? seed, Themes? theme, IAnalyticsSink? analytics, string? language, Scenes? scene,
        Action<ProjectGameConditionController>? afterBind = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        RegisterGameScene(host);
        host.Scenes.Register(BuildIndex, SceneName, _ =>
        {
            var runner = new Node(SceneName).AddComponent<Runner>().Configure(host, mode, seed, theme, analytics, language, scene);
            runner.AfterBind = afterBind;
        });
        host.Scenes.LoadScene(SceneName);
    }

    /// <summary>The services of a round over the host's stores, with the given content and random source.</summary>
    public static GameplayServices CreateServices(GameHost host, IGameContent content, IRandomSource random, IAnalyticsSink? analytics = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        return new GameplayServices
        {
            Prefs = new EnginePreferences(host.Prefs),
            DataProvider = new Orvane.Data.DocDbDataProvider(host.Paths.DataPath("ProjectDb")),
            Clock = new Project.GameplayPorts.ProjectGameClock(),
            Random = random,
            Log = new Project.GameplayPorts.ProjectGameLog(),
            Files = new Project.GameplayPorts.ProjectDataFileStore(host.Paths.PersistentData),
            Analytics = analytics ?? new ProjectAnalyticsSink(),
            Content = content,
            Feedback = new Project.GameplayPorts.ProjectMoveFeedback(),
        };
    }

    /// <summary>A daily round: the daily feature started headless and today's day made the running one.</summary>
    private static void StartTodaysDay(GameHost host, ProjectZyvResourcesLoadController packs, GameplayServices services)
    {
        var clock = Orvane.DailyChallenge.DcClock.Default;
        var module = new Orvane.DailyChallenge.Model.ModelProgress(
            new Orvane.DailyChallenge.DCData(services.Prefs, Orvane.DailyChallenge.DailyConfig.Load(host.Paths.Resources), clock));
        var manager = DcModuleProject.ProjectDcModuleManager.Instance;
        manager.Init(new DcModuleProject.DcModuleSetup(module, new DcModuleProject.ZyvDcPackSource(packs), new Orvane.Data.ProjectDotNetJsonProvider(),
            services.Prefs, Path.Combine(host.Paths.PersistentData, "ProjectDb"), clock, null));
        var today = clock.Today;
        DcModuleProject.ProjectDcModuleManager.DcRunningLevelDateTime = today;
        if (manager.LevelController?.GetDcLevel(today) is { } running)
        {
            DcModuleProject.ProjectDcModuleManager.SetDcRunningLevel(services.Prefs, running);
            manager.CurrentDcLevelProgress = manager.LevelController.LoadLevelProgress(today);
        }
    }

    /// <summary>Binds the services and makes the mode current; returns the game-mode service.</summary>
    public static ProjectGameConditionController Bind(GameplayServices services, GameModeCollection.Value mode)
    {
        ArgumentNullException.ThrowIfNull(services);
        ProjectContext.Bind(services);
        var conditions = new ProjectGameConditionController(new GameModeDependencies(services)
        {
            EventManagerSource = ProjectContext.GetInstance<Events.ProjectEventManager>,
            CurrentDcLevelProgress = () => DcModuleProject.ProjectDcModuleManager.HasInstance ? DcModuleProject.ProjectDcModuleManager.Instance.CurrentDcLevelProgress : null,
            DcLevelController = DcModuleProject.ProjectDcModuleManager.HasInstance ? DcModuleProject.ProjectDcModuleManager.Instance.LevelController : null,
        });
        ProjectContext.Bind<IExtendedGameConditionController>(conditions);
        conditions.ChangeGameMode(mode);
        conditions.LoadGame();
        return conditions;
    }

    /// <summary>What the round reaches above it: the menus' windows, the daily game and the running event.</summary>
    public static void BindRoundFeatures()
    {
        ProjectContext.Bind<IRoundScreens>(new RoundScreens());
        ProjectContext.Bind<IRoundDaily>(new DcModuleProject.RoundDaily());
        ProjectContext.Bind<IRoundEvents>(new Events.RoundEvents());
    }

    public static void BindThemes(GameHost host, Themes? theme)
    {
        ArgumentNullException.ThrowIfNull(host);
        var themes = new ThemesManager(null, null, new PreferenceStoreThemePreferences(host.Prefs));
        if (theme is { } t)
        {
            themes.SetTheme(t);
        }

        UiServices.Themes = themes;
    }

    /// <summary>The language files and fonts under the resources folder; the language follows the device's.</summary>
    public static void BindLocalization(string resources, string deviceLanguage)
    {
        var controller = new ProjectLocalizationController(LocalizationFiles.Provider(resources, nameof(RoundBootstrap)), deviceLanguage);
        UiServices.Localization = controller;
        FontAssets.ResourcesFolder = resources;
        TextLabel.DefaultFont ??= FontAssets.Resolve(controller.GetActualFontsSettings()?.Assets.FirstOrDefault());
    }

    /// <summary>Parses "--play MODE", "--seed N" and "--theme NAME" (test entries); null without "--play".</summary>
    public static (GameModeCollection.Value Mode, ulong? Seed, Themes? Theme)? ParseArguments(IReadOnlyList<string> rest)
    {
        ArgumentNullException.ThrowIfNull(rest);
        var list = rest.ToList();
        var i = list.IndexOf("--play");
        if (i < 0)
        {
            return null;
        }

        var mode = i + 1 < list.Count && Enum.TryParse<GameModeCollection.Value>(list[i + 1], out var m) && Enum.IsDefined(m) ? m : GameModeCollection.Value.Default;
        var s = list.IndexOf("--seed");
        ulong? seed = s >= 0 && s + 1 < list.Count && ulong.TryParse(list[s + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
        var t = list.IndexOf("--theme");
        Themes? theme = t >= 0 && t + 1 < list.Count && Enum.TryParse<Themes>(list[t + 1], out var th) && Enum.IsDefined(th) ? th : null;
        return (mode, seed, theme);
    }

    /// <summary>Waits for the content packs, then binds and loads the round.</summary>
    private sealed class Runner : Component
    {
        private GameHost? _host;
        private GameModeCollection.Value _mode;
        private ulong? _seed;
        private Themes? _theme;
        private string? _language;
        private Scenes? _scene;
        private IAnalyticsSink? _analytics;

        /// <summary>Runs once the round's services are bound, before the scene loads (test entries prepare a state here).</summary>
        public Action<ProjectGameConditionController>? AfterBind { get; set; }

        public Runner Configure(GameHost host, GameModeCollection.Value mode, ulong? seed, Themes? theme, IAnalyticsSink? analytics, string? language, Scenes? scene)
        {
            _analytics = analytics;
            _host = host;
            _mode = mode;
            _seed = seed;
            _theme = theme;
            _language = language;
            _scene = scene;
            return this;
        }

        protected override void Start() => StartTask(Run());

        private IEnumerator Run()
        {
            var host = _host!;
            BindThemes(host, _theme);
            BindLocalization(host.Paths.Resources, _language ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);
            var keeper = new Node("SceneLoading") { KeepAcrossScenes = true };
            var fade = FadeLayer.Create(Orvane.Themes.Utils.GetColor(WindowsThemeStyles.Load(host.Paths.Resources), "fade_layer"));
            SceneLoadHelper.Init(keeper.AddComponent<Keeper>(), fade, new HostSceneLoader(host.Scenes));
            var packs = new ProjectZyvResourcesLoadController(() => DcModuleProject.ProjectDcModuleManager.Instance.CheckDcAndResetProgress(), new ModuleWrapperManagers.ProjectRemoteTextConfig());
            ProjectContext.Bind(packs);
            packs.LoadData();
            while (!packs.IsResourcesLoaded)
            {
                yield return null;
            }

            var seed = _seed ?? (ulong)ProjectTime.UtcNow.Ticks;
            var services = CreateServices(host, new PackGameContent(packs), new SeededRandomSource(seed), _analytics);
            if (ProjectContext.GetInstance<EndedRoundHandOver>() is null)
            {
                ProjectContext.Bind(new EndedRoundHandOver());
            }

            BindRoundFeatures();
            if (_mode == GameModeCollection.Value.Dc)
            {
                StartTodaysDay(host, packs, services);
            }

            var conditions = Bind(services, _mode);
            AfterBind?.Invoke(conditions);
            SceneLoadHelper.LoadScene(_scene ?? (_mode == GameModeCollection.Value.Tutorial ? Scenes.Tutorial : Scenes.Game));
        }
    }
}
