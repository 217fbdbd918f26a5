using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using DcModuleProject;
using Engine;
using GameCore;
using Orvane.DI;
using Screens;

namespace Benchmarks;

/// <summary>
/// A move of today's daily round on scene "Game" (drop, score, the move's save and the day's record; no frame), side by
/// side in one run: every save on the main thread, the save writer with the day's record still written on the main
/// thread (the baseline), and the day's record handed to the writer too (as the game runs now).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(DayRecordJobs))]
public class DailyMoveOnSceneBenchmarks
{
    private GameHost _host = null!;
    private string _dir = null!;
    private ProjectVectors.Vector2Int _cell;

    [GlobalSetup]
    public void Setup()
    {
        var jobs = Environment.GetEnvironmentVariable(DayRecordJobs.Variable);
        _host = BenchGame.CreateHost(out _dir);
        _host.SavesInBackground = jobs != "main";
        BenchGame.StartRound(_host, GameModeCollection.Value.Dc);
        var levels = ProjectDcModuleManager.Instance.LevelController
            ?? throw new InvalidOperationException("no daily round opened: " + _host.Scenes.ActiveScene.Name);
        if (jobs == "record")
        {
            // as before the day's record went to the writer: written on the main thread beside the handed-over saves
            levels.Store = new DcLevelsProgressStore(levels.Store.DbPath);
        }

        _cell = FreeCell();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var playing = Round().IsGamePlaying;
        _host.Dispose();
        BenchGame.DeleteFolder(_dir);
        if (!playing)
        {
            throw new InvalidOperationException("the daily round ended during the run");
        }
    }

    /// <summary>A one-cell piece dropped on a free cell of the day's board and taken back: placement, score, saves.</summary>
    [Benchmark(Description = "a daily move on the scene (drop, score, saves; no frame)")]
    public void DailyMoveOnTheScene()
    {
        if (Drop(_cell))
        {
            TakeBack(_cell);
        }
    }

    private static GameSceneManager Round() => (GameSceneManager)ProjectContext.GetInstance<BaseGameSceneManager>()!;

    private static bool Drop(ProjectVectors.Vector2Int cell)
    {
        var slot = Round().ElementsButtonsManager!.Elements[2];
        slot.CreateElement(new ElementSettings("5", "1", [new ProjectVectors.Vector2Int(0, 0)], 10, [10, 10], "1"), false);
        return Round().FieldController!.PutElementToCell(slot, cell, null);
    }

    // the day's level may start with cells taken
    private static ProjectVectors.Vector2Int FreeCell()
    {
        for (var y = 0; y < 9; y++)
        {
            for (var x = 8; x >= 0; x--)
            {
                var cell = new ProjectVectors.Vector2Int(x, y);
                if (Drop(cell))
                {
                    TakeBack(cell);
                    return cell;
                }
            }
        }

        throw new InvalidOperationException("the day's board has no free cell");
    }

    private static void TakeBack(ProjectVectors.Vector2Int cell)
    {
        var round = Round();
        round.FieldController!.RemoveCells([cell]);
        round.FieldBehaviour!.MainCell(cell.x, cell.y).Reset();
        round.FieldBehaviour.SetBgCellActive(cell.x, cell.y, true);
    }

    /// <summary>Every save on the main thread, the day's record alone on it (baseline), and every save through the writer.</summary>
    private sealed class DayRecordJobs : ManualConfig
    {
        public const string Variable = "BENCH_DAY_RECORD";

        public DayRecordJobs()
        {
            var job = Job.ShortRun.WithEnvironmentVariable("BENCH_WINDOW", Environment.GetEnvironmentVariable("BENCH_WINDOW") ?? "0");
            AddJob(job.WithEnvironmentVariable(Variable, "main").WithId("every save on the main thread"));
            AddJob(job.WithEnvironmentVariable(Variable, "record").WithId("day record on the main thread").AsBaseline());
            AddJob(job.WithEnvironmentVariable(Variable, "writer").WithId("day record to the writer"));
        }
    }
}
