/*
 * Checks FrameBlur on tiny images whose results can be worked out by hand, then the whole capture
 * through a running host. A capture shrinks the frame to a small grid and blurs it there.
 * FrameBlurTests takes these steps one at a time through ScaledSize, SampleIndex, Shrink and Blur,
 * while BlurredCaptureTests draws a frame and reads pixels from the resulting texture.
 */
using Engine.Imaging;
using Engine.Tests.UI;

namespace Engine.Tests.Imaging;

public class FrameBlurTests
{
    /// <summary>
    /// 1080 * 0.14 = 151.2 and 1920 * 0.14 = 268.8 both lose their fraction. 5 * 0.1 = 0.5 would
    /// give 0, so a side is kept at 1 or more.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.14f, 151, 268)]
    [InlineData(540, 960, 0.14f, 75, 134)]
    [InlineData(5, 5, 0.1f, 1, 1)]
    public void The_grid_is_the_screen_times_the_scale_truncated(int w, int h, float scale, int gw, int gh) =>
        Assert.Equal((gw, gh), FrameBlur.ScaledSize(w, h, scale));

    /// <summary>
    /// The expected values follow index * (sourceSize - 1) / (size - 1), truncated: 1 * 1079 / 150
    /// = 7.19 gives 7, and the last index lands on the last column. A size of 1 would divide by
    /// zero, so it takes column 0.
    /// </summary>
    [Theory]
    [InlineData(0, 151, 1080, 0)]
    [InlineData(1, 151, 1080, 7)]
    [InlineData(150, 151, 1080, 1079)]
    [InlineData(267, 268, 1920, 1919)]
    [InlineData(0, 1, 1080, 0)]
    public void Shrinking_samples_from_the_first_to_the_last_source_column(int index, int size, int sourceSize, int expected) =>
        Assert.Equal(expected, FrameBlur.SampleIndex(index, size, sourceSize));

    [Fact]
    public void Shrink_keeps_rows_counted_from_the_bottom()
    {
        var src = new PixelImage(4, 3);
        src.SetPixel(0, 0, Color.Red);
        src.SetPixel(3, 2, Color.Blue);
        // Two samples a side take columns 0 and 3 and rows 0 and 2, so both marked corners
        // survive. The pixel at (1, 0) comes from the untouched (3, 0) and stays transparent.
        var small = FrameBlur.Shrink(src, 2, 2);
        Assert.Equal(Color.Red, small.GetPixel(0, 0));
        Assert.Equal(Color.Blue, small.GetPixel(1, 1));
        Assert.Equal(0f, small.GetPixel(1, 0).A);
    }

    [Fact]
    public void A_box_pass_counts_the_pixel_twice_except_in_the_first_column()
    {
        var img = new PixelImage(4, 1);
        img.SetPixel(1, 0, Color.White);

        // Results are rounded, not truncated: 255 / 2 = 127.5 gives 128 and 255 / 4 = 63.75 gives
        // 64.
        FrameBlur.Blur(img, radius: 2, iterations: 1);

        // column 0: (0 + 1) / 2; column 1: (1 + 0 + 1) / 3; column 2: (0 + 0 + 0 + 1) / 4; column 3: 0
        Assert.Equal([128, 170, 64, 0], Enumerable.Range(0, 4).Select(x => (int)img.GetPixel(x, 0).R8));
        Assert.All(Enumerable.Range(0, 4), x => Assert.Equal(1f, img.GetPixel(x, 0).A));
    }

    [Fact]
    public void Radius_one_changes_only_alpha_and_a_uniform_colour_stays()
    {
        var noisy = new PixelImage(5, 4);
        var rng = new Random(7);
        rng.NextBytes(noisy.Rgba);
        var before = (byte[])noisy.Rgba.Clone();
        FrameBlur.Blur(noisy, radius: 1, iterations: 2);
        for (var i = 0; i < before.Length; i++)
        {
            // Every fourth byte is alpha, which the blur sets to opaque; the colour bytes must
            // come through both iterations untouched.
            Assert.Equal(i % 4 == 3 ? 255 : before[i], noisy.Rgba[i]);
        }

        var flat = new PixelImage(6, 6);
        for (var i = 0; i < flat.Rgba.Length; i += 4)
        {
            (flat.Rgba[i], flat.Rgba[i + 1], flat.Rgba[i + 2], flat.Rgba[i + 3]) = ((byte)30, (byte)140, (byte)200, (byte)90);
        }

        // The average of equal values is that value, so repeated passes must not drift through
        // rounding, even at the edges and with a radius wider than the image.
        FrameBlur.Blur(flat, radius: 8, iterations: 3);
        Assert.True(flat.IsUniform());
        Assert.Equal(Color.FromBytes(30, 140, 200), flat.GetPixel(3, 3));
    }

    /// <summary>
    /// The scale must be above 0 and at most 1. NaN needs care, since comparisons such as NaN &lt;=
    /// 0 and NaN &gt; 1 are both false. The last row has a good scale and fails on its radius
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(1.5f, 3)]
    [InlineData(float.NaN, 3)]
    [InlineData(0.14f, 0)]
    public void Bad_scales_and_radii_are_refused(float scale, int radius)
    {
        using var t = new TestHost(100, 100);
        t.Step();
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Host.CaptureBlurredFrame(scale, radius));
    }
}

[Collection("host")]
public sealed class BlurredCaptureTests
{
    [Fact]
    public void The_blurred_capture_of_a_1080x1920_frame_is_151x268_and_reuses_the_given_texture()
    {
        using var t = new TestHost(1080, 1920);
        var canvas = UiTestKit.Canvas("c", scaler: false);
        // Red covers the left half and the clear colour shows on the right, so the edge falls near
        // column 75 of the 151.
        UiTestKit.Box(canvas.Node, "left", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(540, 1920), Color.Red);
        t.Host.ClearColor = Color.Blue;
        t.Step();

        var tex = t.Host.CaptureBlurredFrame(0.14f, 3)!;
        Assert.Equal((151, 268), (tex.Width, tex.Height));
        Assert.Equal(Color.Red, tex.GetPixel(10, 100));
        Assert.Equal(Color.Blue, tex.GetPixel(140, 100));
        var edge = tex.GetPixel(75, 100);
        Assert.True(edge.R > 0.1f && edge.B > 0.1f, "the edge between the halves is blurred: " + edge);

        t.Host.ClearColor = Color.Green;
        canvas.Node.SetActive(false);
        t.Step();
        // Passing the earlier texture has it refilled in place. Column 75 held the blurred edge
        // before, so pure green there shows that nothing of the old picture is left.
        var again = t.Host.CaptureBlurredFrame(0.14f, 8, tex);
        Assert.Same(tex, again);
        Assert.Equal(Color.Green, tex.GetPixel(75, 100));
    }
}
