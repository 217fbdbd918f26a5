/*
 * Checks how TextLabel measures, lays out, colours, shrinks and cuts its text on a 400 x 400
 * TestHost. Most tests use a font of solid blocks, so widths and pixels can be worked out by hand;
 * the last uses a system font to see that three scripts draw at all. Results come from the label's
 * layout, from pixels of the captured frame or from the backend's draw commands. Pixels and
 * commands need a step after a change, while the layout can be read straight away.
 */
using System.Numerics;
using Engine.Backends;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class TextLabelTests : IDisposable
{
    private readonly TestHost _t = new(400, 400);

    public void Dispose() => _t.Dispose();

    /// <summary>Glyphs are solid blocks: half the size wide, the size tall, advance half the size.</summary>
    private sealed class BlockRasterizer : IGlyphRasterizer
    {
        public IReadOnlyList<GlyphBitmap> Rasterize(byte[] fontFile, int pixelSize, IReadOnlyList<int> codePoints)
        {
            // At size 20 a block is 10 wide and 14 tall, and with an advance of 10 four letters
            // measure 40.
            var w = pixelSize / 2;
            var h = pixelSize * 7 / 10;
            // A space advances like a letter but has no pixels, so it takes up width and draws
            // nothing.
            return codePoints.Select(cp => cp == ' '
                ? new GlyphBitmap(cp, w, 0, 0, 0, 0, [])
                : new GlyphBitmap(cp, w, 0, pixelSize / 10, w, h, Enumerable.Repeat((byte)255, w * h).ToArray())).ToList();
        }
    }

    /// <summary>
    /// The rasterizer ignores the font file's bytes, so one byte is enough. Each call makes a new
    /// font asset.
    /// </summary>
    private static FontAsset Blocks() => new("blocks", [0], CodePointSets.Latin, new BlockRasterizer());

    private TextLabel Label(Node parent, string text)
    {
        var n = new Node("label", parent);
        var label = n.AddComponent<TextLabel>();
        label.Font = Blocks();
        label.FontSize = 20;
        label.Text = text;
        return label;
    }

    [Fact]
    public void A_label_offers_its_preferred_size_to_layout_and_draws_its_glyphs_in_its_colour()
    {
        // No scaler, so the label's world rectangle can be used directly as pixel positions in the
        // frame.
        var canvas = UiTestKit.Canvas("c", scaler: false);
        var row = new Node("row", canvas.Node);
        row.Rect.SizeDelta = new Vector2(300, 40);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        // Forced expansion would hand the row's spare width to the label; without it the label
        // keeps its preferred 4 x 10 = 40.
        group.ChildForceExpandWidth = false;
        var label = Label(row, "abcd");
        label.Color = Color.Red;
        label.Alignment = TextAlignment.Left;
        _t.Step();

        Assert.Equal(40, label.PreferredWidth, 1);
        Assert.Equal(40, label.Rect.Width, 1);
        var frame = _t.Host.CaptureLastFrame()!;
        var box = label.Rect.WorldRect;
        // Two pixels in from the left is inside the first block, and five past the right edge is
        // bare background, so the pair shows both the colour and where the text ends.
        Assert.Equal(Color.Red, frame.GetPixel((int)box.X + 2, (int)box.Center.Y));
        Assert.Equal(Color.Black, frame.GetPixel((int)box.XMax + 5, (int)box.Center.Y));
    }

    [Fact]
    public void A_text_cleared_and_shown_again_keeps_its_layout_and_a_new_text_or_setting_lays_it_out_again()
    {
        var canvas = UiTestKit.Canvas("c", scaler: false);
        var label = Label(canvas.Node, "120");
        label.Rect.SizeDelta = new Vector2(200, 40);
        _t.Step();
        var laidOut = label.Layout;

        // a score view clears its texts and sets them again in one frame
        label.Text = string.Empty;
        label.Text = "120";
        _t.Step();
        // Assert.Same compares references, so a layout that was rebuilt with equal content would
        // fail here.
        Assert.Same(laidOut, label.Layout);

        label.Text = "121";
        _t.Step();
        Assert.NotSame(laidOut, label.Layout);
        Assert.Equal(3, label.Layout.Glyphs.Count);

        // the same text at another size, and back to a text laid out before, are laid out again
        laidOut = label.Layout;
        // No step follows: reading Layout after a change of setting is enough to get the new one.
        label.FontSize = 30;
        Assert.NotSame(laidOut, label.Layout);
        Assert.Equal(30, label.EffectiveFontSize);
        laidOut = label.Layout;
        // laidOut now holds "121" at size 30, while the earlier "120" was laid out at size 20, so
        // neither may be returned.
        label.Text = "120";
        Assert.NotSame(laidOut, label.Layout);
    }

    [Fact]
    public void The_underlay_draws_under_the_face_moved_by_its_offset_and_a_material_can_set_it()
    {
        var canvas = UiTestKit.Canvas("c", scaler: false);
        var label = Label(canvas.Node, "x");
        label.Rect.SizeDelta = new Vector2(100, 40);
        label.Color = Color.White;
        label.UnderlayColor = Color.Blue;
        // Y grows upwards, so -3 moves the underlay down.
        label.UnderlayOffset = new Vector2(3, -3);
        _t.Step();

        // The commands are in drawing order, so the first is the one underneath: the underlay,
        // then the face.
        var tris = _t.Backend.LastFrame.Where(c => c.Kind == DrawKind.Triangles).ToList();
        Assert.Equal(2, tris.Count);
        Assert.Equal(Color.Blue, tris[0].Color);
        Assert.Equal(Color.White, tris[1].Color);
        Assert.Equal(tris[1].Rect.X + 3, tris[0].Rect.X, 2);
        Assert.Equal(tris[1].Rect.Y - 3, tris[0].Rect.Y, 2);

        label.Material = new Material("UI/Text");
        // The material's colour wins over the blue set on the label.
        label.Material.SetColor("_UnderlayColor", Color.Green);
        label.Material.SetFloat("_UnderlaySoftness", 1f);
        _t.Step();
        tris = [.. _t.Backend.LastFrame.Where(c => c.Kind == DrawKind.Triangles)];
        // With softness the underlay takes more than one draw, so the count rises above the two
        // seen before; the first is still the underlay.
        Assert.True(tris.Count > 2);
        Assert.Equal(Color.Green.G, tris[0].Color.G);
    }

    [Fact]
    public void Auto_size_shrinks_the_text_to_fit_and_overflow_truncates_lines()
    {
        var canvas = UiTestKit.Canvas("c", scaler: false);
        var label = Label(canvas.Node, "aaaa bbbb cccc dddd");
        // The 19 characters, spaces included, advance half the size each: 190 wide at size 20 but
        // 95 at size 10, which fits the width of 100.
        label.Rect.SizeDelta = new Vector2(100, 25);
        label.AutoSize = true;
        label.MinSize = 8;
        label.MaxSize = 40;
        _t.Step();
        Assert.InRange(label.EffectiveFontSize, 8, 12);
        Assert.False(label.IsTruncated);

        // Back at size 20 the text is too wide for one line and the height of 25 has room for one
        // only, so the rest is cut. Nothing is stepped, as the layout is read directly.
        label.AutoSize = false;
        label.FontSize = 20;
        label.Overflow = TextOverflow.Truncate;
        Assert.True(label.IsTruncated);
        Assert.Single(label.Layout.Lines);
    }

    [Fact]
    public void Latin_cyrillic_and_arabic_presentation_forms_render_with_the_system_font()
    {
        var font = new FontLibrary().DejaVuSans();
        if (font is null)
        {
            // The test then passes without having checked anything.
            return; // no system fonts on this machine
        }

        var canvas = UiTestKit.Canvas("c", scaler: false);
        // The Arabic text is written as presentation forms, code points that already stand for
        // joined letter shapes, so the label has no joining to do.
        var lines = new[] { "Hello", "Привет", "\uFEE3\uFEAE\uFEA3\uFE91\uFE8E" };
        for (var i = 0; i < lines.Length; i++)
        {
            var label = Label(canvas.Node, lines[i]);
            label.Font = font;
            label.FontSize = 32;
            label.Rect.SizeDelta = new Vector2(300, 50);
            label.Rect.AnchoredPosition = new Vector2(0, 100 - (i * 60));
        }

        _t.Step();
        var frame = _t.Host.CaptureLastFrame()!;
        for (var i = 0; i < lines.Length; i++)
        {
            // The bottom row of the label's box: the frame's middle at 200, plus the label's
            // offset, less half its height. This gives 275, 215 and 155; boxes 50 tall and 60
            // apart do not overlap, so each count covers one line.
            var y0 = 200 + 100 - (i * 60) - 25;
            var lit = 0;
            for (var y = y0; y < y0 + 50; y++)
            {
                for (var x = 50; x < 350; x++)
                {
                    // Counts bright pixels in the 300 x 50 box. More than 50 of the 15,000 shows
                    // that something was drawn, not that the shapes are right.
                    lit += frame.GetPixel(x, y).R > 0.5f ? 1 : 0;
                }
            }

            Assert.True(lit > 50, $"line {i} has {lit} lit pixels");
        }
    }
}
