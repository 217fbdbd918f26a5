namespace Engine;

/// <summary>
/// Pixels the backend can draw. The owner changes <see cref="Pixels"/> and calls <see cref="MarkDirty"/>;
/// the backend uploads on next use.
/// </summary>
public sealed class TextureHandle
{
    public TextureHandle(PixelImage pixels) => Pixels = pixels ?? throw new ArgumentNullException(nameof(pixels));

    public PixelImage Pixels { get; private set; }

    public int Version { get; private set; }

    public int Width => Pixels.Width;

    public int Height => Pixels.Height;

    /// <summary>The backend's own data for this texture.</summary>
    public object? BackendData { get; set; }

    public bool IsReleased { get; private set; }

    public void MarkDirty() => Version++;

    public void Replace(PixelImage pixels)
    {
        Pixels = pixels ?? throw new ArgumentNullException(nameof(pixels));
        Version++;
    }

    public void Release() => IsReleased = true;
}
