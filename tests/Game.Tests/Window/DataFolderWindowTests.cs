/*
 * Runs three game processes against one data folder to check that only one can hold it at a time.
 * The first stays open while the second is started and must fail without touching the folder; the
 * third starts after the first has quit and must succeed. Snapshots of the folder taken around the
 * second run show whether it changed anything.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Window;

public sealed class DataFolderWindowTests
{
    [WindowFact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_the_first_goes_on()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "game-window-twice-" + Guid.NewGuid().ToString("N"));
        var shot = Artifacts.PathOf("data-folder-first.png");
        File.Delete(shot);
        try
        {
            // The frame count has to outlast the second game's whole run; if it is too short, one
            // of the HasExited checks below fails.
            using var first = new GameProcess(dataDir, ["--frames", "1200", "--screenshot", shot]);

            // once its start-up has written its files (the tutorial is its first screen), the first game only waits
            first.WaitFor("[Screen] opened tutorial");
            // Gives late start-up writes time to land, since a write by the first game after the
            // snapshot would be blamed on the second.
            Thread.Sleep(500);
            Assert.False(first.Process.HasExited, "the first game ended early:\n" + first.Output);
            var before = Snapshot(dataDir);

            using (var second = new GameProcess(dataDir, ["--frames", "20"]))
            {
                Assert.True(second.WaitForExit(TimeSpan.FromSeconds(20)), "the second game did not exit at once");
                Assert.NotEqual(0, second.Process.ExitCode);
                Assert.Contains("already running", second.Output, StringComparison.Ordinal);
            }

            // Equal strings mean that no file was added, removed, resized or rewritten, log.txt
            // aside.
            Assert.Equal(before, Snapshot(dataDir));
            Assert.False(first.Process.HasExited, "the first game ended when the second started:\n" + first.Output);

            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(90)), "the first game did not quit:\n" + first.Output);
            Assert.True(first.Process.ExitCode == 0, "exit code " + first.Process.ExitCode + "\n" + first.Output);
            // Parsing throws on a half-written file, and a valid array or number still fails the
            // type check.
            Assert.IsType<JsonObject>(JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json"))));
            Assert.False(Screenshots.Read(shot).IsUniform(), "the first game drew nothing");

            // the folder is free again once the first has quit
            using var third = new GameProcess(dataDir, ["--frames", "5"]);
            Assert.True(third.WaitForExit(TimeSpan.FromSeconds(60)), "the third game did not quit");
            Assert.True(third.Process.ExitCode == 0, "exit code " + third.Process.ExitCode + "\n" + third.Output);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // every file with its length and write time, except the log the first game is writing
    private static string Snapshot(string dir) => string.Join(
        "\n",
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "log.txt")
            .Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetRelativePath(dir, f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f).Ticks}"));
}
