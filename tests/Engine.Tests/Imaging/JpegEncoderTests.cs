/*
 * Encodes small pictures with JpegEncoder and decodes them with StbImageSharp, so the encoder is
 * checked against a separate reader. JPEG is lossy, so colours are compared within a tolerance,
 * while size, markers and alpha must match exactly.
 */
using Engine.Imaging;
using StbImageSharp;

namespace Engine.Tests.Imaging;

public sealed class JpegEncoderTests
{
    [Fact]
    public void A_picture_comes_back_the_right_way_up_with_its_colours_close()
    {
        // top half red, bottom half blue, a half-transparent pixel block in the corner (alpha is dropped)
        const int w = 64;
        const int h = 48;
        var image = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Row 0 is the bottom, so the top half is y from 24 to 47.
                var top = y >= h / 2;
                image.SetPixel(x, y, top ? new Color(0.9f, 0.1f, 0.1f, x < 8 ? 0.5f : 1f) : new Color(0.1f, 0.2f, 0.9f));
            }
        }

        var jpg = JpegEncoder.Encode(image);

        // A JPEG stream starts with the marker FF D8 and ends with FF D9.
        Assert.Equal([0xFF, 0xD8], jpg[..2]);
        Assert.Equal([0xFF, 0xD9], jpg[^2..]);
        var back = ImageResult.FromMemory(jpg, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((w, h), (back.Width, back.Height));
        var decoded = new PixelImage(w, h, back.Data);
        AssertClose(new Color(0.9f, 0.1f, 0.1f), decoded.GetPixel(32, 40));
        // Lies in the half-transparent block: its red must not be mixed with a background when
        // alpha is dropped.
        AssertClose(new Color(0.9f, 0.1f, 0.1f), decoded.GetPixel(2, 44));
        AssertClose(new Color(0.1f, 0.2f, 0.9f), decoded.GetPixel(32, 8));
        Assert.Equal(1f, decoded.GetPixel(2, 44).A);
    }

    [Fact]
    public void Lower_quality_makes_a_smaller_file_and_bad_input_is_refused()
    {
        // Noise compresses badly, so quality shows clearly in the size; the fixed seed keeps runs
        // alike.
        var rng = new System.Random(7);
        var noise = new byte[32 * 32 * 4];
        rng.NextBytes(noise);
        Assert.True(JpegEncoder.Encode(32, 32, noise, 20).Length < JpegEncoder.Encode(32, 32, noise, 95).Length);

        // Four bytes short: 4092 where 32 * 32 * 4 = 4096 are needed.
        Assert.Throws<ArgumentException>(() => JpegEncoder.Encode(32, 32, noise.AsSpan(4)));
        Assert.Throws<ArgumentOutOfRangeException>(() => JpegEncoder.Encode(0, 32, []));
        // Quality runs from 1 to 100, so the values just outside are refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => JpegEncoder.Encode(32, 32, noise, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => JpegEncoder.Encode(32, 32, noise, 101));
    }

    /// <summary>
    /// Allows 0.06 per channel, about 15 of 255 levels; alpha is left out.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.InRange(actual.R, expected.R - 0.06f, expected.R + 0.06f);
        Assert.InRange(actual.G, expected.G - 0.06f, expected.G + 0.06f);
        Assert.InRange(actual.B, expected.B - 0.06f, expected.B + 0.06f);
    }
}
