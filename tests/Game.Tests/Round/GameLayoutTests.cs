/*
 * Compares the planned screen layout with the scene as built, and checks the plan's arithmetic on
 * its own. The first test runs a whole round at several screen sizes, matches the board and slots
 * against the plan, and then drags a real piece to show that pointer positions follow the same
 * layout. The second test needs no round and works out the spacer shares by hand.
 */
using Engine;
using Game.Tests.Core;
using GameCore;
using Screens;

namespace Game.Tests.Round;

[Collection(CoreStaticsCollection.Name)]
public sealed class GameLayoutTests
{
    /// <summary>
    /// Takes the largest difference among the four sides and allows less than 1.5 pixels, which
    /// leaves room for rounding in the scaled layout.
    /// </summary>
    private static void Near(Rect expected, Rect actual, string what)
    {
        var d = Math.Max(Math.Max(Math.Abs(expected.X - actual.X), Math.Abs(expected.Y - actual.Y)),
            Math.Max(Math.Abs(expected.Width - actual.Width), Math.Abs(expected.Height - actual.Height)));
        Assert.True(d < 1.5f, $"{what}: expected {expected}, was {actual}");
    }

    /// <summary>
    /// The plan is in canvas units and the scene's rects are in pixels, so plan values are scaled
    /// before the two are compared.
    /// </summary>
    private static Rect Pixels(Rect r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    [Theory]
    [InlineData(1080, 1920)] // phone
    [InlineData(540, 960)] // the desktop window
    [InlineData(1080, 2400)] // tall phone
    [InlineData(1536, 2048)] // tablet
    public void Board_and_slots_are_placed_from_the_screen_size_and_a_drop_lands_where_planned(int width, int height)
    {
        using var round = new RoundHost(width, height);
        // The bottom row lacks its first two cells, and the piece "11" in slot 0 fills just these,
        // so one drop at (0, 8) completes the row.
        SavedRounds.Save(round.StoreServices(), SavedRounds.Level(
            [".........", ".........", ".........", ".........", ".........", ".........", ".........", ".........", "..#######"], "11", "1", "1"));
        round.Start(GameModeCollection.Value.Default, 3);
        var layout = round.Layout;

        // the scene's layout group and the planner agree
        Near(Pixels(layout.Board, layout.Scale), round.Board.Node.Rect.WorldRect, "board");
        for (var i = 0; i < 3; i++)
        {
            Near(Pixels(layout.Slots[i], layout.Scale), round.Slots.Elements[i].Node.Rect.WorldRect, "slot " + i);
        }

        // all on screen, centred across, slots below the board, the bin below the slots
        var screen = new Rect(0, 0, width, height);
        var board = Pixels(layout.Board, layout.Scale);
        Assert.True(board.X >= 0 && board.Y >= 0 && board.X + board.Width <= width && board.Y + board.Height <= height, $"board {board} off {screen}");
        Assert.Equal(width / 2f, board.X + (board.Width / 2), 0.5f);
        // Y grows upward here: a slot's lower edge must not be below the bin's top, nor its upper
        // edge above the board's lower edge.
        Assert.True(layout.Slots.All(s => s.Y >= layout.Bin.Y + layout.Bin.Height && s.Y + s.Height <= layout.Board.Y));

        // Held without release, so the cells marked for clearing can be read first. They are the
        // seven filled ones, x from 2 to 8, without the two under the piece.
        round.DragPiece(0, round.ReleasePointFor(0, 0, 8), release: false);
        Assert.Equal(Enumerable.Range(2, 7).Select(x => (x, 8)).ToHashSet(), round.Board.CurrentCells.Select(c => (c.x, c.y)).ToHashSet());
        round.Input.Release();
        // Gives the clearing 60 frames to finish before the row is checked.
        round.Host.Step(60);
        Assert.True(Enumerable.Range(0, 9).All(x => round.Field[x, 8].IsFree), "the row the piece completed was not cleared");
        Assert.True(round.Slots.Elements[0].IsEmpty);
    }

    [Fact]
    public void The_reference_screen_keeps_the_builders_rects_and_a_taller_one_shares_its_height_among_the_spacers()
    {
        Assert.Equal(GameSceneBuilder.BoardRect, GameLayout.Reference.Board);
        Assert.Equal(GameSceneBuilder.SlotRects, GameLayout.Reference.Slots);

        // 480 units more: top, middle and bottom spacers take 0.28, 0.09 and 0.09 parts of it
        var tall = GameLayout.For(1080, 2400, (0.28f, 0.09f, 0.09f));
        // The shares add up to 0.46, so the bottom spacer gets 480 * 0.09 / 0.46, about 93.9
        // units. Slots rise by that much, the board by twice as much because the middle spacer
        // lies below it too, and the top gap grows by about 292.2.
        var bottom = 480 * 0.09f / 0.46f;
        Assert.Equal(GameSceneBuilder.SlotRects[0].Y + bottom, tall.Slots[0].Y, 2);
        Assert.Equal(GameSceneBuilder.BoardRect.Y + bottom + (480 * 0.09f / 0.46f), tall.Board.Y, 2);
        Assert.Equal(360 + (480 * 0.28f / 0.46f), 2400 - tall.Board.Y - tall.Board.Height, 2);

        // a wider screen keeps the column's height and centres it
        var tablet = GameLayout.For(1536, 2048, (0.2f, 0.2f, 0.15f));
        // The canvas height stays at 1920, so the width becomes 1920 * 1536 / 2048 = 1440. The
        // board, 1000 wide, then starts at 720 - 500 = 220.
        Assert.Equal(1920, tablet.Canvas.Y, 2);
        Assert.Equal(GameSceneBuilder.BoardRect.Y, tablet.Board.Y, 2);
        Assert.Equal(tablet.Canvas.X / 2, tablet.Board.X + 500, 2);
    }
}
