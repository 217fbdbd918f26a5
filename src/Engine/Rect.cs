using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle in y-up space: (X, Y) is the bottom-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public bool Overlaps(Rect o) => o.XMax > X && o.X < XMax && o.YMax > Y && o.Y < YMax;

    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The bounds of a set of points.</summary>
    public static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return MinMax(min, max);
    }

    public Rect Intersect(Rect o)
    {
        var x0 = Math.Max(X, o.X);
        var y0 = Math.Max(Y, o.Y);
        var x1 = Math.Min(XMax, o.XMax);
        var y1 = Math.Min(YMax, o.YMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The rect less a hole, as up to four rects that do not overlap (below the hole, above it, then left and right of
    /// it); returns how many were written.
    /// </summary>
    public static int Subtract(Rect rect, Rect hole, Span<Rect> into)
    {
        var cut = rect.Intersect(hole);
        if (cut.Width <= 0 || cut.Height <= 0)
        {
            into[0] = rect;
            return 1;
        }

        var n = 0;
        void Add(Span<Rect> parts, float x0, float y0, float x1, float y1)
        {
            if (x1 > x0 && y1 > y0)
            {
                parts[n++] = new Rect(x0, y0, x1 - x0, y1 - y0);
            }
        }

        Add(into, rect.X, rect.Y, rect.XMax, cut.Y);
        Add(into, rect.X, cut.YMax, rect.XMax, rect.YMax);
        Add(into, rect.X, cut.Y, cut.X, cut.YMax);
        Add(into, cut.XMax, cut.Y, rect.XMax, cut.YMax);
        return n;
    }
}
