namespace Engine.Text;

/// <summary>
/// A TTF font with the code points it is loaded for; faces of each pixel size are rasterized on first use.
/// Bold and italic variants are other fonts; without them bold and italic are drawn as simulated styles.
/// </summary>
public sealed class FontAsset
{
    private readonly byte[] _file;
    private readonly IGlyphRasterizer _rasterizer;
    private readonly Dictionary<int, FontFace> _faces = [];
    private readonly List<int> _codePoints;
    private readonly HashSet<int> _codePointSet;

    public FontAsset(string name, byte[] fontFile, IEnumerable<int> codePoints, IGlyphRasterizer? rasterizer = null)
    {
        ArgumentNullException.ThrowIfNull(fontFile);
        ArgumentNullException.ThrowIfNull(codePoints);
        Name = name;
        _file = fontFile;
        _codePoints = codePoints.Distinct().Order().ToList();
        _codePointSet = [.. _codePoints];
        _rasterizer = rasterizer ?? new RaylibGlyphRasterizer();
    }

    private bool _unavailable;

    public string Name { get; }

    public IReadOnlyList<int> CodePoints => _codePoints;

    public FontAsset? Bold { get; set; }

    public FontAsset? Italic { get; set; }

    public FontAsset? BoldItalic { get; set; }

    /// <summary>Largest pixel size a face is made at; bigger requests are clamped.</summary>
    public const int MaxPixelSize = 256;

    /// <summary>Reads a TTF file; null and a log line when it cannot be read.</summary>
    public static FontAsset? Load(string path, IEnumerable<int> codePoints, IGlyphRasterizer? rasterizer = null)
    {
        try
        {
            return new FontAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), codePoints, rasterizer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Font '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The face at a pixel size (rounded, 1 to <see cref="MaxPixelSize"/>).</summary>
    public FontFace GetFace(float size)
    {
        var px = Math.Clamp((int)MathF.Round(size), 1, MaxPixelSize);
        if (_faces.TryGetValue(px, out var face))
        {
            return face;
        }

        face = new FontFace(Name, px, _codePointSet, cps => Rasterize(px, cps));
        _faces[px] = face;
        return face;
    }

    private IReadOnlyList<GlyphBitmap> Rasterize(int px, IReadOnlyList<int> codePoints)
    {
        if (_unavailable)
        {
            return [];
        }

        try
        {
            return _rasterizer.Rasterize(_file, px, codePoints);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _unavailable = true;
            Log.Error($"Font '{Name}': glyphs unavailable ({e.Message}); text is measured approximately.");
            return [];
        }
    }

    /// <summary>The variant for a style, or this font (drawn with simulated style) when there is none.</summary>
    public FontAsset ForStyle(bool bold, bool italic) => (bold, italic) switch
    {
        (true, true) => BoldItalic ?? Bold ?? Italic ?? this,
        (true, false) => Bold ?? this,
        (false, true) => Italic ?? this,
        _ => this,
    };
}
