/*
 * Pins down how shape text becomes cells, how a piece turns and counts its angle, and where a slot
 * layout puts the cell centres. Shape strings go through ElementCellsUtils.ToCellsSet, directly or
 * inside a piece, and Format flattens the resulting cells to text for comparison. Since Format
 * keeps array order, the expected strings fix the order of cells as well as their positions.
 */
using GameCore;
using ProjectVectors;
using Utils;

namespace Game.Tests.Gameplay;

public class ShapeTests
{
    /// <summary>
    /// In "01\n11" the first row gives 1,0 and the second 0,1 and 1,1, so x is the column and y the
    /// row counted from the top. A carriage return and a trailing newline add no cells, and empty
    /// leading rows are kept: the last case has y = 2.
    /// </summary>
    [Theory]
    [InlineData("01\n11", "1,0 0,1 1,1")]
    [InlineData("01\r\n11", "1,0 0,1 1,1")]
    [InlineData("11\n", "0,0 1,0")]
    [InlineData("", "")]
    [InlineData("0\n0\n01", "1,2")]
    public void Shape_text_gives_cells_row_by_row(string key, string expected) =>
        Assert.Equal(expected, Format(ElementCellsUtils.ToCellsSet(key)));

    [Fact]
    public void Extent_of_missing_and_empty_sets()
    {
        Assert.Equal(0, ElementCellsUtils.GetMaxDemension(null));
        // An empty set measures 1 and only null gives 0, so a result of 1 does not prove there is
        // a cell.
        Assert.Equal(1, ElementCellsUtils.GetMaxDemension([]));
        Assert.Equal(3, ElementCellsUtils.GetMaxDemension(ElementCellsUtils.ToCellsSet("1\n1\n1")));
    }

    /// <summary>
    /// Cells come back in row order after a turn. Clockwise, 0,0 goes to 1,0, then 0,1 to 0,0 and
    /// 1,1 to 0,1, which is listed as 0,0 1,0 0,1.
    /// </summary>
    [Theory]
    [InlineData(true, "0,0 1,0 0,1")]
    [InlineData(false, "1,0 0,1 1,1")]
    public void L_shape_quarter_turns(bool clockwise, string expected)
    {
        var piece = new ElementSettings("7", "10\n11", [new(0, 0), new(0, 1), new(1, 1)], 1, null, null);
        piece.Rotate(clockwise, false);
        Assert.Equal(expected, Format(piece.CellsSet!));
        Assert.Equal(clockwise ? 90 : -90, piece.RotateAngle);
    }

    [Theory]
    [InlineData(true, 360)]
    [InlineData(false, -360)]
    public void Four_turns_restore_cells_and_count_the_angle(bool clockwise, int angle)
    {
        var piece = Boards.Piece("111\n100");
        var before = Format(piece.CellsSet!);
        for (var i = 0; i < 4; i++)
        {
            piece.Rotate(clockwise, false);
        }

        Assert.Equal(before, Format(piece.CellsSet!));
        Assert.Equal(angle, piece.RotateAngle);
        // With the second argument true, the turn leaves RotateAngle as it was.
        piece.Rotate(true, true);
        Assert.Equal(angle, piece.RotateAngle);
    }

    [Theory]
    [InlineData("5", false)]
    [InlineData("15", false)]
    [InlineData("40", false)]
    [InlineData("45", false)]
    [InlineData("50", false)]
    [InlineData("4", true)]
    [InlineData("51", true)]
    public void Only_the_listed_ids_never_rotate(string name, bool rotatable) =>
        Assert.Equal(rotatable, Boards.Piece("11", name).IsRotatable);

    [Fact]
    public void A_copy_turns_on_its_own_and_starts_at_angle_zero()
    {
        var source = Boards.Piece("10\n11");
        source.Rotate(true, false);
        var copy = new ElementSettings(source);
        copy.Rotate(true, false);
        Assert.Equal(90, source.RotateAngle);
        // The copy reads 90, not 180, because its angle restarts at zero although it takes over
        // the cells already turned.
        Assert.Equal(90, copy.RotateAngle);
        Assert.NotEqual(Format(source.CellsSet!), Format(copy.CellsSet!));
    }

    [Fact]
    public void A_new_clear_record_is_all_zero()
    {
        var m = new FieldMatches([], []);
        Assert.False(m.IsMatch || m.IsCombo || m.IsStreak);
        Assert.Equal(0, m.Score + m.TotalLinesCount + m.CurrentStreaksCount);
        Assert.Equal(System.Numerics.Vector2.Zero, m.ScoreCoords);
    }

    [Theory]
    [InlineData(false, 100f, -50f, 50f)]
    [InlineData(true, 80f, -49f, 49f)]
    public void The_slot_layout_centres_the_shape_and_the_drop_point_is_the_empty_top_left_place(bool isUp, float size, float firstX, float firstY)
    {
        var cells = ElementCellsUtils.ToCellsSet("01\n11");
        // Two cells of 100 put the centres at -50 and 50. With isUp the cell shrinks to 80, but
        // the centres move only to 49, which leaves gaps between cells.
        var layout = GameCore.Elements.ElementCellsLayout.Compute(cells, 2, 2, 100f, isUp);
        Assert.Equal(size, layout.CellSize);
        // the centres span the box symmetrically around the container's centre
        Assert.Equal(0f, layout.Final.Min(p => p.X) + layout.Final.Max(p => p.X), 0.5f);
        // The point joins the smallest X with the largest Y, so it can fall on a place without a
        // cell, as here.
        var first = GameCore.Elements.ElementCellsLayout.FirstCellPoint(layout.Final);
        Assert.Equal(new System.Numerics.Vector2(firstX, firstY), first);
        Assert.DoesNotContain(first, layout.Final);
        Assert.False(GameCore.Elements.ElementCellsLayout.FitsSlot(6, 1));
        Assert.True(GameCore.Elements.ElementCellsLayout.FitsSlot(5, 5));
    }

    private static string Format(Vector2Int[] cells) => string.Join(" ", cells.Select(c => $"{c.x},{c.y}"));
}
