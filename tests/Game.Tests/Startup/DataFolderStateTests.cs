/*
 * Starts Game.dll as a child process on a folder prepared under a temporary root, and judges it by
 * exit code, printed text and what is left on disk. The constructor makes the root, each test sets
 * up its file modes or owners, Run starts the child and collects its output, and Dispose opens the
 * folders again and deletes them. Because root passes permission checks, some cases hand the child
 * to another user through setpriv when the tests run as root. Listing taken before and after a run
 * shows whether the child changed anything.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using Engine;

namespace Game.Tests.Startup;

/// <summary>
/// The real game on a data folder it cannot use: each case exits at once with its own code and a message naming the
/// path, touching nothing; and on a preferences file the user may not read, it plays without ever replacing it.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderStateTests : IDisposable
{
    /// <summary>
    /// Serves as both user id and group id, for setpriv and for chown.
    /// </summary>
    private const int Nobody = 65534;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a root of its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "folder-state-" + Guid.NewGuid().ToString("N"));

    public DataFolderStateTests() => Directory.CreateDirectory(_root);

    // root reads and writes everything: the child then runs as "nobody", which the permissions do stop
    private static bool AsOtherUser => Environment.UserName == "root" && File.Exists("/usr/bin/setpriv");

    public void Dispose()
    {
        foreach (var dir in Directory.GetDirectories(_root, "*", SearchOption.AllDirectories).Prepend(_root))
        {
            // 0x1FF is octal 777. Removing an entry needs write access to the folder holding it,
            // so a folder left at r-xr-xr-x would stop an ordinary user's recursive delete; the
            // modes of the files themselves don't matter for that.
            File.SetUnixFileMode(dir, (UnixFileMode)0x1FF);
        }

        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData("file", DataFolderLock.ExitFolderIsFile, "is a file, not a folder")]
    [InlineData("under a file", DataFolderLock.ExitUnderFile, "cannot be made")]
    [InlineData("read-only", DataFolderLock.ExitReadOnly, "is read-only")]
    [InlineData("not writable", DataFolderLock.ExitNotWritable, "cannot write to the data folder")]
    public void A_folder_the_game_cannot_use_ends_the_start_with_its_own_code_and_message(string state, int code, string words)
    {
        var folder = Path.Combine(_root, "data");
        var named = folder;
        var asOther = false;
        switch (state)
        {
            case "file":
                File.WriteAllText(folder, "a file");
                break;
            case "under a file":
                File.WriteAllText(folder, "a file");
                // Taken before folder moves one level down: the game is pointed at data/game, but
                // the message has to name data, the file that stands in the way.
                named = folder;
                folder = Path.Combine(folder, "game");
                break;
            case "read-only":
                Directory.CreateDirectory(folder);
                // Gives r-xr-xr-x: the folder can be listed and entered, but nobody has a write
                // bit.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
                    | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
                break;
            default:
                // a folder of another user: root's own, seen by "nobody"; or a system folder, seen by anyone else
                if (AsOtherUser)
                {
                    Directory.CreateDirectory(folder);
                    asOther = true;
                }
                else
                {
                    folder = named = "/usr";
                }

                break;
        }

        // Must come after the set-up and before the run, so that the comparison at the end shows
        // only what the child did.
        var before = Listing();
        var (exit, output) = Run(folder, asOther, "--headless", "--frames", "30");

        Assert.True(exit == code, $"{state}: exit code {exit}\n{output}");
        Assert.Contains(words, output, StringComparison.Ordinal);
        Assert.Contains(named, output, StringComparison.Ordinal);
        // A folder that cannot be used must not be reported as one that another running game
        // holds.
        Assert.DoesNotContain("already running", output, StringComparison.Ordinal);
        Assert.Equal(before, Listing());
    }

    [Fact]
    public void A_preferences_file_the_user_may_not_read_is_kept_and_the_game_plays_without_saving()
    {
        var folder = Path.Combine(_root, "data");
        Directory.CreateDirectory(folder);
        var prefs = Path.Combine(folder, "prefs.json");
        const string kept = "{\"int\":{\"9x9.BestScore\":157,\"9x9.IsTutorialWasFinished\":1},\"float\":{},\"string\":{}}";
        File.WriteAllText(prefs, kept);
        if (AsOtherUser)
        {
            // the folder is the player's, the file root's own and closed to others
            File.SetUnixFileMode(prefs, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            // Only the folder changes hands, so the child can write its log there while prefs.json
            // stays root's and unreadable to it.
            Chown(folder);
        }
        else
        {
            File.SetUnixFileMode(prefs, UnixFileMode.None);
        }

        var (exit, output) = Run(folder, AsOtherUser, [.. DamagedDataFolder.ArgumentsUntilStates(2)]);

        // Without this an ordinary user could not read the file back either, as its mode is still
        // None.
        File.SetUnixFileMode(prefs, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        Assert.Equal(kept, File.ReadAllText(prefs));
        Assert.Contains("will not save this session", output, StringComparison.Ordinal);
        Assert.Contains("prefs.json in " + folder, output, StringComparison.Ordinal);
        Assert.NotEmpty(Window.AutoplayLog.States(output));
        // The pattern also matches names such as prefs.json.something, so a copy set aside or a
        // half-written replacement would show up here.
        var beside = Directory.GetFiles(folder, "prefs.json*").Where(f => f != prefs).ToList();
        Assert.True(beside.Count == 0, "beside the file: " + string.Join(", ", beside));
        var log = File.ReadAllText(Path.Combine(folder, "log.txt"));
        Assert.Contains("preferences file kept unread", log, StringComparison.Ordinal);
    }

    // the folder itself, not what is in it
    private static void Chown(string path)
    {
        using var chown = Process.Start("chown", [$"{Nobody}:{Nobody}", path])!;
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
    }

    /// <summary>
    /// Returns the exit code with standard output and standard error merged in order of arrival.
    /// With asOther the command line becomes setpriv, its options, then dotnet, so Game.dll has to
    /// be added after those.
    /// </summary>
    private (int Exit, string Output) Run(string dataDir, bool asOther, params string[] args)
    {
        var psi = new ProcessStartInfo(asOther ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (asOther)
        {
            foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet" })
            {
                psi.ArgumentList.Add(a);
            }

            // the runtime wants a home of its own
            var home = Path.Combine(_root, "home-" + Guid.NewGuid().ToString("N"));
            // The "home-" prefix matters: Listing leaves out paths containing it, otherwise this
            // folder would count as a change made by the game.
            Directory.CreateDirectory(home);
            Chown(home);
            psi.Environment["HOME"] = home;
            psi.Environment["DOTNET_CLI_HOME"] = home;
        }

        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.dll"));
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        // Both streams' handlers run on other threads and append to this one builder, hence the
        // lock around each use.
        var output = new StringBuilder();
        using var process = Process.Start(psi)!;
        process.OutputDataReceived += (_, e) =>
        {
            lock (output)
            {
                output.AppendLine(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (output)
            {
                output.AppendLine(e.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
        }

        // The wait with a time limit can return before the redirected output is fully read; this
        // one also waits for the end of both streams, so the last lines are not lost.
        process.WaitForExit();
        lock (output)
        {
            return (process.HasExited ? process.ExitCode : -1, output.ToString());
        }
    }

    /// <summary>
    /// One line per entry, with its length or -1 for a folder: the six characters of "a file" give
    /// "data 6", an empty folder "data -1", each after the root's path. Sorting keeps the
    /// comparison independent of the order the file system returns.
    /// </summary>
    private string Listing() => string.Join("\n",
        Directory.GetFileSystemEntries(_root, "*", SearchOption.AllDirectories).Where(p => !p.Contains("home-", StringComparison.Ordinal)).Order(StringComparer.Ordinal)
            .Select(p => p + " " + (File.Exists(p) ? new FileInfo(p).Length : -1)));
}
