/*
 * Rasterizes a batch of code points through Raylib's native loader and copies each result into
 * managed glyphs. Empty input or a failed load gives an empty list.
 */
using Raylib_cs;

namespace Engine.Text;

/// <summary>Glyphs through Raylib's font loader, which needs no window.</summary>
public sealed class RaylibGlyphRasterizer : IGlyphRasterizer
{
    public unsafe IReadOnlyList<GlyphBitmap> Rasterize(byte[] fontFile, int pixelSize, IReadOnlyList<int> codePoints)
    {
        ArgumentNullException.ThrowIfNull(fontFile);
        ArgumentNullException.ThrowIfNull(codePoints);
        var cps = codePoints.ToArray();
        var result = new List<GlyphBitmap>(cps.Length);
        if (cps.Length == 0 || fontFile.Length == 0 || pixelSize <= 0)
        {
            return result;
        }

        // Pinning keeps the garbage collector from moving both arrays while native code reads
        // them.
        fixed (byte* data = fontFile)
        fixed (int* cp = cps)
        {
            var glyphs = Raylib.LoadFontData(data, fontFile.Length, pixelSize, cp, cps.Length, FontType.Default);
            if (glyphs == null)
            {
                return result;
            }

            try
            {
                // the loader gives the fallback glyph for missing code points; its index is 0 in the font
                for (var i = 0; i < cps.Length; i++)
                {
                    var g = glyphs[i];
                    var w = g.Image.Width;
                    var h = g.Image.Height;
                    // A glyph with no pixel data, or in another pixel format, keeps its metrics
                    // with an all-zero coverage array.
                    var alpha = new byte[Math.Max(0, w * h)];
                    if (g.Image.Data != null && alpha.Length > 0 && g.Image.Format == PixelFormat.UncompressedGrayscale)
                    {
                        // The pixels must be copied because the native images are released below.
                        new ReadOnlySpan<byte>(g.Image.Data, alpha.Length).CopyTo(alpha);
                    }

                    result.Add(new GlyphBitmap(cps[i], g.AdvanceX, g.OffsetX, g.OffsetY, w, h, alpha));
                }
            }
            finally
            {
                // In a finally block, so the native glyphs are freed even when building the list
                // throws.
                Raylib.UnloadFontData(glyphs, cps.Length);
            }
        }

        return result;
    }
}
