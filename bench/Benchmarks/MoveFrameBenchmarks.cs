using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Engine;
using GameCore;
using Orvane.DI;
using Screens;

namespace Benchmarks;

/// <summary>
/// A move on scene "Game" with its save written on the main thread (the baseline job, as before the save writer) and
/// handed to the save writer (as the game runs now), side by side in one run: the move itself (drop, score, save; no
/// frame), the frame that drops a piece, and a frame while a piece is dragged. Headless, or in the Raylib window when
/// BENCH_WINDOW is 1. Every invocation is one move or one frame, so the drop frame can be set up before it.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SaveJobs))]
public class MoveFrameBenchmarks
{
    private GameHost _host = null!;
    private string _dir = null!;
    private InputSimulator _input = null!;
    private GameLayout _layout = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.CreateHost(out _dir);
        _host.SavesInBackground = Environment.GetEnvironmentVariable(SaveJobs.Variable) == "writer";
        BenchGame.StartUp(_host, new Project.StartupOptions(7, GameModeCollection.Value.Default));
        for (var i = 0; i < 2000 && ProjectContext.GetInstance<BaseGameSceneManager>() is not GameSceneManager { FieldController: not null }; i++)
        {
            _host.Step();
        }

        _host.Step(60);
        _host.Screen.TargetFrameRate = 0;
        _input = new InputSimulator(_host);
        _layout = GameLayout.For(_host.Screen.Width, _host.Screen.Height, GameModeCollection.Value.Default);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        BenchGame.DeleteFolder(_dir);
    }

    /// <summary>A one-cell piece held over the board's free corner cell.</summary>
    [IterationSetup(Targets = [nameof(DropFrame), nameof(DraggingFrame)])]
    public void Lift()
    {
        var round = Round();
        round.ElementsButtonsManager!.Elements[2].CreateElement(OneCell(), false);
        _host.Step(2);
        _input.MoveTo(DragPlanner.SlotCentre(_layout, 2));
        _input.Press();
        _input.DragTo(DragPlanner.CellCentre(_layout, 8, 0), 10);
        _host.Step(20);
    }

    [IterationCleanup(Targets = [nameof(DropFrame), nameof(DraggingFrame)])]
    public void Settle()
    {
        _input.Release();
        _host.Step(90);
        TakeBack();
        _host.Step(2);
    }

    [Benchmark(Description = "a frame while a piece is dragged")]
    public void DraggingFrame() => _host.Step();

    [Benchmark(Description = "the frame that drops a piece (drop, score, save)")]
    public void DropFrame()
    {
        _input.Release();
        _host.Step();
    }

    /// <summary>A one-cell piece dropped on a free cell of the scene's board and taken back: placement, score, save.</summary>
    [Benchmark(Description = "a move on the scene (drop, score, save; no frame)")]
    public void MoveOnTheScene()
    {
        var round = Round();
        var slot = round.ElementsButtonsManager!.Elements[2];
        slot.CreateElement(OneCell(), false);
        if (round.FieldController!.PutElementToCell(slot, new ProjectVectors.Vector2Int(8, 0), null))
        {
            TakeBack();
        }
    }

    private static GameSceneManager Round() => (GameSceneManager)ProjectContext.GetInstance<BaseGameSceneManager>()!;

    private static ElementSettings OneCell() => new("5", "1", [new ProjectVectors.Vector2Int(0, 0)], 10, [10, 10], "1");

    private static void TakeBack()
    {
        var round = Round();
        round.FieldController!.RemoveCells([new ProjectVectors.Vector2Int(8, 0)]);
        round.FieldBehaviour!.MainCell(8, 0).Reset();
        round.FieldBehaviour.SetBgCellActive(8, 0, true);
    }

    /// <summary>The save on the main thread (baseline) and through the writer, one invocation per iteration.</summary>
    private sealed class SaveJobs : ManualConfig
    {
        public const string Variable = "BENCH_SAVE";

        public SaveJobs()
        {
            var job = Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithIterationCount(40).WithWarmupCount(5).WithLaunchCount(1)
                .WithEnvironmentVariable("BENCH_WINDOW", Environment.GetEnvironmentVariable("BENCH_WINDOW") ?? "0");
            AddJob(job.WithEnvironmentVariable(Variable, "main").WithId("save on the main thread").AsBaseline());
            AddJob(job.WithEnvironmentVariable(Variable, "writer").WithId("save writer"));
        }
    }
}
