/*
 * Tests the blurred picture of the screen that BackgroundBlurController makes, first as a whole
 * and then by its steps. Whole captures need a host given to Init, then a call to
 * MakeBluredTexture and one step of the UI host, because the work is done at the end of the frame.
 * The pixel functions for blurring and shrinking take plain colour arrays and are tested without a
 * screen. The controller keeps its host and last texture in static state, which is reset before
 * and after each test.
 */
using Engine;
using Engine.UI;
using Orvane.Utils;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class BackgroundBlurTests : IDisposable
{
    private readonly UiHost _ui = new();

    public BackgroundBlurTests() => BackgroundBlurController.ResetForTests();

    public void Dispose()
    {
        BackgroundBlurController.ResetForTests();
        _ui.Dispose();
    }

    /// <summary>
    /// The first index is the column and the second the row, the order that the blur and resize
    /// functions use.
    /// </summary>
    private static Color[,] Grid(int w, int h, Func<int, int, Color> colour)
    {
        var g = new Color[w, h];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                g[x, y] = colour(x, y);
            }
        }

        return g;
    }

    /// <summary>A screen whose left half is red and right half blue.</summary>
    private void DrawHalves()
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        // With a SizeDelta of zero the image fills exactly the area between its anchors, so the
        // seam lies at half the width whatever the screen size.
        var left = new Node("Left", canvas);
        left.Rect.AnchorMin = new(0, 0);
        left.Rect.AnchorMax = new(0.5f, 1);
        left.Rect.SizeDelta = new(0, 0);
        left.AddComponent<Image>().Color = Color.Red;
        var right = new Node("Right", canvas);
        right.Rect.AnchorMin = new(0.5f, 0);
        right.Rect.AnchorMax = new(1, 1);
        right.Rect.SizeDelta = new(0, 0);
        right.AddComponent<Image>().Color = Color.Blue;
    }

    /// <summary>
    /// Both sides shrink a little over seven times, which keeps the shape of the screen and leaves
    /// far fewer pixels to blur.
    /// </summary>
    [Fact]
    public void A_1080x1920_frame_is_captured_blurred_at_151x268_at_the_end_of_the_frame()
    {
        DrawHalves();
        BackgroundBlurController.Init(_ui.Scene.AddComponent<TaskHost>());
        _ui.Step();
        var completions = 0;
        int? sizeAtCompletion = null;
        // The size is read inside the callback to prove that the texture is already in place when
        // the completion runs.
        BackgroundBlurController.MakeBluredTexture(() =>
        {
            completions++;
            sizeAtCompletion = BackgroundBlurController.CapturedTexture?.Width;
        }, 3);
        // Nothing may happen inside the call itself, as the frame has not been drawn to its end
        // yet.
        Assert.Equal(0, completions);
        _ui.Step();

        Assert.Equal(1, completions);
        Assert.Equal(151, sizeAtCompletion);
        var tex = BackgroundBlurController.CapturedTexture!;
        Assert.Equal((151, 268), (tex.Width, tex.Height));
        // Row 134 is half-way up, and columns 0 and 150 are the outermost, too far from the seam
        // for the colours to mix. Column 75 lies on the seam and must hold some of both.
        var leftEdge = tex.GetPixel(0, 134);
        var rightEdge = tex.GetPixel(150, 134);
        Assert.True(leftEdge.R > 0.95f && leftEdge.B < 0.05f, leftEdge.ToString());
        Assert.True(rightEdge.B > 0.95f && rightEdge.R < 0.05f, rightEdge.ToString());
        var middle = tex.GetPixel(75, 134);
        Assert.True(middle.R is > 0.1f and < 0.9f && middle.B is > 0.1f and < 0.9f, "the seam is blurred: " + middle);
    }

    [Fact]
    public void A_new_capture_destroys_the_last_and_sprites_mirror_on_request()
    {
        // Before any capture there is no texture, so the caller gets null and has to handle it.
        Assert.Null(BackgroundBlurController.GetBluredSprite(false));
        DrawHalves();
        BackgroundBlurController.Init(_ui.Scene.AddComponent<TaskHost>());
        BackgroundBlurController.MakeBluredTexture(null, 8);
        _ui.Step();
        var first = BackgroundBlurController.CapturedTexture!;

        var plain = BackgroundBlurController.GetBluredSprite(false)!;
        var mirrored = BackgroundBlurController.GetBluredSprite(true)!;
        Assert.Equal(new Rect(0, 0, 151, 268), plain.Rect);
        // Mirroring is expressed by a negative width in the sprite's rectangle; the pixels are not
        // copied in reverse.
        Assert.Equal(new Rect(0, 0, -151, 268), mirrored.Rect);
        Assert.True(mirrored.IsFlippedX);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), plain.Pivot);
        Assert.Equal(100f, plain.PixelsPerUnit);
        // Each call builds a new sprite, so callers must not compare sprites to see whether the
        // picture changed.
        Assert.NotSame(plain, BackgroundBlurController.GetBluredSprite(false));

        BackgroundBlurController.MakeBluredTexture(null, 3);
        _ui.Step();
        // The controller owns the texture and destroys it at the next capture, so code must not
        // hold on to it past that.
        Assert.False(first.IsAlive);
        Assert.NotSame(first, BackgroundBlurController.CapturedTexture);
    }

    /// <summary>
    /// No step is made here. An inactive host cannot run the task, so the completion is called
    /// inside the call; otherwise a caller waiting for it would hang. No texture is made in either
    /// case.
    /// </summary>
    [Fact]
    public void Without_a_host_or_with_an_inactive_one_the_completion_runs_at_once()
    {
        var done = 0;
        BackgroundBlurController.MakeBluredTexture(() => done++, 3);
        Assert.Equal(1, done);

        var idle = new Node("Idle", _ui.Scene).AddComponent<TaskHost>();
        idle.Node.SetActive(false);
        BackgroundBlurController.Init(idle);
        BackgroundBlurController.MakeBluredTexture(() => done++, 3);
        Assert.Equal(2, done);
        Assert.Null(BackgroundBlurController.CapturedTexture);
    }

    /// <summary>
    /// With radius 1 the window holds just the pixel itself, so the average gives back its colour.
    /// Alpha is not averaged: 0.2 goes in and 1 comes out.
    /// </summary>
    [Fact]
    public void A_radius_one_pass_keeps_the_colours_and_makes_alpha_opaque()
    {
        var grid = Grid(5, 4, (x, y) => new Color(x / 4f, y / 3f, 0.5f, 0.2f));
        var h = BackgroundBlurController.BlurImage(grid, 1, true);
        var v = BackgroundBlurController.BlurImage(grid, 1, false);
        for (var x = 0; x < 5; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                Assert.Equal(grid[x, y] with { A = 1 }, h[x, y]);
                Assert.Equal(grid[x, y] with { A = 1 }, v[x, y]);
            }
        }
    }

    /// <summary>
    /// The channels are quarters, which floats hold exactly, so sums and averages are exact and can
    /// be compared without a tolerance.
    /// </summary>
    [Fact]
    public void A_uniform_colour_survives_any_number_of_passes()
    {
        var c = new Color(0.25f, 0.5f, 0.75f, 0.4f);
        var result = BackgroundBlurController.FastBlur(Grid(9, 7, (_, _) => c), 4, 3);
        Assert.All(result.Cast<Color>(), p => Assert.Equal(c with { A = 1 }, p));
    }

    /// <summary>
    /// The window is made of two runs that both start at the pixel, one going right and one going
    /// left, and the left run stops before column 0. The sum is divided by the samples really
    /// taken, which is why x=1 divides by 3 and not by 4.
    /// </summary>
    [Fact]
    public void A_pass_counts_the_pixel_twice_except_at_the_first_column()
    {
        // values 0, 1, 2, 3, 4 along a row, radius 2
        var grid = Grid(5, 1, (x, _) => new Color(x, 0, 0));
        var row = BackgroundBlurController.BlurImage(grid, 2, true);

        // x=0: 0,1 -> 0.5; x=1: 1,2 + 1 -> 4/3; x=2: 2,3 + 2,1 -> 2; x=4: 4 + 4,3 -> 11/3
        Assert.Equal(0.5f, row[0, 0].R, 5);
        Assert.Equal(4f / 3f, row[1, 0].R, 5);
        Assert.Equal(2f, row[2, 0].R, 5);
        Assert.Equal(11f / 3f, row[4, 0].R, 5);
    }

    /// <summary>
    /// Positions are scaled by the target size minus one and cut to whole numbers. The last column
    /// comes to 9 * (1/9) * 100 = 100 and is held at 99, the last one that exists. A target of 1 by
    /// 1, where size minus one is zero, must still read source pixel 0.
    /// </summary>
    [Fact]
    public void Shrinking_samples_the_first_and_last_source_columns_and_rows()
    {
        var grid = Grid(100, 50, (x, y) => new Color(x, y, 0));
        var small = BackgroundBlurController.ResizeTexture(grid, 10, 5);
        Assert.Equal((0f, 0f), (small[0, 0].R, small[0, 0].G));
        Assert.Equal((99f, 49f), (small[9, 4].R, small[9, 4].G));
        Assert.Equal(22f, small[2, 0].R); // 2 * (1/9) * 100 = 22.2
        Assert.Equal(0f, BackgroundBlurController.ResizeTexture(grid, 1, 1)[0, 0].R);
    }

    [Fact]
    public void Texture_helpers_round_trip_through_png_and_average()
    {
        var tex = new Engine.Imaging.Texture2D(2, 1);
        tex.SetPixel(0, 0, new Color(1, 0, 0, 1));
        tex.SetPixel(1, 0, new Color(0, 0, 1, 0));
        tex.Apply();

        // One pixel is opaque red and the other clear blue, so red, blue and alpha each average (1
        // + 0) / 2 = 0.5.
        var avg = TextureUtils.GetAvergaeColor(tex, true);
        Assert.Equal(0.5f, avg.R, 2);
        Assert.Equal(0.5f, avg.B, 2);
        Assert.Equal(0.5f, avg.A, 2);

        var back = TextureUtils.BytesToTexture2d(TextureUtils.Texture2dToBytes(tex, true))!;
        Assert.Equal((2, 1), (back.Width, back.Height));
        Assert.Equal(tex.GetPixel32(0, 0), back.GetPixel32(0, 0));
        // Three bytes that are no image give null instead of an exception, so callers have to
        // check the result.
        Assert.Null(TextureUtils.BytesToTexture2d([1, 2, 3]));
        Assert.Equal(tex.GetPixels32(), TextureUtils.CloneToNew(tex).GetPixels32());
        Assert.Equal(new Rect(0, 0, 2, 1), TextureUtils.Texture2dToSprite(tex).Rect);
    }
}
