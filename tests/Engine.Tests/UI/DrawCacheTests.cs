/*
 * Checks a DrawCache layer by comparing frames byte by byte with the cache on and off, and by
 * counting redraws of its copy. The constructor builds the scene the tests share: a layer holding
 * a patterned tile and a translucent glass, with a blue box above it outside the layer. A test
 * steps until the copy exists, changes something, steps again and reads the cache's counters and
 * regions. A changed part is first drawn directly over the copy, and goes into the copy once it
 * has been still for DrawCache.SettleFrames. AssertLooksAsDrawnDirectly steps the host itself, so
 * it also moves time on for whatever follows.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A cached layer looks as its pictures drawn directly do, and is drawn again exactly when one of them changes.</summary>
[Collection("host")]
public sealed class DrawCacheTests : IDisposable
{
    private readonly TestHost _t = new(200, 160);
    private readonly DrawCache _cache;
    private readonly Image _tile;
    private readonly Image _glass;
    private readonly Texture2D _pattern;

    public DrawCacheTests()
    {
        _t.Host.ClearColor = new Color(0.9f, 0.92f, 0.95f);
        var canvas = UiTestKit.Canvas("c", scaler: false);
        // a fractional place, so the texture's pixels must land on the screen's exactly
        var layer = UiTestKit.Box(canvas.Node, "layer", new Vector2(20.4f, 10.6f), new Vector2(120, 100), new Color(0.2f, 0.3f, 0.6f));
        _cache = layer.Node.AddComponent<DrawCache>();
        _pattern = new Texture2D(8, 8);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                // Half-transparent green in every second pixel makes the tile blend with the
                // layer's background, so a wrong blend through the copy would show.
                _pattern.SetPixel(x, y, (x + y) % 2 == 0 ? Color.Red : new Color(0, 1, 0, 0.5f));
            }
        }

        _pattern.Apply();
        _tile = UiTestKit.Box(layer.Node, "tile", new Vector2(10, 10), new Vector2(50, 40));
        _tile.Sprite = Sprite.FromTexture(_pattern);
        // The glass covers the tile's corner from (40, 30) to (60, 50) in the layer, so a redraw
        // of one must also blend the other correctly.
        _glass = UiTestKit.Box(layer.Node, "glass", new Vector2(40, 30), new Vector2(60, 50), new Color(1, 1, 1, 0.4f));
        // This box overlaps the layer and the glass but is no child of the layer, so it must be
        // drawn after the copy.
        UiTestKit.Box(canvas.Node, "above", new Vector2(100, 60), new Vector2(30, 30), Color.Blue);
    }

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> Changes => ["colour", "hidden", "moved", "pixels", "group alpha", "resized"];

    [Fact]
    public void A_still_layer_is_drawn_once_and_looks_as_drawn_directly()
    {
        _t.Step(3);
        Assert.True(_cache.LastFrameCached);
        Assert.Equal(1, _cache.Redraws);
        // one copy of the layer instead of its three pictures, then the picture above it
        Assert.Equal(2, _t.Backend.LastFrame.Count);
        AssertLooksAsDrawnDirectly();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_in_the_layer_shows_at_once_and_draws_it_again_once(string change)
    {
        _t.Step(2);
        // Kept to prove that the very next frame differs; agreement with direct drawing alone
        // would also hold for a change that altered nothing.
        var before = Frame();
        switch (change)
        {
            case "colour":
                _glass.Color = new Color(1, 0.5f, 0, 0.7f);
                break;
            case "hidden":
                _tile.Node.SetActive(false);
                break;
            case "moved":
                _cache.Rect.AnchoredPosition += new Vector2(7, -3);
                break;
            case "pixels":
                _pattern.SetPixel(1, 1, Color.Black);
                _pattern.Apply();
                break;
            case "group alpha":
                _cache.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            case "resized":
                _tile.Rect.SizeDelta = new Vector2(30, 60);
                break;
        }

        // a part is drawn directly over the copy until still; a move or the whole layer's alpha draws it again at once
        _t.Step();
        // These two changes redraw the copy in the same step, giving 2 redraws and no direct part.
        // The others leave it at 1 and report the part drawn over it.
        var whole = change is "moved" or "group alpha";
        Assert.True(_cache.LastFrameCached);
        Assert.NotEqual(before, Frame());
        Assert.Equal(whole ? 2 : 1, _cache.Redraws);
        Assert.Equal(!whole, _cache.LastDrawnDirectly is not null);
        AssertLooksAsDrawnDirectly();
        _t.Step(DrawCache.SettleFrames + 2);
        // The total is 2 on both paths. For a whole redraw this also shows that switching the
        // cache off and on in the comparison did not cost another.
        Assert.Equal(2, _cache.Redraws);
        Assert.Null(_cache.LastDrawnDirectly);
        AssertLooksAsDrawnDirectly();
    }

    /// <summary>
    /// The flag says whether the change should take the part path. The layer's own picture fills
    /// all 120 x 100 units, so its colour change is expected to redraw the whole copy.
    /// </summary>
    public static TheoryData<string, bool> PartChanges => new()
    {
        { "colour", true },
        { "hidden", true },
        { "shown again", true },
        { "added", true },
        { "resized", true },
        { "order", false },
        { "layer's own colour", false },
    };

    [Theory]
    [MemberData(nameof(PartChanges))]
    public void A_change_of_some_pictures_draws_only_their_part_again_unless_the_order_changed(string change, bool inPart)
    {
        // The tile must be hidden before the first copy is made, so that showing it later adds
        // something the copy lacks.
        if (change == "shown again")
        {
            _tile.Node.SetActive(false);
        }

        _t.Step(2);
        switch (change)
        {
            case "colour":
                _glass.Color = new Color(1, 0.5f, 0, 0.7f);
                break;
            case "hidden":
                _tile.Node.SetActive(false);
                break;
            case "shown again":
                _tile.Node.SetActive(true);
                break;
            case "added":
                UiTestKit.Box(_cache.Node, "dot", new Vector2(70, 50), new Vector2(12, 9), new Color(0, 0, 0, 0.6f));
                break;
            case "resized":
                _tile.Rect.SizeDelta = new Vector2(30, 20);
                break;
            case "order":
                _tile.Node.SetAsLastSibling();
                break;
            case "layer's own colour":
                _cache.Node.GetComponent<Image>()!.Color = Color.Green;
                break;
        }

        _t.Step();
        if (!inPart)
        {
            Assert.Equal(2, _cache.Redraws);
            // A null region after a redraw means that the whole copy was drawn again.
            Assert.Null(_cache.LastRedrawRegion);
            Assert.Null(_cache.LastDrawnDirectly);
            AssertLooksAsDrawnDirectly();
            return;
        }

        var direct = Assert.NotNull(_cache.LastDrawnDirectly);
        // The limit is 7200 of the layer's 12000 square units; the glass, for example, takes 60 x
        // 50 = 3000.
        Assert.True(direct.Width * direct.Height < 0.6f * 120 * 100, $"{change}: {direct} is most of the layer");
        Assert.Equal(1, _cache.Redraws);
        // The step above was the first to show the change. After SettleFrames - 1 more the copy is
        // still untouched, and the next step draws the part into it.
        _t.Step(DrawCache.SettleFrames - 1);
        Assert.Equal(1, _cache.Redraws);
        _t.Step();
        Assert.Equal(2, _cache.Redraws);
        // The part drawn into the copy must be exactly the one drawn over it; a smaller one would
        // leave stale pixels once direct drawing stops.
        Assert.Equal(direct, _cache.LastRedrawRegion);
        // the frame that draws the part into the copy still draws it directly over it
        Assert.Equal(direct, _cache.LastDrawnDirectly);
        AssertLooksAsDrawnDirectly();
    }

    [Fact]
    public void Changes_in_every_frame_are_drawn_directly_over_the_copy_and_into_it_once_still()
    {
        _t.Step(2);
        for (var i = 1; i <= 30; i++)
        {
            // the glass and the tile in turn, so the part grows to both
            if (i % 2 == 0)
            {
                _glass.Color = new Color(i / 30f, 0.5f, 1 - (i / 30f), 0.7f);
            }
            else
            {
                // Odd steps alternate: the tile is hidden at 1, shown at 3, hidden at 5. With the
                // glass changing on even steps, something differs in every frame and the part
                // never settles.
                _tile.Node.SetActive(i % 4 == 3);
            }

            _t.Step();
            Assert.NotNull(_cache.LastDrawnDirectly);
            if (i % 10 == 0)
            {
                AssertLooksAsDrawnDirectly();
            }
        }

        // The only redraw so far is the first one, despite 30 changes.
        Assert.Equal(1, _cache.Redraws);
        // SettleFrames steps bring the redraw, and one more is needed before the direct part is
        // gone.
        _t.Step(DrawCache.SettleFrames + 1);
        Assert.Equal(2, _cache.Redraws);
        Assert.NotNull(_cache.LastRedrawRegion);
        Assert.Null(_cache.LastDrawnDirectly);
        AssertLooksAsDrawnDirectly();
    }

    [Fact]
    public void Many_changes_of_parts_in_turn_still_look_as_drawn_directly()
    {
        _t.Step(2);
        var parts = 0;
        for (var i = 1; i <= 40; i++)
        {
            // the glass and the tile in turn, so each part differs from the last, each left still until drawn
            if (i % 2 == 0)
            {
                _glass.Color = new Color(i / 40f, 0.5f, 1 - (i / 40f), 0.7f);
            }
            else
            {
                _tile.Node.SetActive(i % 4 == 3);
            }

            // One step shows the change and SettleFrames more draw it into the copy, so every pass
            // ends with its own redraw.
            _t.Step(DrawCache.SettleFrames + 1);
            parts += _cache.LastRedrawRegion is null ? 0 : 1;
        }

        // The first copy and one redraw for each of the 40 changes.
        Assert.Equal(41, _cache.Redraws);
        // The bound leaves room for up to ten redraws of the whole copy.
        Assert.True(parts >= 30, $"{parts} of 40 redraws in part");
        AssertLooksAsDrawnDirectly();
    }

    [Fact]
    public void A_text_in_the_layer_is_drawn_directly()
    {
        var label = new Node("label", _cache.Node).AddComponent<TextLabel>();
        label.Text = "9";
        // The label is there before the first step, so 0 redraws means that no copy was ever made.
        _t.Step(2);
        Assert.False(_cache.LastFrameCached);
        Assert.Equal(0, _cache.Redraws);
    }

    private void AssertLooksAsDrawnDirectly()
    {
        var cached = Frame();
        // The cached frame has to be captured first, because this step replaces it. The cache is
        // enabled again without a step, so the caller's next step is the first to use it.
        _cache.Enabled = false;
        _t.Step();
        var direct = Frame();
        _cache.Enabled = true;
        Assert.Equal(direct.Length, cached.Length);
        for (var i = 0; i < direct.Length; i++)
        {
            // compositing through the copy may round a half-covered pixel by one step
            Assert.True(Math.Abs(direct[i] - cached[i]) <= 1, $"byte {i} (pixel {i / 4 % 200}, {i / 4 / 200}): {cached[i]} cached, {direct[i]} drawn directly");
        }
    }

    /// <summary>
    /// Reads the last stepped frame and does not step itself.
    /// </summary>
    private byte[] Frame() => _t.Backend.CaptureFrame()!.Rgba;
}
