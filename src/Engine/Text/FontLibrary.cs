namespace Engine.Text;

/// <summary>Fonts by name, loaded once. The default fonts are the DejaVu Sans family from the system font folder.</summary>
public sealed class FontLibrary
{
    public const string DefaultFontFolder = "/usr/share/fonts/truetype/dejavu";

    private readonly Dictionary<string, FontAsset?> _fonts = new(StringComparer.Ordinal);
    private readonly string _folder;
    private readonly IGlyphRasterizer? _rasterizer;

    public FontLibrary(string? folder = null, IGlyphRasterizer? rasterizer = null)
    {
        _folder = folder ?? DefaultFontFolder;
        _rasterizer = rasterizer;
    }

    /// <summary>The regular sans font with its bold, oblique and bold-oblique variants; null when the files are missing.</summary>
    public FontAsset? DejaVuSans(IEnumerable<int>? codePoints = null)
    {
        var cps = (codePoints ?? CodePointSets.All).ToList();
        var regular = Get("DejaVuSans.ttf", cps);
        if (regular != null)
        {
            regular.Bold ??= Get("DejaVuSans-Bold.ttf", cps);
            regular.Italic ??= Get("DejaVuSans-Oblique.ttf", cps);
            regular.BoldItalic ??= Get("DejaVuSans-BoldOblique.ttf", cps);
        }

        return regular;
    }

    /// <summary>A font file of the folder by file name (no folders: a name with a path part is refused).</summary>
    public FontAsset? Get(string fileName, IEnumerable<int>? codePoints = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName != Path.GetFileName(fileName) || fileName.Contains("..", StringComparison.Ordinal))
        {
            Log.Warning($"Font name '{fileName}' refused: fonts are looked up by file name only.");
            return null;
        }

        if (_fonts.TryGetValue(fileName, out var font))
        {
            return font;
        }

        font = FontAsset.Load(Path.Combine(_folder, fileName), codePoints ?? CodePointSets.All, _rasterizer);
        _fonts[fileName] = font;
        return font;
    }
}
