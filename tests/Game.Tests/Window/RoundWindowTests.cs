/*
 * Plays twenty planned moves with the mouse in a real game process and compares the saved board
 * and score with a windowless game that made the same moves. Plan supplies both the moves and that
 * finished game. In the window each move is a press, a stepped drag and a release, after which
 * WaitForSavedMoves holds the next one back until the preferences file counts it. Photograph takes
 * pictures on the way, and the final comparison waits until the game has quit.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Tests.Round;
using GameCore;
using GameCore.Ports;
using LevelGenerator;
using Screens;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>A seeded classic round played in the real window with the mouse, its moves planned by a bot on the same seed.</summary>
public sealed class RoundWindowTests
{
    /// <summary>
    /// Sizes other than 540 wide go into the artifact names, so the two Wood cases do not overwrite
    /// each other's pictures.
    /// </summary>
    [WindowTheory]
    [InlineData("Light", 7UL, 540, 960)]
    [InlineData("Wood", 8UL, 540, 960)]
    [InlineData("Wood", 7UL, 720, 960)] // a tablet's 3:4: the column centred, the canvas wider
    public void Twenty_dragged_moves_leave_the_saved_board_the_bot_expects(string theme, ulong seed, int width, int height)
    {
        // The drag points come from this layout, so it must be computed for the size the game is
        // started with.
        var layout = GameLayout.For(width, height, FieldUiSpacesHelper.Heights(GameModeCollection.Value.Default, false, false));
        var name = "round-" + theme.ToLowerInvariant() + (width == 540 ? string.Empty : "-" + width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture));
        var plan = Plan(seed, 20);
        Assert.True(plan.Moves.Count >= 20, $"the bot found only {plan.Moves.Count} moves on seed {seed}");
        // Without a clearing move no clear picture would be taken, and the last assertion could
        // not be met by this run.
        Assert.Contains(plan.Moves, m => m.Clears);
        var shots = Path.Combine(Path.GetTempPath(), "round-shots-" + Guid.NewGuid().ToString("N"));
        var final = Artifacts.PathOf($"{name}-end.png");
        File.Delete(final);
        // The game ends by itself after 4200 frames, so all the moves have to fit into them.
        using var game = new GameProcess("--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
            "--size", width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture), "--play", "classic", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--theme", theme,
            "--shots-dir", shots, "--frames", "4200", "--screenshot", final);
        var window = game.Window(height);
        // start-up waits 3.5 s behind the loading window before the round opens
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!game.Output.Contains("opening a round of", StringComparison.Ordinal))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60) && !game.Process.HasExited, "the round did not open:\n" + game.Output);
            Thread.Sleep(50);
        }

        Thread.Sleep(2000);
        var shot = 0;
        // Parks the pointer over the window but near its top edge, for the first picture.
        window.MoveTo(new Vector2(width / 2f, 40));
        Photograph(window, shots, ++shot, $"{name}-start.png");

        var clearShot = false;
        for (var i = 0; i < plan.Moves.Count; i++)
        {
            var move = plan.Moves[i];
            var from = DragPlanner.SlotCentre(layout, move.Slot);
            // The release point is worked out from the piece's cells and the target cell's centre,
            // scaled to this window.
            var to = DragPlanner.ReleasePoint(move.Cells, DragPlanner.CellCentre(layout, move.X, move.Y), 1000f / 9f, layout.Scale);
            window.MoveTo(from);
            Thread.Sleep(80);
            window.Run("mousedown", "1");

            // a press counts where the pointer is at the frame that reads it: it stays on the slot for a slow frame
            Thread.Sleep(250);
            // Moves in sixths of the way, so the game sees a drag and not a jump; the sixth step
            // is exactly the release point.
            for (var step = 1; step <= 6; step++)
            {
                window.MoveTo(Vector2.Lerp(from, to, step / 6f));
                Thread.Sleep(40);
            }

            Thread.Sleep(700);
            // The second move is photographed while its piece is still held.
            if (i == 1)
            {
                Photograph(window, shots, ++shot, $"{name}-drag.png");
            }

            window.Run("mouseup", "1");
            Thread.Sleep(180);
            // Only the first clearing move is photographed, shortly after the release.
            if (!clearShot && move.Clears)
            {
                Photograph(window, shots, ++shot, $"{name}-clear.png");
                clearShot = true;
            }

            // the next piece is taken once this move has settled (its save is on disk), however slow the frames are
            WaitForSavedMoves(game.DataDir, i + 1, game);
            Thread.Sleep(800);
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(240)), "the game did not quit:\n" + game.Output);
        // Read after the exit, so the file can no longer change during the comparison.
        var prefs = new PreferenceStore(Path.Combine(game.DataDir, "prefs.json"));
        var saved = LevelsDataUtils.LevelSettingsFromJson(prefs.GetString("9x9.FieldDataDefault"));
        Assert.NotNull(saved);
        Assert.Equal(Board(plan.Game.Cells), Board(saved!.Field!));
        Assert.Equal(plan.Game.Round.Score, prefs.GetInt("9x9.SavedScore"));
        Assert.True(File.Exists(Artifacts.PathOf($"{name}-clear.png")));
    }

    /// <summary>
    /// Polls until the saved count reaches the given number of moves, and fails after 30 seconds or
    /// as soon as the game has exited, with its output in the message.
    /// </summary>
    private static void WaitForSavedMoves(string dataDir, int moves, GameProcess game)
    {
        var watch = Stopwatch.StartNew();
        while (SavedMoves(Path.Combine(dataDir, "prefs.json")) < moves)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30) && !game.Process.HasExited, $"move {moves} was not saved:\n" + game.Output);
            Thread.Sleep(50);
        }
    }

    // the pieces placed so far, as the preferences file holds them; -1 while it cannot be read
    private static int SavedMoves(string prefsPath)
    {
        // The game may be writing the file at this moment. A missing or locked file, half-written
        // JSON or an unexpected value kind therefore gives -1, which is below any awaited count
        // and makes the caller try again.
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(prefsPath));
            return document.RootElement.TryGetProperty("int", out var ints) && ints.TryGetProperty("9x9.BlocksCount", out var count) ? count.GetInt32() : -1;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidOperationException)
        {
            return -1;
        }
    }

    /// <summary>
    /// Returns the played game along with its moves, because its final cells and score are what the
    /// window's save must equal. Fewer moves than count come back if the game ends or the bot finds
    /// none.
    /// </summary>
    private static (List<Move> Moves, HeadlessGame Game) Plan(ulong seed, int count)
    {
        var services = new GameplayServices { Random = new SeededRandomSource(seed), Content = new FolderGameContent(Ui.ContentPaths.Content) };
        var provider = new DefaultGameModeProvider(new GameModeDependencies(new GameplayServices { Content = services.Content }), "Default");
        var level = provider.LoadLevelSettings()!;
        var game = new HeadlessGame(level, GameModeCollection.Value.Default, services);
        // A separate source for the bot keeps the deal's random sequence the same as in the
        // window.
        var bot = new SimpleBot(new SeededRandomSource(seed * 7919), greedy: true);
        var moves = new List<Move>();
        while (moves.Count < count && !game.IsOver && bot.ChooseMove(game) is { } m)
        {
            var cells = game.Slots.Slots[m.Slot]!.Settings!.CellsSet!.ToArray();
            Assert.True(game.Place(m.Slot, m.X, m.Y));
            // LastMatches is read right after Place, while it still describes this move.
            moves.Add(new Move(m.Slot, m.X, m.Y, cells, (game.Round.LastMatches.MatchesCellsList?.Count ?? 0) > 0));
        }

        return (moves, game);
    }

    /// <summary>
    /// Draws the 9 x 9 field as text, '#' for a taken cell and '.' for a free one, so a failed
    /// comparison shows both boards. Only occupancy counts, not what fills a cell.
    /// </summary>
    private static string Board(CellSettings[,] field)
    {
        var sb = new System.Text.StringBuilder();
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                sb.Append(field[x, y].IsFree ? '.' : '#');
            }

            sb.Append('\n');
        }

        return sb.ToString();
    }

    /// <summary>F9 held for a few frames (the pointer is over the window, which has the keyboard), then the file kept.</summary>
    private static void Photograph(XdotoolDriver window, string folder, int number, string artifact)
    {
        window.Run("keydown", "F9");
        Thread.Sleep(120);
        window.Run("keyup", "F9");
        // The file name carries a running number from 1, so the caller has to raise its counter
        // once for each picture, in order.
        var path = Path.Combine(folder, "shot-" + number.ToString(CultureInfo.InvariantCulture) + ".png");
        var watch = Stopwatch.StartNew();
        while (!File.Exists(path) && watch.ElapsedMilliseconds < 5000)
        {
            Thread.Sleep(50);
        }

        // The file can exist before it is fully written, so the copy waits a little longer.
        Thread.Sleep(100);
        Assert.True(File.Exists(path), "no screenshot " + path);
        File.Copy(path, Artifacts.PathOf(artifact), overwrite: true);
    }

    private sealed record Move(int Slot, int X, int Y, ProjectVectors.Vector2Int[] Cells, bool Clears);
}
