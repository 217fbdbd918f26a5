using System.Numerics;
using Engine.Imaging;

namespace Engine.UI;

/// <summary>
/// Draws its node's images (its own and its subtree's) once into a render texture the size of the node's rect on the
/// screen, and then that texture in their place, until one of them changes: its mesh, colour, tint, sprite, texture's
/// pixels, size, place on the screen, inherited alpha or clip, or which of them are shown. Layers of many overlapping
/// pictures that stay still (a board under its pieces) then cost one textured quad a frame instead of all of their fill.
/// Drawing outside the node's rect is cut. A subtree with a text label, particles or a material in it, a render
/// target already being drawn (a camera's), or a backend without targets draws them directly, as without the cache.
/// </summary>
public sealed class DrawCache : Graphic
{
    private readonly List<Drawn> _drawn = [];
    private RenderTexture? _texture;
    private int _x;
    private int _y;
    private bool _valid;

    /// <summary>Times the pictures were drawn into the texture (a frame that changed something in them).</summary>
    public int Redraws { get; private set; }

    /// <summary>Whether the last frame drew the texture (false: the pictures were drawn directly).</summary>
    public bool LastFrameCached { get; private set; }

    /// <summary>The graphics of the subtree in draw order, as the canvas walk gave them this frame.</summary>
    internal List<UiItem> Items { get; } = [];

    protected override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }

    protected override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _texture = null;
        _valid = false;
    }

    internal override void Render(IRenderer renderer, in UiDrawState state)
    {
        LastFrameCached = false;
        if (!Cacheable() || !Place(state, out var x, out var y, out var w, out var h))
        {
            _valid = false;
            UiSystem.DrawItems(renderer, Items, Vector2.Zero);
            return;
        }

        if (_texture is null || _texture.Width != w || _texture.Height != h)
        {
            Release();
            _texture = new RenderTexture(w, h);
        }

        var handle = _texture.ColorBuffer.Handle;
        if (!_valid || x != _x || y != _y || !Unchanged())
        {
            if (!renderer.BeginTarget(handle, Color.Clear))
            {
                _valid = false;
                UiSystem.DrawItems(renderer, Items, Vector2.Zero);
                return;
            }

            UiSystem.DrawItems(renderer, Items, new Vector2(-x, -y));
            renderer.EndTarget();
            Remember();
            _x = x;
            _y = y;
            _valid = true;
            Redraws++;
        }

        renderer.DrawImage(handle, new Rect(0, 0, w, h), new Rect(x, y, w, h), Color.White);
        LastFrameCached = true;
    }

    private bool Cacheable()
    {
        if (Items.Count == 0)
        {
            return false;
        }

        foreach (var item in Items)
        {
            if (item.Graphic is not (Image or RawImage) || item.Graphic.Material is not null)
            {
                return false;
            }
        }

        return true;
    }

    // the node's rect on the screen in whole pixels, so the texture's pixels fall on the screen's
    private bool Place(in UiDrawState state, out int x, out int y, out int w, out int h)
    {
        var local = Rect.LocalRect;
        Span<Vector2> corners =
        [
            Vector2.Transform(local.Min, state.World), Vector2.Transform(new Vector2(local.XMin, local.YMax), state.World),
            Vector2.Transform(local.Max, state.World), Vector2.Transform(new Vector2(local.XMax, local.YMin), state.World),
        ];
        var r = Engine.Rect.Bounds(corners);
        x = (int)MathF.Floor(r.XMin);
        y = (int)MathF.Floor(r.YMin);
        w = (int)MathF.Ceiling(r.XMax) - x;
        h = (int)MathF.Ceiling(r.YMax) - y;
        return w > 0 && h > 0 && w <= 4096 && h <= 4096;
    }

    private bool Unchanged()
    {
        if (_drawn.Count != Items.Count)
        {
            return false;
        }

        for (var i = 0; i < Items.Count; i++)
        {
            if (_drawn[i] != Drawn.Of(Items[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Remember()
    {
        _drawn.Clear();
        foreach (var item in Items)
        {
            _drawn.Add(Drawn.Of(item));
        }
    }

    private void Release()
    {
        _texture?.Release();
        _texture = null;
        _valid = false;
    }

    /// <summary>What a graphic's pixels in the texture came from.</summary>
    private readonly record struct Drawn(Graphic Graphic, int Vertices, UiDrawState State, Color Tint, TextureHandle? Texture,
        int TextureVersion, Vector2 Size, Vector2 Pivot)
    {
        public static Drawn Of(UiItem item)
        {
            var g = item.Graphic;
            var texture = g.MainTexture;
            return new Drawn(g, g.MeshVersion, item.State, g.TintColor, texture, texture?.Version ?? 0, g.Rect.Size, g.Rect.Pivot);
        }
    }
}
