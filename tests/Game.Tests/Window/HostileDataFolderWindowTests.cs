/*
 * Plants three things that are not regular files under names the game opens, lets the game run its
 * 420 frames to the end, and then judges it by its log, exit code, screenshot and data folder. The
 * test makes the folder itself, so disposing the game process leaves it in place and the finally
 * block removes it.
 */
using Game.Tests.Round;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>The window on a data folder holding a pipe, a link to /dev/zero and a directory in place of three files.</summary>
public sealed class HostileDataFolderWindowTests
{
    [WindowFact]
    public void The_window_reaches_the_start_screen_over_a_pipe_a_dev_zero_link_and_a_directory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "hostile-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Artifacts.PathOf("hostile-folder-start-screen.png");
        File.Delete(shot);
        var planted = new[]
        {
            ("remote-config.json", HostileFile.Pipe),
            ("native-settings.json", HostileFile.DevZeroLink),
            ("ProjectDb", HostileFile.Folder),
        };
        try
        {
            // a returning player: the tutorial is done, so the start screen is the first screen
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"int\":{\"9x9.IsTutorialWasFinished\":1},\"float\":{},\"string\":{}}");
            foreach (var (file, kind) in planted)
            {
                HostileFile.Make(Path.Combine(dir, file), kind, "/dev/null");
            }

            using var game = new GameProcess(dir, ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
                "--size", "540x960", "--frames", "420", "--screenshot", shot]);
            // The wait searches all output gathered so far, so a screen opened before this call
            // still counts.
            game.WaitFor("[Screen] opened start_screen", seconds: 30);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not quit:\n" + game.Output);
            var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
            Assert.True(game.Process.ExitCode == 0, log);
            Assert.DoesNotContain("[Exception]", log, StringComparison.Ordinal);
            foreach (var (file, _) in planted)
            {
                // One log line must hold both the file's name and the reason; the two on separate
                // lines do not pass.
                Assert.Contains(log.Split('\n'), l => l.Contains(file, StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
                // Inspect is asked for the kind because File.Exists is false for a directory, such
                // as one kept as "ProjectDb.damaged".
                Assert.True(Engine.DataFile.Inspect(Path.Combine(dir, file + ".damaged")).Kind != Engine.FileKind.Missing, file + " not kept aside");
            }

            var image = Screenshots.Read(shot);
            Assert.False(image.IsUniform(), "nothing drawn");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
