/*
 * Checks the PNG decoder, the texture loading built on it and the encoder, against files whose
 * contents the tests know exactly. Most inputs come from PngTestBuilder, which writes a file from
 * a function giving the samples at x, y; the expected pixels are then worked out again from that
 * same function and compared with the decoded RGBA bytes. Damaged files go through TryDecode,
 * LoadPng and FromPng, which report failure by return value. Decoded images hold their top row
 * first while textures hold their bottom row first, so the last two tests pin down the flip
 * between them.
 */
using Engine.Imaging;

namespace Engine.Tests.Imaging;

public class PngCodecTests
{
    /// <summary>
    /// Neither side is a multiple of 8, so at depth 1 a row of 11 pixels fills one byte and 3 bits
    /// of a second, and interlaced passes end in partly filled blocks.
    /// </summary>
    private const int W = 11;
    private const int H = 7;

    // a sample value per pixel and channel that uses the whole range of the depth
    private static int Sample(int x, int y, int c, int depth) => ((x * 7) + (y * 13) + (c * 5)) % (1 << depth);

    /// <summary>
    /// Gives the 8-bit value expected for a sample. Depth 16 keeps the high byte; lower depths
    /// stretch their maximum to 255, so at depth 2 the value 2 becomes 2 * 255 / 3 = 170, and at
    /// depth 8 the value is unchanged.
    /// </summary>
    private static byte Scale(int v, int depth) => depth == 16 ? (byte)(v >> 8) : (byte)(v * 255 / ((1 << depth) - 1));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 4)]
    [InlineData(0, 8)]
    [InlineData(0, 16)]
    [InlineData(2, 8)]
    [InlineData(2, 16)]
    [InlineData(4, 8)]
    [InlineData(4, 16)]
    [InlineData(6, 8)]
    [InlineData(6, 16)]
    public void Decodes_every_direct_colour_type_and_depth_plain_and_interlaced(byte colorType, byte depth)
    {
        // Colour type 3 is absent because its samples are palette indexes, which have a test of
        // their own below.
        var channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        foreach (var interlace in new[] { false, true })
        {
            var png = PngTestBuilder.Build(W, H, colorType, depth, interlace,
                (x, y) => Enumerable.Range(0, channels).Select(c => Sample(x, y, c, depth)).ToArray());
            var img = PngDecoder.Decode(png);
            Assert.Equal((W, H), (img.Width, img.Height));
            for (var y = 0; y < H; y++)
            {
                for (var x = 0; x < W; x++)
                {
                    // Offset of the pixel in a tightly packed, top-first RGBA buffer: pixel 2,1
                    // starts at (1 * 11 + 2) * 4 = 52.
                    var o = ((y * W) + x) * 4;
                    var s = Enumerable.Range(0, channels).Select(c => Scale(Sample(x, y, c, depth), depth)).ToArray();
                    // Grey is repeated into red, green and blue. Types without an alpha channel
                    // must come out opaque, and type 4 takes its alpha from the second sample.
                    byte[] expected = colorType switch
                    {
                        0 => [s[0], s[0], s[0], 255],
                        2 => [s[0], s[1], s[2], 255],
                        4 => [s[0], s[0], s[0], s[1]],
                        _ => [s[0], s[1], s[2], s[3]],
                    };
                    Assert.True(expected.SequenceEqual(img.Rgba[o..(o + 4)]), $"pixel {x},{y} interlace={interlace}");
                }
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void Decodes_palette_images_with_palette_alpha(byte depth)
    {
        // An index must fit in the depth: depth 1 allows 2 entries and depth 2 allows 4, while
        // depths 4 and 8 stop at 5, leaving a palette shorter than the depth could address.
        var entries = Math.Min(1 << depth, 5);
        // Each entry is three bytes, red, green and blue; entry 4 is 160, 80, 36, so no value
        // leaves the byte range.
        var plte = Enumerable.Range(0, entries).SelectMany(i => new[] { (byte)(i * 40), (byte)(200 - (i * 30)), (byte)(i * 9) }).ToArray();
        var trns = new byte[] { 0, 128 }; // entries past the list stay opaque
        var png = PngTestBuilder.Build(W, H, 3, depth, true, (x, y) => [(x + y) % entries], plte, trns);
        var img = PngDecoder.Decode(png);
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var i = (x + y) % entries;
                var o = ((y * W) + x) * 4;
                // At depth 1 both entries have a listed alpha, so the opaque default is reached
                // from depth 2 upwards.
                var alpha = i < trns.Length ? trns[i] : 255;
                Assert.Equal(new[] { plte[i * 3], plte[(i * 3) + 1], plte[(i * 3) + 2], (byte)alpha }, img.Rgba[o..(o + 4)]);
            }
        }
    }

    [Fact]
    public void Colour_key_transparency_clears_only_matching_pixels()
    {
        // For colour type 2 the tRNS chunk holds one colour as three big-endian 16-bit samples,
        // here 10, 20, 30. The second pixel differs from it by one in blue, so a comparison that
        // is not exact would clear it too.
        var png = PngTestBuilder.Build(2, 1, 2, 8, false, (x, _) => x == 0 ? [10, 20, 30] : [10, 20, 31],
            trns: [0, 10, 0, 20, 0, 30]);
        var img = PngDecoder.Decode(png);
        // Bytes 3 and 7 are the alpha values of the first and second pixel.
        Assert.Equal(0, img.Rgba[3]);
        Assert.Equal(255, img.Rgba[7]);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // A valid file to cut pieces from. Its last 12 bytes are the empty IEND chunk (4 length, 4
        // type, 4 checksum), which is what the slice for "no IEND" drops.
        var good = PngTestBuilder.Build(4, 4, 6, 8, false, (x, y) => [x, y, 0, 255]);
        var hugeHeader = PngTestBuilder.Build(1, 1, 0, 8, false, (_, _) => [0]);
        // Index 16 is the high byte of the width: 8 signature bytes, 4 of chunk length and 4 of
        // chunk type come before it. The width goes from 1 to 0x7F000001.
        hugeHeader[16] = 0x7F; // width 2^31-ish: refused before any allocation
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not a png", "GIF89a......"u8.ToArray() },
            { "truncated", good[..(good.Length / 2)] },
            { "bad checksum", PngTestBuilder.Build(4, 4, 6, 8, false, (x, y) => [x, y, 0, 255], badCrc: true) },
            { "palette without PLTE", PngTestBuilder.Build(2, 2, 3, 8, false, (_, _) => [0]) },
            { "huge size", hugeHeader },
            { "no IEND", good[..^12] },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Unreadable_files_fail_cleanly_and_leave_the_texture_unchanged(string what, byte[] bytes)
    {
        Assert.False(PngDecoder.TryDecode(bytes, out _, out var error), what);
        Assert.False(string.IsNullOrEmpty(error));
        // No bad file declares a 3x2 image, so a load that resized the texture before failing
        // would show in the size check, and one that cleared it would show in the red pixel.
        var tex = new Texture2D(3, 2);
        tex.SetPixel(1, 1, Color.Red);
        Assert.False(tex.LoadPng(bytes));
        Assert.Equal((3, 2), (tex.Width, tex.Height));
        Assert.Equal(Color.Red, tex.GetPixel(1, 1));
        Assert.Null(Texture2D.FromPng(bytes));
    }

    [Fact]
    public void Encoded_texture_round_trips_and_keeps_bottom_up_rows()
    {
        var tex = new Texture2D(37, 19);
        var colours = new Color32[37 * 19];
        for (var i = 0; i < colours.Length; i++)
        {
            // With 703 pixels the products run past 255 and the casts keep the low byte. Alpha
            // takes each value from 0 to 255, and pixels with alpha 0 still have blue 255, so
            // their colour must survive the round trip.
            colours[i] = new Color32((byte)(i * 3), (byte)(i * 7), (byte)(255 - i), (byte)(i % 256));
        }

        tex.SetPixels32(colours);
        var png = tex.EncodePng();
        var back = Texture2D.FromPng(png)!;
        Assert.Equal((37, 19), (back.Width, back.Height));
        Assert.Equal(colours, back.GetPixels32());

        // in the file the first row is the top one: pixel (0, height-1) of the texture
        var img = PngDecoder.Decode(png);
        // Index 18 * 37 = 666 starts the texture's last row; its red is 1998 mod 256 = 206,
        // whereas the bottom-left pixel has 0, so a missing flip is caught.
        Assert.Equal(colours[18 * 37].R, img.Rgba[0]);
    }

    [Fact]
    public void Hand_built_file_loads_with_its_top_row_at_the_top_of_the_texture()
    {
        // 1x2 image: top pixel red, bottom pixel blue
        var png = PngTestBuilder.Build(1, 2, 2, 8, false, (_, y) => y == 0 ? [255, 0, 0] : [0, 0, 255]);
        var tex = Texture2D.FromPng(png)!;
        // y counts up from the bottom in a texture, so file row 1 is read at y 0 and file row 0 at
        // y 1.
        Assert.Equal(Color.Blue, tex.GetPixel(0, 0));
        Assert.Equal(Color.Red, tex.GetPixel(0, 1));
    }
}
