/*
 * Measures the managed bytes allocated by single frames while a piece is held over the board, once
 * with a resting pointer and once with a moving one, and demands zero for the whole run.
 */
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Round;

[Collection(CoreStaticsCollection.Name)]
public sealed class DragFrameAllocationTests : IDisposable
{
    private readonly RoundHost _round = new(540, 960);

    public void Dispose() => _round.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_while_a_piece_is_dragged_over_the_board_allocates_nothing(bool moving)
    {
        _round.Start(GameModeCollection.Value.Default, 7);
        var (x, y) = _round.FreePlaceFor(0);
        var over = _round.ReleasePointFor(0, x, y);
        // The 120 held frames pass before the first measurement, so what picking up the piece
        // allocates is not counted.
        _round.DragPiece(0, over, release: false, holdFrames: 120);

        // the piece follows the pointer back and forth over the same cells, so what a frame draws stays alike
        var allocated = new long[60];
        for (var i = 0; i < allocated.Length; i++)
        {
            if (moving)
            {
                _round.Input.MoveTo(over + new System.Numerics.Vector2(i % 2 == 0 ? 3 : -3, 0));
            }

            // Read after the pointer move, so the sum covers the frame step alone. The counter
            // belongs to this thread, and work on other threads does not show in it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _round.Host.Step();
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(_round.Slots.Elements[0].IsDragging, "no piece was held");
        Assert.True(allocated.Sum() == 0, $"frames allocated {string.Join(", ", allocated)} bytes");
    }
}
