/*
 * Counts the draw calls the backend reports as images, a second texture and a clip are added to
 * one canvas, and checks that fully transparent graphics are left out. Boxes are added in drawing
 * order, so each new one extends the last run or starts another.
 */
using System.Numerics;
using Engine.Backends;
using Engine.Imaging;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Draw calls as a batching renderer sends them: one per run of one texture, a clip or a target starting another.</summary>
[Collection("host")]
public sealed class DrawCallTests : IDisposable
{
    private readonly TestHost _t = new(540, 960);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Images_of_one_texture_in_a_row_are_one_call_and_a_texture_change_or_a_clip_starts_another()
    {
        var canvas = UiTestKit.Canvas("c");
        var one = new Texture2D(8, 8);
        var two = new Texture2D(8, 8);
        var sheet = Sprite.FromTexture(one);
        // Another sprite with its own source rect on the same texture; placed between two full
        // ones, it shows that the texture and not the sprite decides the run.
        var half = new Sprite(one, new Rect(0, 0, 4, 8), new Vector2(0.5f, 0.5f));
        for (var i = 0; i < 3; i++)
        {
            UiTestKit.Box(canvas.Node, "a" + i, new Vector2(i * 10, 0), new Vector2(10, 10)).Sprite = i == 1 ? half : sheet;
        }

        _t.Step();
        // the three images of one texture (an opaque clear is the GPU's clear, no draw call)
        Assert.Equal(1, _t.Backend.LastFrameDrawCalls);

        UiTestKit.Box(canvas.Node, "b", new Vector2(0, 20), new Vector2(10, 10)).Sprite = Sprite.FromTexture(two);
        UiTestKit.Box(canvas.Node, "c", new Vector2(0, 30), new Vector2(10, 10)).Sprite = sheet;
        _t.Step();
        // The runs are texture one, two, one: going back to an earlier texture still costs a call.
        Assert.Equal(3, _t.Backend.LastFrameDrawCalls);

        var clipped = new Node("clip", canvas.Node);
        clipped.AddComponent<RectMask>();
        UiTestKit.Box(clipped, "d", Vector2.Zero, new Vector2(10, 10)).Sprite = sheet;
        _t.Step();
        // The clipped image has the same texture as the one before it, so only the clip can
        // account for the fourth call.
        Assert.Equal(4, _t.Backend.LastFrameDrawCalls);
    }

    [Fact]
    public void A_graphic_clear_everywhere_is_not_drawn()
    {
        var canvas = UiTestKit.Canvas("c");
        var touchArea = UiTestKit.Box(canvas.Node, "touch", Vector2.Zero, new Vector2(100, 100), new Color(0, 0, 0, 0));
        UiTestKit.Box(canvas.Node, "seen", Vector2.Zero, new Vector2(10, 10), Color.Red);
        _t.Step();
        Assert.Equal([Color.Red], _t.Backend.LastFrame.Where(c => c.Kind == DrawKind.Triangles).Select(c => c.Color));

        // Barely visible is enough to be drawn; only alpha 0 is skipped.
        touchArea.Color = new Color(0, 0, 0, 0.01f);
        _t.Step();
        Assert.Equal(2, _t.Backend.LastFrame.Count(c => c.Kind == DrawKind.Triangles));
    }
}
