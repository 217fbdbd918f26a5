using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.Tests.Window;
using TestSupport;

namespace Game.Tests.Startup;

/// <summary>
/// The real game started headless on a data folder where every file it reads is a link to /dev/zero, a huge sparse
/// file, a named pipe, a directory or a link to a file outside: it opens its first screen within 10 s (twice a clean
/// folder's time when the machine is busier than that), plays a round in bounded memory, logs a line for each file,
/// keeps each thing aside and never changes the file outside.
/// </summary>
public sealed class HostileDataFolderTests
{
    // every file the game reads or writes in a start and a classic round
    private static readonly string[] Files =
    [
        "prefs.json", "ProjectDb", "native-settings.json", "native-shared-prefs.json", "DefaultLastFieldMatches.json",
        "remote-config.json", "ab-groups.json", "servers.json", "screenshot.trigger",
        "Elements.zyv", "Difficulties.zyv", "LevelMode.zyv", "LevelModeOrder.zyv", "DCLevels.zyv",
        "log.txt", "analytics.jsonl", "game.lock",
    ];

    // a huge regular file is only refused where it is read; these are appended to or locked
    private static readonly string[] WrittenOnly = ["log.txt", "analytics.jsonl", "game.lock"];

    public static TheoryData<string> Kinds() => [.. HostileFile.Kinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_file_of_the_folder_replaced_the_game_starts_plays_and_logs_each(string kind)
    {
        var dir = Path.Combine(Path.GetTempPath(), "hostile-" + kind + "-" + Guid.NewGuid().ToString("N"));
        var outside = dir + "-outside.json";
        Directory.CreateDirectory(dir);
        File.WriteAllText(outside, "{\"the player's\":\"own file\"}");
        foreach (var file in Files)
        {
            HostileFile.Make(Path.Combine(dir, file), kind, outside);
        }

        try
        {
            // a clean folder started beside it gives the machine's pace: on a busy machine both starts slow down
            var clean = dir + "-clean";
            using var control = new GameProcess(clean, [.. DamagedDataFolder.ArgumentsUntilStates(2)]);
            var watch = Stopwatch.StartNew();
            using var game = new GameProcess(dir, [.. DamagedDataFolder.ArgumentsUntilStates(2)]);
            long peak = 0;
            TimeSpan? firstScreen = null;
            TimeSpan? cleanFirstScreen = null;
            while ((!game.Process.HasExited || !control.Process.HasExited) && watch.Elapsed < TimeSpan.FromSeconds(180))
            {
                peak = Math.Max(peak, PeakResidentBytes(game.Process.Id));
                if (firstScreen is null && game.Output.Contains("opening the first screen", StringComparison.Ordinal))
                {
                    firstScreen = watch.Elapsed;
                }

                if (cleanFirstScreen is null && control.Output.Contains("opening the first screen", StringComparison.Ordinal))
                {
                    cleanFirstScreen = watch.Elapsed;
                }

                Thread.Sleep(50);
            }

            var ended = watch.Elapsed;
            Assert.True(control.WaitForExit(TimeSpan.FromSeconds(5)), "the clean game did not quit:\n" + control.Output);
            Directory.Delete(clean, recursive: true);
            var limit = cleanFirstScreen is { } paced && paced * 2 > TimeSpan.FromSeconds(10) ? paced * 2 : TimeSpan.FromSeconds(10);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(5)), kind + ": the game did not quit:\n" + game.Output);
            var output = game.Output;

            // a quick run can end before its output is read: the time it ended bounds its first screen
            firstScreen ??= output.Contains("opening the first screen", StringComparison.Ordinal) ? ended : null;
            Assert.True(game.Process.ExitCode == 0, kind + $": exit code {game.Process.ExitCode}\n{output}");
            Assert.True(firstScreen < limit, kind + $": the first screen opened after {firstScreen} (a clean folder's after {cleanFirstScreen})\n{output}");
            Assert.True(peak < 1L << 30, kind + $": {peak / (1 << 20)} MB resident");
            Assert.DoesNotContain("[Exception]", output, StringComparison.Ordinal);
            Assert.True(AutoplayLog.States(output).Count > 0, kind + ": no move was played\n" + output);

            // one line for each file that was not what it should be, and the thing kept aside by rename
            var lines = output.Split('\n').Where(l => l.Contains("[Warning]", StringComparison.Ordinal) || l.Contains("[Error]", StringComparison.Ordinal)).ToList();
            foreach (var file in Files.Where(f => kind != HostileFile.HugeSparse || !WrittenOnly.Contains(f)))
            {
                Assert.True(lines.Any(l => l.Contains(file, StringComparison.Ordinal)), $"{kind}: no line about {file}\n{output}");
                Assert.True(Directory.GetFileSystemEntries(dir).Any(e => Path.GetFileName(e).StartsWith(file + ".", StringComparison.Ordinal)), $"{kind}: {file} was not kept aside");
                var now = DataFile.Inspect(Path.Combine(dir, file)).Kind;
                Assert.True(now is FileKind.Regular or FileKind.Missing, $"{kind}: {file} is still {now}");
            }

            Assert.Equal("{\"the player's\":\"own file\"}", File.ReadAllText(outside));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
            File.Delete(outside);
        }
    }

    // the process's highest resident memory so far (VmHWM), 0 once it is gone
    private static long PeakResidentBytes(int pid)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
