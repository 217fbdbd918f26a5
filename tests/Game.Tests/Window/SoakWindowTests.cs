using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Game.Tests.Round;
using Screens;

namespace Game.Tests.Window;

/// <summary>
/// The real executable plays seeded random moves in its window ("--autoplay") through game overs, the menu and
/// restarts. SOAK_SECONDS sets the length (80 by default; the full soak is 600, see docs/robustness.md).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoakWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void Random_play_through_ends_and_menus_logs_no_exception_keeps_memory_flat_and_shows_the_saved_board()
    {
        var seconds = int.TryParse(Environment.GetEnvironmentVariable("SOAK_SECONDS"), CultureInfo.InvariantCulture, out var s) ? s : 80;
        var dataDir = AutoplayFolder.Create("soak");
        var samples = new List<(double Seconds, long RssMb)>();
        string log;
        try
        {
            using (var game = new GameProcess(dataDir, [.. AutoplayFolder.Arguments(Width, Height, 11)]))
            {
                var watch = Stopwatch.StartNew();
                while (watch.Elapsed < TimeSpan.FromSeconds(seconds))
                {
                    Assert.False(game.Process.HasExited, "the game ended during the soak:\n" + game.Output);
                    samples.Add((watch.Elapsed.TotalSeconds, ResidentMegabytes(game.Process.Id)));
                    Thread.Sleep(2000);
                }

                game.Process.Kill();
                game.Process.WaitForExit();
            }

            log = File.ReadAllText(Path.Combine(dataDir, "log.txt"));
            var report = new StringBuilder();
            report.AppendLine(CultureInfo.InvariantCulture, $"soak of {seconds} s at {Width}x{Height}");

            // memory stops growing after the first minute (after half the run when shorter)
            var warm = Math.Min(60, seconds / 2.0);
            var baseline = samples.Where(x => x.Seconds <= warm).Max(x => x.RssMb);
            var later = samples.Where(x => x.Seconds > warm).ToList();
            var growth = later.Max(x => x.RssMb) - baseline;
            report.AppendLine(CultureInfo.InvariantCulture, $"resident memory: at {warm:0} s {baseline} MB, highest after {later.Max(x => x.RssMb)} MB, growth {growth} MB");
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

            // a short run still warms up (each screen's first visit, the heap's sizes): it only catches a gross leak
            var allowed = seconds >= 300 ? Math.Max(30, baseline / 10) : Math.Max(60, baseline / 4);
            Assert.True(growth <= allowed, $"growth above {allowed} MB\n" + report);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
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
