using System.Diagnostics;
using System.Globalization;
using Engine;
using GameCore;
using Orvane.DI;
using Screens;

namespace Benchmarks;

/// <summary>
/// "board-cache [ROUNDS]": one process holds a piece over the board of scene "Game" and times blocks of 40 frames in
/// turn with the board drawn from its cached copy, the board drawn directly, and no canvas drawn (the host's frame with
/// the same clear), so all three meet the same load; prints the medians of the blocks and their ratios. In the window
/// with BENCH_WINDOW=1 (under xvfb-run).
/// </summary>
public static class BoardCacheRun
{
    public static int Run(int rounds)
    {
        var host = BenchGame.CreateHost(out var dir);
        try
        {
            BenchGame.StartRound(host, GameModeCollection.Value.Default);
            var input = new InputSimulator(host);
            var layout = GameLayout.For(host.Screen.Width, host.Screen.Height, GameModeCollection.Value.Default);
            input.MoveTo(DragPlanner.SlotCentre(layout, 0));
            input.Press();
            input.DragTo(DragPlanner.CellCentre(layout, 4, 4), 10);
            host.Step(30);
            var board = ((GameSceneManager)ProjectContext.GetInstance<BaseGameSceneManager>()!).FieldBehaviour!;
            var cache = board.BackCell(0, 0).Node.Parent!.Parent!.GetComponent<Engine.UI.DrawCache>()!;
            var canvases = Engine.UI.UiSystem.Ensure(host).Canvases.Where(c => c.Enabled).ToList();
            var blocks = new[] { new List<double>(), new List<double>(), new List<double>() };
            for (var r = 0; r < rounds; r++)
            {
                for (var v = 0; v < blocks.Length; v++)
                {
                    cache.Enabled = v == 0;
                    foreach (var canvas in canvases)
                    {
                        canvas.Enabled = v != 2;
                    }

                    host.Step(5);
                    var watch = Stopwatch.StartNew();
                    host.Step(40);
                    blocks[v].Add(watch.Elapsed.TotalMilliseconds / 40);
                }
            }

            var (c, d, none) = (Median(blocks[0]), Median(blocks[1]), Median(blocks[2]));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"dragging frame, {rounds} blocks of 40 frames of each in turn (BENCH_WINDOW={(BenchGame.InWindow ? 1 : 0)}), medians: board copied {c:0.000} ms, board drawn directly {d:0.000} ms, no canvas {none:0.000} ms; copied / directly {c / d:0.00}, copied / no canvas {c / none:0.00}, directly / no canvas {d / none:0.00}"));
            return 0;
        }
        finally
        {
            host.Dispose();
            BenchGame.DeleteFolder(dir);
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
