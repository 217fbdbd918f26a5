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
}
