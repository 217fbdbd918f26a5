/*
 * Plays three drops in a fresh classic round and compares the score label's glyph count and atlas
 * version with the values taken right after the start.
 */
using Engine.UI;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Round;

/// <summary>Work a drop would otherwise do once, in the frame that shows it, is done when the round's screen is built.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class DropOneOffWorkTests : IDisposable
{
    private readonly RoundHost _round = new(540, 960);

    public void Dispose() => _round.Dispose();

    [Fact]
    public void The_first_drops_add_no_glyph_to_the_score_and_leave_its_atlas_as_the_round_started_it()
    {
        _round.Start(GameModeCollection.Value.Default, 7);
        var label = _round.Hud.CurrentScore!.ScoreText!;
        // Glyphs are counted per face, so the lookup repeats the label's own font (or the default
        // one), style and effective size.
        var face = (label.Font ?? TextLabel.DefaultFont)!.ForStyle(label.Bold, label.Italic).GetFace(label.EffectiveFontSize);
        var glyphs = face.GlyphCount;
        var atlas = label.MainTexture!.Version;

        for (var slot = 0; slot < 3; slot++)
        {
            var (x, y) = _round.FreePlaceFor(slot);
            _round.DragPiece(slot, _round.ReleasePointFor(slot, x, y));
            _round.Host.Step(30);
        }

        // Proves the drops scored and the label was redrawn with new digits; without it the two
        // comparisons below could pass on an unchanged label.
        Assert.NotEqual("0", label.Text);
        Assert.Equal(glyphs, face.GlyphCount);
        Assert.Equal(atlas, label.MainTexture!.Version);
    }
}
