using Engine.UI;
using Game.Tests.Core;
using GameCore;
using Orvane.Themes;

namespace Game.Tests.Round;

/// <summary>The board's frame, empty cells and lines are drawn once and copied while pieces move over them.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class BoardDrawCacheTests : IDisposable
{
    private readonly RoundHost _round = new(540, 960);

    public void Dispose() => _round.Dispose();

    [Theory]
    [InlineData(Themes.Light)]
    [InlineData(Themes.Wood)]
    public void The_board_is_not_drawn_again_while_a_piece_is_dragged_and_looks_as_drawn_directly(Themes theme)
    {
        _round.Start(GameModeCollection.Value.Default, 7, theme);
        var (x, y) = _round.FreePlaceFor(0);
        _round.DragPiece(0, _round.ReleasePointFor(0, x, y), release: false, holdFrames: 30);
        var cache = BoardCache();
        var redraws = cache.Redraws;
        _round.Host.Step(20);

        Assert.True(cache.LastFrameCached);
        Assert.Equal(redraws, cache.Redraws);
        AssertLooksAsDrawnDirectly(cache);
    }

    [Fact]
    public void A_dropped_piece_and_a_changed_cell_show_through_the_copy()
    {
        _round.Start(GameModeCollection.Value.Default, 7);
        var (x, y) = _round.FreePlaceFor(0);
        var cache = BoardCache();
        var before = cache.Redraws;
        _round.DragPiece(0, _round.ReleasePointFor(0, x, y));

        // the empty cells under the placed piece go: only their part of the copy is drawn again, not the board
        Assert.Equal(before + 1, cache.Redraws);
        var part = Assert.NotNull(cache.LastRedrawRegion);
        var side = cache.Rect.Size.X * cache.Node.GetComponentInParent<Canvas>()!.ScaleFactor;
        Assert.True(part.Width * part.Height < 0.25f * side * side, $"{part} is most of the board ({side} pixels a side)");
        AssertLooksAsDrawnDirectly(cache);

        var redraws = cache.Redraws;
        _round.Board.SetBgCellActive(8, 8, false);
        _round.Board.BackCell(0, 0).SkinImage!.Color = Engine.Color.Red;
        _round.Host.Step();

        // drawn directly over the copy at once, then into it once they are still
        Assert.Equal(redraws, cache.Redraws);
        Assert.NotNull(cache.LastDrawnDirectly);
        AssertLooksAsDrawnDirectly(cache);
        _round.Host.Step(DrawCache.SettleFrames);
        Assert.Equal(redraws + 1, cache.Redraws);
        AssertLooksAsDrawnDirectly(cache);
    }

    private DrawCache BoardCache() =>
        _round.Board.BackCell(0, 0).Node.Parent!.Parent!.GetComponent<DrawCache>() ?? throw new InvalidOperationException("the board is not cached");

    private void AssertLooksAsDrawnDirectly(DrawCache cache)
    {
        var cached = _round.Host.Backend.CaptureFrame()!.Rgba;
        cache.Enabled = false;
        _round.Host.Step();
        var direct = _round.Host.Backend.CaptureFrame()!.Rgba;
        cache.Enabled = true;
        _round.Host.Step();
        var differing = 0;
        for (var i = 0; i < direct.Length; i++)
        {
            // a half-covered pixel composited through the copy may round one step apart
            if (Math.Abs(direct[i] - cached[i]) > 1)
            {
                differing++;
            }
        }

        Assert.Equal(0, differing);
    }
}
