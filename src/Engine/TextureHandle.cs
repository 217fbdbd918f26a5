namespace Engine;

/// <summary>
/// Pixels the backend can draw. The owner changes <see cref="Pixels"/> and calls <see cref="MarkDirty"/>;
/// the backend uploads on next use. <see cref="Release"/> frees the backend's copy.
/// </summary>
public sealed class TextureHandle
{
    private PixelImage? _pixels;
    private bool _drawnByBackend;
    private int _width;
    private int _height;

    public TextureHandle(PixelImage pixels)
    {
        _pixels = pixels ?? throw new ArgumentNullException(nameof(pixels));
        (_width, _height) = (pixels.Width, pixels.Height);
    }

    // a render target that holds no pixels here until they are read or written: a window backend draws it on the GPU
    private TextureHandle(int width, int height)
    {
        (_width, _height) = (width, height);
        IsRenderTarget = true;
    }

    /// <summary>
    /// The pixels, rows from the top. For a render target the backend drew into, reading them first copies the drawn
    /// pixels back (so a read after GPU drawing sees them).
    /// </summary>
    public PixelImage Pixels
    {
        get
        {
            if (_drawnByBackend)
            {
                PullDrawnPixels();
            }

            return _pixels ??= ReadBack();
        }
    }

    public int Version { get; private set; }

    public int Width => _width;

    public int Height => _height;

    /// <summary>
    /// Whether a backend that keeps the pixels itself (a GPU) may drop this copy once it has them; a later read of
    /// <see cref="Pixels"/> copies them back. For pictures that are drawn and never read.
    /// </summary>
    public bool DropsPixelsAfterUpload { get; set; }

    /// <summary>Whether the pixels are held here now (not only by the backend).</summary>
    public bool HasPixelsHere => _pixels is not null;

    /// <summary>Whether others draw into it (a render texture's colour buffer); a window backend keeps it on the GPU.</summary>
    public bool IsRenderTarget { get; internal set; }

    /// <summary>The backend's own copy of this texture.</summary>
    public IBackendTexture? BackendData { get; set; }

    public bool IsReleased { get; private set; }

    public void MarkDirty() => Version++;

    /// <summary>A render target of this size with no pixels here: they are made (transparent, or read back from the backend's copy) when first read or written.</summary>
    internal static TextureHandle NewTarget(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return new TextureHandle(width, height);
    }

    public void Replace(PixelImage pixels)
    {
        _pixels = pixels ?? throw new ArgumentNullException(nameof(pixels));
        (_width, _height) = (pixels.Width, pixels.Height);
        _drawnByBackend = false;
        Version++;
    }

    /// <summary>Ends the texture: the backend's copy is freed and it is not drawn again.</summary>
    public void Release()
    {
        IsReleased = true;
        _drawnByBackend = false;
        var copy = BackendData;
        BackendData = null;
        copy?.Free();
    }

    /// <summary>The backend holds the pixels of the current version: the copy here goes when the handle allows it.</summary>
    internal void MarkUploaded()
    {
        if (DropsPixelsAfterUpload && !IsRenderTarget && BackendData is not null)
        {
            _pixels = null;
        }
    }

    private PixelImage ReadBack() =>
        BackendData?.ReadPixels() is { } held && held.Width == _width && held.Height == _height ? held : new PixelImage(_width, _height);

    /// <summary>The backend has drawn into its copy; <see cref="Pixels"/> reads them back when next asked.</summary>
    internal void MarkDrawnByBackend() => _drawnByBackend = BackendData is not null;

    private void PullDrawnPixels()
    {
        _drawnByBackend = false;
        if (_pixels is not null && BackendData?.ReadPixels() is { } drawn && drawn.Width == _pixels.Width && drawn.Height == _pixels.Height)
        {
            Buffer.BlockCopy(drawn.Rgba, 0, _pixels.Rgba, 0, drawn.Rgba.Length);
        }
    }
}
