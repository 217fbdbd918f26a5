using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Game.Tests.Window;

/// <summary>
/// The game killed hard (SIGKILL) at random moments of play, twenty times on one data folder: after each kill the
/// preferences file holds the board, pieces and score of one and the same move, the next start resumes exactly that,
/// and no best score is lost.
/// </summary>
public sealed class KillWindowTests
{
    private const int Kills = 20;
    private const int SeededScore = 150;

    // no piece fits the free column: the resumed round ends at once
    private static readonly string[] Full = ["####.####", "####.####", "####.####", "####.####", "#########", "####.####", "####.####", "####.####", "####.####"];

    /// <summary>A resumable classic round with no move left, scored above the stored best.</summary>
    private static void Seed(string dataDir)
    {
        var prefs = new Engine.PreferenceStore(Path.Combine(dataDir, "prefs.json"));
        var services = new GameCore.Ports.GameplayServices
        {
            Prefs = new GameCore.Ports.EnginePreferences(prefs),
            DataProvider = new Orvane.Data.DocDbDataProvider(Path.Combine(dataDir, "ProjectDb")),
        };
        Round.SavedRounds.Save(services, Round.SavedRounds.Level(Full, "11", "11", "11"));
        prefs.SetInt("9x9.SavedScore", SeededScore);
        prefs.SetInt("9x9.BestScore", SeededScore - 50);
        Assert.True(prefs.Save());
    }

    [WindowFact]
    public void Twenty_hard_kills_during_play_each_leave_one_moves_game_that_the_next_start_resumes() =>
        KillRepeatedly("kill", Kills, behind: false);

    /// <summary>Kills while the save writer is held behind (see <see cref="KillBehindWindowTests"/>).</summary>
    internal static void KillWhileTheWriterIsBehind()
    {
        var behind = KillRepeatedly("kill-behind", 8, behind: true);
        Assert.True(behind > 0, "no kill came while the writer was behind: see artifacts/kill-behind-runs.txt");
    }

    // the runs; how many ended with the saved game behind the last settled move
    internal static int KillRepeatedly(string name, int kills, bool behind)
    {
        var dataDir = AutoplayFolder.Create(name);
        var random = new Random(20261227);
        var behindRuns = 0;
        var report = new StringBuilder();
        var logPath = Path.Combine(dataDir, "log.txt");
        long offset = 0;
        var bestSeen = 0;
        AutoplayLog.State? before;
        try
        {
            Seed(dataDir);
            before = SavedClassicGame.Read(dataDir);
            // whether a kill lands while a batch is held depends on the writer's phase, which a loaded machine shifts:
            // up to as many kills again until one has
            for (var run = 1; run <= kills || (behind && behindRuns == 0 && run <= 2 * kills); run++)
            {
                var delay = TimeSpan.FromSeconds(behind ? 0.05 + (random.NextDouble() * 0.35) : 0.3 + (random.NextDouble() * 3));
                var settled = behind ? 2 + random.Next(3) : 0;
                string runLog;
                List<string> arguments = [.. AutoplayFolder.Arguments(540, 960, (ulong)run, shotEvery: 0), .. behind ? ["--save-delay", "4000"] : Array.Empty<string>()];
                using (var game = new GameProcess(dataDir, [.. arguments]))
                {
                    var watch = Stopwatch.StartNew();
                    while (!ReadFrom(logPath, offset).Contains("opening a round of", StringComparison.Ordinal))
                    {
                        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(90) && !game.Process.HasExited, $"run {run}: the round did not open:\n" + game.Output);
                        Thread.Sleep(50);
                    }

                    // behind: a moment after a settled move, whose save the writer still holds
                    runLog = KillAfterSettledMoves(game, logPath, ref offset, run, settled, delay);
                }

                File.WriteAllText(Artifacts.PathOf($"{name}-run-{run}.log"), runLog);
                Assert.DoesNotContain("[Exception]", runLog, StringComparison.Ordinal);
                Assert.DoesNotContain("damaged", runLog, StringComparison.OrdinalIgnoreCase);
                var states = AutoplayLog.States(runLog);
                var drags = AutoplayLog.Drags(runLog);

                // the start resumed what the last kill left (or began a new round when that one had no move left)
                if (before is { Board.Length: 81 } && states.Count > 0)
                {
                    var resumed = states[0];
                    var same = Same(before, resumed);
                    Assert.True(same || (IsNewRound(resumed) && !HasMove(before)),
                        $"run {run}: saved before the start\n{Describe(before)}\nresumed\n{Describe(resumed)}");
                }

                var saved = SavedClassicGame.Read(dataDir)!;
                report.Append(CultureInfo.InvariantCulture,
                    $"kill {run}: {delay.TotalSeconds:0.00} s {(behind ? $"after settled move {settled}" : "into the round")}, {drags.Count} drags, saved score {saved.Score} best {saved.Best}: ");
                File.WriteAllText(Artifacts.PathOf(name + "-runs.txt"), report.ToString());
                var verdict = Consistent(saved, before, states, drags, runLog.Contains("[Autoplay] click GameOverWindowController", StringComparison.Ordinal));
                Assert.True(verdict is not null, $"run {run} (killed {delay.TotalSeconds:0.0} s into the round, {drags.Count} drags): the saved game matches no move\n{Describe(saved)}\nlast logged\n{(states.Count > 0 ? Describe(states[^1]) : "none")}");
                bestSeen = Math.Max(bestSeen, states.Count > 0 ? states.Max(x => x.Best) : 0);
                Assert.True(saved.Best >= bestSeen, $"run {run}: best score {saved.Best} saved, {bestSeen} reached");
                // the seeded round ends at once with a score above the stored best
                if (saved.Best >= SeededScore)
                {
                    bestSeen = Math.Max(bestSeen, SeededScore);
                }

                Assert.True(run < 4 || saved.Best >= SeededScore, "the ended round's best score was not kept:\n" + report + runLog);
                report.AppendLine(verdict);
                // behind: the saved game is a move this run showed settled, not its last one
                behindRuns += states.Count > 1 && !Same(saved, states[^1]) && states.Any(x => Same(saved, x)) ? 1 : 0;
                before = saved;
            }

            File.WriteAllText(Artifacts.PathOf(name + "-runs.txt"), report.ToString());
            return behindRuns;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Today's daily round killed a moment after a settled move while the writer is held behind: each time the day's
    /// record holds the board, pieces and score of one move, and the next start resumes exactly that.
    /// </summary>
    internal static void KillDailyWhileTheWriterIsBehind()
    {
        const int kills = 6;
        var dataDir = AutoplayFolder.Create("kill-daily");
        var random = new Random(20261228);
        var report = new StringBuilder();
        var logPath = Path.Combine(dataDir, "log.txt");
        long offset = 0;
        var behindRuns = 0;
        (long Day, AutoplayLog.State Game)? before = null;
        try
        {
            // up to as many kills again until one lands while a batch is held (a loaded machine shifts the writer's phase)
            for (var run = 1; run <= kills || (behindRuns == 0 && run <= 2 * kills); run++)
            {
                var delay = TimeSpan.FromSeconds(0.05 + (random.NextDouble() * 0.35));
                var settled = 2 + random.Next(3);
                List<string> arguments = [.. AutoplayFolder.Arguments(540, 960, (ulong)run, shotEvery: 0), "--save-delay", "4000"];
                arguments[arguments.IndexOf("classic")] = "daily";
                string runLog;
                using (var game = new GameProcess(dataDir, [.. arguments]))
                {
                    runLog = KillAfterSettledMoves(game, logPath, ref offset, run, settled, delay);
                }

                File.WriteAllText(Artifacts.PathOf($"kill-daily-run-{run}.log"), runLog);
                Assert.DoesNotContain("[Exception]", runLog, StringComparison.Ordinal);
                Assert.DoesNotContain("damaged", runLog, StringComparison.OrdinalIgnoreCase);
                Assert.Contains("opening a round of Dc", runLog, StringComparison.Ordinal);
                var states = AutoplayLog.States(runLog);
                var drags = AutoplayLog.Drags(runLog);
                var saved = SavedDailyGame(dataDir);

                // the start resumed the day's record the last kill left (a new day begins anew)
                if (before is { Game.Board.Length: 81 } last && last.Day == saved.Day && states.Count > 0)
                {
                    Assert.True(Same(last.Game, states[0]) || (IsNewRound(states[0]) && !HasMove(last.Game)),
                        $"run {run}: saved before the start\n{Describe(last.Game)}\nresumed\n{Describe(states[0])}");
                }

                // a record without a board (no move stored yet) is no move to compare with
                var known = before is { } b && b.Day == saved.Day && b.Game.Board.Length > 0 ? b.Game : null;
                // a round that ended is stored as not to be resumed until the next round's first move is written
                var ended = runLog.Contains("[Autoplay] click DcGameOverWindowController", StringComparison.Ordinal);
                var verdict = saved.Game.Board.Length > 0 ? Consistent(saved.Game, known, states, drags, ended)
                    : known is null ? "no move stored yet"
                    : ended ? "the ended round"
                    : null;
                report.AppendLine(CultureInfo.InvariantCulture, $"kill {run}: {delay.TotalSeconds:0.00} s after settled move {settled}, {drags.Count} drags, saved score {saved.Game.Score}: {verdict ?? "no move"}");
                File.WriteAllText(Artifacts.PathOf("kill-daily-runs.txt"), report.ToString());
                Assert.True(verdict is not null, $"run {run}: the day's record matches no move\n{Describe(saved.Game)}\nlast logged\n{(states.Count > 0 ? Describe(states[^1]) : "none")}");
                behindRuns += states.Count > 1 && !Same(saved.Game, states[^1]) && states.Any(x => Same(saved.Game, x)) ? 1 : 0;
                before = saved;
            }

            Assert.True(behindRuns > 0, "no kill came while the writer was behind: see artifacts/kill-daily-runs.txt");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // the latest day's record in the folder's database, in the autoplay log's terms (no board: no move stored yet)
    private static (long Day, AutoplayLog.State Game) SavedDailyGame(string dataDir)
    {
        var store = new DcModuleProject.DcLevelsProgressStore(Path.Combine(dataDir, "ProjectDb"));
        Assert.True(store.TryGetAll(out var records), "the day records cannot be read");
        var record = records.MaxBy(r => r.Key) ?? throw new InvalidOperationException("no day record stored");
        if (!record.IsContinueGame || GameCore.LevelsDataUtils.LevelSettingsFromJson(record.LevelJson) is not { Field: { } field } level)
        {
            return (record.Key, new AutoplayLog.State(-1, string.Empty, string.Empty, 0, 0));
        }

        var pieces = string.Join('|', (level.StartElements ?? []).Select(e => e?.CellsSet is { } c ? Game.Boot.Autoplay.PieceText(c) : "-"));
        return (record.Key, new AutoplayLog.State(-1, Game.Boot.Autoplay.BoardText(field), pieces, record.Score, 0));
    }

    /// <summary>
    /// Waits until the run has logged <paramref name="settled"/> settled moves, kills the game hard a moment later
    /// and returns what the run logged.
    /// </summary>
    private static string KillAfterSettledMoves(GameProcess game, string logPath, ref long offset, int run, int settled, TimeSpan delay)
    {
        var watch = Stopwatch.StartNew();
        while (AutoplayLog.States(ReadFrom(logPath, offset)).Count < settled)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(120) && !game.Process.HasExited, $"run {run}: no {settled} settled moves:\n" + game.Output);
            Thread.Sleep(10);
        }

        Thread.Sleep(delay);
        game.Process.Kill(); // SIGKILL: no handler of the game runs
        game.Process.WaitForExit();
        var runLog = ReadFrom(logPath, offset);
        offset = new FileInfo(logPath).Length;
        return runLog;
    }

    private static string ReadFrom(string path, long offset)
    {
        if (!File.Exists(path))
        {
            return string.Empty;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        stream.Seek(Math.Min(offset, stream.Length), SeekOrigin.Begin);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Which move the saved game is: a logged state, a new round, or the one the last drag made; null if none.</summary>
    private static string? Consistent(AutoplayLog.State saved, AutoplayLog.State? before, List<AutoplayLog.State> states, List<AutoplayLog.Drag> drags, bool ended)
    {
        if (saved.Board.Length == 0)
        {
            // nothing is saved before a new round's first move
            return states.All(IsNewRound) && before is not { Board.Length: 81 } ? "no move saved yet" : null;
        }

        List<AutoplayLog.State> known = [.. before is { Board.Length: 81 } ? [before] : Array.Empty<AutoplayLog.State>(), .. states];
        if (known.Count > 0 && Same(saved, known[^1]))
        {
            return "the last settled move";
        }

        if (known.Any(k => Same(saved, k)))
        {
            return "an earlier settled move";
        }

        // a new round only after the last one ended
        if (IsNewRound(saved) && (known.Count == 0 || ended || !HasMove(known[^1])))
        {
            return "a new round";
        }

        // killed between the last drag's save and its settled line: the saved game is that drag's result
        if (known.Count > 0 && drags.Count > 0 && drags[^1] is var drag && (states.Count == 0 || drag.Move == states[^1].Move + 1))
        {
            var last = known[^1];
            var pieces = last.Pieces.Split('|');
            var board = Place(last.Board, Cells(pieces[drag.Slot]), drag.X, drag.Y);
            pieces[drag.Slot] = "-";
            var rest = string.Join('|', pieces);
            var piecesMatch = saved.Pieces == rest || (pieces.All(p => p == "-") && !saved.Pieces.Contains('-', StringComparison.Ordinal));
            if (board == saved.Board && piecesMatch && saved.Score > last.Score)
            {
                return "the drag being settled";
            }
        }

        return null;
    }

    private static bool Same(AutoplayLog.State a, AutoplayLog.State b) => a.Board == b.Board && a.Pieces == b.Pieces && a.Score == b.Score;

    private static bool IsNewRound(AutoplayLog.State s) => s.Score == 0 && s.Board.All(c => c == '.');

    private static string Describe(AutoplayLog.State s) =>
        string.Join('\n', Enumerable.Range(0, s.Board.Length / 9).Select(r => s.Board.Substring(r * 9, 9))) + $"\npieces {s.Pieces} score {s.Score} best {s.Best}";

    private static (int X, int Y)[] Cells(string piece) =>
        [.. piece.Split(';').Select(c => c.Split(',')).Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture)))];

    private static bool HasMove(AutoplayLog.State s)
    {
        foreach (var piece in s.Pieces.Split('|').Where(p => p != "-"))
        {
            for (var y = 0; y < 9; y++)
            {
                for (var x = 0; x < 9; x++)
                {
                    if (Place(s.Board, Cells(piece), x, y) is not null)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>The board with the piece placed at (x, y) and every full row, column and 3x3 square cleared; null if it does not fit.</summary>
    private static string? Place(string board, (int X, int Y)[] cells, int x, int y)
    {
        var b = board.ToCharArray();
        foreach (var (cx, cy) in cells)
        {
            int px = x + cx, py = y + cy;
            if (px is < 0 or > 8 || py is < 0 or > 8 || b[(py * 9) + px] == '#')
            {
                return null;
            }

            b[(py * 9) + px] = '#';
        }

        var clear = new HashSet<int>();
        for (var i = 0; i < 9; i++)
        {
            int[] row = [.. Enumerable.Range(0, 9).Select(c => (i * 9) + c)];
            int[] column = [.. Enumerable.Range(0, 9).Select(r => (r * 9) + i)];
            int[] square = [.. Enumerable.Range(0, 9).Select(k => ((((i / 3) * 3) + (k / 3)) * 9) + ((i % 3) * 3) + (k % 3))];
            foreach (var group in new[] { row, column, square })
            {
                if (group.All(c => b[c] == '#'))
                {
                    clear.UnionWith(group);
                }
            }
        }

        foreach (var c in clear)
        {
            b[c] = '.';
        }

        return new string(b);
    }
}

/// <summary>The kills while the save writer is behind, beside the plain kills (a class runs its tests one by one).</summary>
public sealed class KillBehindWindowTests
{
    /// <summary>
    /// The save writer held four seconds before each batch (a slow disk): each kill comes a moment after a settled move,
    /// while that move's save is still pending, so some runs must end with the saved game a move behind the screen; every
    /// one of them still resumes one consistent move.
    /// </summary>
    [WindowFact]
    public void Hard_kills_while_the_save_writer_is_behind_each_leave_one_moves_game_that_the_next_start_resumes() =>
        KillWindowTests.KillWhileTheWriterIsBehind();
}

/// <summary>
/// Today's daily round killed while the save writer is held behind; a class of its own so it runs beside the other
/// kill tests.
/// </summary>
public sealed class KillDailyWindowTests
{
    /// <summary>The daily round's board, pieces and score are stored in the day's record.</summary>
    [WindowFact]
    public void Hard_kills_of_a_daily_round_while_the_save_writer_is_behind_each_leave_one_moves_record_that_the_next_start_resumes() =>
        KillWindowTests.KillDailyWhileTheWriterIsBehind();
}
