namespace Engine.Imaging;

/// <summary>
/// An RGBA32 texture whose pixels live in managed memory, so they can be read and written without a window.
/// Pixel (0, 0) is the bottom-left corner. <see cref="Apply"/> marks the pixels changed so the backend
/// uploads them before the next draw; <see cref="Handle"/> is what the renderer draws.
/// </summary>
public sealed class Texture2D : ILiveObject
{
    public Texture2D(int width, int height, bool mipmaps = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        HasMipmaps = mipmaps;
        Handle = new TextureHandle(new PixelImage(width, height));
    }

    internal Texture2D(TextureHandle handle) => Handle = handle;

    public string Name { get; set; } = string.Empty;

    public int Width => Handle.Width;

    public int Height => Handle.Height;

    public bool HasMipmaps { get; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>The drawable pixels (rows from the top, as the backends keep them).</summary>
    public TextureHandle Handle { get; }

    /// <summary>Raised on every <see cref="Apply"/>.</summary>
    public int Version => Handle.Version;

    public bool IsAlive => !Handle.IsReleased;

    /// <summary>Makes a texture of the PNG's size from PNG bytes, or null when the bytes are not a readable PNG.</summary>
    public static Texture2D? FromPng(ReadOnlySpan<byte> png)
    {
        var tex = new Texture2D(1, 1);
        return tex.LoadPng(png) ? tex : null;
    }

    /// <summary>Reads a PNG file; null and a log line when it is missing or unreadable.</summary>
    public static Texture2D? FromFile(string path)
    {
        try
        {
            var tex = FromPng(File.ReadAllBytes(path));
            if (tex != null)
            {
                tex.Name = Path.GetFileNameWithoutExtension(path);
            }

            return tex;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Texture '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>A texture over a copy of captured or decoded pixels.</summary>
    public static Texture2D FromImage(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var tex = new Texture2D(Math.Max(1, image.Width), Math.Max(1, image.Height));
        if (image.Width > 0 && image.Height > 0)
        {
            tex.Handle.Replace(new PixelImage(image.Width, image.Height, (byte[])image.Rgba.Clone()));
        }

        return tex;
    }

    public Color32 GetPixel32(int x, int y)
    {
        var o = Offset(Wrap(x, Width), Wrap(y, Height));
        var p = Handle.Pixels.Rgba;
        return new Color32(p[o], p[o + 1], p[o + 2], p[o + 3]);
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y).ToColor();

    public void SetPixel(int x, int y, Color color) => SetPixel32(x, y, Color32.FromColor(color));

    /// <summary>Writes one pixel; outside the texture nothing happens.</summary>
    public void SetPixel32(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        Write(Offset(x, y), c);
    }

    /// <summary>All pixels as float colours, row by row from the bottom (index y * width + x).</summary>
    public Color[] GetPixels()
    {
        var result = new Color[Width * Height];
        var p = Handle.Pixels.Rgba;
        for (var i = 0; i < result.Length; i++)
        {
            var o = Offset(i % Width, i / Width);
            result[i] = Color.FromBytes(p[o], p[o + 1], p[o + 2], p[o + 3]);
        }

        return result;
    }

    public Color32[] GetPixels32()
    {
        var result = new Color32[Width * Height];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = GetPixel32(i % Width, i / Width);
        }

        return result;
    }

    /// <summary>Sets all pixels from float colours, row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        RequireLength(colors.Length);
        for (var i = 0; i < colors.Length; i++)
        {
            Write(Offset(i % Width, i / Width), Color32.FromColor(colors[i]));
        }
    }

    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        RequireLength(colors.Length);
        for (var i = 0; i < colors.Length; i++)
        {
            Write(Offset(i % Width, i / Width), colors[i]);
        }
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color color)
    {
        var c = Color32.FromColor(color);
        for (var o = 0; o < Handle.Pixels.Rgba.Length; o += 4)
        {
            Write(o, c);
        }
    }

    /// <summary>Changes the size; the pixels become transparent black.</summary>
    public void Reinitialize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Handle.Replace(new PixelImage(width, height));
    }

    /// <summary>Marks the pixels for upload to the backend.</summary>
    public void Apply() => Handle.MarkDirty();

    /// <summary>Replaces size and pixels with a decoded PNG; false (texture unchanged) when the bytes are unreadable.</summary>
    public bool LoadPng(ReadOnlySpan<byte> png)
    {
        if (!PngDecoder.TryDecode(png, out var image, out var error) || image == null)
        {
            Log.Warning($"Texture '{Name}': {error}");
            return false;
        }

        Handle.Replace(new PixelImage(image.Width, image.Height, image.Rgba));
        return true;
    }

    public byte[] EncodePng() => PngEncoder.Encode(Width, Height, Handle.Pixels.Rgba);

    /// <summary>A copy with the same size and pixels, not yet applied.</summary>
    public Texture2D Clone()
    {
        var copy = new Texture2D(Width, Height, HasMipmaps) { WrapMode = WrapMode, Name = Name };
        Array.Copy(Handle.Pixels.Rgba, copy.Handle.Pixels.Rgba, Handle.Pixels.Rgba.Length);
        return copy;
    }

    /// <summary>Frees the texture; the backend drops its copy and tweens of it end.</summary>
    public void Destroy() => Handle.Release();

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

    // rows are stored from the top; y counts from the bottom
    private int Offset(int x, int y) => (((Height - 1 - y) * Width) + x) * 4;

    private void Write(int o, Color32 c)
    {
        var p = Handle.Pixels.Rgba;
        p[o] = c.R;
        p[o + 1] = c.G;
        p[o + 2] = c.B;
        p[o + 3] = c.A;
    }

    private void RequireLength(int length)
    {
        if (length != Width * Height)
        {
            throw new ArgumentException($"Expected {Width * Height} colours, got {length}.");
        }
    }
}
