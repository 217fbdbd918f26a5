/*
 * Checks wrapping, alignment, auto-sizing, overflow and glyph caching in TextLayoutEngine with
 * exact numbers. Most tests build settings through Fixed, whose font makes each glyph half the
 * pixel size wide, then lay out a short string and compare lines, bounds or sizes that can be
 * worked out by hand. The caching test makes its own rasterizer instead, because it needs to read
 * the call counter.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public class TextLayoutTests
{
    // the fixed font: every character is 10 px wide at size 20, lines are 20 px tall
    private static TextSettings Fixed(Action<TextSettings>? setup = null)
    {
        var s = new TextSettings { Font = FixedRasterizer.Font(), FontSize = 20f };
        setup?.Invoke(s);
        return s;
    }

    /// <summary>
    /// Rebuilds each line from its range in the shared glyph list. Trailing spaces are trimmed, so
    /// the expected strings don't depend on whether a break keeps its space.
    /// </summary>
    private static string[] LineTexts(TextLayoutResult r) =>
        r.Lines.Select(l => string.Concat(r.Glyphs.Skip(l.FirstGlyph).Take(l.GlyphCount).Select(g => (char)g.CodePoint)).TrimEnd()).ToArray();

    /// <summary>
    /// "one two" is 7 x 10 = 70 px, so it still fits at width 70, where the space after it would
    /// not; at 60 it splits. A word of 100 px in a 40 px box is cut every four characters, and an
    /// empty line between two newlines is kept.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80f, new[] { "one two", "three" })]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]
    [InlineData("one two three", 60f, new[] { "one", "two", "three" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("a\nb\n\nc", 500f, new[] { "a", "b", "", "c" })]
    [InlineData("wide  spaces here", 60f, new[] { "wide", "spaces", "here" })]
    public void Wraps_at_spaces_and_inside_words_only_when_a_word_is_too_wide(string text, float width, string[] expected) =>
        Assert.Equal(expected, LineTexts(TextLayoutEngine.Layout(text, Fixed(), width, 1000f)));

    [Fact]
    public void Preferred_width_is_unwrapped_and_preferred_height_follows_the_wrapping()
    {
        var r = TextLayoutEngine.Layout("one two three", Fixed(s => s.LineSpacing = 1.5f), 80f, 1000f);
        // All 13 characters on one line give 130, whatever the box width. The height is for two
        // wrapped lines: the first advances 20 x 1.5 = 30 and the last adds its plain 20.
        Assert.Equal(130f, r.PreferredWidth);
        Assert.Equal((20f * 1.5f) + 20f, r.PreferredHeight);
        var noWrap = TextLayoutEngine.Layout("one two three", Fixed(s => s.Wrap = false), 80f, 1000f);
        Assert.Single(noWrap.Lines);
        Assert.Equal(20f, noWrap.PreferredHeight);
    }

    /// <summary>
    /// The block is 30 x 20 and y runs upwards: the top is 100 - 20 = 80, the centre is (100 - 30)
    /// / 2 = 35 by (100 - 20) / 2 = 40. Baseline centres horizontally and rests at 0.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 80f)]
    [InlineData(TextAlignment.Center, 35f, 40f)]
    [InlineData(TextAlignment.BottomRight, 70f, 0f)]
    [InlineData(TextAlignment.Baseline, 35f, 0f)]
    public void Alignment_places_the_text_block_in_the_box(TextAlignment align, float x, float y)
    {
        var r = TextLayoutEngine.Layout("abc", Fixed(s => s.Alignment = align), 100f, 100f);
        Assert.Equal(new Rect(x, y, 30f, 20f), r.Bounds);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextAlignment.TopLeft)]
    [InlineData(TextAnchor.MiddleCenter, TextAlignment.Center)]
    [InlineData(TextAnchor.LowerRight, TextAlignment.BottomRight)]
    [InlineData(TextAnchor.UpperCenter, TextAlignment.Top)]
    public void Plain_label_anchors_map_to_alignments(TextAnchor anchor, TextAlignment expected) =>
        Assert.Equal(expected, anchor.ToAlignment());

    /// <summary>
    /// The fixed font halves the size with integer division, so glyph widths grow in steps: at 26
    /// "world" would take 5 x 13 = 65 px and no longer fit in 60.
    /// </summary>
    [Theory]
    [InlineData("hello", 100f, 40f, 40)]       // 5 chars of 20 px fill the width exactly, one 40 px line fills the height
    [InlineData("hello", 100f, 30f, 30)]       // height-bound
    [InlineData("hello world", 60f, 200f, 25)] // words must not break: "world" at 25 is 5 x 12 = 60
    [InlineData("hi", 1000f, 1000f, 72)]       // capped at the maximum
    [InlineData("a very long text that cannot fit", 20f, 20f, 18)] // nothing fits: the minimum
    public void Auto_size_picks_the_largest_size_that_fits(string text, float width, float height, int expected)
    {
        var r = TextLayoutEngine.Layout(text, Fixed(s =>
        {
            s.AutoSize = true;
            s.MinSize = 18f;
            s.MaxSize = 72f;
        }), width, height);
        Assert.Equal(expected, r.FontSize);
    }

    [Fact]
    public void Truncate_drops_lines_below_the_box_and_ellipsis_marks_the_cut()
    {
        // Each word is 30 px wide and two with a space need 70, so there is one word per line. Two
        // 20 px lines fit into 45; a third would need 60.
        var text = "aaa bbb ccc ddd";
        var cut = TextLayoutEngine.Layout(text, Fixed(s => s.Overflow = TextOverflow.Truncate), 45f, 45f);
        Assert.Equal(["aaa", "bbb"], LineTexts(cut));
        Assert.True(cut.IsTruncated);

        var dots = TextLayoutEngine.Layout(text, Fixed(s => s.Overflow = TextOverflow.Ellipsis), 45f, 45f);
        // "bbb" plus the ellipsis is 40 px and fits into 45, so no letter is lost here.
        Assert.Equal(["aaa", "bbb\u2026"], LineTexts(dots));

        // the ellipsis must fit too: a character makes room for it
        var tight = TextLayoutEngine.Layout(text, Fixed(s => s.Overflow = TextOverflow.Ellipsis), 35f, 45f);
        Assert.Equal(["aaa", "bb\u2026"], LineTexts(tight));

        // With the default overflow, lines below the box are kept and the result isn't flagged as
        // truncated.
        var over = TextLayoutEngine.Layout(text, Fixed(), 45f, 45f);
        Assert.Equal(4, over.Lines.Count);
        Assert.False(over.IsTruncated);
    }

    [Fact]
    public void Size_tags_make_taller_lines_aligned_on_one_baseline()
    {
        var r = TextLayoutEngine.Layout("a<size=40>B</size>c", Fixed(), 500f, 500f);
        var line = Assert.Single(r.Lines);
        // The largest size on the line sets its height.
        Assert.Equal(40f, line.Height);
        Assert.Equal(40f, r.PreferredWidth); // 10 + 20 + 10
        // the fixed glyphs sit on the baseline, so small and large glyphs share their bottom edge
        Assert.Equal(r.Glyphs[0].Rect.Y, r.Glyphs[1].Rect.Y, 3);
        Assert.Equal(line.Baseline, r.Glyphs[0].Rect.Y, 3);
    }

    [Fact]
    public void Glyph_runs_split_where_the_colour_changes()
    {
        var r = TextLayoutEngine.Layout("ab<color=red>cd</color>e", Fixed(), 500f, 500f);
        var runs = r.Runs();
        // Runs are contiguous: "e" has the base colour again but doesn't rejoin "ab".
        Assert.Equal([2, 2, 1], runs.Select(x => x.Glyphs.Count));
        Assert.Equal(Color.Red, runs[1].Color);
    }

    [Fact]
    public void Empty_text_or_no_font_lays_out_nothing()
    {
        Assert.Empty(TextLayoutEngine.Layout("", Fixed(), 100f, 100f).Glyphs);
        // Settings without a font give an empty result, not an exception.
        Assert.Empty(TextLayoutEngine.Layout("abc", new TextSettings(), 100f, 100f).Glyphs);
    }

    [Fact]
    public void Glyphs_are_rasterized_once_per_size_in_one_batch_per_text()
    {
        var rast = new FixedRasterizer();
        var font = new FontAsset("f", [0], CodePointSets.Latin, rast);
        for (var i = 0; i < 3; i++)
        {
            TextLayoutEngine.Layout("abc", new TextSettings { Font = font, FontSize = 20f }, 100f, 100f);
        }

        // Size 20.2 resolves to the face already made for 20, so the counter stays put. The second
        // and third passes of the loop find their glyphs cached.
        font.GetFace(20.2f);
        Assert.Equal(2, rast.Calls); // the face's basic glyphs, then the text's
        TextLayoutEngine.Layout("xyz", new TextSettings { Font = font, FontSize = 20f }, 100f, 100f);
        // Three new glyphs cost one more call, not three.
        Assert.Equal(3, rast.Calls);
    }
}
