using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>Every glyph is half the size wide (a space too), so layouts have exact numbers.</summary>
internal sealed class FixedRasterizer : IGlyphRasterizer
{
    public int Calls { get; private set; }

    public IReadOnlyList<GlyphBitmap> Rasterize(byte[] fontFile, int pixelSize, IReadOnlyList<int> codePoints)
    {
        Calls++;
        var w = pixelSize / 2;
        var h = pixelSize * 7 / 10;
        return codePoints.Select(cp => new GlyphBitmap(cp, w, 0, pixelSize / 10, w, h, new byte[w * h])).ToList();
    }

    public static FontAsset Font() => new("fixed", [0], CodePointSets.Latin, new FixedRasterizer());
}
