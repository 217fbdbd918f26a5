using System.Numerics;

namespace Engine.Backends;

/// <summary>
/// What the headless backend drew into a render target since it was last cleared: the triangles, rasterized only when
/// the target's pixels are read.
/// </summary>
internal sealed class TargetDrawing(int width, int height)
{
    private readonly List<(TextureHandle? Texture, Vertex2D A, Vertex2D B, Vertex2D C)> _triangles = [];
    private Color _clear;

    public int Width => width;

    public int Height => height;

    public void Begin(Color clear)
    {
        _clear = clear;
        _triangles.Clear();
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
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                img.SetPixel(x, y, _clear);
            }
        }

        var whole = new Rect(0, 0, width, height);
        foreach (var (texture, a, b, c) in _triangles)
        {
            HeadlessBackend.FillTriangle(img, texture, a, b, c, whole, keepAlpha: true);
        }

        return img;
    }
}
