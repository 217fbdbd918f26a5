using System.Numerics;
using Engine.Imaging;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Window;

/// <summary>
/// In the window a cached layer's copy is written nearest, its opaque part unblended, from a plain texture that takes
/// each part drawn again: the frame looks as the layer drawn directly, over a background that a flipped, shifted,
/// unblended or stale copy would show wrong.
/// </summary>
[Collection("host")]
public sealed class DrawCacheWindowTests : IDisposable
{
    private readonly WindowHost _w = new();
    private readonly DrawCache _cache;
    private readonly Image _plug;
    private readonly Image _glass;
    private readonly Image _layer;

    public DrawCacheWindowTests()
    {
        var canvas = UiTestKit.Canvas("c", scaler: false);
        // a background of columns and rows, all different, under the layer's see-through corners and hole
        var stripes = new Texture2D(64, 64);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                stripes.SetPixel(x, y, new Color((x * 4) / 255f, (y * 4) / 255f, ((x + y) % 2) * 0.5f));
            }
        }

        stripes.Apply();
        UiTestKit.Box(canvas.Node, "background", Vector2.Zero, new Vector2(540, 960)).Sprite = Sprite.FromTexture(stripes);

        // the layer: rounded see-through corners, half-clear edges, an opaque middle with a clear hole in it
        var frame = new Texture2D(40, 32);
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                var edge = Math.Min(Math.Min(x, 39 - x), Math.Min(y, 31 - y));
                var corner = Math.Min(x, 39 - x) + Math.Min(y, 31 - y) < 3;
                var hole = x is >= 18 and < 23 && y is >= 14 and < 18;
                var a = corner || hole ? 0f : edge == 0 ? 0.5f : 1f;
                frame.SetPixel(x, y, new Color(0.3f + (y / 64f), 0.6f, 0.8f - (x / 80f), a));
            }
        }

        frame.Apply();
        var layer = UiTestKit.Box(canvas.Node, "layer", new Vector2(60.4f, 200.6f), new Vector2(400, 320));
        layer.Sprite = Sprite.FromTexture(frame);
        _cache = layer.Node.AddComponent<DrawCache>();
        _layer = layer;

        // a tile whose top row is red and the rest a gradient down, so a copy upside down or shifted shows
        var tile = new Texture2D(16, 16);
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                tile.SetPixel(x, y, y == 15 ? Color.Red : new Color(x / 16f, y / 16f, 0.2f));
            }
        }

        tile.Apply();
        UiTestKit.Box(layer.Node, "tile", new Vector2(30, 200), new Vector2(64, 64)).Sprite = Sprite.FromTexture(tile);
        _plug = UiTestKit.Box(layer.Node, "plug", new Vector2(170, 130), new Vector2(70, 60), new Color(0.1f, 0.2f, 0.3f));
        _glass = UiTestKit.Box(layer.Node, "glass", new Vector2(250, 40), new Vector2(100, 80), new Color(1, 1, 1, 0.4f));
    }

    public void Dispose() => _w.Dispose();

    [WindowFact]
    public void The_copy_looks_as_drawn_directly_still_and_after_its_parts_change()
    {
        // drawn once, read back once the frame after, then copied with its opaque middle unblended
        var still = FrameAfter(4);
        Assert.True(_cache.LastFrameCached);
        Assert.Equal(1, _cache.Redraws);
        Assert.True(_w.Backend.LastCopyUnblendedPixels > 300 * 250, $"{_w.Backend.LastCopyUnblendedPixels} pixels copied unblended");
        Assert.True(_w.Backend.LastCopyFromShown, "copied from the target's plain texture once still");
        AssertLooksAsDrawnDirectly(still, "still");

        // the plug goes: drawn directly over the copy at once, its part drawn again once still, and the hole under it
        // is clear, so it must be blended from then on
        _plug.Node.SetActive(false);
        var hidden = FrameAfter(1);
        Assert.Equal(1, _cache.Redraws);
        Assert.NotNull(_cache.LastDrawnDirectly);
        AssertLooksAsDrawnDirectly(hidden, "plug hidden");
        var redrawn = FrameWhen(() => _cache.Redraws == 2);
        Assert.NotNull(_cache.LastRedrawRegion);
        Assert.True(_w.Backend.LastCopyFromShown, "the frame that draws the part into the target copies the rest from the plain texture");
        AssertLooksAsDrawnDirectly(redrawn, "plug hidden, its part drawn again");
        var taken = FrameAfter(1);
        Assert.Null(_cache.LastDrawnDirectly);
        Assert.True(_w.Backend.LastCopyFromShown, "the plain texture took the part drawn again");
        AssertLooksAsDrawnDirectly(taken, "plug hidden, its part taken into the plain texture");
        var later = FrameAfter(3);
        Assert.True(_w.Backend.LastCopyUnblendedPixels > 0, "read again once still");
        AssertLooksAsDrawnDirectly(later, "plug hidden, read again");

        // a part that stays opaque keeps the copy unblended in the frames it changes and is drawn again
        _plug.Node.SetActive(true);
        FrameWhen(() => _cache.Redraws == 3);
        FrameAfter(3);
        _glass.Color = new Color(0.9f, 0.4f, 0.1f, 0.6f);
        var changed = FrameAfter(1);
        Assert.NotNull(_cache.LastDrawnDirectly);
        Assert.True(_w.Backend.LastCopyUnblendedPixels > 0);
        AssertLooksAsDrawnDirectly(changed, "glass changed");
        var glassRedrawn = FrameWhen(() => _cache.Redraws == 4);
        Assert.True(_w.Backend.LastCopyUnblendedPixels > 0);
        AssertLooksAsDrawnDirectly(glassRedrawn, "glass changed, its part drawn again");
        var glassTaken = FrameAfter(1);
        Assert.True(_w.Backend.LastCopyUnblendedPixels > 0);
        Assert.True(_w.Backend.LastCopyFromShown, "the plain texture took the part drawn again");
        AssertLooksAsDrawnDirectly(glassTaken, "glass changed, taken into the plain texture");

        // drawn again whole: the plain texture is stale until the drawing is still again
        _layer.Color = new Color(0.95f, 0.9f, 1f);
        var tinted = FrameAfter(1);
        Assert.Null(_cache.LastRedrawRegion);
        Assert.False(_w.Backend.LastCopyFromShown);
        AssertLooksAsDrawnDirectly(tinted, "layer tinted");
        var tintedLater = FrameAfter(3);
        Assert.True(_w.Backend.LastCopyFromShown);
        AssertLooksAsDrawnDirectly(tintedLater, "layer tinted, copied again once still");
    }

    private void AssertLooksAsDrawnDirectly(PixelImage cached, string when)
    {
        _cache.Enabled = false;
        var direct = FrameAfter(1);
        _cache.Enabled = true;
        FrameAfter(1);
        var differing = 0;
        var first = -1;
        for (var i = 0; i < direct.Rgba.Length; i++)
        {
            // a half-covered pixel composited through the copy's premultiplied colour may round one step apart
            if (Math.Abs(direct.Rgba[i] - cached.Rgba[i]) > 1)
            {
                differing++;
                first = first < 0 ? i : first;
            }
        }

        if (differing > 0)
        {
            WindowHost.Save(cached, "draw-cache-window-cached.png");
            WindowHost.Save(direct, "draw-cache-window-direct.png");
        }

        Assert.True(differing == 0, $"{when}: {differing} bytes differ, the first at pixel ({first / 4 % direct.Width}, {first / 4 / direct.Width})");
    }

    // the frame drawn in the first of the next frames after which a condition holds
    private PixelImage FrameWhen(Func<bool> done)
    {
        for (var i = 0; i < 10; i++)
        {
            var frame = FrameAfter(1);
            if (done())
            {
                return frame;
            }
        }

        throw new InvalidOperationException("not reached in 10 frames");
    }

    // the frame drawn at the last of the next frames
    private PixelImage FrameAfter(int frames)
    {
        PixelImage? frame = null;
        var probe = new Node("probe").AddComponent<EndOfFrameProbe>();
        probe.Each = () => frame = _w.Host.CaptureLastFrame();
        _w.Host.Step(frames);
        Node.Destroy(probe.Node);
        return frame ?? throw new InvalidOperationException("no frame captured");
    }
}
