using System.Numerics;

namespace Engine.Imaging;

/// <summary>A region of a texture to draw: rect, pivot, nine-slice border and pixels per unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, SpriteBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0 || float.IsNaN(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        }

        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>A sprite over the whole texture, pivot at the centre, 100 pixels per unit.</summary>
    public static Sprite FromTexture(Texture2D texture, bool flipX = false)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var w = flipX ? -texture.Width : texture.Width;
        return new Sprite(texture, new Rect(0, 0, w, texture.Height), new Vector2(0.5f, 0.5f));
    }

    public string Name { get; set; } = string.Empty;

    public Texture2D Texture { get; }

    /// <summary>
    /// Rect in texture pixels, y up from the bottom row. The region spans X to X + |Width| and Y to Y + |Height|;
    /// a negative width or height draws it mirrored on that axis (as the renderer's source rect does).
    /// </summary>
    public Rect Rect { get; }

    /// <summary>The region with positive size.</summary>
    public Rect Region => new(Rect.X, Rect.Y, Math.Abs(Rect.Width), Math.Abs(Rect.Height));

    /// <summary>Pivot as a fraction of the rect (0..1 each).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Pivot in pixels from the rect's bottom-left corner.</summary>
    public Vector2 PivotPixels => new(Pivot.X * Math.Abs(Rect.Width), Pivot.Y * Math.Abs(Rect.Height));

    public float PixelsPerUnit { get; }

    public SpriteBorder Border { get; }

    public bool IsFlippedX => Rect.Width < 0;

    public bool IsFlippedY => Rect.Height < 0;

    /// <summary>Size in pixels (always positive).</summary>
    public Vector2 Size => new(Math.Abs(Rect.Width), Math.Abs(Rect.Height));

    /// <summary>Texture coordinates (0..1, v up) of the rect's corners, following any flip.</summary>
    public (Vector2 Min, Vector2 Max) Uv
    {
        get
        {
            var r = Region;
            float u0 = r.XMin / Texture.Width, u1 = r.XMax / Texture.Width;
            float v0 = r.YMin / Texture.Height, v1 = r.YMax / Texture.Height;
            return (new Vector2(IsFlippedX ? u1 : u0, IsFlippedY ? v1 : v0), new Vector2(IsFlippedX ? u0 : u1, IsFlippedY ? v0 : v1));
        }
    }
}
