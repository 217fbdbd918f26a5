using Engine.Backends;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Round;

[Collection(CoreStaticsCollection.Name)]
public sealed class GameScreenDrawCallTests : IDisposable
{
    private readonly RoundHost _round;

    public GameScreenDrawCallTests()
    {
        // pictures read by earlier tests would stay outside the sheet: start from none read, as a new process does
        Orvane.Themes.ThemeSprites.ResetForTests();
        _round = new RoundHost(540, 960);
    }

    public void Dispose() => _round.Dispose();

    [Fact]
    public void The_board_the_pieces_and_the_buttons_are_drawn_from_one_texture_in_a_handful_of_draw_calls()
    {
        _round.Start(GameModeCollection.Value.Default, 7);
        var (x, y) = _round.FreePlaceFor(0);
        _round.DragPiece(0, _round.ReleasePointFor(0, x, y), release: false, holdFrames: 60);

        var backend = (HeadlessBackend)_round.Host.Backend;
        var drawn = backend.LastFrame.Where(c => c.Texture is not null).Select(c => c.Texture!).Distinct().ToList();
        var textures = drawn.Count;
        // the board's drawn copy, the sheet of the screen's pictures, the plain background and the glyphs of the score
        // (23 calls from 11 textures before the sheet)
        Assert.True(textures <= 4, $"{textures} textures drawn: {string.Join(", ", drawn.Select(t => $"{t.Width}x{t.Height}"))}");
        Assert.True(backend.LastFrameDrawCalls <= 8, $"{backend.LastFrameDrawCalls} draw calls");
    }
}
