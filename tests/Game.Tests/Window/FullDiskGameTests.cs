using System.Diagnostics;
using Game.Tests.Core;
using Game.Tests.Startup;

namespace Game.Tests.Window;

/// <summary>
/// The real game, headless, playing by itself on a data folder of a small disk that the test fills during play,
/// frees, and fills again until the game quits.
/// </summary>
public sealed class FullDiskGameTests
{
    [SmallDiskFact]
    public void Play_goes_on_while_the_disk_is_full_saves_again_once_it_is_freed_and_the_game_quits_cleanly_on_a_full_disk()
    {
        using var disk = new SmallDisk("8m");
        var data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "native-settings.json"), "{\"OpenUrlsInBrowser\": false, \"AdSeconds\": 1}");
        // frames enough to outlive the test's phases: a game that quits meanwhile may end on a move it never logged
        using var game = new GameProcess(data, [.. DamagedDataFolder.Arguments(30000)]);
        using var filler = new Filler(disk);

        WaitForMoves(game, 3);
        filler.Start();
        var movesAtFill = Moves(game.Output);
        var watch = Stopwatch.StartNew();
        WaitForMoves(game, movesAtFill + 6);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), $"six moves on the full disk took {watch.Elapsed}");
        Assert.NotNull(SavedClassicGame.Read(data));

        filler.Stop();
        disk.Free();
        var movesAtFree = Moves(game.Output);
        WaitForMoves(game, movesAtFree + 3);

        // a save the full disk refused is tried again within about a second, so a move made since the disk was freed
        // reaches the file within a few seconds even on a busy machine
        var waited = Stopwatch.StartNew();
        bool SavedAfterFree()
        {
            var saved = SavedClassicGame.Read(data);
            return saved is not null && AutoplayLog.States(game.Output).Skip(movesAtFree).Any(s => s.Board == saved.Board && s.Score == saved.Score);
        }

        // the game plays on meanwhile, and a save may reach the file before its move's line reaches this test, so
        // the first match found is the answer: asking again could catch the next move's save ahead of its line
        bool found;
        while (!(found = SavedAfterFree()) && waited.Elapsed < TimeSpan.FromSeconds(15) && !game.Process.HasExited)
        {
            Thread.Sleep(200);
        }

        Assert.True(found, $"no move made after the disk was freed was saved (the game {(game.Process.HasExited ? "ended with exit code " + game.Process.ExitCode : "still runs")}):\n" + game.Output[^Math.Min(game.Output.Length, 4000)..]);

        // full again until the game quits
        filler.Start();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(180)), "the game did not quit:\n" + game.Output);
        filler.Stop();
        var output = game.Output;
        Assert.True(game.Process.ExitCode == 0, $"exit code {game.Process.ExitCode}:\n{output}");
        Assert.DoesNotContain("[Exception]", output, StringComparison.Ordinal);
        Assert.InRange(Count(output, "ProjectDb: a write could not be completed"), 1, 2);
        Assert.InRange(Count(output, "preferences not saved"), 1, 2);
        Assert.DoesNotContain(Directory.GetFiles(data).Select(Path.GetFileName), f => f!.EndsWith(".tmp", StringComparison.Ordinal) || f.StartsWith("ProjectDb-temp", StringComparison.Ordinal));
        Assert.NotNull(SavedClassicGame.Read(data));
    }

    [SmallDiskFact]
    public void A_first_start_on_a_full_disk_reaches_play_and_quits_cleanly()
    {
        using var disk = new SmallDisk("4m");
        var data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "native-settings.json"), "{\"OpenUrlsInBrowser\": false, \"AdSeconds\": 1}");
        disk.Fill();
        using var game = new GameProcess(data, [.. DamagedDataFolder.Arguments(1500)]);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not quit:\n" + game.Output);
        var output = game.Output;
        Assert.True(game.Process.ExitCode == 0, $"exit code {game.Process.ExitCode}:\n{output}");
        Assert.True(Moves(output) > 3, "no play on the full disk:\n" + output);
        Assert.DoesNotContain("[Exception]", output, StringComparison.Ordinal);
        Assert.DoesNotContain("ProjectDb damaged", output, StringComparison.Ordinal);
        Assert.Equal(1, Count(output, "ProjectDb: a write could not be completed"));
    }

    // settled moves logged so far (the move numbers start again with each round)
    private static int Moves(string output) => AutoplayLog.States(output).Count;

    private static void WaitForMoves(GameProcess game, int moves)
    {
        var watch = Stopwatch.StartNew();
        while (Moves(game.Output) < moves)
        {
            Assert.False(game.Process.HasExited, $"the game ended before {moves} moves:\n{game.Output}");
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(90), $"fewer than {moves} moves:\n{game.Output}");
            Thread.Sleep(10);
        }
    }

    private static int Count(string text, string part)
    {
        var n = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }

    /// <summary>Keeps the disk full: whatever the game frees is taken again at once.</summary>
    private sealed class Filler(SmallDisk disk) : IDisposable
    {
        private Thread? _thread;
        private volatile bool _running;

        public void Start()
        {
            disk.Fill();
            _running = true;
            _thread = new Thread(() =>
            {
                while (_running)
                {
                    disk.Fill();
                    Thread.Sleep(2);
                }
            })
            { IsBackground = true };
            _thread.Start();
        }

        public void Stop()
        {
            _running = false;
            _thread?.Join();
            _thread = null;
        }

        public void Dispose() => Stop();
    }
}
