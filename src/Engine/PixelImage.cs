namespace Engine;

/// <summary>RGBA pixels, 4 bytes each, stored row by row from the top row down.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, byte[]? rgba = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer size does not match", nameof(rgba));
        }
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The pixel at (x, y) with y counted up from the bottom row, as screen space is.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, Height - 1 - y);
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, Height - 1 - y);
        Rgba[i] = c.R8;
        Rgba[i + 1] = c.G8;
        Rgba[i + 2] = c.B8;
        Rgba[i + 3] = c.A8;
    }

    /// <summary>Whether every pixel has the same colour.</summary>
    public bool IsUniform()
    {
        for (var i = 4; i < Rgba.Length; i += 4)
        {
            if (Rgba[i] != Rgba[0] || Rgba[i + 1] != Rgba[1] || Rgba[i + 2] != Rgba[2] || Rgba[i + 3] != Rgba[3])
            {
                return false;
            }
        }

        return true;
    }

    private int Index(int x, int rowFromTop)
    {
        if ((uint)x >= (uint)Width || (uint)rowFromTop >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x},{rowFromTop}) outside {Width}x{Height}");
        }

        return ((rowFromTop * Width) + x) * 4;
    }
}
