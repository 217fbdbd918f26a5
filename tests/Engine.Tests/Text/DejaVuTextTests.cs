/*
 * Checks fonts and text layout against the real DejaVu Sans files, where exact glyph sizes aren't
 * known in advance, so most checks compare measurements with each other or with loose bounds. The
 * layout tests share one lazily loaded FontAsset, while the tests about file reading load their
 * own, because they depend on whether the bytes have been read yet. Without the font installed,
 * the tests that need it throw.
 */
using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>Layout with the real system font through the Raylib glyph loader (no window needed).</summary>
public class DejaVuTextTests
{
    /// <summary>
    /// Static because xUnit builds a new class instance for each test; the font is looked up once,
    /// on first use, and a null result is turned into an exception by Sans.
    /// </summary>
    private static readonly Lazy<FontAsset?> Font = new(() => new FontLibrary().DejaVuSans());

    private static FontAsset Sans => Font.Value ?? throw new InvalidOperationException("DejaVu Sans is not installed");

    /// <summary>
    /// The escaped case holds Arabic presentation forms, each a single code point, so the check for
    /// one glyph per char holds there too.
    /// </summary>
    [Theory]
    [InlineData("Hello", 'H')]
    [InlineData("Привет", 'П')]
    [InlineData("Γειά", 'Γ')]
    [InlineData("\uFE8E\uFEE3\uFEB3", '\uFE8E')]
    public void Every_script_has_glyphs_with_ink(string text, char first)
    {
        var face = Sans.GetFace(32);
        Assert.True(face.HasGlyph(first));
        var g = face.GetGlyph(first)!;
        // Some pixel must be more than half covered, so a blank bitmap of the right size would not
        // pass.
        Assert.True(g.Width > 0 && g.Height > 0 && g.Alpha.Any(a => a > 128));
        var r = TextLayoutEngine.Layout(text, new TextSettings { Font = Sans, FontSize = 32 }, 1000f, 100f);
        Assert.Equal(text.Length, r.Glyphs.Count);
        // A loose lower bound of a quarter of the font size per character: "Hello" must be wider
        // than 40 px.
        Assert.True(r.PreferredWidth > text.Length * 8);
    }

    [Fact]
    public void Advances_scale_with_size_and_narrow_letters_are_narrower()
    {
        var a20 = TextMeasure.GetCharacterAdvance(Sans, 20, 'W');
        var a40 = TextMeasure.GetCharacterAdvance(Sans, 40, 'W');
        // Doubling the size should double the advance; the margin leaves room for rounding to
        // pixels.
        Assert.InRange(a40 / a20, 1.8f, 2.2f);
        Assert.True(TextMeasure.GetCharacterAdvance(Sans, 40, 'i') < a40 / 2);
        // Exact equality holds only while a plain string's width is the bare sum of its advances,
        // with no kerning between the letters.
        Assert.Equal(TextMeasure.MeasurePlain(Sans, 40, "Wi"), a40 + TextMeasure.GetCharacterAdvance(Sans, 40, 'i'));
    }

    [Fact]
    public void Bold_uses_the_bold_font_and_is_wider()
    {
        var s = new TextSettings { Font = Sans, FontSize = 30 };
        var plain = TextLayoutEngine.MeasureWidth("Score 1234", s);
        var bold = TextLayoutEngine.MeasureWidth("<b>Score 1234</b>", s);
        Assert.True(bold > plain);
        var r = TextLayoutEngine.Layout("<b>x</b>", s, 100, 100);
        // Bold has to come from the separate bold face, not from thickening the regular one.
        Assert.False(r.Glyphs[0].SimulateBold);
        Assert.Equal("DejaVuSans-Bold", r.Glyphs[0].Face.Name);
    }

    [Fact]
    public void Wrapping_keeps_every_line_inside_the_width_and_lines_fill_top_down()
    {
        var s = new TextSettings { Font = Sans, FontSize = 28, LineSpacing = 1.2f };
        const string text = "The quick brown fox jumps over the lazy dog and keeps running";
        var r = TextLayoutEngine.Layout(text, s, 300f, 1000f);
        Assert.True(r.Lines.Count >= 3);
        Assert.All(r.Lines, l => Assert.True(l.Width <= 300f));
        for (var i = 1; i < r.Lines.Count; i++)
        {
            // Y grows upwards, so each line's top lies 28 x 1.2 = 33.6 below the one before.
            Assert.Equal(r.Lines[i - 1].Top - (28f * 1.2f), r.Lines[i].Top, 2);
        }

        // The extra spacing of 5.6 goes between lines only: three lines of 28 give 84 + 11.2 =
        // 95.2.
        Assert.Equal(r.Lines.Sum(l => l.Height) + ((r.Lines.Count - 1) * 28f * 0.2f), r.PreferredHeight, 2);
        Assert.True(r.PreferredWidth > 300f);
    }

    [Fact]
    public void Atlas_holds_each_glyph_where_its_rect_says()
    {
        var face = Sans.GetFace(24);
        var rect = face.GetAtlasRect('A')!.Value;
        var glyph = face.GetGlyph('A')!;
        Assert.Equal((glyph.Width, glyph.Height), ((int)rect.Width, (int)rect.Height));
        var atlas = face.Atlas;
        var inked = 0;
        for (var y = 0; y < glyph.Height; y++)
        {
            for (var x = 0; x < glyph.Width; x++)
            {
                // the glyph bitmap's rows run from the top; the atlas is read y up
                var expected = glyph.Alpha[(y * glyph.Width) + x];
                // For a glyph 17 rows tall, bitmap row 0 is read at rect.Y + 16 and row 16 at
                // rect.Y.
                var px = atlas.GetPixel32((int)rect.X + x, (int)rect.Y + glyph.Height - 1 - y);
                Assert.Equal(expected, px.A);
                inked += expected > 0 ? 1 : 0;
            }
        }

        // Keeps the comparison from passing on a glyph and atlas that are both blank.
        Assert.True(inked > 10);
    }

    [Fact]
    public void A_font_file_is_read_at_its_first_glyphs_and_once_for_every_font_of_it()
    {
        var library = new FontLibrary().DejaVuSans() ?? throw new InvalidOperationException("DejaVu Sans is not installed");
        var settings = FontAsset.Load(Path.Combine(FontLibrary.DefaultFontFolder, "DejaVuSans.ttf"), CodePointSets.Latin)!;
        // Loading alone reads no bytes; the HasGlyph calls below trigger that. Asserting this
        // after them would fail.
        Assert.Null(settings.FileBytes);

        Assert.True(library.GetFace(20).HasGlyph('A'));
        Assert.True(settings.GetFace(24).HasGlyph('A'));
        Assert.NotNull(settings.FileBytes);
        // Two separately created fonts of one file hold the same array, while the italic faces,
        // never asked for a glyph, stay unread.
        Assert.Same(library.FileBytes, settings.FileBytes);
        Assert.Null(library.Italic!.FileBytes);
        Assert.Null(library.BoldItalic!.FileBytes);
    }

    [Fact]
    public void A_font_whose_file_is_gone_by_its_first_glyphs_measures_text_without_them()
    {
        var path = Path.Combine(Path.GetTempPath(), $"font-{Guid.NewGuid():N}.ttf");
        File.Copy(Path.Combine(FontLibrary.DefaultFontFolder, "DejaVuSans.ttf"), path);
        var font = FontAsset.Load(path, CodePointSets.Latin)!;
        // The file must exist for Load and be gone before the first glyph request, which is when
        // its bytes are read. The face then has no glyphs and falls back to an advance of half the
        // size, 10 at size 20.
        File.Delete(path);

        var face = font.GetFace(20);
        Assert.False(face.HasGlyph('A'));
        Assert.Equal(10f, face.GetAdvance('A'));
        Assert.Null(font.FileBytes);
    }

    [Fact]
    public void Missing_font_files_give_no_font_and_paths_are_refused()
    {
        var lib = new FontLibrary("/nonexistent-font-folder");
        Assert.Null(lib.DejaVuSans());
        // A name that climbs out of the font folder gives null, not an exception.
        Assert.Null(new FontLibrary().Get("../dejavu/DejaVuSans.ttf"));
    }
}
