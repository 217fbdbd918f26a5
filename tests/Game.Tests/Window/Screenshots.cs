using Engine;
using Engine.Imaging;

namespace Game.Tests.Window;

/// <summary>Reads a screenshot the game saved.</summary>
public static class Screenshots
{
    public static PixelImage Read(string path)
    {
        var png = PngDecoder.Decode(File.ReadAllBytes(path));
        return new PixelImage(png.Width, png.Height, png.Rgba);
    }

    /// <summary>Whether two colours match channel by channel within a tolerance (alpha ignored).</summary>
    public static bool Near(Color a, Color b, float tolerance) =>
        Math.Abs(a.R - b.R) < tolerance && Math.Abs(a.G - b.G) < tolerance && Math.Abs(a.B - b.B) < tolerance;

    /// <summary>A screenshot saved under artifacts/ by its file name.</summary>
    public static PixelImage ReadArtifact(string name) => Read(Artifacts.PathOf(name));

    /// <summary>Share of sampled pixels that differ clearly between two shots.</summary>
    public static double Differs(PixelImage a, PixelImage b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        int differ = 0, n = 0;
        for (var y = 0; y < Math.Min(a.Height, b.Height); y += 6)
        {
            for (var x = 0; x < Math.Min(a.Width, b.Width); x += 6)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                n++;
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 0.15f)
                {
                    differ++;
                }
            }
        }

        return n == 0 ? 0 : (double)differ / n;
    }
}
