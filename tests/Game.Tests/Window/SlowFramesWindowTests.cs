/*
 * Plans eight moves in a headless round, repeats them with the mouse in the real window, and
 * compares the saved board and score with the plan. Plan and the game must use the same seed,
 * since the moves only fit if both deal the same pieces. The preferences are read after the game
 * has exited.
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

/// <summary>
/// A seeded classic round played by the mouse while every frame of the game is held 400 ms (as on a very busy
/// machine): each drag presses on a slot and moves off at once, so the frame that reads the press comes when the
/// pointer is already over the board; the pieces still lift and land where the bot aimed them.
/// </summary>
public sealed class SlowFramesWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const ulong Seed = 7;

    [WindowFact]
    public void Drags_whose_press_is_read_late_still_lift_their_piece_and_land_where_aimed()
    {
        var layout = GameLayout.For(Width, Height, FieldUiSpacesHelper.Heights(GameModeCollection.Value.Default, false, false));
        var (moves, expected, score) = Plan(8);
        using var game = new GameProcess("--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
            "--size", Width.ToString(CultureInfo.InvariantCulture) + "x" + Height.ToString(CultureInfo.InvariantCulture),
            "--play", "classic", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--frame-delay", "400");
        var window = game.Window(Height);
        game.WaitFor("opening a round of", seconds: 90);
        // At 400 ms a frame this is about seven frames for the round to settle after the log line;
        // the 500 ms below lets at least one frame see the pointer at rest.
        Thread.Sleep(3000);
        var away = new Vector2(Width / 2f, Height - 40);
        window.MoveTo(away);
        Thread.Sleep(500);

        foreach (var (from, to) in moves.Select(m => (DragPlanner.SlotCentre(layout, m.Slot),
            DragPlanner.ReleasePoint(m.Cells, DragPlanner.CellCentre(layout, m.X, m.Y), 1000f / 9f, layout.Scale))))
        {
            window.MoveTo(from);
            // Two or more frames pass with the pointer over the slot before the button goes down.
            Thread.Sleep(1000);
            window.Run("mousedown", "1");
            // The steps follow each other without a pause; the last has factor 6 / 6 and so ends
            // on the release point.
            for (var step = 1; step <= 6; step++)
            {
                window.MoveTo(Vector2.Lerp(from, to, step / 6f));
            }

            // About three frames with the button held, so the game reads the final position before
            // the release.
            Thread.Sleep(1400);
            window.Run("mouseup", "1");
            window.MoveTo(away);
            Thread.Sleep(2000);
        }

        // TERM is a signal a process can handle and end by itself, unlike a forced kill. The wait
        // inside is for the kill command only; the game's own exit is awaited below.
        using (var term = Process.Start("kill", ["-TERM", game.Process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            term!.WaitForExit();
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end:\n" + game.Output);
        var prefs = new PreferenceStore(Path.Combine(game.DataDir, "prefs.json"));
        var saved = LevelsDataUtils.LevelSettingsFromJson(prefs.GetString("9x9.FieldDataDefault"));
        Assert.NotNull(saved);
        Assert.Equal(expected, Board(saved!.Field!));
        Assert.Equal(score, prefs.GetInt("9x9.SavedScore"));
    }

    /// <summary>
    /// Plays the round without a window and returns the moves with the board and score they lead
    /// to. Each move keeps its slot, target cell and piece cells, from which the caller works out
    /// the drag.
    /// </summary>
    private static (List<(int Slot, int X, int Y, ProjectVectors.Vector2Int[] Cells)> Moves, string Board, int Score) Plan(int count)
    {
        var services = new GameplayServices { Random = new SeededRandomSource(Seed), Content = new FolderGameContent(Ui.ContentPaths.Content) };
        // The provider gets services of its own with the content only, so loading the level cannot
        // draw from the seeded source that the round uses.
        var provider = new DefaultGameModeProvider(new GameModeDependencies(new GameplayServices { Content = services.Content }), "Default");
        var game = new HeadlessGame(provider.LoadLevelSettings()!, GameModeCollection.Value.Default, services);
        // The bot has a separate random stream, seeded with 7 * 7919 = 55433, so its choices do
        // not shift the sequence of the round.
        var bot = new SimpleBot(new SeededRandomSource(Seed * 7919), greedy: true);
        var moves = new List<(int, int, int, ProjectVectors.Vector2Int[])>();
        while (moves.Count < count && !game.IsOver && bot.ChooseMove(game) is { } m)
        {
            // Copied before the move is made, so the list does not depend on what Place does to
            // the slot.
            var cells = game.Slots.Slots[m.Slot]!.Settings!.CellsSet!.ToArray();
            Assert.True(game.Place(m.Slot, m.X, m.Y));
            moves.Add((m.Slot, m.X, m.Y, cells));
        }

        // The loop also ends when the round is over or the bot finds no move; a plan cut short
        // fails here, before any window opens.
        Assert.Equal(count, moves.Count);
        return (moves, Board(game.Cells), game.Round.Score);
    }

    /// <summary>
    /// Writes nine lines of nine characters, row by row from y = 0, with '.' for a free cell and
    /// '#' for a filled one. Both the planned and the saved board go through it, so they compare as
    /// plain text.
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
}
