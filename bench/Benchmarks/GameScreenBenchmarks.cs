using BenchmarkDotNet.Attributes;
using Engine;
using GameCore;
using Orvane.DI;
using Screens;

namespace Benchmarks;

/// <summary>
/// A frame of scene "Game" while a piece is held over the board, against the host's empty frame (and with the board
/// drawn directly instead of from its cached copy); and a whole move
/// (drop, clear test, score, save, refill check) on the scene against the same move on the rules alone.
/// Headless, or in the Raylib window when the environment variable BENCH_WINDOW is 1 (run under xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class GameScreenBenchmarks
{
    private GameHost _host = null!;
    private string _dir = null!;
    private InputSimulator _input = null!;
    private LevelGenerator.HeadlessGame? _rules;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => _host = MakeHost();

    [GlobalSetup(Target = nameof(GameScreenFrameWhileDragging_BoardDrawnDirectly))]
    public void SetupGameBoardDrawnDirectly()
    {
        SetupGame();
        var board = ((GameSceneManager)ProjectContext.GetInstance<BaseGameSceneManager>()!).FieldBehaviour!;
        board.BackCell(0, 0).Node.Parent!.Parent!.GetComponent<Engine.UI.DrawCache>()!.Enabled = false;
        _host.Step(30);
    }

    [GlobalSetup(Targets = [nameof(GameScreenFrameWhileDragging), nameof(MoveOnTheScene)])]
    public void SetupGame()
    {
        _host = MakeHost();
        // the real start-up with "--play classic --seed 7", unpaced: measure the frame's work, as the empty frame does
        BenchGame.StartRound(_host, GameModeCollection.Value.Default);
        _input = new InputSimulator(_host);
        var layout = GameLayout.For(_host.Screen.Width, _host.Screen.Height, GameModeCollection.Value.Default);
        _input.MoveTo(DragPlanner.SlotCentre(layout, 0));
        _input.Press();
        _input.DragTo(DragPlanner.CellCentre(layout, 4, 4), 10);
        _host.Step(30);
    }

    [GlobalSetup(Target = nameof(MoveOnTheRules))]
    public void SetupRules()
    {
        _host = MakeHost();
        var level = LevelsDataUtils.GetNewLevelSettings();
        level.AllElements = [new ElementSettings("5", "1", [new ProjectVectors.Vector2Int(0, 0)], 10, [10, 10], "1")];
        _rules = new LevelGenerator.HeadlessGame(level, GameModeCollection.Value.Default, new GameCore.Ports.GameplayServices());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        BenchGame.DeleteFolder(_dir);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _host.Step();

    [Benchmark]
    public void GameScreenFrameWhileDragging() => _host.Step();

    /// <summary>The same frame with the board's frame, empty cells and lines drawn each frame instead of copied.</summary>
    [Benchmark]
    public void GameScreenFrameWhileDragging_BoardDrawnDirectly() => _host.Step();

    /// <summary>A one-cell piece dropped on a free cell of the scene's board and taken back: placement, score, save.</summary>
    [Benchmark]
    public void MoveOnTheScene()
    {
        var round = (GameSceneManager)ProjectContext.GetInstance<BaseGameSceneManager>()!;
        var slot = round.ElementsButtonsManager!.Elements[2];
        var piece = new ElementSettings("5", "1", [new ProjectVectors.Vector2Int(0, 0)], 10, [10, 10], "1");
        slot.CreateElement(piece, false);
        var field = round.FieldController!;
        var placed = field.PutElementToCell(slot, new ProjectVectors.Vector2Int(8, 0), null);
        if (placed)
        {
            field.RemoveCells([new ProjectVectors.Vector2Int(8, 0)]);
            round.FieldBehaviour!.MainCell(8, 0).Reset();
            round.FieldBehaviour.SetBgCellActive(8, 0, true);
        }
    }

    /// <summary>The same move on the rules with a view that draws nothing and no save.</summary>
    [Benchmark]
    public void MoveOnTheRules()
    {
        var game = _rules!;
        if (game.Place(0, 8, 0))
        {
            game.Field.RemoveCells([new ProjectVectors.Vector2Int(8, 0)]);
            game.Slots.CreateElements(false, null);
        }
    }

    private GameHost MakeHost() => BenchGame.CreateHost(out _dir);
}
