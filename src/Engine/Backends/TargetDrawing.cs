using System.Numerics;

namespace Engine.Backends;

/// <summary>
/// What the headless backend drew into a render target since it was last cleared: the triangles, rasterized only when
/// the target's pixels are read.
/// </summary>
internal sealed class TargetDrawing(int width, int height)
{
    /// <summary>Regions drawn over a whole drawing, kept in order; past this many the target is to be drawn whole again.</summary>
    private const int RegionsKept = 16;

    private readonly List<(TextureHandle? Texture, Vertex2D A, Vertex2D B, Vertex2D C)> _triangles = [];
    private readonly List<(int First, Rect Region, Color Clear)> _regions = [];
    private Color _clear;

    public int Width => width;

    public int Height => height;

    public void Begin(Color clear)
    {
        _clear = clear;
        _triangles.Clear();
        _regions.Clear();
    }

    /// <summary>Whether another region may be drawn over (the recording stays bounded; nothing is rasterized before a read).</summary>
    public bool TakesRegion => _regions.Count < RegionsKept;

    /// <summary>The triangles that follow cover only the region (whole pixels, y up), cleared first, over what was drawn.</summary>
    public void BeginRegion(Color clear, Rect region)
    {
        _regions.Add((_triangles.Count, region.Intersect(new Rect(0, 0, width, height)), clear));
    }

    public void AddTriangles(TextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if ((uint)indices[i] >= (uint)vertices.Length || (uint)indices[i + 1] >= (uint)vertices.Length || (uint)indices[i + 2] >= (uint)vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), $"an index outside {vertices.Length} vertices");
            }

            _triangles.Add((texture, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]));
        }
    }

    /// <summary>A rect (a texture's source region in its pixels, y up) as two triangles.</summary>
    public void AddQuad(TextureHandle? texture, Rect destination, Rect source, Color color)
    {
        var (u0, v0, u1, v1) = texture is { Width: > 0, Height: > 0 }
            ? (source.X / texture.Width, source.Y / texture.Height, source.XMax / texture.Width, source.YMax / texture.Height)
            : (0f, 0f, 1f, 1f);
        var bl = new Vertex2D(new Vector2(destination.X, destination.Y), color, new Vector2(u0, v0));
        var tl = new Vertex2D(new Vector2(destination.X, destination.YMax), color, new Vector2(u0, v1));
        var tr = new Vertex2D(new Vector2(destination.XMax, destination.YMax), color, new Vector2(u1, v1));
        var br = new Vertex2D(new Vector2(destination.XMax, destination.Y), color, new Vector2(u1, v0));
        _triangles.Add((texture, bl, tl, tr));
        _triangles.Add((texture, tr, br, bl));
    }

    public PixelImage Rasterize()
    {
        var img = new PixelImage(width, height);
        Fill(img, new Rect(0, 0, width, height), _clear);

        var clip = new Rect(0, 0, width, height);
        var next = 0;
        for (var i = 0; i < _triangles.Count; i++)
        {
            while (next < _regions.Count && _regions[next].First == i)
            {
                clip = _regions[next].Region;
                Fill(img, clip, _regions[next].Clear);
                next++;
            }

            var (texture, a, b, c) = _triangles[i];
            HeadlessBackend.FillTriangle(img, texture, a, b, c, clip, keepAlpha: true);
        }

        for (; next < _regions.Count; next++)
        {
            Fill(img, _regions[next].Region, _regions[next].Clear);
        }

        return img;
    }

    private static void Fill(PixelImage img, Rect r, Color color)
    {
        for (var y = (int)r.Y; y < (int)r.YMax; y++)
        {
            for (var x = (int)r.X; x < (int)r.XMax; x++)
            {
                img.SetPixel(x, y, color);
            }
        }
    }
}
