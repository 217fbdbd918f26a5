/*
 * Adds the vertices of nine-sliced and partly filled images to a VertexHelper that the caller has
 * cleared. Sliced cuts the rect and the sprite at matching border lines and adds up to nine quads.
 * Filled adds one cropped quad for linear fills and for full radial ones; a partial radial fill
 * becomes a triangle fan, whose rim points come from Exit. Angles are in degrees, counterclockwise
 * from the positive x axis, with y pointing up.
 */
using System.Numerics;
using Engine.Imaging;

namespace Engine.UI;

/// <summary>Builds the sliced and filled meshes of images.</summary>
internal static class ImageMesh
{
    public static void Sliced(VertexHelper vh, Rect r, Sprite sprite, float pixelsPerUnit, Color color, Vector2 uvMin, Vector2 uvMax, bool fillCenter)
    {
        var size = sprite.Size;
        var b = sprite.Border;
        var left = b.Left / pixelsPerUnit;
        var right = b.Right / pixelsPerUnit;
        var bottom = b.Bottom / pixelsPerUnit;
        var top = b.Top / pixelsPerUnit;

        // a rect smaller than its borders shrinks them in proportion
        if (left + right > r.Width && left + right > 0)
        {
            // Borders of 30 and 10 in a width of 20 give a factor of 0.5, so 15 and 5: they meet
            // exactly and do not overlap.
            var k = r.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > r.Height && bottom + top > 0)
        {
            var k = r.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        Span<float> xs = [r.XMin, r.XMin + left, r.XMax - right, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + bottom, r.YMax - top, r.YMax];
        // Cut lines as fractions of the sprite, taken from the border in pixels and not from the
        // shrunken widths, so a squeezed corner still shows its whole picture. A border of 16 in a
        // sprite of 64 cuts at 0.25.
        Span<float> us = [0, b.Left / size.X, 1 - (b.Right / size.X), 1];
        Span<float> vs = [0, b.Bottom / size.Y, 1 - (b.Top / size.Y), 1];
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (!fillCenter && ix == 1 && iy == 1)
                {
                    continue;
                }

                // Cells without area occur where a border is 0 or where shrunken borders leave no
                // middle.
                if (xs[ix + 1] - xs[ix] <= 0 || ys[iy + 1] - ys[iy] <= 0)
                {
                    continue;
                }

                // Moves the fraction within the sprite into the sprite's own part of the texture.
                var u0 = float.Lerp(uvMin.X, uvMax.X, us[ix]);
                var u1 = float.Lerp(uvMin.X, uvMax.X, us[ix + 1]);
                var v0 = float.Lerp(uvMin.Y, uvMax.Y, vs[iy]);
                var v1 = float.Lerp(uvMin.Y, uvMax.Y, vs[iy + 1]);
                vh.AddQuad(new Vector2(xs[ix], ys[iy]), new Vector2(xs[ix + 1], ys[iy + 1]), color, new Vector2(u0, v0), new Vector2(u1, v1));
            }
        }
    }

    public static void Filled(VertexHelper vh, Rect r, Color color, Vector2 uvMin, Vector2 uvMax, FillMethod method, float amount, int origin, bool clockwise)
    {
        // Next to nothing to draw; the size checks also protect the divisions in Uv.
        if (amount <= 0.001f || r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        // Texture coordinates follow the position in the full rect, so a partial fill crops the
        // picture instead of squeezing it.
        Vector2 Uv(Vector2 p) => new(
            float.Lerp(uvMin.X, uvMax.X, (p.X - r.X) / r.Width),
            float.Lerp(uvMin.Y, uvMax.Y, (p.Y - r.Y) / r.Height));

        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    var w = r.Width * amount;
                    var x0 = origin == 1 ? r.XMax - w : r.XMin;
                    var min = new Vector2(x0, r.YMin);
                    var max = new Vector2(x0 + w, r.YMax);
                    vh.AddQuad(min, max, color, Uv(min), Uv(max));
                    return;
                }

            case FillMethod.Vertical:
                {
                    var h = r.Height * amount;
                    var y0 = origin == 1 ? r.YMax - h : r.YMin;
                    var min = new Vector2(r.XMin, y0);
                    var max = new Vector2(r.XMax, y0 + h);
                    vh.AddQuad(min, max, color, Uv(min), Uv(max));
                    return;
                }
        }

        // Only radial fills get here. A nearly full one needs no fan, as a quad covers it.
        if (amount >= 0.999f)
        {
            vh.AddQuad(r.Min, r.Max, color, uvMin, uvMax);
            return;
        }

        // a fan from the centre of the sweep to the points where rays at the sweep's ends and the rect's corners leave it
        Vector2 centre;
        float start;
        float total;
        // Wraps any origin into 0 to 3, negative ones too: 5 becomes 1 and -1 becomes 3.
        var o = ((origin % 4) + 4) % 4;
        switch (method)
        {
            case FillMethod.Radial90:
                centre = o switch { 0 => r.Min, 1 => new Vector2(r.XMin, r.YMax), 2 => r.Max, _ => new Vector2(r.XMax, r.YMin) };
                // The angle at which a clockwise sweep begins. From the bottom-left corner it
                // starts at 90, straight up, and turns down to 0, along the bottom edge.
                start = o switch { 0 => 90, 1 => 0, 2 => -90, _ => 180 };
                total = 90;
                break;
            case FillMethod.Radial180:
                centre = o switch
                {
                    0 => new Vector2(r.Center.X, r.YMin),
                    1 => new Vector2(r.XMin, r.Center.Y),
                    2 => new Vector2(r.Center.X, r.YMax),
                    _ => new Vector2(r.XMax, r.Center.Y),
                };
                start = o switch { 0 => 180, 1 => 90, 2 => 0, _ => -90 };
                total = 180;
                break;
            default:
                centre = r.Center;
                start = o switch { 0 => -90, 1 => 0, 2 => 90, _ => 180 };
                total = 360;
                break;
        }

        var sweep = total * amount;
        float sign;
        if (clockwise)
        {
            sign = -1;
        }
        else
        {
            // A counterclockwise sweep starts at the clockwise one's far end and covers the same
            // arc: 90 - 90 = 0, then upwards.
            start -= total;
            sign = 1;
        }

        // Room for the most points possible: both ends of the sweep and four corners.
        Span<float> rel = stackalloc float[6];
        var n = 0;
        rel[n++] = 0;
        Span<Vector2> corners = [r.Min, new Vector2(r.XMin, r.YMax), r.Max, new Vector2(r.XMax, r.YMin)];
        foreach (var c in corners)
        {
            var d = c - centre;
            // In a 90 degree fill one corner is the centre itself and has no direction.
            if (d.LengthSquared() < 1e-6f)
            {
                continue;
            }

            var a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Degrees from the start in the direction of the sweep, wrapped to 0 up to 360. For a
            // square filled clockwise from the bottom (start -90), the bottom-left corner lies at
            // -135 and gives 45.
            var k = (((a - start) * sign) % 360f + 360f) % 360f;
            // Only corners strictly inside the sweep count; the margin keeps one from doubling an
            // end point. Without these points the fan would cut straight across the corners.
            if (k > 0.01f && k < sweep - 0.01f)
            {
                rel[n++] = k;
            }
        }

        rel[n++] = sweep;
        // Corners were visited in a fixed order, but the fan needs its rim points in sweep order
        // or its triangles would overlap.
        rel[..n].Sort();

        // Indices are relative to vertices already in the helper; the centre comes first and the
        // rim points follow it.
        var first = vh.CurrentVertCount;
        vh.AddVert(centre, color, Uv(centre));
        for (var i = 0; i < n; i++)
        {
            var angle = (start + (sign * rel[i])) * MathF.PI / 180f;
            var p = Exit(r, centre, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            vh.AddVert(p, color, Uv(p));
        }

        // n rim points make n - 1 triangles, each joining the centre to two neighbours.
        for (var i = 1; i < n; i++)
        {
            vh.AddTriangle(first, first + i, first + i + 1);
        }
    }

    /// <summary>Where a ray from a point inside (or on the edge of) the rect leaves it.</summary>
    private static Vector2 Exit(Rect r, Vector2 from, Vector2 dir)
    {
        // Takes the nearest of the sides the ray faces. From the centre of a 100 by 100 rect at 45
        // degrees both are 50 / 0.707, about 70.7 away, which is the corner. A direction part near
        // zero is left out, as dividing by it would give a huge or undefined distance.
        var t = float.MaxValue;
        if (dir.X > 1e-6f)
        {
            t = Math.Min(t, (r.XMax - from.X) / dir.X);
        }
        else if (dir.X < -1e-6f)
        {
            t = Math.Min(t, (r.XMin - from.X) / dir.X);
        }

        if (dir.Y > 1e-6f)
        {
            t = Math.Min(t, (r.YMax - from.Y) / dir.Y);
        }
        else if (dir.Y < -1e-6f)
        {
            t = Math.Min(t, (r.YMin - from.Y) / dir.Y);
        }

        if (t == float.MaxValue || t < 0)
        {
            t = 0;
        }

        var p = from + (dir * t);
        // Clamping removes rounding errors that would put the point just outside the rect.
        return new Vector2(Math.Clamp(p.X, r.XMin, r.XMax), Math.Clamp(p.Y, r.YMin, r.YMax));
    }
}
