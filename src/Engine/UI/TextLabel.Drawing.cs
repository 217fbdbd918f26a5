using System.Numerics;
using Engine.Imaging;
using Engine.Text;

namespace Engine.UI;

/// <summary>Drawing of the text label: glyph quads per atlas, the underlay pass and inline sprites.</summary>
public sealed partial class TextLabel
{
    private List<UIVertex> _glyphVertices = [];
    private List<int> _glyphIndices = [];

    internal override void Render(IRenderer renderer, in UiDrawState state)
    {
        var layout = Layout;
        if (layout.Glyphs.Count == 0)
        {
            return;
        }

        var tint = TintColor;
        var mul = tint with { A = tint.A * state.Alpha };
        var origin = Rect.LocalRect.Min;
        var underlay = UnderlayColor;
        if (underlay.A > 0)
        {
            var soft = UnderlaySoftness;
            if (soft <= 0)
            {
                DrawGlyphs(renderer, layout, state, mul, origin + _underlayOffset, underlay);
            }
            else
            {
                // a soft outline: copies around the offset, each faint, so the overlap builds the middle up
                var a = underlay with { A = underlay.A * 0.35f };
                for (var i = 0; i < 8; i++)
                {
                    var angle = i * MathF.PI / 4f;
                    DrawGlyphs(renderer, layout, state, mul, origin + _underlayOffset + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * soft), a);
                }
            }
        }

        DrawGlyphs(renderer, layout, state, mul, origin, null);
        DrawSprites(renderer, layout, state, mul, origin);
    }

    private void DrawGlyphs(IRenderer renderer, TextLayoutResult layout, in UiDrawState state, Color mul, Vector2 origin, Color? overrideColor)
    {
        FontFace? face = null;
        _glyphVertices.Clear();
        _glyphIndices.Clear();
        var glyphs = layout.Glyphs;
        for (var k = 0; k < glyphs.Count; k++)
        {
            var g = glyphs[k];
if (g.SpriteName is not null || g.Rect.Width <= 0 || g.Rect.Height <= 0)
            {
                continue;
            }

            if (face is not null && g.Face != face)
            {
                Flush(renderer, face, state, mul);
            }

            face = g.Face;
            var atlasRect = face.GetAtlasRect(g.CodePoint);
            if (atlasRect is not { } ar)
            {
                continue;
            }

            var atlas = face.Atlas;
            var uvMin = new Vector2(ar.X / atlas.Width, ar.Y / atlas.Height);
            var uvMax = new Vector2(ar.XMax / atlas.Width, ar.YMax / atlas.Height);
            var min = origin + g.Rect.Min;
            var max = origin + g.Rect.Max;
            var color = overrideColor ?? g.Color;
            AddGlyph(min, max, uvMin, uvMax, color, g.SimulateItalic);
            if (g.SimulateBold)
            {
                AddGlyph(min + new Vector2(Math.Max(1f, g.Rect.Height / 24f), 0), max + new Vector2(Math.Max(1f, g.Rect.Height / 24f), 0), uvMin, uvMax, color, g.SimulateItalic);
            }
        }

        if (face is not null)
        {
            Flush(renderer, face, state, mul);
        }
    }

    private void AddGlyph(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color, bool italic)
    {
        var first = _glyphVertices.Count;
        var slant = italic ? (max.Y - min.Y) * 0.2f : 0f;
        _glyphVertices.Add(new UIVertex(new Vector2(min.X, min.Y), color, new Vector2(uvMin.X, uvMin.Y)));
        _glyphVertices.Add(new UIVertex(new Vector2(min.X + slant, max.Y), color, new Vector2(uvMin.X, uvMax.Y)));
        _glyphVertices.Add(new UIVertex(new Vector2(max.X + slant, max.Y), color, new Vector2(uvMax.X, uvMax.Y)));
        _glyphVertices.Add(new UIVertex(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y)));
        _glyphIndices.Add(first);
        _glyphIndices.Add(first + 1);
        _glyphIndices.Add(first + 2);
        _glyphIndices.Add(first);
        _glyphIndices.Add(first + 2);
        _glyphIndices.Add(first + 3);
    }

    private void Flush(IRenderer renderer, FontFace face, in UiDrawState state, Color mul)
    {
        if (_glyphVertices.Count > 0)
        {
            Submit(renderer, face.Atlas.Handle, _glyphVertices, _glyphIndices, state, mul, Material);
        }

        _glyphVertices.Clear();
        _glyphIndices.Clear();
    }

    private void DrawSprites(IRenderer renderer, TextLayoutResult layout, in UiDrawState state, Color mul, Vector2 origin)
    {
        var resolver = SpriteResolver ?? DefaultSpriteResolver;
        if (resolver is null)
        {
            return;
        }

        var glyphs = layout.Glyphs;
        for (var k = 0; k < glyphs.Count; k++)
        {
            var g = glyphs[k];
if (g.SpriteName is null)
            {
                continue;
            }

            Sprite? sprite;
            try
            {
                sprite = resolver(g.SpriteName);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Exception(e, "inline sprite " + g.SpriteName);
                continue;
            }

            if (sprite is null || !sprite.Texture.IsAlive)
            {
                continue;
            }

            _glyphVertices.Clear();
            _glyphIndices.Clear();
            var (uvMin, uvMax) = sprite.Uv;
            AddGlyph(origin + g.Rect.Min, origin + g.Rect.Max, uvMin, uvMax, Color.White with { A = g.Color.A }, false);
            Submit(renderer, sprite.Texture.Handle, _glyphVertices, _glyphIndices, state, mul, null);
        }

        _glyphVertices.Clear();
        _glyphIndices.Clear();
    }
}
