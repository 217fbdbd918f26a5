namespace Engine.Imaging;

/// <summary>
/// An RGBA32 texture whose pixels live in managed memory, so they can be read and written without a window.
/// Pixel (0, 0) is the bottom-left corner; <see cref="Pixels"/> holds the rows from the bottom.
/// <see cref="Apply"/> marks the pixels changed so the backend uploads them before the next draw.
/// </summary>
public sealed class Texture2D
{
    private byte[] _pixels;

    public Texture2D(int width, int height, bool mipmaps = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        HasMipmaps = mipmaps;
        _pixels = new byte[(long)width * height * 4];
    }

    public string Name { get; set; } = string.Empty;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool HasMipmaps { get; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>RGBA bytes, rows from the bottom. Call <see cref="Apply"/> after writing.</summary>
    public byte[] Pixels => _pixels;

    /// <summary>Raised on every <see cref="Apply"/>; the backend uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the pixels changed since the backend last uploaded them.</summary>
    public bool IsDirty { get; private set; } = true;

    /// <summary>The backend's own handle (a GPU texture) once uploaded; engine-internal.</summary>
    public object? BackendHandle { get; set; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>Raised once when the texture is destroyed, so the backend can free its copy.</summary>
    public event Action<Texture2D>? Destroyed;

    /// <summary>Makes a texture of the PNG's size from PNG bytes, or null when the bytes are not a readable PNG.</summary>
    public static Texture2D? FromPng(ReadOnlySpan<byte> png)
    {
        var tex = new Texture2D(1, 1);
        return tex.LoadPng(png) ? tex : null;
    }

    public Color32 GetPixel32(int x, int y)
    {
        var o = Offset(Wrap(x, Width), Wrap(y, Height));
        return new Color32(_pixels[o], _pixels[o + 1], _pixels[o + 2], _pixels[o + 3]);
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y).ToColor();

    public void SetPixel(int x, int y, Color color) => SetPixel32(x, y, color.ToColor32());

    public void SetPixel32(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var o = Offset(x, y);
        _pixels[o] = c.R;
        _pixels[o + 1] = c.G;
        _pixels[o + 2] = c.B;
        _pixels[o + 3] = c.A;
    }

    /// <summary>All pixels as float colours, row by row from the bottom (index y * width + x).</summary>
    public Color[] GetPixels()
    {
        var result = new Color[Width * Height];
        for (var i = 0; i < result.Length; i++)
        {
            var o = i * 4;
            result[i] = new Color(_pixels[o] / 255f, _pixels[o + 1] / 255f, _pixels[o + 2] / 255f, _pixels[o + 3] / 255f);
        }

        return result;
    }

    public Color32[] GetPixels32()
    {
        var result = new Color32[Width * Height];
        for (var i = 0; i < result.Length; i++)
        {
            var o = i * 4;
            result[i] = new Color32(_pixels[o], _pixels[o + 1], _pixels[o + 2], _pixels[o + 3]);
        }

        return result;
    }

    /// <summary>Sets all pixels from float colours, row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        RequireLength(colors.Length);
        for (var i = 0; i < colors.Length; i++)
        {
            Write(i, colors[i].ToColor32());
        }
    }

    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        RequireLength(colors.Length);
        for (var i = 0; i < colors.Length; i++)
        {
            Write(i, colors[i]);
        }
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color color)
    {
        var c = color.ToColor32();
        for (var i = 0; i < Width * Height; i++)
        {
            Write(i, c);
        }
    }

    /// <summary>Changes the size; the pixels become transparent black.</summary>
    public void Reinitialize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new byte[(long)width * height * 4];
        IsDirty = true;
    }

    /// <summary>Marks the pixels for upload to the backend.</summary>
    public void Apply()
    {
        Version++;
        IsDirty = true;
    }

    /// <summary>Called by the backend once it holds the current pixels.</summary>
    public void MarkUploaded() => IsDirty = false;

    /// <summary>Replaces size and pixels with a decoded PNG; false (texture unchanged) when the bytes are unreadable.</summary>
    public bool LoadPng(ReadOnlySpan<byte> png)
    {
        if (!PngDecoder.TryDecode(png, out var image, out _) || image == null)
        {
            return false;
        }

        Width = image.Width;
        Height = image.Height;
        _pixels = FlipRows(image.Rgba, image.Width, image.Height);
        Apply();
        return true;
    }

    public byte[] EncodePng() => PngEncoder.Encode(Width, Height, FlipRows(_pixels, Width, Height));

    /// <summary>A copy with the same size and pixels, not yet applied.</summary>
    public Texture2D Clone()
    {
        var copy = new Texture2D(Width, Height, HasMipmaps) { WrapMode = WrapMode, Name = Name };
        Array.Copy(_pixels, copy._pixels, _pixels.Length);
        return copy;
    }

    public void Destroy()
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        Destroyed?.Invoke(this);
        Destroyed = null;
        BackendHandle = null;
    }

    internal static byte[] FlipRows(byte[] source, int width, int height)
    {
        var stride = width * 4;
        var result = new byte[source.Length];
        for (var y = 0; y < height; y++)
        {
            Array.Copy(source, y * stride, result, (height - 1 - y) * stride, stride);
        }

        return result;
    }

    private int Wrap(int v, int size) => WrapMode switch
    {
        TextureWrapMode.Repeat => ((v % size) + size) % size,
        TextureWrapMode.Mirror => MirrorIndex(v, size),
        _ => Math.Clamp(v, 0, size - 1),
    };

    private static int MirrorIndex(int v, int size)
    {
        var period = size * 2;
        var m = ((v % period) + period) % period;
        return m < size ? m : period - 1 - m;
    }

    private long Offset(int x, int y) => (((long)y * Width) + x) * 4;

    private void Write(int index, Color32 c)
    {
        var o = index * 4;
        _pixels[o] = c.R;
        _pixels[o + 1] = c.G;
        _pixels[o + 2] = c.B;
        _pixels[o + 3] = c.A;
    }

    private void RequireLength(int length)
    {
        if (length != Width * Height)
        {
            throw new ArgumentException($"Expected {Width * Height} colours, got {length}.");
        }
    }
}
