/*
 * Draws a label from its current layout in three layers: underlay copies of the glyphs, the glyphs
 * themselves, then inline sprites. Render asks BatchesCurrent whether the cached quads still hold,
 * has BuildBatches make them again if not, and submits each batch with its face's atlas.
 * AddGlyphBatches gathers quads through AddGlyph into two shared scratch lists, and EndBatch
 * copies them into a pooled batch. DrawSprites borrows the same scratch lists on each draw, so it
 * has to run after the batches are complete.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Text;

namespace Engine.UI;

/// <summary>Drawing of the text label: glyph quads per atlas, the underlay pass and inline sprites.</summary>
public sealed partial class TextLabel
{
    /// <summary>
    /// Scratch space for the quads being gathered. Batches keep copies, so the contents matter only
    /// until the next EndBatch or sprite submit.
    /// </summary>
    private List<UIVertex> _glyphVertices = [];
    private List<int> _glyphIndices = [];

    // the glyph quads in local space, one batch per run of a face, built again only when the layout, the origin,
    // the underlay or a face's atlas changes
    private List<GlyphBatch> _batches = [];
    /// <summary>
    /// Only the first _batchCount entries of _batches are live; those after it are spares whose
    /// lists get reused.
    /// </summary>
    private int _batchCount;
    private TextLayoutResult? _batchedLayout;
    private Vector2 _batchedOrigin;
    private Color _batchedUnderlay;
    private Vector2 _batchedUnderlayOffset;
    private float _batchedSoftness;

    internal override void Render(IRenderer renderer, in UiDrawState state)
    {
        var layout = Layout;
        if (layout.Glyphs.Count == 0)
        {
            return;
        }

        var tint = TintColor;
        // Tint and state alpha are passed at submit and not baked into the vertices, so a fade
        // leaves the batches valid.
        var mul = tint with { A = tint.A * state.Alpha };
        var origin = Rect.LocalRect.Min;
        if (!BatchesCurrent(layout, origin))
        {
            BuildBatches(layout, origin);
        }

        for (var i = 0; i < _batchCount; i++)
        {
            var b = _batches[i];
            Submit(renderer, b.Face.Atlas.Handle, b.Vertices, b.Indices, state, mul, Material);
        }

        DrawSprites(renderer, layout, state, mul, origin);
    }

    /// <summary>
    /// The layout is compared by reference, as EnsureLayout returns the same instance until
    /// something it depends on changes. Underlay values are compared on each draw because their
    /// setters bump no version and a material can override colour and softness.
    /// </summary>
    private bool BatchesCurrent(TextLayoutResult layout, Vector2 origin)
    {
        if (!ReferenceEquals(layout, _batchedLayout) || origin != _batchedOrigin || UnderlayColor != _batchedUnderlay
            || _underlayOffset != _batchedUnderlayOffset || UnderlaySoftness != _batchedSoftness)
        {
            return false;
        }

        for (var i = 0; i < _batchCount; i++)
        {
            var b = _batches[i];
            // Atlas is read before its version because the read builds the atlas, as PrepareGlyphs
            // also relies on. Stored UVs are fractions of the atlas size, so a new version makes
            // them stale.
            _ = b.Face.Atlas;
            if (b.Face.AtlasVersion != b.AtlasVersion)
            {
                return false;
            }
        }

        return true;
    }

    private void BuildBatches(TextLayoutResult layout, Vector2 origin)
    {
        _batchCount = 0;
        _batchedLayout = layout;
        _batchedOrigin = origin;
        _batchedUnderlay = UnderlayColor;
        _batchedUnderlayOffset = _underlayOffset;
        _batchedSoftness = UnderlaySoftness;
        var underlay = _batchedUnderlay;
        // The underlay goes in first because batches are drawn in list order and the text must
        // cover it.
        if (underlay.A > 0)
        {
            var soft = _batchedSoftness;
            if (soft <= 0)
            {
                AddGlyphBatches(layout, origin + _underlayOffset, underlay);
            }
            else
            {
                // a soft outline: copies around the offset, each faint, so the overlap builds the middle up
                var a = underlay with { A = underlay.A * 0.35f };
                // Eight copies at 45 degree steps on a circle of radius soft: with soft 2, copy 0
                // moves by (2, 0) and copy 2 by (0, 2). One face run then costs nine batches,
                // including the text itself.
                for (var i = 0; i < 8; i++)
                {
                    var angle = i * MathF.PI / 4f;
                    AddGlyphBatches(layout, origin + _underlayOffset + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * soft), a);
                }
            }
        }

        // Null lets each glyph keep its own colour.
        AddGlyphBatches(layout, origin, null);
    }

    private void AddGlyphBatches(TextLayoutResult layout, Vector2 origin, Color? overrideColor)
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

            // A batch is drawn with one atlas, so a change of face closes it. Faces A, A, B, A
            // give three batches, which keeps the glyph order.
            if (face is not null && g.Face != face)
            {
                EndBatch(face);
            }

            face = g.Face;
            var atlasRect = face.GetAtlasRect(g.CodePoint);
            if (atlasRect is not { } ar)
            {
                continue;
            }

            var atlas = face.Atlas;
            // Atlas pixels become fractions: x 64 in an atlas 256 wide gives 0.25.
            var uvMin = new Vector2(ar.X / atlas.Width, ar.Y / atlas.Height);
            var uvMax = new Vector2(ar.XMax / atlas.Width, ar.YMax / atlas.Height);
            var min = origin + g.Rect.Min;
            var max = origin + g.Rect.Max;
            var color = overrideColor ?? g.Color;
            AddGlyph(min, max, uvMin, uvMax, color, g.SimulateItalic);
            if (g.SimulateBold)
            {
                // Simulated bold is a second quad shifted right by 1/24 of the glyph's height, at
                // least 1 unit: height 48 shifts by 2, height 12 by 1.
                AddGlyph(min + new Vector2(Math.Max(1f, g.Rect.Height / 24f), 0), max + new Vector2(Math.Max(1f, g.Rect.Height / 24f), 0), uvMin, uvMax, color, g.SimulateItalic);
            }
        }

        if (face is not null)
        {
            EndBatch(face);
        }
    }

    /// <summary>Moves the quads gathered so far into the next batch, for one face.</summary>
    private void EndBatch(FontFace face)
    {
        // A run whose glyphs all lack an atlas rect leaves no quads and takes no batch.
        if (_glyphVertices.Count > 0)
        {
            if (_batchCount == _batches.Count)
            {
                _batches.Add(new GlyphBatch());
            }

            var b = _batches[_batchCount++];
            b.Face = face;
            _ = face.Atlas;
            b.AtlasVersion = face.AtlasVersion;
            b.Vertices.Clear();
            b.Vertices.AddRange(_glyphVertices);
            b.Indices.Clear();
            b.Indices.AddRange(_glyphIndices);
        }

        _glyphVertices.Clear();
        _glyphIndices.Clear();
    }

    private void AddGlyph(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color, bool italic)
    {
        var first = _glyphVertices.Count;
        // Only the top edge moves, by a fifth of the height (20 high leans 4), so the baseline
        // side stays in place.
        var slant = italic ? (max.Y - min.Y) * 0.2f : 0f;
        _glyphVertices.Add(new UIVertex(new Vector2(min.X, min.Y), color, new Vector2(uvMin.X, uvMin.Y)));
        _glyphVertices.Add(new UIVertex(new Vector2(min.X + slant, max.Y), color, new Vector2(uvMin.X, uvMax.Y)));
        _glyphVertices.Add(new UIVertex(new Vector2(max.X + slant, max.Y), color, new Vector2(uvMax.X, uvMax.Y)));
        _glyphVertices.Add(new UIVertex(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y)));
        // Two triangles share the diagonal from corner 0 to corner 2; with first = 4 the indices
        // are 4, 5, 6 and 4, 6, 7.
        _glyphIndices.Add(first);
        _glyphIndices.Add(first + 1);
        _glyphIndices.Add(first + 2);
        _glyphIndices.Add(first);
        _glyphIndices.Add(first + 2);
        _glyphIndices.Add(first + 3);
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
                // The resolver is called on every draw, with no caching here. If it throws, the
                // error is logged and only this sprite is skipped.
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
            // White keeps the sprite's own colours; from the text colour it takes just the alpha.
            // Each sprite is submitted alone with its own texture and without the label's
            // material.
            AddGlyph(origin + g.Rect.Min, origin + g.Rect.Max, uvMin, uvMax, Color.White with { A = g.Color.A }, false);
            Submit(renderer, sprite.Texture.Handle, _glyphVertices, _glyphIndices, state, mul, null);
        }

        _glyphVertices.Clear();
        _glyphIndices.Clear();
    }

    /// <summary>Glyph quads of one face, in the label's local space.</summary>
    private sealed class GlyphBatch
    {
        /// <summary>
        /// Unset until EndBatch fills the entry; loops stop at _batchCount, so a spare's face is
        /// not read.
        /// </summary>
        public FontFace Face { get; set; } = null!;

        public int AtlasVersion { get; set; }

        public List<UIVertex> Vertices { get; } = [];

        public List<int> Indices { get; } = [];
    }
}
