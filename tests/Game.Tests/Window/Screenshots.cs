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
}
