using System.Numerics;
using Engine;
using Engine.Backends;
using Game.Boot;
using Game.Tests.Core;
using Game.Tests.Services;
using GameCore;
using GameCore.Elements;
using GameCore.Ports;
using Orvane.DI;
using Orvane.Themes;
using Orvane.UI;
using Screens;

namespace Game.Tests.Round;

/// <summary>A headless host on a temporary data folder with the built content, playing a round of scene "Game".</summary>
internal sealed class RoundHost : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly List<(string Name, Dictionary<string, string> Params)> _recorded = [];
    private StandIns? _standIns;

    public RoundHost(int width = 1080, int height = 1920)
    {
        Reset();
        Directory.CreateDirectory(DataDir);
        Width = width;
        Height = height;
        Host = Make();
        // the stored switches live in the preference store, as start-up sets them, so a test can set one before it
        GameSettings.SwitchStore = new EnginePreferences(Host.Prefs);
        Input = new InputSimulator(Host);
    }

    public GameHost Host { get; private set; }

    /// <summary>The desktop stand-ins of the running start-up (none before <see cref="Start"/>).</summary>
    public StandIns? StandIns => _standIns;

    public InputSimulator Input { get; private set; }

    public int Width { get; }

    public int Height { get; }

    public string DataDir => _dir.Combine("data");

    /// <summary>Screen pixels per canvas unit (the canvas is at least 1080 x 1920 units over the banner's room).</summary>
    public float Scale => GameLayout.ScaleFor(Width, Height, Orvane.Utils.BannerHeightHelper.Room);

    /// <summary>Where this screen puts the board and the slots in the running round's mode.</summary>
    public GameLayout Layout => GameLayout.For(Width, Height, Round.GameMode);

    public GameSceneManager Round => ProjectContext.GetInstance<BaseGameSceneManager>() as GameSceneManager
        ?? throw new InvalidOperationException("no round");

    public ElementsButtonsManager Slots => Round.ElementsButtonsManager!;

    public FieldBehaviour Board => Round.FieldBehaviour!;

    public CellSettings[,] Field => ProjectContext.GetInstance<IExtendedGameConditionController>()!.LevelSettings!.Field!;

    public GameWindowView Hud => WindowsManager.GetWindow<GameWindowView>() ?? throw new InvalidOperationException("no game window");

    public GameplayServices Services => ProjectContext.GetInstance<GameplayServices>()!;

    /// <summary>Services over this host's stores, to prepare saved games before a round starts.</summary>
    public GameplayServices StoreServices() => new()
    {
        Prefs = new EnginePreferences(Host.Prefs),
        DataProvider = new Orvane.Data.DocDbDataProvider(Path.Combine(DataDir, "ProjectDb")),
    };

    /// <summary>The analytics events sent so far, in order (the desktop stand-in's file).</summary>
    /// <summary>The round's analytics events (its port's), in order.</summary>
    public List<(string Name, Dictionary<string, string> Params)> Events => _recorded;

    /// <summary>The real start-up with the command line's "--play MODE --seed N --theme NAME", up to the round.</summary>
    public void Start(GameModeCollection.Value mode, ulong seed, Themes theme = Themes.Light)
    {
        _standIns ??= StandIns.Register(Host);
        KeepStoredAbGroups();
        Project.ProjectInitManager.Options = new Project.StartupOptions(seed, mode, theme);
        Game.Boot.GameScenes.Register(Host);
        Host.Scenes.LoadScene((int)Orvane.Utils.Scenes.Gdpr);
        // the content packs open on background reads: allow real time
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!Project.ProjectConditionManager.IsConfigDependsInitialized)
        {
            Assert.True(watch.ElapsedMilliseconds < 20000, "start-up did not finish");
            Host.Step();
            Thread.Sleep(1);
        }

        // the round (built next frame) reports through a recorder; the rest of the program is the real one
        var real = ProjectContext.GetInstance<GameplayServices>()!;
        ProjectContext.Bind(new GameplayServices
        {
            Prefs = real.Prefs,
            DataProvider = real.DataProvider,
            RemoteConfig = real.RemoteConfig,
            Clock = real.Clock,
            Random = real.Random,
            Log = real.Log,
            Files = real.Files,
            Analytics = new RecordingSink(_recorded),
            Content = real.Content,
            Feedback = real.Feedback,
            Events = real.Events,
            Leaderboard = real.Leaderboard,
            AdsShowing = real.AdsShowing,
        });
        while (!(ProjectContext.GetInstance<BaseGameSceneManager>() is GameSceneManager { FieldController: not null }
            && WindowsManager.GetWindow<GameWindowView>() != null))
        {
            Assert.True(watch.ElapsedMilliseconds < 20000, "the round did not start");
            Host.Step();
            Thread.Sleep(1);
        }

        Host.Step(40);
    }

    /// <summary>Starts the tutorial (scene "Tutorial") and waits for its first board.</summary>
    public TutorialSceneManger StartTutorial(Themes theme = Themes.Light)
    {
        Game.Boot.GameScenes.Register(Host);
        RoundBootstrap.Start(Host, GameModeCollection.Value.Tutorial, 1, theme, new RecordingSink(_recorded));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (ProjectContext.GetInstance<BaseGameSceneManager>() is not TutorialSceneManger { FieldController: not null })
        {
            Assert.True(watch.ElapsedMilliseconds < 20000, "the tutorial did not start");
            Host.Step();
            Thread.Sleep(1);
        }

        Host.Step(40);
        return (TutorialSceneManger)ProjectContext.GetInstance<BaseGameSceneManager>()!;
    }

    /// <summary>A group a test stored counts as chosen at an earlier start, so start-up keeps it.</summary>
    private void KeepStoredAbGroups()
    {
        foreach (var key in new[] { nameof(Utils.ab_level_mode), nameof(Utils.ab_level_mode_old), nameof(Utils.ab_level_mode_new), nameof(Utils.ab_auto_difficulty), nameof(Utils.ab_auto_difficulty_old) })
        {
            if (Host.Prefs.HasKey(Utils.AbTestUtils.ActualGroupPrefix + key))
            {
                Host.Prefs.SetInt(Utils.AbTestUtils.FirstStartPrefix + key, 1);
            }
        }
    }

    public bool StepUntil(Func<bool> condition, int frames = 300)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Host.Step();
        }

        return condition();
    }

    /// <summary>Presses the slot, drags in several moves to where the piece lands on cell (x, y), holds, and optionally releases.</summary>
    public void DragPiece(int slot, Vector2 releasePoint, bool release = true, int holdFrames = 40)
    {
        Input.MoveTo(DragPlanner.SlotCentre(Layout, slot));
        Input.Press();
        Input.DragTo(releasePoint, 12);
        Host.Step(holdFrames);
        if (release)
        {
            Input.Release();
            Host.Step(60);
        }
    }

    public Vector2 ReleasePointFor(int slot, int x, int y)
    {
        var cells = Slots.Elements[slot].Settings!.CellsSet!;
        return DragPlanner.ReleasePoint(cells, DragPlanner.CellCentre(Layout, x, y), 1000f / 9f, Scale);
    }

    /// <summary>The first place (row by row) where the slot's piece fits.</summary>
    public (int X, int Y) FreePlaceFor(int slot)
    {
        var piece = Slots.Elements[slot].Settings!;
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                if (Round.FieldController!.CheckAwaliblePlaceByGridOffset(x, y, piece))
                {
                    return (x, y);
                }
            }
        }

        throw new InvalidOperationException("the piece fits nowhere");
    }

    /// <summary>The desktop stand-ins and the ads services on this host, initialised the way start-up does.</summary>
    public Game.Tests.Services.StandIns StartAds(Action<Platform.Desktop.NativeSettings>? configure = null)
    {
        var settings = Game.Tests.Services.StandIns.TestSettings();
        configure?.Invoke(settings);
        var standIns = Game.Tests.Services.StandIns.Register(Host, settings);
        _standIns = standIns;
        var config = ModuleWrapperManagers.ProjectConfigManager.Instance;
        config.IsDontDestroy = true;
        config.Init();
        var utils = ModuleWrapperManagers.ProjectVeskUtils.Instance;
        utils.IsDontDestroy = true;
        utils.InitUtils(false);
        var node = new Node("Ads");
        var ads = node.AddComponent<ModuleWrapperManagers.ProjectAdsManager>();
        ads.IsDontDestroy = true;
        node.AddComponent<ModuleWrapperManagers.ProjectAdsRewardManager>();
        ads.Init();
        Orvane.DI.ProjectContext.Bind<Orvane.Utils.IBannerHeightSource>(ads);
        Host.Step(2);
        return standIns;
    }

    /// <summary>The host saves and goes; a new one starts over the same data folder (changed meanwhile by <paramref name="whileStopped"/>).</summary>
    public void Restart(Action? whileStopped = null)
    {
        Host.Dispose();
        Reset();
        whileStopped?.Invoke();
        _standIns = null;
        Host = Make();
        // the stored switches live in the preference store, as start-up sets them, so a test can set one before it
        GameSettings.SwitchStore = new EnginePreferences(Host.Prefs);
        Input = new InputSimulator(Host);
    }

    public void Dispose()
    {
        Host.Dispose();
        Reset();
        _dir.Dispose();
    }

    private static void Reset()
    {
        Startup.StartupHost.ResetStatics();
        GameThemeStyles.ResetForTests();
        WindowsThemeStyles.ResetForTests();
    }

    private GameHost Make() => GameHost.Create(new HostOptions
    {
        DataDir = DataDir,
        ShippedDir = BuiltContent.ShippedFiles,
        ResourcesDir = BuiltContent.Resources,
        LogToFile = false,
    }, new HeadlessBackend(Width, Height));

    private sealed class RecordingSink(List<(string Name, Dictionary<string, string> Params)> events) : IAnalyticsSink
    {
        public void Send(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
            events.Add((eventName, parameters.ToDictionary(p => p.Key, p => p.Value)));
    }
}
