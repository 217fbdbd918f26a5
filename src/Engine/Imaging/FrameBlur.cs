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
        var n = w * h;
        var a = new float[3][];
        var b = new float[3][];
        for (var c = 0; c < 3; c++)
        {
            a[c] = new float[n];
            b[c] = new float[n];
        }

        // planes indexed y * w + x with y from the bottom
        var rgba = image.Rgba;
        for (var y = 0; y < h; y++)
        {
            var row = (h - 1 - y) * w * 4;
            for (var x = 0; x < w; x++)
            {
                var o = row + (x * 4);
                var i = (y * w) + x;
                a[0][i] = rgba[o] / 255f;
                a[1][i] = rgba[o + 1] / 255f;
                a[2][i] = rgba[o + 2] / 255f;
            }
        }

        for (var k = 0; k < iterations; k++)
        {
            for (var c = 0; c < 3; c++)
            {
                Pass(a[c], b[c], w, h, radius, 1, w);
                Pass(b[c], a[c], h, w, radius, w, 1);
            }
        }

        for (var y = 0; y < h; y++)
        {
            var row = (h - 1 - y) * w * 4;
            for (var x = 0; x < w; x++)
            {
                var o = row + (x * 4);
                var i = (y * w) + x;
                rgba[o] = ToByte(a[0][i]);
                rgba[o + 1] = ToByte(a[1][i]);
                rgba[o + 2] = ToByte(a[2][i]);
                rgba[o + 3] = 255;
            }
        }
    }

    // one box pass along lines of `length` cells `step` apart, `lines` of them `lineStep` apart
    private static void Pass(float[] src, float[] dst, int length, int lines, int radius, int step, int lineStep)
    {
        for (var line = 0; line < lines; line++)
        {
            var start = line * lineStep;
            for (var x = 0; x < length; x++)
            {
                var sum = 0f;
                var count = 0f;
                for (var p = x; p < x + radius && p < length; p++)
                {
                    sum += src[start + (p * step)];
                    count += 1f;
                }

                if (x > 0)
                {
                    for (var p = x; p > x - radius && p > 0; p--)
                    {
                        sum += src[start + (p * step)];
                        count += 1f;
                    }
                }

                dst[start + (x * step)] = sum / count;
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
