/*
 * Times the game's start against a bare window's by reading the "[Startup]" lines each process
 * logs. A single GameRun supplies the data folder, and its Start and Stop are called for each
 * launch in turn. The finished-tutorial flag is stored in that folder once, before the loop, and
 * serves the later launches. Figures are read while a launch's output is still held, because the
 * next Start clears it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

namespace Benchmarks.Session;

/// <summary>
/// Start-up to the first interactive screen (a returning player's start screen), leaving out the start-up's 3.5 s
/// configuration wait, against a bare Raylib window's first drawn frame; the two are started in turn, several times.
/// Run under xvfb-run.
/// </summary>
public static partial class StartupRun
{
    /// <summary>
    /// Needs at least one run, as Median has no element to take from an empty list.
    /// </summary>
    public static int Run(int runs)
    {
        var bare = new List<double>();
        var firstFrame = new List<double>();
        var interactive = new List<double>();
        var wait = new List<double>();
        using var game = new GameRun("--bare-window", "--frames", "1");
        // This short launch has to end before the preferences are written, so that no running game
        // shares the file.
        game.Process.WaitForExit();
        var prefs = new PreferenceStore(Path.Combine(game.DataDir, "prefs.json"));
        prefs.SetInt(Project.ProjectInitManager.IsTutorialWasFinishedKey, 1);
        prefs.Save();
        for (var run = 0; run < runs; run++)
        {
            game.Start("--bare-window", "--frames", "30");
            if (!game.WaitFor("[Startup] first frame drawn at", TimeSpan.FromSeconds(60)))
            {
                throw new InvalidOperationException("the bare window drew nothing:\n" + game.Output);
            }

            bare.Add(game.Milliseconds("[Startup] first frame drawn at"));
            game.Stop();

            game.Start();
            if (!game.WaitFor("[Startup] first screen interactive at", TimeSpan.FromSeconds(90)))
            {
                throw new InvalidOperationException("the start screen did not open:\n" + game.Output);
            }

            firstFrame.Add(game.Milliseconds("[Startup] first frame drawn at"));
            interactive.Add(game.Milliseconds("[Startup] first screen interactive at"));
            // Only the wait's length is captured; if the log line is missing, the parse below
            // throws and the run gives no report.
            var span = WaitSpan().Match(game.Output);
            wait.Add(double.Parse(span.Groups[1].Value, CultureInfo.InvariantCulture));
            game.Stop();
        }

        // Subtracts within each run before taking a median: 5200 ms with a wait of 3500 ms counts
        // as 1700 ms. A long wait in one run therefore cannot distort another.
        var withoutWait = interactive.Zip(wait, (i, w) => i - w).ToList();
        var report = string.Join('\n',
            $"start-up, ms since process start, {runs} runs each side by side (median; all)",
            Line("baseline: bare Raylib window, first drawn frame", bare),
            Line("game, first drawn frame (the loading window)", firstFrame),
            Line("game, first screen interactive", interactive),
            Line("game, the configuration wait", wait),
            Line("game, first screen interactive less the wait", withoutWait),
            string.Create(CultureInfo.InvariantCulture, $"ratio, interactive less the wait / bare window: {Median(withoutWait) / Median(bare):0.00}"),
            string.Create(CultureInfo.InvariantCulture, $"ratio, game's first frame / bare window: {Median(firstFrame) / Median(bare):0.00}"));
        Console.WriteLine(report);
        return 0;
    }

    /// <summary>
    /// Takes the upper middle value of an even count instead of averaging: of six values it returns
    /// the fourth smallest.
    /// </summary>
    internal static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static string Line(string what, List<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"{what}: {Median(values):0} ({string.Join(", ", values.Select(v => v.ToString("0", CultureInfo.InvariantCulture)))})");

    /// <summary>
    /// Tied to the wording of the game's log line; group 1 is the duration in brackets, not the two
    /// points in time before it.
    /// </summary>
    [GeneratedRegex(@"\[Startup\] configuration wait from \d+ to \d+ ms since process start \((\d+) ms\)")]
    private static partial Regex WaitSpan();
}
