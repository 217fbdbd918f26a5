using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Game.Tests.Round;
using Screens;

namespace Game.Tests.Window;

/// <summary>
/// The real executable plays seeded random moves in its window ("--autoplay") through game overs, the menu and
/// restarts. SOAK_SECONDS sets the length (120 by default; the full soak is 600, see docs/robustness.md).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoakWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>How much resident memory may grow once every screen of the loop has been seen (about 8 %).</summary>
    private const long AllowedGrowthMb = 25;

    /// <summary>Time after the first start from the menu for that screen and the new round to load what they keep.</summary>
    private const double SettleSeconds = 20;

    /// <summary>Samples needed after the warm-up; a run that warms up late is lengthened by up to a minute for them.</summary>
    private const double WatchedSeconds = 30;

    [WindowFact]
    public void Random_play_through_ends_and_menus_logs_no_exception_keeps_memory_flat_and_shows_the_saved_board()
    {
        var seconds = int.TryParse(Environment.GetEnvironmentVariable("SOAK_SECONDS"), CultureInfo.InvariantCulture, out var s) ? s : 120;
        // the desktop as installed (no ads), so the board sits where the shots are read
        var dataDir = AutoplayFolder.Create("soak", adPlaceholders: false);
        var samples = new List<(double Seconds, long RssMb)>();
        var warm = 0.0;
        string log;
        try
        {
            using (var game = new GameProcess(dataDir, null, [.. AutoplayFolder.Arguments(Width, Height, 11)], timed: true))
            {
                // warm once the loop's every screen was seen: the first minute, and the menu after the first game over
                var watch = Stopwatch.StartNew();
                double? menuAt = null;
                while (watch.Elapsed.TotalSeconds < Math.Max(seconds, Math.Min(seconds + 60, WarmSeconds(menuAt) + WatchedSeconds)))
                {
                    Assert.False(game.Process.HasExited, "the game ended during the soak:\n" + game.Output);
                    samples.Add((watch.Elapsed.TotalSeconds, ResidentMegabytes(game.Process.Id)));
                    menuAt ??= LogContains(Path.Combine(dataDir, "log.txt"), "[Autoplay] click StartScreenWindowController") ? watch.Elapsed.TotalSeconds : null;
                    Thread.Sleep(2000);
                }

                warm = WarmSeconds(menuAt);

                game.Process.Kill();
                game.Process.WaitForExit();
            }

            log = File.ReadAllText(Path.Combine(dataDir, "log.txt"));
            var report = new StringBuilder();
            report.AppendLine(CultureInfo.InvariantCulture, $"soak of {seconds} s at {Width}x{Height}");

            // memory stops growing once warm; a run whose warm-up did not end in its time (a loaded machine) says so and
            // compares its last sample with the highest before it
            var warmEnded = samples.Any(x => x.Seconds > warm);
            if (!warmEnded)
            {
                report.AppendLine(CultureInfo.InvariantCulture, $"the warm-up did not end within the run's {samples[^1].Seconds:0} s ({(double.IsInfinity(warm) ? "no start from the menu" : string.Create(CultureInfo.InvariantCulture, $"warm at {warm:0} s"))}): measured from the last sample");
                warm = samples.Count > 1 ? samples[^2].Seconds : 0;
            }

            var baseline = samples.Where(x => x.Seconds <= warm).Select(x => x.RssMb).DefaultIfEmpty(0).Max();
            var later = samples.Where(x => x.Seconds > warm).Max(x => x.RssMb);
            var growth = later - baseline;
            report.AppendLine(CultureInfo.InvariantCulture, $"resident memory: up to {warm:0} s ({(warmEnded ? "warm" : "before the last sample")}) at most {baseline} MB, highest after {later} MB, growth {growth} MB");
            report.AppendLine("samples (s: MB): " + string.Join(", ", samples.Select(x => string.Create(CultureInfo.InvariantCulture, $"{x.Seconds:0}: {x.RssMb}"))));
            var reportPath = Artifacts.PathOf(string.Create(CultureInfo.InvariantCulture, $"soak-{seconds}s.txt"));
            File.WriteAllText(reportPath, report.ToString());
            File.Copy(Path.Combine(dataDir, "log.txt"), Path.ChangeExtension(reportPath, ".log"), overwrite: true);

            // no exception, and the player got through ends, the menu and new rounds
            Assert.DoesNotContain("[Exception]", log, StringComparison.Ordinal);
            var states = AutoplayLog.States(log);
            var ends = Count(log, "[Autoplay] click GameOverWindowController");
            var menus = Count(log, "[Autoplay] click StartScreenWindowController");
            report.AppendLine(CultureInfo.InvariantCulture, $"moves {AutoplayLog.Drags(log).Count}, settled states {states.Count}, game overs {ends}, starts from the menu {menus}");
            Assert.True(ends >= 1 && menus >= 1, "no game over or no start from the menu:\n" + report);
            var afterMenu = log.IndexOf("[Autoplay] click StartScreenWindowController", StringComparison.Ordinal);
            Assert.Contains("[Autoplay] state", log[afterMenu..], StringComparison.Ordinal);

            // every screenshot shows the board the preferences file held when it was taken
            var shots = AutoplayLog.Shots(log).Where(x => x.Saved is not ("unreadable" or "none")).ToList();
            Assert.True(shots.Count >= 3, "too few screenshots of saved boards: " + shots.Count);
            var images = shots.Select(x => Screenshots.Read(Path.Combine(dataDir, x.File))).ToList();
            var empty = EmptyCellColours(shots, images);
            for (var i = 0; i < shots.Count; i++)
            {
                Assert.True(shots[i].Saved == OnScreen(images[i], empty), $"{shots[i].File}: on screen\n{Rows(OnScreen(images[i], empty))}\nsaved\n{Rows(shots[i].Saved)}");
            }

            // the screens it went through, halved, for the README (docs/screenshots holds the committed copies)
            Thumbnails.SaveHalf(Path.Combine(dataDir, shots[^1].File), Artifacts.PathOf("readme-round.png"));
            foreach (var (controller, name) in new[] { ("LoadingWindowController", "loading"), ("StartScreenWindowController", "start-screen"), ("GameOverWindowController", "game-over"), ("NoMovesWindowController", "no-moves") })
            {
                var screen = Path.Combine(dataDir, "autoplay-shots", controller + ".png");
                if (File.Exists(screen))
                {
                    Thumbnails.SaveHalf(screen, Artifacts.PathOf("readme-" + name + ".png"));
                }
            }
            report.AppendLine(CultureInfo.InvariantCulture, $"screenshots compared with the saved board: {shots.Count}, all equal");
            File.WriteAllText(reportPath, report.ToString());

            Assert.True(growth <= AllowedGrowthMb, $"growth above {AllowedGrowthMb} MB\n" + report);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static double WarmSeconds(double? menuAt) => menuAt is { } m ? Math.Max(60, m + SettleSeconds) : double.PositiveInfinity;

    private static bool LogContains(string path, string what)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Contains(what, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static int Count(string text, string what)
    {
        var n = 0;
        for (var i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + 1, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }

    private static long ResidentMegabytes(int pid)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static Color CellColour(PixelImage image, int cell)
    {
        var scale = image.Width / 1080f;
        var centre = DragPlanner.CellCentre(cell % 9, cell / 9, scale);
        return image.GetPixel((int)centre.X, (int)centre.Y);
    }

    /// <summary>Each cell's colour in a shot whose saved board has it free (free cells differ by the 3x3 square's shade).</summary>
    private static Color?[] EmptyCellColours(List<AutoplayLog.Shot> shots, List<PixelImage> images)
    {
        var empty = new Color?[81];
        for (var i = 0; i < shots.Count; i++)
        {
            for (var c = 0; c < 81; c++)
            {
                if (empty[c] is null && shots[i].Saved[c] == '.')
                {
                    empty[c] = CellColour(images[i], c);
                }
            }
        }

        return empty;
    }

    /// <summary>The board as the shot shows it: a cell far from its free colour is filled.</summary>
    private static string OnScreen(PixelImage image, Color?[] empty)
    {
        var sb = new StringBuilder(81);
        for (var c = 0; c < 81; c++)
        {
            var free = empty[c] ?? empty.First(e => e is not null)!.Value;
            sb.Append(Screenshots.Near(CellColour(image, c), free, 0.12f) ? '.' : '#');
        }

        return sb.ToString();
    }

    private static string Rows(string board) => string.Join('\n', Enumerable.Range(0, 9).Select(r => board.Substring(r * 9, 9)));
}
