using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Engine;
using GameCore;
using Orvane.DI;
using Screens;

namespace Benchmarks;

/// <summary>
/// A move on scene "Game" (drop, score, save; no frame) with its save written on the main thread (the baseline job, as
/// before the save writer) and handed to the save writer (as the game runs now), side by side in one run. The frames
/// of a drop against a dragging frame are the "drops" run (the move's own frame comes after the clear animation).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SaveJobs))]
public class MoveOnSceneBenchmarks
{
    private GameHost _host = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.CreateHost(out _dir);
        _host.SavesInBackground = Environment.GetEnvironmentVariable(SaveJobs.Variable) == "writer";
        BenchGame.StartRound(_host, GameModeCollection.Value.Default);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        BenchGame.DeleteFolder(_dir);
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

    /// <summary>The save on the main thread (baseline) and through the writer.</summary>
    private sealed class SaveJobs : ManualConfig
    {
        public const string Variable = "BENCH_SAVE";

        public SaveJobs()
        {
            var job = Job.ShortRun.WithEnvironmentVariable("BENCH_WINDOW", Environment.GetEnvironmentVariable("BENCH_WINDOW") ?? "0");
            AddJob(job.WithEnvironmentVariable(Variable, "main").WithId("save on the main thread").AsBaseline());
            AddJob(job.WithEnvironmentVariable(Variable, "writer").WithId("save writer"));
        }
    }
}
