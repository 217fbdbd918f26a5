namespace Engine.Text;

/// <summary>Turns a font file into glyph metrics and bitmaps at a pixel size.</summary>
public interface IGlyphRasterizer
{
    /// <summary>The glyphs of the code points the font has; code points it lacks are left out.</summary>
    IReadOnlyList<GlyphBitmap> Rasterize(byte[] fontFile, int pixelSize, IReadOnlyList<int> codePoints);
}
