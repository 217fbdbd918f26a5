/*
 * Checks the board's geometry and its drawn state. The geometry tests call the calculation
 * directly on plain settings and need no running game; the view tests start a real round and read
 * cell positions, background colours and the streak caption from the live board.
 */
using System.Numerics;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Round;

public sealed class FieldGeometryTests
{
    /// <summary>
    /// The side is the shorter edge and the rest is split evenly. For 1000 by 800 the side is 800
    /// and the cell 800 / 9, about 88.9; the spare 200 moves the left edge from -500 to -400.
    /// </summary>
    [Theory]
    [InlineData(900, 900, -450, 450, 100, -450, 450, 450, -450)]
    [InlineData(1000, 800, -500, 400, 800f / 9, -400, 400, 400, -400)]
    [InlineData(800, 1000, -400, 500, 800f / 9, -400, 400, 400, -400)]
    public void The_board_is_the_largest_centred_square_of_its_area(float w, float h, float x0, float y1, float cell, float left, float right, float top, float bottom)
    {
        var settings = new FieldSettings(9, 9);
        var (startX, startY) = FieldCreateManager.CalculateExtrems(w, h, x0, y1, settings);
        Assert.Equal(cell, settings.FieldCellSize, 3);
        Assert.Equal(left, settings.LeftLocalFieldExtremeX, 3);
        Assert.Equal(right, settings.RightLocalFieldExtremeX, 3);
        Assert.Equal(top, settings.TopLocalFieldExtremeY, 3);
        Assert.Equal(bottom, settings.BottomLocalFieldExtremeY, 3);
        // The returned start point is the left and top edge with the fraction cut off toward zero,
        // while the settings keep the exact edges.
        Assert.Equal(MathF.Truncate(left), startX);
        Assert.Equal(MathF.Truncate(top), startY);
    }
}

[Collection(CoreStaticsCollection.Name)]
public sealed class FieldViewTests : IDisposable
{
    private readonly RoundHost _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void The_background_is_a_checker_of_three_by_three_blocks_and_cell_zero_sits_in_the_top_left_corner()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        var board = _round.Board;
        var size = board.FieldSettings!.FieldCellSize;
        // The position is a cell's centre, so cell (0, 0) lies half a cell in from the corner at
        // (-500, 500), with y growing upward.
        Assert.Equal(new Vector2(-500 + (size / 2), 500 - (size / 2)), board.GetCellAnchoredPosition(0, 0));
        var style0 = board.BackCell(0, 0).SkinImage!.Color;
        var style1 = board.BackCell(3, 0).SkinImage!.Color;
        Assert.NotEqual(style0, style1);
        // Each entry is the first cell of a block. A block is odd when bx / 3 + by / 3 is odd: (6,
        // 3) gives 2 + 1 = 3, (6, 6) gives 4.
        foreach (var (bx, by, odd) in new[] { (0, 0, false), (6, 0, false), (3, 3, false), (0, 6, false), (6, 6, false), (3, 0, true), (0, 3, true), (6, 3, true), (3, 6, true) })
        {
            // Samples a cell inside the block, such as (5, 1) for block (3, 0), and not the corner
            // the colours came from, so a block has to share its colour.
            Assert.Equal(odd ? style1 : style0, board.BackCell(bx + 2, by + 1).SkinImage!.Color);
        }
    }

    [Theory]
    [InlineData(0, "WOW!")]
    [InlineData(3, "AWESOME!")]
    [InlineData(5, "AWESOME!")]
    public void A_streak_caption_shows_the_text_of_its_index_at_the_board_point_of_the_move(int index, string text)
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        var board = _round.Board;
        board.PlayStreakAnim(27, index, new Vector2(2, 3));
        var captions = board.FiledMatchesAnimationBehaviour!;
        Assert.Equal(text, captions.StreakText!.Text);
        Assert.Equal("+27", captions.StreakPointsText!.Text);
        Assert.True(Vector2.Distance(board.GetCellAnchoredPosition(2, 3), captions.StreakText.Rect.AnchoredPosition) < 0.01f);
        // The caption is fully visible after 30 frames and gone after 70.
        _round.Host.Step(30);
        Assert.Equal(1f, captions.StreakGroup!.Alpha, 3);
        _round.Host.Step(40);
        Assert.Equal(0f, captions.StreakGroup.Alpha, 3);
    }
}
