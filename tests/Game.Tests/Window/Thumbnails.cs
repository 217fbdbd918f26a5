/*
 * Decodes a PNG, averages its pixels in blocks of four and writes the smaller image to another
 * path, one static pass with no shared state.
 */
using Engine.Imaging;

namespace Game.Tests.Window;

/// <summary>Small copies of the window tests' screenshots for the README (each side halved, 2x2 pixels averaged).</summary>
internal static class Thumbnails
{
    public static void SaveHalf(string screenshot, string target)
    {
        var png = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        int w = png.Width / 2, h = png.Height / 2;
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0;
                    for (var k = 0; k < 4; k++)
                    {
                        // k walks the block as two rows (k / 2) of two columns (k % 2); an odd
                        // last row or column is dropped.
                        sum += png.Rgba[(((((y * 2) + (k / 2)) * png.Width) + (x * 2) + (k % 2)) * 4) + c];
                    }

                    // Adding 2 rounds to nearest: a sum of 7 gives 2, not 1.
                    rgba[(((y * w) + x) * 4) + c] = (byte)((sum + 2) / 4);
                }
            }
        }

        File.WriteAllBytes(target, PngEncoder.Encode(w, h, rgba));
    }
}
