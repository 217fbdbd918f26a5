/*
 * Turns top-down RGBA pixels into the bytes of a JPEG file. The PixelImage overload passes its
 * buffer to the span overload, which checks the arguments, strips alpha into a new RGB array and
 * has StbImageWriteSharp compress that in memory.
 */
using StbImageWriteSharp;

namespace Engine.Imaging;

/// <summary>Writes RGBA32 pixels as a baseline JPEG (colour only: alpha is dropped, as the format has none).</summary>
public static class JpegEncoder
{
    public const int DefaultQuality = 90;

    /// <param name="rgbaTopDown">RGBA bytes, row 0 at the top.</param>
    /// <param name="quality">1 (smallest) to 100 (best).</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgbaTopDown, int quality = DefaultQuality)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfLessThan(quality, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quality, 100);
        // The product is taken as a long, so huge sizes cannot wrap round to a matching length;
        // once it matches, the int product below fits too.
        if (rgbaTopDown.Length != (long)width * height * 4)
        {
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgbaTopDown));
        }

        // Alpha is skipped, not blended, so a fully transparent pixel shows whatever colour it
        // stores.
        var rgb = new byte[width * height * 3];
        for (int i = 0, o = 0; i < rgbaTopDown.Length; i += 4, o += 3)
        {
            rgb[o] = rgbaTopDown[i];
            rgb[o + 1] = rgbaTopDown[i + 1];
            rgb[o + 2] = rgbaTopDown[i + 2];
        }

        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, width, height, ColorComponents.RedGreenBlue, output, quality);
        return output.ToArray();
    }

    public static byte[] Encode(PixelImage image, int quality = DefaultQuality)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Encode(image.Width, image.Height, image.Rgba, quality);
    }
}
