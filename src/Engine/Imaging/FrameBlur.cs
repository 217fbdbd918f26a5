namespace Engine.Imaging;

/// <summary>
/// The blurred small copy of a frame that window backgrounds show: nearest-sample shrinking that keeps the first and
/// last rows and columns, then box-average passes (each pixel counted twice, except on the first row or column).
/// </summary>
public static class FrameBlur
{
    /// <summary>Each side times the scale, truncated (at least 1).</summary>
    public static (int Width, int Height) ScaledSize(int width, int height, float scale) =>
        (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));

    /// <summary>
    /// The source column (or row) a shrunk image samples at <paramref name="index"/>: index / (size - 1) of the source
    /// size, in single precision and truncated, limited to the last source column.
    /// </summary>
    public static int SampleIndex(int index, int size, int sourceSize)
    {
        var step = size > 1 ? 1f / (size - 1) : 0f;
        var s = (int)(index * step * sourceSize);
        return Math.Clamp(s, 0, sourceSize - 1);
    }

    /// <summary>The step <see cref="SampleIndex"/> multiplies by (what a GPU shrink is given).</summary>
    public static float SampleStep(int size) => size > 1 ? 1f / (size - 1) : 0f;

    /// <summary>A nearest-sample copy of the image at the given size (rows from the top, like the source).</summary>
    public static PixelImage Shrink(PixelImage source, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (source.Width == 0 || source.Height == 0)
        {
            throw new ArgumentException("the source image is empty", nameof(source));
        }

        var result = new PixelImage(width, height);
        var columns = new int[width];
        for (var x = 0; x < width; x++)
        {
            columns[x] = SampleIndex(x, width, source.Width);
        }

        var src = source.Rgba;
        var dst = result.Rgba;
        for (var y = 0; y < height; y++)
        {
            // y counts from the bottom on both sides
            var sy = SampleIndex(y, height, source.Height);
            var srcRow = (source.Height - 1 - sy) * source.Width * 4;
            var dstRow = (height - 1 - y) * width * 4;
            for (var x = 0; x < width; x++)
            {
                Buffer.BlockCopy(src, srcRow + (columns[x] * 4), dst, dstRow + (x * 4), 4);
            }
        }

        return result;
    }

    /// <summary>
    /// Blurs the image in place: <paramref name="iterations"/> times a horizontal then a vertical box pass of the radius.
    /// Colours are averaged as floats; alpha becomes opaque.
    /// </summary>
    public static void Blur(PixelImage image, int radius, int iterations = 2)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentOutOfRangeException.ThrowIfLessThan(radius, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(iterations);
        var w = image.Width;
        var h = image.Height;

        // r, g, b of each pixel side by side, indexed (y * w + x) * 3 with y from the bottom
        var a = new float[w * h * 3];
        var b = new float[a.Length];
        var rgba = image.Rgba;
        for (var y = 0; y < h; y++)
        {
            var row = (h - 1 - y) * w * 4;
            for (var x = 0; x < w; x++)
            {
                var o = row + (x * 4);
                var i = ((y * w) + x) * 3;
                a[i] = rgba[o] / 255f;
                a[i + 1] = rgba[o + 1] / 255f;
                a[i + 2] = rgba[o + 2] / 255f;
            }
        }

        for (var k = 0; k < iterations; k++)
        {
            Pass(a, b, w, h, radius, 3, w * 3);
            Pass(b, a, h, w, radius, w * 3, 3);
        }

        for (var y = 0; y < h; y++)
        {
            var row = (h - 1 - y) * w * 4;
            for (var x = 0; x < w; x++)
            {
                var o = row + (x * 4);
                var i = ((y * w) + x) * 3;
                rgba[o] = ToByte(a[i]);
                rgba[o + 1] = ToByte(a[i + 1]);
                rgba[o + 2] = ToByte(a[i + 2]);
                rgba[o + 3] = 255;
            }
        }
    }

    // One box pass along `lines` lines of `length` pixels, `step` floats apart inside a line and `lineStep` between lines.
    // The sums run in the algorithm's order (forward from x, then back from x) so the float results are its own.
    private static void Pass(float[] src, float[] dst, int length, int lines, int radius, int step, int lineStep)
    {
        for (var line = 0; line < lines; line++)
        {
            var start = line * lineStep;
            for (var x = 0; x < length; x++)
            {
                var at = start + (x * step);
                float r = 0f, g = 0f, bl = 0f;
                var end = Math.Min(x + radius, length);
                for (int p = x, i = at; p < end; p++, i += step)
                {
                    r += src[i];
                    g += src[i + 1];
                    bl += src[i + 2];
                }

                var count = end - x;
                if (x > 0)
                {
                    var low = Math.Max(x - radius, 0);
                    for (int p = x, i = at; p > low; p--, i -= step)
                    {
                        r += src[i];
                        g += src[i + 1];
                        bl += src[i + 2];
                    }

                    count += x - low;
                }

                float c = count;
                dst[at] = r / c;
                dst[at + 1] = g / c;
                dst[at + 2] = bl / c;
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
