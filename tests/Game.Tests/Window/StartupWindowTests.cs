/*
 * Starts the game on an unused data folder and checks that the loading window and the first screen
 * are drawn and differ, then starts it five more times on the same folder to time it. Five runs of
 * a bare window give a baseline to set beside those times. Shoot fetches pictures from the running
 * game and Milliseconds reads the times from its log; the medians go to a report under the
 * artifacts. The first run has to come first, because the later ones rely on the folder it has
 * used.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Game.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed partial class StartupWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// An odd count gives the median a true middle value.
    /// </summary>
    private const int Runs = 5;

    [WindowFact]
    public void A_fresh_data_folder_shows_the_loading_window_then_the_tutorial_then_later_the_start_screen_with_timings()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "startup-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new GameProcess(dataDir, null, [.. Content, "--frames", "330"], timed: true))
            {
                first.WaitFor("[Startup] first frame drawn");
                Thread.Sleep(1500);
                var loading = Shoot(first, "startup-loading.png");
                first.WaitFor("services started; opening the first screen");
                Thread.Sleep(600);
                var tutorial = Shoot(first, "startup-first-run.png");
                Assert.True(first.WaitForExit(TimeSpan.FromSeconds(60)), first.Output);
                Assert.Equal(0, first.Process.ExitCode);
                Assert.False(loading.IsUniform(), "the loading window is blank");
                Assert.False(tutorial.IsUniform(), "the first screen is blank");
                // The same point is compared in both pictures; different colours there show that
                // the loading window has given way to another screen.
                Assert.NotEqual(Pixel(loading), Pixel(tutorial));
            }

            var interactive = new List<double>();
            var firstFrames = new List<double>();
            for (var run = 0; run < Runs; run++)
            {
                using var game = new GameProcess(dataDir, null, [.. Content, "--frames", "300"], timed: true);
                game.WaitFor("[Startup] first screen interactive");
                // Only the first of the timed runs is asked for a picture, and only after its
                // interactive line is logged, so the shot cannot delay that time.
                if (run == 0)
                {
                    Thread.Sleep(300);
                    Assert.False(Shoot(game, "startup-start-screen.png").IsUniform(), "the start screen is blank");
                }

                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), game.Output);
                firstFrames.Add(Milliseconds(game.Output, "first frame drawn at"));
                interactive.Add(Milliseconds(game.Output, "first screen interactive at"));
            }

            var bare = new List<double>();
            for (var run = 0; run < Runs; run++)
            {
                // No data folder and no content arguments are passed here, so this times little
                // more than opening a window and drawing.
                using var game = new GameProcess(null, null, ["--bare-window", "--frames", "20"], timed: true);
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), game.Output);
                bare.Add(Milliseconds(game.Output, "first frame drawn at"));
            }

            var report = string.Join(Environment.NewLine,
                "start-up, ms since process start, " + Runs + " runs each (median; all)",
                Line("bare window, first drawn frame", bare),
                Line("game, first drawn frame", firstFrames),
                Line("game, first interactive screen", interactive));
            File.WriteAllText(Artifacts.PathOf("startup-timings.txt"), report + Environment.NewLine);
            output.WriteLine(report);
            // This is a lower bound, checked for each run: input must not be accepted sooner than
            // 3500 ms. There is no upper limit, so a slow start shows only in the report.
            Assert.All(interactive, ms => Assert.True(ms >= 3500, "the start screen took input before the 3.5 s wait: " + ms));
        }
        finally
        {
            // A failed cleanup must not hide the result of the test.
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>The built packs and resources, as they lie beside the shipped executable.</summary>
    private static string[] Content => ["--resources-dir", Startup.StartupContent.Resources, "--shipped-dir", Startup.StartupContent.ShippedFiles];

    /// <summary>
    /// The median comes from a sorted copy, while the list keeps the order of the runs: 30, 10, 20
    /// gives "20 (30, 10, 20)". With an even count it takes the upper of the two middle values, and
    /// an empty list would throw.
    /// </summary>
    private static string Line(string what, List<double> values)
    {
        var sorted = values.Order().ToList();
        return $"{what}: {sorted[sorted.Count / 2]:0} ({string.Join(", ", values.Select(v => v.ToString("0", CultureInfo.InvariantCulture)))})";
    }

    /// <summary>
    /// One sample point, halfway across and a fifth of the way down: (270, 192) in a 540x960
    /// picture.
    /// </summary>
    private static Engine.Color Pixel(Engine.PixelImage image) => image.GetPixel(image.Width / 2, image.Height / 5);

    /// <summary>Asks the running game for a screenshot through its trigger file and reads it once saved.</summary>
    private static Engine.PixelImage Shoot(GameProcess game, string name)
    {
        var saved = Path.Combine(game.DataDir, name);
        File.Delete(saved);
        // The name is written to a temporary file and then moved into place, so the game never
        // finds a trigger file that is only half written.
        var temp = Path.Combine(game.DataDir, "trigger.tmp");
        File.WriteAllText(temp, name);
        File.Move(temp, Path.Combine(game.DataDir, "screenshot.trigger"), overwrite: true);
        // The log line is awaited before the copy, so the picture is not read before the game
        // reports it as saved.
        game.WaitFor("[Screenshot] saved " + saved);
        var target = Artifacts.PathOf(name);
        File.Copy(saved, target, overwrite: true);
        return Screenshots.Read(target);
    }

    /// <summary>
    /// Takes the first match of the marker followed by a space, whole digits and " ms": "first
    /// frame drawn at 812 ms" gives 812. The marker is escaped and so matched literally; a log
    /// without such a line fails the test and is shown in full.
    /// </summary>
    private static double Milliseconds(string log, string marker)
    {
        var match = new Regex(Regex.Escape(marker) + @" (\d+) ms").Match(log);
        Assert.True(match.Success, "no \"" + marker + "\" line:\n" + log);
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }
}
