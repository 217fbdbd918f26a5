using System.Numerics;
using Engine.Imaging;

namespace Engine.UI;

/// <summary>Draws a texture (or a render texture's pixels) over the rect, sampling <see cref="UvRect"/>.</summary>
public sealed class RawImage : Graphic
{
    private Texture2D? _texture;
    private Engine.Rect _uvRect = new(0, 0, 1, 1);

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The part of the texture drawn, in 0..1 (v up).</summary>
    public Engine.Rect UvRect
    {
        get => _uvRect;
        set
        {
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    public override TextureHandle? MainTexture => _texture is { IsAlive: true } t ? t.Handle : null;

    /// <summary>Sizes the rect to the texture's pixels times the uv rect.</summary>
    public void SetNativeSize()
    {
        if (_texture is null)
        {
            return;
        }

        Rect.AnchorMax = Rect.AnchorMin;
        Rect.SizeDelta = new Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        var r = Rect.LocalRect;
        vh.AddQuad(r.Min, r.Max, Color, _uvRect.Min, _uvRect.Max);
    }
}
