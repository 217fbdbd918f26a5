using System.Numerics;
using Engine.Imaging;

namespace Engine.Text;

/// <summary>
/// Draws a laid-out text through a renderer: glyphs from their face's atlas, inline sprites by name, an optional
/// underlay pass first. Simulated bold draws a glyph twice, one pixel apart.
/// </summary>
public static class TextRenderer
{
    private static readonly Vector2[] Ring =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <param name="origin">Screen position of the text box's bottom-left corner.</param>
    /// <param name="scale">Screen pixels per layout pixel.</param>
    /// <param name="tint">Multiplies every glyph's colour (alpha of the group, for example).</param>
    public static void Draw(IRenderer renderer, TextLayoutResult layout, Vector2 origin, float scale, Color tint,
        TextUnderlay? underlay = null, Func<string, Sprite?>? sprites = null)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(layout);
        if (underlay is { } u && u.Color.A > 0f)
        {
            var color = u.Color * tint;
            if (u.Thickness > 0f)
            {
                foreach (var d in Ring)
                {
                    DrawGlyphs(renderer, layout, origin + ((u.Offset + (d * u.Thickness)) * scale), scale, color, true);
                }
            }
            else
            {
                DrawGlyphs(renderer, layout, origin + (u.Offset * scale), scale, color, true);
            }
        }

        DrawGlyphs(renderer, layout, origin, scale, tint, false);
        if (sprites != null)
        {
            DrawSprites(renderer, layout, origin, scale, tint, sprites);
        }
    }

    private static void DrawGlyphs(IRenderer renderer, TextLayoutResult layout, Vector2 origin, float scale, Color color, bool flat)
    {
        foreach (var g in layout.Glyphs)
        {
            if (g.SpriteName != null || g.Rect.Width <= 0f || g.Rect.Height <= 0f)
            {
                continue;
            }

            if (g.Face.GetAtlasRect(g.CodePoint) is not { } source)
            {
                continue;
            }

            var dest = new Rect(origin.X + (g.Rect.X * scale), origin.Y + (g.Rect.Y * scale), g.Rect.Width * scale, g.Rect.Height * scale);
            var c = flat ? color : g.Color * color;
            var atlas = g.Face.Atlas.Handle;
            renderer.DrawImage(atlas, source, dest, c);
            if (g.SimulateBold)
            {
                renderer.DrawImage(atlas, source, dest with { X = dest.X + Math.Max(1f, scale) }, c);
            }
        }
    }

    private static void DrawSprites(IRenderer renderer, TextLayoutResult layout, Vector2 origin, float scale, Color tint, Func<string, Sprite?> sprites)
    {
        foreach (var g in layout.Glyphs)
        {
            if (g.SpriteName == null || sprites(g.SpriteName) is not { } sprite || !sprite.Texture.IsAlive)
            {
                continue;
            }

            // fit the sprite into the glyph square, keeping its aspect
            var size = sprite.Size;
            var k = Math.Min(g.Rect.Width / Math.Max(1f, size.X), g.Rect.Height / Math.Max(1f, size.Y));
            var w = size.X * k;
            var h = size.Y * k;
            var x = g.Rect.X + ((g.Rect.Width - w) / 2f);
            var y = g.Rect.Y + ((g.Rect.Height - h) / 2f);
            renderer.DrawImage(sprite.Texture.Handle, sprite.Rect, new Rect(origin.X + (x * scale), origin.Y + (y * scale), w * scale, h * scale), tint);
        }
    }
}
