namespace Engine.Imaging;

/// <summary>
/// An off-screen draw target, drawn by a raw image through <see cref="ColorBuffer"/>. A window backend keeps it on
/// the GPU (a camera draws into it there); reading its pixels copies them back. Headless, it is drawn on the CPU.
/// </summary>
public sealed class RenderTexture : ILiveObject
{
    public RenderTexture(int width, int height, int depthBits = 0)
    {
        DepthBits = depthBits;
        // no pixels on the CPU until they are read or written: in a window the target lives on the GPU only
        ColorBuffer = new Texture2D(TextureHandle.NewTarget(width, height));
    }

    public int Width => ColorBuffer.Width;

    public int Height => ColorBuffer.Height;

    public int DepthBits { get; }

    /// <summary>The drawn pixels.</summary>
    public Texture2D ColorBuffer { get; }

    public bool IsCreated => ColorBuffer.IsAlive;

    public bool IsAlive => IsCreated;

    /// <summary>Clears to one colour (what a camera does before drawing).</summary>
    public void Clear(Color color)
    {
        ColorBuffer.Fill(color);
        ColorBuffer.Apply();
    }

    /// <summary>Copies the drawn pixels into a texture (the overlapping bottom-left part) and applies it.</summary>
    public void ReadPixels(Texture2D target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var w = Math.Min(Width, target.Width);
        var h = Math.Min(Height, target.Height);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                target.SetPixel32(x, y, ColorBuffer.GetPixel32(x, y));
            }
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

    public void Release() => ColorBuffer.Destroy();
}
