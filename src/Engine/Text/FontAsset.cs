namespace Engine.Text;

/// <summary>
/// A TTF font with the code points it is loaded for; faces of each pixel size are rasterized on first use.
/// Bold and italic variants are other fonts; without them bold and italic are drawn as simulated styles.
/// A font loaded from a file reads it when its first glyphs are rasterized, and fonts of the same file share its bytes.
/// </summary>
public sealed class FontAsset
{
    // the bytes of font files by path, size and time written: fonts of one file (the default fonts and the settings' ones) hold one copy
    private static readonly Dictionary<(string Path, long Length, DateTime Written), WeakReference<byte[]>> _Files = [];

    private readonly string? _path;
    private byte[]? _file;
    private readonly IGlyphRasterizer _rasterizer;
    private readonly Dictionary<int, FontFace> _faces = [];
    private readonly List<int> _codePoints;
    private readonly HashSet<int> _codePointSet;

    public FontAsset(string name, byte[] fontFile, IEnumerable<int> codePoints, IGlyphRasterizer? rasterizer = null)
        : this(name, null, fontFile ?? throw new ArgumentNullException(nameof(fontFile)), codePoints, rasterizer)
    {
    }

    private FontAsset(string name, string? path, byte[]? fontFile, IEnumerable<int> codePoints, IGlyphRasterizer? rasterizer)
    {
        ArgumentNullException.ThrowIfNull(codePoints);
        Name = name;
        _path = path;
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

    /// <summary>The font file's bytes once read (a font that has rasterized nothing has read nothing).</summary>
    internal byte[]? FileBytes => _file;

    /// <summary>Largest pixel size a face is made at; bigger requests are clamped.</summary>
    public const int MaxPixelSize = 256;

    /// <summary>A TTF file, read when its first glyphs are needed; null and a log line when there is no such file.</summary>
    public static FontAsset? Load(string path, IEnumerable<int> codePoints, IGlyphRasterizer? rasterizer = null)
    {
        try
        {
            if (!File.Exists(path))
            {
                Log.Warning($"Font '{path}' could not be read: no such file.");
                return null;
            }

            return new FontAsset(Path.GetFileNameWithoutExtension(path), Path.GetFullPath(path), null, codePoints, rasterizer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Font '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    // the same bytes for every font of an unchanged file while one of them holds them
    private static byte[] ReadShared(string path)
    {
        var info = new FileInfo(path);
        var key = (path, info.Length, info.LastWriteTimeUtc);
        lock (_Files)
        {
            if (_Files.TryGetValue(key, out var held) && held.TryGetTarget(out var bytes))
            {
                return bytes;
            }

            bytes = File.ReadAllBytes(path);
            _Files[key] = new WeakReference<byte[]>(bytes);
            return bytes;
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

        if (_file is null)
        {
            try
            {
                _file = ReadShared(_path!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                _unavailable = true;
                Log.Error($"Font '{Name}': its file could not be read ({e.Message}); text is measured approximately.");
                return [];
            }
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
