using System.Numerics;
using Engine;
using Engine.Imaging;

namespace Orvane.Utils;

/// <summary>Texture copies, sprites, PNG bytes and the average colour.</summary>
public static class TextureUtils
{
    /// <summary>A readable copy, made by drawing the texture into a temporary target and reading it back.</summary>
    public static Texture2D DeCompress(Texture2D source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var target = new RenderTexture(source.Width, source.Height);
        try
        {
            target.ColorBuffer.SetPixels32(source.GetPixels32());
            var readable = new Texture2D(source.Width, source.Height);
            target.ReadPixels(readable);
            return readable;
        }
        finally
        {
            target.Release();
        }
    }

    /// <summary>The component-wise mean of all pixels (alpha included).</summary>
    public static Color GetAvergaeColor(Texture2D texture, bool needDecompress)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var source = needDecompress ? DeCompress(texture) : texture;
        var pixels = source.GetPixels();
        if (needDecompress)
        {
            source.Destroy();
        }

        double r = 0, g = 0, b = 0, a = 0;
        foreach (var p in pixels)
        {
            r += p.R;
            g += p.G;
            b += p.B;
            a += p.A;
        }

        int n = Math.Max(1, pixels.Length);
        return new Color((float)(r / n), (float)(g / n), (float)(b / n), (float)(a / n));
    }

    /// <summary>A sprite over the whole texture, pivot at the centre, 100 pixels per unit.</summary>
    public static Sprite Texture2dToSprite(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>A copy for reading and encoding: RGBA, no mipmaps, clamped, not applied.</summary>
    public static Texture2D CloneToNew(Texture2D source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = new Texture2D(source.Width, source.Height, mipmaps: false) { WrapMode = TextureWrapMode.Clamp };
        copy.SetPixels32(source.GetPixels32());
        return copy;
    }

    public static byte[] Texture2dToBytes(Texture2D texture, bool needDecompress)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!needDecompress)
        {
            return texture.EncodePng();
        }

        var readable = DeCompress(texture);
        try
        {
            return readable.EncodePng();
        }
        finally
        {
            readable.Destroy();
        }
    }

    /// <summary>A texture of the image's size from PNG bytes; null when the bytes are not a readable PNG.</summary>
    public static Texture2D? BytesToTexture2d(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }

        var texture = new Texture2D(2, 2, mipmaps: false) { WrapMode = TextureWrapMode.Clamp };
        if (texture.LoadPng(bytes))
        {
            return texture;
        }

        texture.Destroy();
        return null;
    }
}
