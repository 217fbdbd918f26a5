using System.Numerics;
using GameCore;
using Game.Tests.Core;

namespace Game.Tests.Round;

[Collection(CoreStaticsCollection.Name)]
public sealed class RoundSceneTests : IDisposable
{
    private static readonly string[] RowAlmostFull =
    [
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        "..#######",
    ];

    private readonly RoundHost _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void A_dragged_piece_highlights_what_would_clear_and_lands_on_the_cell_it_is_dropped_on()
    {
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(RowAlmostFull, "11", "1", "1"));
        _round.Start(GameModeCollection.Value.Default, 3);

        _round.DragPiece(0, _round.ReleasePointFor(0, 0, 8), release: false);
        var board = _round.Board;
        // the occupied cells of the row glow; the piece's own places show the mark
        Assert.Equal(Enumerable.Range(2, 7).Select(x => (x, 8)).ToHashSet(), board.CurrentCells.Select(c => (c.x, c.y)).ToHashSet());
        var glowing = board.MainCell(5, 8);
        Assert.Equal(glowing.HeighlightUpColor.A, glowing.Brightness.A, 3);
        Assert.NotEqual(0, glowing.HeighlightUpColor.A);
        Assert.True(board.MainCell(0, 8).IsShowingMark);

        _round.Input.Release();
        _round.Host.Step(90);
        for (var x = 0; x < 9; x++)
        {
            Assert.True(_round.Field[x, 8].IsFree, $"cell {x} of the full row was not cleared");
        }

        Assert.True(_round.Slots.Elements[0].IsEmpty);
        Assert.Empty(board.CurrentCells);
    }

    [Fact]
    public void A_piece_dropped_on_a_free_cell_becomes_blocks_there()
    {
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(RowAlmostFull, "1\n1", "1", "1"));
        _round.Start(GameModeCollection.Value.Default, 3);

        _round.DragPiece(0, _round.ReleasePointFor(0, 4, 2));

        Assert.False(_round.Field[4, 2].IsFree);
        Assert.False(_round.Field[4, 3].IsFree);
        Assert.Equal(2, Enumerable.Range(0, 81).Count(i => !_round.Field[i % 9, i / 9].IsFree) - 7);
        Assert.True(_round.Board.MainCell(4, 2).Node.ActiveSelf);
        Assert.False(_round.Board.BackCell(4, 2).Node.ActiveSelf);
    }

    [Fact]
    public void A_piece_released_off_the_board_goes_back_to_its_slot()
    {
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(RowAlmostFull, "11", "1", "1"));
        _round.Start(GameModeCollection.Value.Default, 3);
        var slot = _round.Slots.Elements[0];
        var rest = slot.CellsParentPosition;

        _round.DragPiece(0, new Vector2(540, 1880));

        Assert.False(slot.IsEmpty);
        Assert.Equal("11", slot.Settings!.CellsKey);
        Assert.Equal(rest, slot.CellsParentPosition);
        Assert.False(slot.IsDragging);
        Assert.Equal(7, Enumerable.Range(0, 81).Count(i => !_round.Field[i % 9, i / 9].IsFree));
    }
}
