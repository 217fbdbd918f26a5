/*
 * Turns a string and its settings into positioned glyphs, lines and bounds inside a box whose
 * origin is the bottom-left corner, with y pointing up. Layout parses the text into tokens,
 * settles one base size, measures each token into an Item, breaks the items into lines, drops
 * lines that do not fit, and hands the rest to Place. Auto-size repeats the measuring and breaking
 * for each candidate size, so those steps must give the same answer there as in the final pass.
 * The class keeps no mutable state of its own; the working lists belong to a single call.
 */
namespace Engine.Text;

/// <summary>
/// Lays out (rich) text in a box: line breaks at spaces (inside words only when a word is wider than the box),
/// alignment, line spacing, auto-size and overflow. Code points are placed left to right as given.
/// </summary>
public static class TextLayoutEngine
{
    private const int Ellipsis = 0x2026;
    /// <summary>
    /// Tolerance in pixels for comparing summed float advances with the box, so rounding alone does
    /// not wrap or drop text that fits exactly.
    /// </summary>
    private const float Slack = 0.01f;

    public static TextLayoutResult Layout(string? text, TextSettings settings, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.Font == null || string.IsNullOrEmpty(text))
        {
            return TextLayoutResult.Empty;
        }

        var tokens = RichTextParser.Parse(text, new TextStyle(settings.FontSize, settings.Color, settings.Bold, settings.Italic), settings.RichText);
        // Tokens are parsed once at FontSize; Measure rescales them to the chosen size, so no
        // second parse is needed.
        var size = settings.AutoSize ? FindAutoSize(tokens, settings, width, height) : settings.FontSize;
        var items = Measure(tokens, settings, size);
        var wrapWidth = settings.Wrap && width > 0f ? width : float.PositiveInfinity;
        var lines = BreakLines(items, wrapWidth, out _);
        // With wrapping on, a second, unlimited pass finds the width the text would take if only
        // its own line breaks split it.
        var preferredWidth = settings.Wrap ? BreakLines(items, float.PositiveInfinity, out _).Max(LineWidth) : lines.Max(LineWidth);
        // Taken before lines are dropped, so a truncated result still reports the height of the
        // full text.
        var preferredHeight = BlockHeight(lines, settings, size);

        var truncated = false;
        if (settings.Overflow != TextOverflow.Overflow && height > 0f && lines.Count > 1)
        {
            // Starting at 1 keeps the first line even when it is taller than the box. With three
            // 20-pixel lines and height 45, two lines (40) fit and three (60) do not, so keep ends
            // at 2.
            var keep = 1;
            while (keep < lines.Count && BlockHeight(lines.GetRange(0, keep + 1), settings, size) <= height + Slack)
            {
                keep++;
            }

            if (keep < lines.Count)
            {
                truncated = true;
                lines.RemoveRange(keep, lines.Count - keep);
                if (settings.Overflow == TextOverflow.Ellipsis)
                {
                    AddEllipsis(lines[^1], settings, wrapWidth);
                }
            }
        }

        return Place(lines, settings, size, width, height, preferredWidth, preferredHeight, truncated);
    }

    /// <summary>Width of a text on one line at a size (tags applied, no wrapping).</summary>
    public static float MeasureWidth(string? text, TextSettings settings) =>
        Layout(text, CloneForMeasure(settings), float.PositiveInfinity, float.PositiveInfinity).PreferredWidth;

    private static TextSettings CloneForMeasure(TextSettings s)
    {
        // Works on a copy because the caller's settings must keep their own wrap, auto-size and
        // overflow values.
        var c = s.Clone();
        c.Wrap = false;
        c.AutoSize = false;
        c.Overflow = TextOverflow.Overflow;
        return c;
    }

    private static float FindAutoSize(List<RichTextToken> tokens, TextSettings s, float width, float height)
    {
        // Only whole sizes are tried, and swapped limits are tolerated: 18.5 to 24.7 searches 19
        // to 24. The binary search assumes that a size smaller than a fitting one fits too; if
        // none fits, the initial lower limit is returned.
        var lo = (int)MathF.Ceiling(Math.Max(1f, Math.Min(s.MinSize, s.MaxSize)));
        var hi = (int)MathF.Floor(Math.Min(Math.Max(s.MinSize, s.MaxSize), FontAsset.MaxPixelSize));
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(tokens, s, mid, width, height))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    private static bool Fits(List<RichTextToken> tokens, TextSettings s, float size, float width, float height)
    {
        var items = Measure(tokens, s, size);
        var wrapWidth = s.Wrap && width > 0f ? width : float.PositiveInfinity;
        var lines = BreakLines(items, wrapWidth, out var brokeWord);
        // A size that splits a word is rejected, so auto-size shrinks the text before it breaks
        // words. A height of 0 or less sets no limit.
        return !brokeWord && lines.Max(LineWidth) <= width + Slack && (height <= 0f || BlockHeight(lines, s, size) <= height + Slack);
    }

    private static List<Item> Measure(List<RichTextToken> tokens, TextSettings s, float size)
    {
        var font = s.Font!;
        // Keeps sizes set by tags in proportion: with FontSize 36 and size 18 the scale is 0.5, so
        // a 72-pixel run becomes 36.
        var scale = s.FontSize > 0f ? size / s.FontSize : 1f;
        var items = new List<Item>(tokens.Count);
        foreach (var group in tokens.Where(t => !t.IsSprite).GroupBy(t => (t.Style.Bold, t.Style.Italic, Px: t.Style.Size * scale)))
        {
            // rasterize what this text needs in one batch per face
            font.ForStyle(group.Key.Bold, group.Key.Italic).GetFace(group.Key.Px).Require(group.Select(t => t.CodePoint));
        }

        foreach (var t in tokens)
        {
            var px = t.Style.Size * scale;
            var variant = font.ForStyle(t.Style.Bold, t.Style.Italic);
            var face = variant.GetFace(px);
            // Bold is simulated only when ForStyle returned neither of the font's bold variants;
            // italic follows the same rule.
            var bold = t.Style.Bold && variant != font.Bold && variant != font.BoldItalic;
            var italic = t.Style.Italic && variant != font.Italic && variant != font.BoldItalic;
            // A sprite takes a square as wide as the face size. Simulated bold widens the advance,
            // by 2 pixels at size 36 (36 / 24, rounded up).
            var advance = t.IsSprite ? face.Size : face.GetAdvance(t.CodePoint) + (bold ? MathF.Ceiling(face.Size / 24f) : 0f);
            items.Add(new Item(t, face, advance, bold, italic));
        }

        return items;
    }

    private static List<List<Item>> BreakLines(List<Item> items, float wrapWidth, out bool brokeWord)
    {
        brokeWord = false;
        var lines = new List<List<Item>>();
        var line = new List<Item>();
        var pen = 0f;
        var lastBreak = -1; // index in line after the last space
        foreach (var item in items)
        {
            // The break token itself joins no line, so a text ending in a newline yields a final
            // empty line.
            if (item.Token.IsLineBreak)
            {
                lines.Add(line);
                line = [];
                pen = 0f;
                lastBreak = -1;
                continue;
            }

            // Spaces never start a new line; they hang past the edge, and LineWidth ignores them
            // there. The loop runs again because a carried-over word part may still be too wide
            // with this item. Requiring a non-empty line lets an item wider than the box stand
            // alone and ends the loop.
            while (!item.Token.IsSpace && line.Count > 0 && pen + item.Advance > wrapWidth + Slack)
            {
                // The overflow is inside a word that began on this line: for "ab cd" overflowing
                // at "d", "ab " stays and "c" moves down.
                if (lastBreak > 0 && lastBreak < line.Count)
                {
                    lines.Add(line.GetRange(0, lastBreak));
                    line = line.GetRange(lastBreak, line.Count - lastBreak);
                }
                else if (lastBreak == line.Count)
                {
                    lines.Add(line);
                    line = [];
                }
                else
                {
                    brokeWord = true;
                    lines.Add(line);
                    line = [];
                }

                pen = line.Sum(i => i.Advance);
                // The carried part follows the last space, so it holds no break position.
                lastBreak = -1;
            }

            line.Add(item);
            pen += item.Advance;
            if (item.Token.IsSpace)
            {
                lastBreak = line.Count;
            }
        }

        // Added even when empty, so callers can rely on at least one line for Max and for
        // indexing.
        lines.Add(line);
        return lines;
    }

    private static float LineWidth(List<Item> line)
    {
        // Trailing spaces do not count, which keeps centred and right-aligned lines from shifting;
        // a line of only spaces has width 0.
        var end = line.Count;
        while (end > 0 && line[end - 1].Token.IsSpace)
        {
            end--;
        }

        var w = 0f;
        for (var i = 0; i < end; i++)
        {
            w += line[i].Advance;
        }

        return w;
    }

    private static (float Ascent, float Descent) Metrics(List<Item> line, TextSettings s, float size)
    {
        // A blank line has no items to measure, so it takes the height of the base font.
        if (line.Count == 0)
        {
            var f = s.Font!.GetFace(size);
            return (f.Baseline, f.Size - f.Baseline);
        }

        float a = 0f, d = 0f;
        foreach (var i in line)
        {
            a = Math.Max(a, i.Face.Baseline);
            d = Math.Max(d, i.Face.Size - i.Face.Baseline);
        }

        return (a, d);
    }

    private static float BlockHeight(List<List<Item>> lines, TextSettings s, float size)
    {
        var total = 0f;
        for (var k = 0; k < lines.Count; k++)
        {
            var (a, d) = Metrics(lines[k], s, size);
            // Spacing applies between lines but not after the last: three 20-pixel lines at 1.5
            // make 30 + 30 + 20 = 80.
            total += k < lines.Count - 1 ? (a + d) * s.LineSpacing : a + d;
        }

        return total;
    }

    private static void AddEllipsis(List<Item> line, TextSettings s, float wrapWidth)
    {
        // Read before anything is removed, so the dots take the face and style of the line's
        // original last item.
        var last = line.Count > 0 ? line[^1] : default;
        var face = line.Count > 0 ? last.Face : s.Font!.GetFace(s.FontSize);
        var style = line.Count > 0 ? last.Token.Style : new TextStyle(s.FontSize, s.Color);
        var dots = new Item(new RichTextToken(Ellipsis, style), face, face.GetAdvance(Ellipsis), last.SimulateBold, last.SimulateItalic);
        // Also strips trailing spaces so the dots touch the text. In a very narrow box the line
        // empties and only the dots remain.
        while (line.Count > 0 && (LineWidth(line) + dots.Advance > wrapWidth + Slack || line[^1].Token.IsSpace))
        {
            line.RemoveAt(line.Count - 1);
        }

        line.Add(dots);
    }

    private static TextLayoutResult Place(List<List<Item>> lines, TextSettings s, float size, float width, float height,
        float preferredWidth, float preferredHeight, bool truncated)
    {
        var block = BlockHeight(lines, s, size);
        // An unbounded box counts as size 0, because infinity would make the aligned positions
        // unusable.
        var boxW = float.IsFinite(width) ? width : 0f;
        var boxH = float.IsFinite(height) ? height : 0f;
        // Top edge of the block, measured upwards: a 40-pixel block centred in a 100-pixel box
        // starts at 70 and ends at 30.
        var top = s.Alignment.Vertical() switch
        {
            1 => boxH,
            0 => (boxH / 2f) + (block / 2f),
            _ => block,
        };

        var glyphs = new List<LaidOutGlyph>();
        var laidLines = new List<TextLine>();
        Rect? bounds = null;
        for (var k = 0; k < lines.Count; k++)
        {
            var line = lines[k];
            var (ascent, descent) = Metrics(line, s, size);
            var lh = ascent + descent;
            var lw = LineWidth(line);
            var x = s.Alignment.Horizontal() switch
            {
                0 => (boxW - lw) / 2f,
                1 => boxW - lw,
                _ => 0f,
            };
            var baseline = top - ascent;
            var first = glyphs.Count;
            var pen = 0f;
            foreach (var item in line)
            {
                var face = item.Face;
                // Lowers faces with a smaller ascent so that mixed sizes share one baseline:
                // ascent 30 against a face baseline of 20 shifts the face down by 10.
                var faceTop = top - (ascent - face.Baseline);
                Rect rect;
                if (item.Token.IsSprite)
                {
                    rect = new Rect(x + pen, faceTop - face.Size, face.Size, face.Size);
                }
                else
                {
                    // A missing glyph still gets an entry, with an empty rectangle, so line ranges
                    // and the pen stay in step. OffsetY counts down from the face top, while the
                    // rectangle starts at its bottom edge.
                    var g = face.GetGlyph(item.Token.CodePoint);
                    rect = g == null
                        ? new Rect(x + pen, baseline, 0f, 0f)
                        : new Rect(x + pen + g.OffsetX, faceTop - g.OffsetY - g.Height, g.Width, g.Height);
                }

                glyphs.Add(new LaidOutGlyph(item.Token.CodePoint, face, rect, x + pen, item.Advance, k, item.Token.Style.Color,
                    item.SimulateBold, item.SimulateItalic, item.Token.SpriteName));
                pen += item.Advance;
            }

            laidLines.Add(new TextLine(x, top, lw, lh, baseline, first, glyphs.Count - first));
            var box = new Rect(x, top - lh, lw, lh);
            bounds = bounds is { } b ? Rect.MinMax(System.Numerics.Vector2.Min(b.Min, box.Min), System.Numerics.Vector2.Max(b.Max, box.Max)) : box;
            // Must use the same spacing rule as BlockHeight, or the vertical alignment would
            // drift.
            top -= lh * s.LineSpacing;
        }

        return new TextLayoutResult(glyphs, laidLines, size, preferredWidth, preferredHeight, bounds ?? default, truncated);
    }

    private readonly record struct Item(RichTextToken Token, FontFace Face, float Advance, bool SimulateBold, bool SimulateItalic);
}
