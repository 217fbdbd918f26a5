/*
 * Follows a placement through to its results: which cells a full row, column or square empties,
 * what feedback is played and when the slots are refilled. Place takes the slot index, then the
 * column and row. A used slot is empty, so tests with several moves go through slots 0, 1 and 2.
 */
using GameCore;
using GameCore.Ports;
using LevelGenerator;

namespace Game.Tests.Gameplay;

public class ResolutionTests
{
    [Fact]
    public void A_life_cell_loses_a_life_per_clear_then_becomes_a_plain_block()
    {
        // The block at 8,0 completes row 0 only; rows 1 and 2 keep their gap in the last column.
        var game = Boards.Game(Boards.Parse("###L####.", "###L####.", "###L####."), GameModeCollection.Value.Default, "1", "1", "1");
        Assert.True(game.Place(0, 8, 0));
        var cell = Assert.IsType<LifeCell>(game.Cells[3, 0]);
        Assert.Equal(1, cell.HealthCurrent);
        Assert.False(cell.IsFree);
        Assert.True(game.Cells[0, 0].IsFree);

        // the same cell cleared again turns into a plain occupied block, a third clear removes it
        var level = Boards.Parse("###L####.");
        var g = Boards.Game(level, GameModeCollection.Value.Default, "1", "1", "1");
        g.Place(0, 8, 0);
        // Rebuilds the row for the next clear. Column 3 is skipped to keep the cell under test,
        // and column 8 is left for the piece to be placed.
        for (var x = 0; x < 9; x++)
        {
            if (x != 3 && x != 8)
            {
                g.Cells[x, 0] = new CellSettings(x, 0, false, false);
            }
        }

        g.Place(1, 8, 0);
        // The exact type matters: a life cell would fail, although it too is an occupied cell.
        Assert.IsType<CellSettings>(g.Cells[3, 0]);
        Assert.False(g.Cells[3, 0].IsFree);
        for (var x = 0; x < 9; x++)
        {
            if (x != 3 && x != 8)
            {
                g.Cells[x, 0] = new CellSettings(x, 0, false, false);
            }
        }

        g.Place(2, 8, 0);
        Assert.True(g.Cells[3, 0].IsFree);
    }

    [Fact]
    public void Blockers_stay_when_their_row_clears()
    {
        // The blocker counts as filled when the row is tested, so the block at 8,0 completes it,
        // yet the clear passes the blocker by.
        var game = Boards.Game(Boards.Parse("##B#####."), GameModeCollection.Value.Default, "1", "1", "1");
        Assert.True(game.Place(0, 8, 0));
        Assert.IsType<BlockerCell>(game.Cells[2, 0]);
        Assert.False(game.Cells[2, 0].IsFree);
        Assert.Equal(8, Enumerable.Range(0, 9).Count(x => game.Cells[x, 0].IsFree));
        Assert.Equal(18, game.Round.Score);
    }

    /// <summary>
    /// The first board completes a row and a column at once and gives a haptic in place of a sound.
    /// The others complete one row and one 3x3 square. The list must hold exactly one entry, so no
    /// second signal may follow.
    /// </summary>
    [Theory]
    [InlineData(new[] { ".########", "#", "#", "#", "#", "#", "#", "#", "#" }, "haptic:DoubleSuccess")]
    [InlineData(new[] { "########." }, "sound:Remove_Line")]
    [InlineData(new[] { "##.", "###", "###" }, "sound:Remove_Square")]
    public void Feedback_follows_the_kind_of_clear(string[] rows, string expected)
    {
        var feedback = new NullMoveFeedback();
        var level = Boards.Parse(rows);
        level.StartElements = [Boards.Piece("1"), Boards.Piece("1"), Boards.Piece("1")];
        level.AllElements = [Boards.Piece("1")];
        // Built directly, so that the test can supply the feedback recorder it reads afterwards.
        var game = new HeadlessGame(level, GameModeCollection.Value.Default, new GameplayServices { Feedback = feedback });
        var x = rows[0].IndexOf('.', StringComparison.Ordinal);
        Assert.True(game.Place(0, x, 0));
        Assert.Equal([expected], feedback.Played);
    }

    [Fact]
    public void The_move_that_empties_the_last_slot_refills_before_the_game_over_test()
    {
        // only single cells fit nowhere but one place; the refill comes from the table of singles
        var level = Boards.Parse("########.");
        var game = Boards.Game(level, GameModeCollection.Value.Default, "1");
        // Leaves slot 0 as the last one filled, so that the next placement empties the set and has
        // to bring the refill.
        game.Slots.ClearElement(game.Slots.Slots[1]!);
        game.Slots.ClearElement(game.Slots.Slots[2]!);
        Assert.True(game.Place(0, 8, 0));
        Assert.All(game.Slots.Slots, s => Assert.NotNull(s));
        Assert.False(game.Round.IsGameOver);
    }
}
