using Engine.Imaging;

namespace Engine.Text;

/// <summary>
/// One font at one pixel size: glyph metrics for layout, and a glyph atlas texture for drawing.
/// Glyphs are rasterized when a text first needs them; the atlas is rebuilt when glyphs were added.
/// The line box is <see cref="Size"/> pixels tall; glyph offsets count down from its top.
/// </summary>
public sealed class FontFace
{
    private static readonly int[] Basics = [' ', 'H', '?', 0xFFFD, 0x2026];

    private readonly Dictionary<int, GlyphBitmap> _glyphs = [];
    private readonly Dictionary<int, Rect> _atlasRects = [];
    private readonly Func<IReadOnlyList<int>, IReadOnlyList<GlyphBitmap>>? _loader;
    private readonly IReadOnlySet<int>? _available;
    private readonly HashSet<int> _tried = [];
    private GlyphBitmap? _fallback;
    private Texture2D? _atlas;
    private bool _atlasStale = true;

    /// <summary>A face with all its glyphs given up front.</summary>
    public FontFace(string name, int size, IEnumerable<GlyphBitmap> glyphs)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        Name = name;
        Size = size;
        Add(glyphs);
        Baseline = ComputeBaseline();
    }

    /// <summary>A face that rasterizes the glyphs of <paramref name="available"/> code points on demand.</summary>
    public FontFace(string name, int size, IReadOnlySet<int> available, Func<IReadOnlyList<int>, IReadOnlyList<GlyphBitmap>> loader)
    {
        ArgumentNullException.ThrowIfNull(available);
        ArgumentNullException.ThrowIfNull(loader);
        Name = name;
        Size = size;
        _available = available;
        _loader = loader;
        Require(Basics);
        Baseline = ComputeBaseline();
    }

    /// <summary>Rasterizes, in one batch, the glyphs of these code points that are not loaded yet.</summary>
    public void Require(IEnumerable<int> codePoints)
    {
        ArgumentNullException.ThrowIfNull(codePoints);
        if (_loader == null)
        {
            return;
        }

        var missing = codePoints.Where(c => !_tried.Contains(c) && _available!.Contains(c)).Distinct().ToList();
        if (missing.Count == 0)
        {
            return;
        }

        _tried.UnionWith(missing);
        Add(_loader(missing));
    }

    private void Add(IEnumerable<GlyphBitmap> glyphs)
    {
        foreach (var g in glyphs)
        {
            _glyphs[g.CodePoint] = g;
        }

        _fallback = _glyphs.GetValueOrDefault(0xFFFD) ?? _glyphs.GetValueOrDefault('?');
        _atlasStale = true;
    }

    private float ComputeBaseline() =>
        _glyphs.TryGetValue('H', out var h) && h.Height > 0 ? h.OffsetY + h.Height : MathF.Round(Size * 0.8f);

    public string Name { get; }

    public int Size { get; }

    /// <summary>Distance from the top of the line box down to the baseline.</summary>
    public float Baseline { get; }

    public float LineHeight => Size;

    public int GlyphCount => _glyphs.Count;

    public bool HasGlyph(int codePoint)
    {
        if (!_glyphs.ContainsKey(codePoint) && _loader != null && !_tried.Contains(codePoint))
        {
            Require([codePoint]);
        }

        return _glyphs.ContainsKey(codePoint);
    }

    /// <summary>The glyph, the font's replacement glyph for a missing code point, or null.</summary>
    public GlyphBitmap? GetGlyph(int codePoint)
    {
        if (_glyphs.TryGetValue(codePoint, out var g))
        {
            return g;
        }

        if (_loader != null && !_tried.Contains(codePoint))
        {
            Require([codePoint]);
            if (_glyphs.TryGetValue(codePoint, out g))
            {
                return g;
            }
        }

        return _fallback;
    }

    /// <summary>Pen advance of a code point in pixels (0 for line breaks; half the size when the font has nothing).</summary>
    public float GetAdvance(int codePoint)
    {
        if (codePoint is '\n' or '\r')
        {
            return 0f;
        }

        return GetGlyph(codePoint)?.Advance ?? (Size * 0.5f);
    }

    /// <summary>The glyph atlas (white with coverage as alpha) of the loaded glyphs; one texture, refreshed when glyphs were added.</summary>
    public Texture2D Atlas
    {
        get
        {
            if (_atlasStale || _atlas == null)
            {
                _atlas = BuildAtlas(_atlas);
                _atlasStale = false;
                AtlasVersion++;
            }

            return _atlas;
        }
    }

    /// <summary>Bumped each time the atlas is rebuilt (glyph places and uvs change then).</summary>
    internal int AtlasVersion { get; private set; }

    /// <summary>Where a glyph's bitmap sits in the atlas (pixels, y up), or null for empty glyphs.</summary>
    public Rect? GetAtlasRect(int codePoint)
    {
        var g = GetGlyph(codePoint);
        _ = Atlas;
        return g != null && _atlasRects.TryGetValue(g.CodePoint, out var r) ? r : null;
    }

    private Texture2D BuildAtlas(Texture2D? reuse)
    {
        const int pad = 1;
        var glyphs = _glyphs.Values.Where(g => g.Width > 0 && g.Height > 0).OrderByDescending(g => g.Height).ToList();
        var area = glyphs.Sum(g => (g.Width + pad) * (g.Height + pad));
        var width = 64;
        while (width * width < area * 1.3 && width < 8192)
        {
            width *= 2;
        }

        var places = new List<(GlyphBitmap G, int X, int Y)>();
        int x = pad, y = pad, shelf = 0;
        foreach (var g in glyphs)
        {
            if (x + g.Width + pad > width)
            {
                x = pad;
                y += shelf + pad;
                shelf = 0;
            }

            places.Add((g, x, y));
            x += g.Width + pad;
            shelf = Math.Max(shelf, g.Height);
        }

        var height = Math.Max(1, y + shelf + pad);
        // drawn and never read: a window's GPU holds the only copy once uploaded (each rebuild writes new pixels whole)
        var tex = reuse ?? new Texture2D(width, height) { Name = $"{Name} {Size}px atlas" };
        tex.Handle.DropsPixelsAfterUpload = true;
        tex.Reinitialize(width, height);
        _atlasRects.Clear();
        var rgba = tex.Handle.Pixels.Rgba; // rows from the top
        foreach (var (g, gx, gy) in places)
        {
            for (var row = 0; row < g.Height; row++)
            {
                for (var col = 0; col < g.Width; col++)
                {
                    var o = (((gy + row) * width) + gx + col) * 4;
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
                    rgba[o + 3] = g.Alpha.Length == g.Width * g.Height ? g.Alpha[(row * g.Width) + col] : (byte)255;
                }
            }

            // y up from the bottom row, as the renderer's source rects are
            _atlasRects[g.CodePoint] = new Rect(gx, height - gy - g.Height, g.Width, g.Height);
        }

        tex.Apply();
        return tex;
    }
}
