/*
 * Starts a real second game process on a data folder whose lock the test already holds. The
 * process must exit with code 3, report that a game is running and leave the files untouched.
 * Stored preferences and database values are read again once the lock is released.
 */
using Engine;
using Game.Tests.Window;
using Orvane.Data;

namespace Game.Tests.Core;

public sealed class SecondInstanceTests
{
    [Fact]
    public void A_game_started_on_a_held_data_folder_exits_at_once_and_changes_no_file()
    {
        using var dir = new TempDir();
        var prefs = new PreferenceStore(dir.Combine("prefs.json"));
        prefs.SetInt("9x9.BestScore", 4321);
        prefs.Save();
        new DocDbDataProvider(dir.Combine("ProjectDb")).SetValue("Default", 7);
        string before;

        // the test holds the folder as a first game would
        using (var held = DataFolderLock.TryAcquire(dir.Path, out _))
        {
            Assert.NotNull(held);
            // Taken after the lock is acquired, so the comparison covers only what happens from
            // then on.
            before = Snapshot(dir.Path);
            using var second = new GameProcess(dir.Path, ["--headless", "--frames", "5"]);
            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(60)), "the second game did not exit");
            Assert.Equal(3, second.Process.ExitCode);
            Assert.Contains("already running", second.Output, StringComparison.Ordinal);
            Assert.Equal(before, Snapshot(dir.Path));
        }

        Assert.Equal(4321, new PreferenceStore(dir.Combine("prefs.json")).GetInt("9x9.BestScore"));
        Assert.Equal(7, new DocDbDataProvider(dir.Combine("ProjectDb")).GetValue("Default", 0));
    }

    /// <summary>
    /// One line per file with path, length, write time and content hash, so even a rewrite with
    /// equal bytes shows. Ordinal order makes two listings comparable, and the lock file is left
    /// out.
    /// </summary>
    private static string Snapshot(string dir) => string.Join(
        "\n",
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != DataFolderLock.FileName)
            .Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetRelativePath(dir, f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f).Ticks} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))}"));
}
