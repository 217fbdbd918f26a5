namespace Engine.Text;

/// <summary>One glyph at one size: metrics in pixels and its coverage bitmap (rows from the top).</summary>
public sealed class GlyphBitmap
{
    public GlyphBitmap(int codePoint, float advance, int offsetX, int offsetY, int width, int height, byte[] alpha)
    {
        CodePoint = codePoint;
        Advance = advance;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Width = width;
        Height = height;
        Alpha = alpha;
    }

    public int CodePoint { get; }

    /// <summary>Pen advance in pixels.</summary>
    public float Advance { get; }

    /// <summary>Left of the bitmap from the pen position.</summary>
    public int OffsetX { get; }

    /// <summary>Top of the bitmap down from the top of the line box.</summary>
    public int OffsetY { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Coverage 0..255, Width * Height bytes, rows from the top.</summary>
    public byte[] Alpha { get; }
}
