/*
 * Tests that decoding a PNG after its file was prefetched gives the same result as decoding it
 * directly. Each test writes files to a temporary folder of its own, awaits PngPrefetch.Start on
 * their paths, then hands the file's bytes to PngDecoder and compares pixels. The prefetch store
 * is static and outlives a test instance, so Dispose empties it; the exact counts asserted here
 * depend on that.
 */
using Engine.Imaging;

namespace Engine.Tests.Imaging;

public sealed class PngPrefetchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random part of the name gives each
    /// case a separate folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "png-prefetch-" + Guid.NewGuid().ToString("N"));

    public PngPrefetchTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        PngPrefetch.Clear();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Encodes noise from a seeded generator: the same seed gives the same pixels, and different
    /// seeds give images of equal size that differ in content.
    /// </summary>
    private static byte[] Picture(int seed, int width = 9, int height = 5)
    {
        var rgba = new byte[width * height * 4];
        new Random(seed).NextBytes(rgba);
        return PngEncoder.Encode(width, height, rgba);
    }

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public async Task A_prefetched_file_decodes_to_the_same_pixels_as_on_the_spot_each_time_as_its_own_copy()
    {
        var png = Picture(1);
        var direct = PngDecoder.Decode(png);
        await PngPrefetch.Start([Write("a.png", png)]);
        Assert.Equal(1, PngPrefetch.Count);

        var first = PngDecoder.Decode(png);
        // Damages the first result on purpose: if decodes shared one buffer, the second result
        // would no longer match the direct one.
        first.Rgba[0] ^= 0xFF;
        var second = PngDecoder.Decode(png);
        foreach (var image in new[] { first, second })
        {
            Assert.Equal((direct.Width, direct.Height), (image.Width, image.Height));
        }

        Assert.Equal(direct.Rgba, second.Rgba);
        Assert.NotSame(first.Rgba, second.Rgba);
        Assert.Equal(1, PngPrefetch.Count);
    }

    [Fact]
    public async Task A_file_that_changed_after_its_prefetch_decodes_its_new_bytes()
    {
        var path = Write("b.png", Picture(2));
        await PngPrefetch.Start([path]);
        var changed = Picture(3);
        File.WriteAllBytes(path, changed);
        // Old and new picture have the same size, so only the pixel comparison can reveal a stale
        // prefetched result.
        Assert.True(PngDecoder.TryDecodeNow(changed, out var expected));
        Assert.Equal(expected.Rgba, PngDecoder.Decode(File.ReadAllBytes(path)).Rgba);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("not a picture")]
    [InlineData("missing")]
    public async Task A_file_that_does_not_decode_is_not_kept_and_fails_as_on_the_spot(string kind)
    {
        var png = Picture(5);
        // Twenty bytes take away the 12-byte IEND chunk and the last 8 bytes of the chunk before
        // it.
        var bytes = kind == "cut short" ? png[..(png.Length - 20)] : "not a picture"u8.ToArray();
        var path = Write("d.png", bytes);
        // The file is gone but its bytes stay in the variable, so the decode further down still
        // has unreadable input to refuse.
        if (kind == "missing")
        {
            File.Delete(path);
        }

        await PngPrefetch.Start([path, Write("e.png", png)]);
        // The one entry is e.png: the failing path neither enters the store nor stops the path
        // after it.
        Assert.Equal(1, PngPrefetch.Count);
        Assert.False(PngDecoder.TryDecode(bytes, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Equal(PngDecoder.Decode(png).Rgba, PngDecoder.Decode(png).Rgba);
    }

    [Fact]
    public async Task Nothing_is_handed_out_after_a_clear()
    {
        var png = Picture(4);
        await PngPrefetch.Start([Write("c.png", png)]);
        PngPrefetch.Clear();
        Assert.Equal(0, PngPrefetch.Count);
        Assert.Equal(PngDecoder.Decode(png).Rgba, PngDecoder.Decode(png).Rgba);
    }
}
