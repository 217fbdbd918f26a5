/*
 * Covers the rules for where a piece may go, from a drop point or a grid offset, and what follows
 * from them: game over, rotation, the second chance and the drag preview. Boards.Parse turns rows
 * of text into a level and Boards.Game starts a game on it with the given pieces. Points are
 * measured from the board's top left corner with cells 100 wide; y runs downwards, from 0 to -900.
 */
using System.Numerics;
using GameCore;
using ProjectVectors;

namespace Game.Tests.Gameplay;

public class PlacementTests
{
    private const float Cell = 100f;

    /// <summary>
    /// Centres lie at 50, 150 and so on, so the column is x / 100 - 0.5, rounded: 175 gives 1.25
    /// and thus column 1. Halves must go to even, because rounding 8.5 up at the right edge would
    /// give column 9, off the board.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]          // exactly on the left edge
    [InlineData(50f, 0)]         // a cell's centre
    [InlineData(175f, 1)]        // a quarter of a cell left of the boundary at 200
    [InlineData(100f, 0)]        // halfway between centres 50 and 150: 0.5 goes to even 0
    [InlineData(200f, 2)]        // 1.5 goes to even 2
    [InlineData(300f, 2)]        // 2.5 goes to even 2
    [InlineData(400f, 4)]        // 3.5 goes to even 4
    [InlineData(900f, 8)]        // exactly on the right edge: 8.5 goes to even 8
    public void Drop_points_snap_to_the_nearest_column_with_halves_to_even(float x, int column)
    {
        var game = Boards.Game(Boards.Parse(), GameModeCollection.Value.Default, "1");
        var coords = new Vector2Int(-1, -1);
        Assert.True(game.Field.CheckAwaliblePlace(new Vector2(x, -50f), Boards.Piece("1"), ref coords));
        Assert.Equal(column, coords.x);
        Assert.Equal(0, coords.y);
    }

    /// <summary>
    /// Each row lies 0.01 beyond one of the four edges.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, -50f)]
    [InlineData(900.01f, -50f)]
    [InlineData(50f, 0.01f)]
    [InlineData(50f, -900.01f)]
    public void Points_outside_the_board_do_not_fit_and_leave_the_cell(float x, float y)
    {
        var game = Boards.Game(Boards.Parse(), GameModeCollection.Value.Default, "1");
        // A value no cell can have, which shows that a failed check leaves the ref argument
        // untouched.
        var coords = new Vector2Int(-7, -7);
        Assert.False(game.Field.CheckAwaliblePlace(new Vector2(x, y), Boards.Piece("1"), ref coords));
        Assert.Equal(new Vector2Int(-7, -7), coords);
    }

    /// <summary>
    /// Three cells from column 6 take 6 to 8, the last column. From 7 the piece would need column
    /// 9.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(-1, false)]
    public void A_three_wide_piece_fits_only_inside_the_board(int column, bool fits)
    {
        var game = Boards.Game(Boards.Parse(), GameModeCollection.Value.Default, "111");
        Assert.Equal(fits, game.Field.CheckAwaliblePlaceByGridOffset(column, 0, Boards.Piece("111")));
    }

    [Theory]
    [InlineData(GameModeCollection.Value.Tutorial, false)]
    [InlineData(GameModeCollection.Value.Default, true)]
    [InlineData(GameModeCollection.Value.LevelMode, true)]
    public void Blocked_free_cells_refuse_pieces_only_in_the_tutorial(GameModeCollection.Value mode, bool fits)
    {
        var game = Boards.Game(Boards.Parse("x"), mode, "1");
        Assert.Equal(fits, game.Field.CheckAwaliblePlaceByGridOffset(0, 0, Boards.Piece("1")));
    }

    /// <summary>
    /// The free columns are one cell wide, so a flat three never fits as it stands and its slot is
    /// disabled in both modes. Only the rotate event counts the upright position, which sets
    /// CanFitRotated and keeps the game going.
    /// </summary>
    [Theory]
    [InlineData(GameModeCollection.Value.EventRotate, false)]
    [InlineData(GameModeCollection.Value.Default, true)]
    public void A_piece_that_fits_only_turned_keeps_only_the_rotate_event_going(GameModeCollection.Value mode, bool gameOver)
    {
        // every free place is a single column: only a vertical three fits
        var rows = Enumerable.Range(0, 9).Select(_ => "#.#.#.#.#").ToArray();
        var game = Boards.Game(Boards.Parse(rows), mode, "111");
        Assert.Equal(gameOver, game.Field.IsGameOver);
        var slot = game.Slots.Slots[0]!;
        Assert.False(slot.IsEnabled);
        Assert.Equal(!gameOver, slot.CanFitRotated);
    }

    [Fact]
    public void The_game_over_test_never_turns_a_non_rotating_piece()
    {
        var game = Boards.Game(Boards.Parse(), GameModeCollection.Value.EventRotate, "11");
        var piece = new LevelGenerator.SlotElement(Boards.Piece("11", "5"));
        Assert.True(game.Field.CheckForAnyFreePlaces([piece], true));
        Assert.Equal(0, piece.Settings!.RotateAngle);
        var turning = new LevelGenerator.SlotElement(Boards.Piece("11", "4"));
        Assert.True(game.Field.CheckForAnyFreePlaces([turning], true));
        // The check turned this piece through a full circle. Its cells are back where they began,
        // but the angle stays at 360 and does not return to 0.
        Assert.Equal(360, turning.Settings!.RotateAngle);
        Assert.Equal("0,0 1,0", string.Join(" ", turning.Settings.CellsSet!.Select(c => $"{c.x},{c.y}")));
    }

    [Fact]
    public void A_drop_through_the_board_point_places_the_piece()
    {
        var game = Boards.Game(Boards.Parse(), GameModeCollection.Value.Default, "11", "1", "1");
        var done = false;
        // The point is the centre of column 3, row 2, since 350 / 100 - 0.5 = 3, and the two-wide
        // piece also takes column 4. The callback has run by the time the call returns.
        game.Field.PutElementToField(game.Slots.Slots[0]!, new Vector2(350f, -250f), () => done = true);
        Assert.True(done);
        Assert.False(game.Cells[3, 2].IsFree);
        Assert.False(game.Cells[4, 2].IsFree);
        // Stays empty because the other two slots still hold pieces, so no refill is due.
        Assert.Null(game.Slots.Slots[0]);
    }

    [Fact]
    public void The_second_chance_frees_blockers_and_life_cells_and_refills()
    {
        var game = Boards.Game(Boards.Parse("#LB", "l"), GameModeCollection.Value.Default, "1");
        // Empties a slot first, so that the check for three filled slots at the end proves a
        // refill.
        game.Slots.ClearElement(game.Slots.Slots[0]!);
        game.Field.ClearAllFieldByAnimation(null);
        foreach (var cell in game.Cells)
        {
            Assert.True(cell.IsFree);
            // IsType wants the exact type, so a blocker or life cell that was merely marked free
            // would fail here.
            Assert.IsType<CellSettings>(cell);
        }

        Assert.All(game.Slots.Slots, s => Assert.NotNull(s));
    }

    [Fact]
    public void The_drag_preview_marks_cells_and_lists_what_would_clear()
    {
        var game = Boards.Game(Boards.Parse("########."), GameModeCollection.Value.Default, "1");
        game.Field.FieldDragChecking(Boards.Piece("1"), new Vector2Int(8, 0), true);
        Assert.True(game.Cells[8, 0].IsMarked);
        var preview = game.Field.FieldMatchesController!.FindMatches(true, null);
        // The row has nine cells but the list has eight, the number of blocks already on the
        // board.
        Assert.Equal(8, preview.MatchesCellsList!.Count);
        game.Field.StopHighlightCellsAnimation(true);
        Assert.False(game.Cells[8, 0].IsMarked);
    }
}
