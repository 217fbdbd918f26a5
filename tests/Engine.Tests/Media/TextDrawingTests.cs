/*
 * Draws laid-out text through a real frame and judges the result by its pixels. A probe system
 * added to the host draws two layouts while Step runs the frame: a red text with a green underlay,
 * and a line holding one inline sprite. The captured frame is then turned into a texture and
 * scanned, counting text, underlay and stray pixels. The test needs DejaVu Sans and throws without
 * it.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Text;

namespace Engine.Tests.Media;

[Collection("host")]
public sealed class TextDrawingTests : IDisposable
{
    private readonly TestHost _t = new(400, 200);

    public void Dispose() => _t.Dispose();

    private sealed class TextProbe(Action<IRenderer> draw) : IHostSystem
    {
        public void Draw(GameHost host, IRenderer renderer) => draw(renderer);
    }

    [Fact]
    public void Drawn_text_shows_its_colour_inside_its_bounds_and_the_capture_becomes_a_texture()
    {
        var font = new FontLibrary().DejaVuSans() ?? throw new InvalidOperationException("DejaVu Sans is not installed");
        var settings = new TextSettings { Font = font, FontSize = 48, Color = Color.Red, Alignment = TextAlignment.Center };
        // Cyrillic, Latin and an Arabic presentation form stand in one line, so the layout has to
        // handle several scripts together.
        var layout = TextLayoutEngine.Layout("Жar \uFEE3", settings, 400f, 200f);
        var star = Sprite.FromTexture(new Texture2D(8, 8));
        star.Texture.Fill(Color.Blue);
        var sprites = TextLayoutEngine.Layout("<sprite name=star>", settings, 400f, 60f);
        _t.Host.AddSystem(new TextProbe(r =>
        {
            TextRenderer.Draw(r, layout, Vector2.Zero, 1f, Color.White, new TextUnderlay(Color.Green, new Vector2(3f, -3f)));
            TextRenderer.Draw(r, sprites, Vector2.Zero, 1f, Color.White, sprites: n => n == "star" ? star : null);
        }));
        _t.Step();
        var frame = Texture2D.FromImage(_t.Host.CaptureLastFrame()!);

        int red = 0, green = 0, outside = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                var c = frame.GetPixel32(x, y);
                // Rows below 60 belong to the sprite's layout, which is 60 high and drawn at the
                // same origin, so they are exempt from the stray check.
                var inBounds = layout.Bounds.Contains(new Vector2(x, y)) || y < 60;
                if (c.R > 200 && c.G < 60)
                {
                    red++;
                }

                if (c.G > 100 && c.R < 60)
                {
                    green++;
                }

                // Any colour at all counts as stray, so the background must be pure black and the
                // underlay, moved by 3 pixels, must stay inside as well.
                if (!inBounds && (c.R > 0 || c.G > 0 || c.B > 0))
                {
                    outside++;
                }
            }
        }

        Assert.True(red > 200, $"red pixels: {red}");
        Assert.True(green > 50, $"shadow pixels: {green}");
        Assert.Equal(0, outside);
        // the inline sprite sits in the bottom line's centre
        var s = sprites.Glyphs[0].Rect;
        // The settings' colour is red, yet the sprite must come out pure blue: the text colour
        // does not tint it.
        Assert.Equal(new Color32(0, 0, 255), frame.GetPixel32((int)s.Center.X, (int)s.Center.Y));
    }
}
