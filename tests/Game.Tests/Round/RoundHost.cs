using System.Numerics;
using Engine;
using Engine.Backends;
using Game.Tests.Services;
using Game.Tests.Core;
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
    private StandIns? _standIns;

    public RoundHost(int width = 1080, int height = 1920)
    {
        Reset();
        Directory.CreateDirectory(DataDir);
        Width = width;
        Height = height;
        Host = Make();
        Input = new InputSimulator(Host);
    }

    public GameHost Host { get; private set; }

    public InputSimulator Input { get; private set; }

    public int Width { get; }

    public int Height { get; }

    public string DataDir => _dir.Combine("data");

    /// <summary>Screen pixels per reference unit (match width: the screen is 1080 units wide).</summary>
    public float Scale => Width / 1080f;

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
    public List<(string Name, Dictionary<string, string> Params)> Events =>
        _standIns?.Analytics().Select(a => (a.Event, a.Params.GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.Last().Value))).ToList() ?? [];

    /// <summary>The real start-up with the command line's "--play MODE --seed N --theme NAME", up to the round.</summary>
    public void Start(GameModeCollection.Value mode, ulong seed, Themes theme = Themes.Light)
    {
        _standIns = StandIns.Register(Host);
        Project.ProjectInitManager.Options = new Project.StartupOptions(seed, mode, theme);
        Game.Boot.GameScenes.Register(Host);
        Host.Scenes.LoadScene((int)Orvane.Utils.Scenes.Gdpr);
        // the content packs open on background reads: allow real time
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!(ProjectContext.GetInstance<BaseGameSceneManager>() is GameSceneManager { FieldController: not null }
            && WindowsManager.GetWindow<GameWindowView>() != null))
        {
            Assert.True(watch.ElapsedMilliseconds < 20000, "the round did not start");
            Host.Step();
            Thread.Sleep(1);
        }

        Host.Step(40);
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
        Input.MoveTo(DragPlanner.SlotCentre(slot, Scale));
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
        return DragPlanner.ReleasePoint(cells, DragPlanner.CellCentre(x, y, Scale), 1000f / 9f, Scale);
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

    /// <summary>The host saves and goes; a new one starts over the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Reset();
        Host = Make();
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
}
