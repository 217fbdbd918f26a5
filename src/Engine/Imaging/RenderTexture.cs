namespace Engine.Imaging;

/// <summary>
/// An off-screen draw target. The backend draws into it and copies the result into <see cref="ColorBuffer"/>,
/// so its pixels can be read like a texture's. Without a backend it is a plain pixel buffer.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depthBits = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        DepthBits = depthBits;
        ColorBuffer = new Texture2D(width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public int DepthBits { get; }

    /// <summary>The drawn pixels, rows from the bottom.</summary>
    public Texture2D ColorBuffer { get; }

    public bool IsCreated { get; private set; } = true;

    /// <summary>The backend's own target once it made one; engine-internal.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Raised once by <see cref="Release"/> so the backend can free its target.</summary>
    public event Action<RenderTexture>? Released;

    /// <summary>Clears to one colour (what a camera does before drawing).</summary>
    public void Clear(Color color) => ColorBuffer.Fill(color);

    /// <summary>Copies the drawn pixels into a texture of any size (the overlapping part) and applies it.</summary>
    public void ReadPixels(Texture2D target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var w = Math.Min(Width, target.Width);
        var h = Math.Min(Height, target.Height);
        for (var y = 0; y < h; y++)
        {
            Array.Copy(ColorBuffer.Pixels, y * Width * 4, target.Pixels, y * target.Width * 4, w * 4);
        }

        target.Apply();
    }

    /// <summary>A new texture holding the drawn pixels.</summary>
    public Texture2D ToTexture()
    {
        var t = new Texture2D(Width, Height);
        ReadPixels(t);
        return t;
    }

    public void Release()
    {
        if (!IsCreated)
        {
            return;
        }

        IsCreated = false;
        Released?.Invoke(this);
        Released = null;
        BackendHandle = null;
        ColorBuffer.Destroy();
    }
}
