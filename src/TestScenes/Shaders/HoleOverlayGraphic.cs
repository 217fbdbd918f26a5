using System.Numerics;
using Engine;
using Engine.UI;

namespace TestScenes.Shaders;

/// <summary>
/// One quad over its rect that hands two hole rects (fractions of the rect) to its material through the second and
/// third texture-coordinate sets: each set runs 0..1 across its hole, so the highlight shader clears the holes.
/// </summary>
public sealed class HoleOverlayGraphic : Graphic
{
    private Rect _hole0 = new(0.1f, 0.1f, 0.3f, 0.3f);
    private Rect _hole1 = new(0.6f, 0.6f, 0.3f, 0.3f);

    public Rect Hole0
    {
        get => _hole0;
        set
        {
            _hole0 = value;
            SetVerticesDirty();
        }
    }

    public Rect Hole1
    {
        get => _hole1;
        set
        {
            _hole1 = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The coordinate a corner of the rect (0 or 1 on each axis) has in a hole's 0..1 space.</summary>
    public static Vector2 HoleCoordinate(Rect hole, Vector2 corner) =>
        new((corner.X - hole.X) / hole.Width, (corner.Y - hole.Y) / hole.Height);

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        var r = Rect.LocalRect;
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        foreach (var c in corners)
        {
            var v = new UIVertex(r.Min + (r.Size * c), Color, c)
            {
                Uv1 = HoleCoordinate(_hole0, c),
                Uv2 = HoleCoordinate(_hole1, c),
            };
            vh.AddVert(v);
        }

        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(0, 2, 3);
    }
}
