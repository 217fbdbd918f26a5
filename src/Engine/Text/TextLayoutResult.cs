namespace Engine.Text;

/// <summary>The result of laying out a text in a box.</summary>
public sealed class TextLayoutResult
{
    internal TextLayoutResult(List<LaidOutGlyph> glyphs, List<TextLine> lines, float fontSize, float preferredWidth,
        float preferredHeight, Rect bounds, bool truncated)
    {
        Glyphs = glyphs;
        Lines = lines;
        FontSize = fontSize;
        PreferredWidth = preferredWidth;
        PreferredHeight = preferredHeight;
        Bounds = bounds;
        IsTruncated = truncated;
    }

    public static TextLayoutResult Empty { get; } = new([], [], 0f, 0f, 0f, default, false);

    /// <summary>Every visible glyph and sprite, line by line, left to right (spaces included).</summary>
    public IReadOnlyList<LaidOutGlyph> Glyphs { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The base size used (after auto-size).</summary>
    public float FontSize { get; }

    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth { get; }

    /// <summary>Height of all lines, wrapped at the box width when wrapping is on.</summary>
    public float PreferredHeight { get; }

    /// <summary>The area the laid-out lines cover, in the box (y up).</summary>
    public Rect Bounds { get; }

    /// <summary>Lines were dropped because they did not fit.</summary>
    public bool IsTruncated { get; }

    /// <summary>The glyphs grouped into runs that draw the same way.</summary>
    public IReadOnlyList<GlyphRun> Runs()
    {
        var runs = new List<GlyphRun>();
        var current = new List<LaidOutGlyph>();
        foreach (var g in Glyphs)
        {
            if (current.Count > 0)
            {
                var p = current[0];
                if (p.Line != g.Line || p.Face != g.Face || p.Color != g.Color || p.SimulateBold != g.SimulateBold
                    || p.SimulateItalic != g.SimulateItalic || (g.SpriteName != null) != (p.SpriteName != null))
                {
                    runs.Add(new GlyphRun(p.Face, p.Color, p.SimulateBold, p.SimulateItalic, current));
                    current = [];
                }
            }

            current.Add(g);
        }

        if (current.Count > 0)
        {
            var p = current[0];
            runs.Add(new GlyphRun(p.Face, p.Color, p.SimulateBold, p.SimulateItalic, current));
        }

        return runs;
    }
}
