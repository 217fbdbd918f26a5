/*
 * Compares what a move costs the main thread under two ways of saving, with the two kept apart by
 * process. Run starts this same assembly again through Child, and Program routes the child command
 * to RunChild, which plays the drops on a game host of its own. The child hands its results back
 * as one FIGURES line on standard output, which Child parses by position into Figures. Each pass
 * of RunChild times a dragged drop frame by frame, takes the piece back, then times the same
 * placement as a direct call.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using GameCore;
using Orvane.DI;
using Screens;

namespace Benchmarks.Session;

/// <summary>
/// "drops [DROPS]": a move's frames on scene "Game" with the save written on the main thread (as before the save
/// writer) and through the writer, each in a process of its own, taken in turn twice: for each drop of a one-cell piece
/// the longest frame from the release until the move is saved, against the median frame while the piece was dragged
/// in the same process; and the main thread's time of a move on the scene without a frame. Headless, or in the Raylib
/// window with BENCH_WINDOW=1 (run under xvfb-run).
/// </summary>
public static class DropFramesRun
{
    /// <summary>
    /// Has to equal the case label in Program's switch, or the child would fall through to the
    /// benchmark switcher.
    /// </summary>
    private const string ChildCommand = "drops-child";

    /// <summary>
    /// Returns 0 once the report is printed; a failed child surfaces as an exception from Child
    /// instead of an exit code.
    /// </summary>
    public static int Run(int drops)
    {
        var lines = new List<string> { string.Create(CultureInfo.InvariantCulture, $"a move's frames, {drops} drops per process, the two saves in turn (BENCH_WINDOW={Environment.GetEnvironmentVariable("BENCH_WINDOW") ?? "0"})") };
        var results = new Dictionary<string, List<Figures>>(StringComparer.Ordinal) { ["main"] = [], ["writer"] = [] };
        for (var round = 0; round < 2; round++)
        {
            // Running main, writer, main, writer spreads a slow drift of the machine over both
            // modes instead of loading it onto one.
            foreach (var mode in new[] { "main", "writer" })
            {
                results[mode].Add(Child(mode, drops));
            }
        }

        foreach (var (mode, runs) in results)
        {
            var name = mode == "main" ? "save on the main thread (before)" : "save writer (now)";
            foreach (var f in runs)
            {
                lines.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{name}: move on the scene {f.MoveMs:0.000} ms (median); dragging frame {f.DraggingMs:0.000} ms; drop's longest frame {f.DropMs:0.000} ms (median of drops), worst {f.WorstDropMs:0.000} ms; ratio drop / dragging {f.DropMs / f.DraggingMs:0.00}, worst {f.WorstDropMs / f.DraggingMs:0.00}"));
            }
        }

        // Each mode has two runs, so this median is their mean: 1.2 and 1.4 ms give 1.3 ms.
        var before = Median(results["main"].Select(f => f.MoveMs));
        var after = Median(results["writer"].Select(f => f.MoveMs));
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"move on the scene, main thread: {before:0.000} ms before, {after:0.000} ms now, ratio {after / before:0.00}"));
        Console.WriteLine(string.Join('\n', lines));
        return 0;
    }

    /// <summary>The run inside a child process: "drops-child MODE DROPS"; prints one line of figures.</summary>
    public static int RunChild(string mode, int drops)
    {
        var host = BenchGame.CreateHost(out var dir);
        try
        {
            // Set before the round starts, so its saves go one way from the beginning; a mode
            // other than "writer" means the main thread.
            host.SavesInBackground = mode == "writer";
            BenchGame.StartRound(host, GameModeCollection.Value.Default);
            var input = new InputSimulator(host);
            var layout = GameLayout.For(host.Screen.Width, host.Screen.Height, GameModeCollection.Value.Default);
            var dragging = new List<double>();
            var dropLongest = new List<double>();
            var moves = new List<double>();
            // The first two passes warm up and are not recorded: with 20 drops the loop runs 22
            // times and keeps 20 drops, 20 moves and 400 dragging frames.
            for (var d = 0; d < drops + 2; d++)
            {
                var warm = d < 2;
                // Replaces whatever slot 2 holds with a one-cell piece, so that each pass drops
                // the same shape on cell (8, 0).
                Round().ElementsButtonsManager!.Elements[2].CreateElement(OneCell(), false);
                host.Step(2);
                input.MoveTo(DragPlanner.SlotCentre(layout, 2)).Press();
                input.DragTo(DragPlanner.ReleasePoint([new ProjectVectors.Vector2Int(0, 0)], DragPlanner.CellCentre(layout, 8, 0), 1000f / 9f, layout.Scale), 10);
                // The button is still held here, so these frames give the dragging cost that the
                // drop is compared with.
                for (var f = 0; f < 20; f++)
                {
                    var t = Timed(host);
                    if (!warm)
                    {
                        dragging.Add(t);
                    }
                }

                // Read before the release: a change of this counter is the sign that the move has
                // been saved.
                var saved = host.Prefs.GetInt("9x9.BlocksCount");
                input.Release();
                var longest = 0.0;
                // The counter is checked before each step, so the frame in which it changes has
                // already been timed. The limit of 240 frames keeps a drop that fails from looping
                // for ever.
                for (var f = 0; f < 240 && host.Prefs.GetInt("9x9.BlocksCount") == saved; f++)
                {
                    longest = Math.Max(longest, Timed(host));
                }

                // Five more frames are timed so that work landing just after the counter changes
                // still counts towards the longest frame.
                for (var f = 0; f < 5; f++)
                {
                    longest = Math.Max(longest, Timed(host));
                }

                // An unplaced drop would pass off idle frames as a move's cost. The exception ends
                // the child without a FIGURES line, and Child then throws in the parent.
                if (host.Prefs.GetInt("9x9.BlocksCount") == saved)
                {
                    throw new InvalidOperationException("a drop was not placed");
                }

                // These frames are untimed and keep the drop's aftermath out of the direct move
                // measured below.
                host.Step(60);
                TakeBack();
                host.Step(2);

                // the move alone, as the move benchmark makes it
                var slot = Round().ElementsButtonsManager!.Elements[2];
                slot.CreateElement(OneCell(), false);
                var watch = Stopwatch.StartNew();
                // No frame is stepped while the watch runs, so it sees only the time this call
                // holds the calling thread, not work left for later frames or other threads.
                var placed = Round().FieldController!.PutElementToCell(slot, new ProjectVectors.Vector2Int(8, 0), null);
                var move = watch.Elapsed.TotalMilliseconds;
                if (placed)
                {
                    TakeBack();
                }

                host.Step(60);
                if (!warm)
                {
                    dropLongest.Add(longest);
                    moves.Add(move);
                }
            }

            // Child reads these four numbers by position, so the order and the invariant format
            // must change in both places together. At least one measured drop is needed, since Max
            // throws on an empty list.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"FIGURES {Median(moves)} {Median(dragging)} {Median(dropLongest)} {dropLongest.Max()}"));
            return 0;
        }
        finally
        {
            host.Dispose();
            BenchGame.DeleteFolder(dir);
        }
    }

    /// <summary>
    /// Blocks until the child has ended, so two measured processes never compete for the machine.
    /// </summary>
    private static Figures Child(string mode, int drops)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(DropFramesRun).Assembly.Location);
        psi.ArgumentList.Add(ChildCommand);
        psi.ArgumentList.Add(mode);
        psi.ArgumentList.Add(drops.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(psi)!;
        // Reading to the end comes before the wait; the other way round, a child that fills the
        // pipe would block while this process waits for it.
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // Other text may share the output, so only the last line with the prefix counts.
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("FIGURES ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"the {mode} run gave no figures:\n{output}");
        var v = line["FIGURES ".Length..].Split(' ').Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return new Figures(v[0], v[1], v[2], v[3]);
    }

    private static double Timed(GameHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static GameSceneManager Round() => (GameSceneManager)ProjectContext.GetInstance<BaseGameSceneManager>()!;

    private static ElementSettings OneCell() => new("5", "1", [new ProjectVectors.Vector2Int(0, 0)], 10, [10, 10], "1");

    /// <summary>
    /// Empties cell (8, 0) in the field and in its display, so that the next placement finds it
    /// free; clearing just one would leave the two out of step.
    /// </summary>
    private static void TakeBack()
    {
        var round = Round();
        round.FieldController!.RemoveCells([new ProjectVectors.Vector2Int(8, 0)]);
        round.FieldBehaviour!.MainCell(8, 0).Reset();
        round.FieldBehaviour.SetBgCellActive(8, 0, true);
    }

    /// <summary>
    /// Averages the two middle values of an even count, so 1, 2, 4, 9 gives 3; an empty sequence
    /// gives NaN.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private sealed record Figures(double MoveMs, double DraggingMs, double DropMs, double WorstDropMs);
}
