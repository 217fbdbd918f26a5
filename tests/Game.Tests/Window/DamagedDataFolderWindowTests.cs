/*
 * Damages four files of one data folder, starts the game on it straight into a classic round, and
 * judges the run by its exit code, log, folder contents and screenshot. The damaged files are
 * gathered from separate folders into one before the start, and the results are read only after
 * the game has quit.
 */
using Game.Tests.Round;
using Game.Tests.Startup;

namespace Game.Tests.Window;

/// <summary>The window on a data folder whose preferences, store and the stand-ins' two files are all damaged at once.</summary>
public sealed class DamagedDataFolderWindowTests
{
    [WindowFact]
    public void The_window_opens_a_round_over_a_folder_of_damaged_files_and_logs_each_one()
    {
        var dir = DamagedDataFolder.CopyWith("prefs.json", DamagedDataFolder.Damage.ZeroFilled, 1);
        var shot = Artifacts.PathOf("damaged-folder-round.png");
        // A picture left by an earlier run would otherwise be taken for this one's.
        File.Delete(shot);
        try
        {
            foreach (var (file, seed) in new[] { ("ProjectDb", 2), ("native-shared-prefs.json", 3), ("native-settings.json", 4) })
            {
                // CopyWith is asked for one damaged file at a time and returns a folder, so that
                // file is moved over by hand and its folder dropped here; the finally block
                // removes only dir.
                var other = DamagedDataFolder.CopyWith(file, DamagedDataFolder.Damage.RandomBytes, seed);
                File.Copy(Path.Combine(other, file), Path.Combine(dir, file), overwrite: true);
                Directory.Delete(other, recursive: true);
            }

            using var game = new GameProcess(dir, ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
                "--size", "540x960", "--play", "classic", "--frames", "900", "--screenshot", shot]);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(180)), "the game did not quit:\n" + game.Output);
            var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
            Assert.True(game.Process.ExitCode == 0, log);
            Assert.DoesNotContain("[Exception]", log, StringComparison.Ordinal);
            Assert.Contains("opening a round of", log, StringComparison.Ordinal);
            var names = Directory.GetFiles(dir).Select(Path.GetFileName).ToList();
            foreach (var file in new[] { "prefs.json", "ProjectDb", "native-shared-prefs.json", "native-settings.json" })
            {
                Assert.Contains(log.Split('\n'), l => l.Contains(file, StringComparison.Ordinal) && (l.Contains("[Warning]", StringComparison.Ordinal) || l.Contains("[Error]", StringComparison.Ordinal)));
                // The added dot rules out the file itself: prefs.json does not start with
                // "prefs.json.", so another file with a longer name must lie beside it.
                Assert.Contains(names, n => n!.StartsWith(file + ".", StringComparison.Ordinal));
            }

            // the round is drawn: the board's light cells over the background
            var image = Screenshots.Read(shot);
            Assert.False(image.IsUniform(), "nothing drawn");
            var cell = Screens.DragPlanner.CellCentre(4, 4, 0.5f);
            var free = image.GetPixel((int)cell.X, (int)cell.Y);
            Assert.True(free.R > 0.8f && free.G > 0.8f && free.B > 0.8f, "no free board cell at the centre: " + free);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
