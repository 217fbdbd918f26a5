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
/// When only some of the pictures changed (added, removed or changed in place, the others in the same order), only the
/// part of the texture under them, old and new, is cleared and drawn again, from the pictures that reach into it; until
/// those pictures have been still for <see cref="SettleFrames"/> frames, the texture is drawn but for that part and the
/// pictures reaching into it are drawn directly there, so the frame that changes them does not switch render target.
/// </summary>
public sealed class DrawCache : Graphic
{
    /// <summary>Pixels added around a changed picture's rect (pixel snapping and filtered edges).</summary>
    private const float RegionMargin = 2;

    /// <summary>
    /// Frames a changed part's pictures stay still, drawn directly over the copy, before it is drawn into the texture:
    /// past the frames right after the change (a drop's piece settling, the new pieces), which have work of their own.
    /// </summary>
    public const int SettleFrames = 4;

    private readonly List<Drawn> _drawn = [];
    private readonly List<Drawn> _now = [];
    private readonly List<Drawn> _last = [];
    private readonly HashSet<Graphic> _graphics = [];
    private readonly List<UiItem> _reaching = [];
    private RenderTexture? _texture;
    private int _x;
    private int _y;
    private bool _valid;
    private int _stillFrames;

    /// <summary>Times the pictures were drawn into the texture (a frame that changed something in them).</summary>
    public int Redraws { get; private set; }

    /// <summary>The texture's part drawn at the last redraw (its pixels, y up); null when it was drawn whole.</summary>
    public Rect? LastRedrawRegion { get; private set; }

    /// <summary>The texture's part (its pixels, y up) whose pictures the last frame drew directly over the copy; null for none.</summary>
    public Rect? LastDrawnDirectly { get; private set; }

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
        LastDrawnDirectly = null;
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
        var whole = !_valid || x != _x || y != _y;
        if (!whole && Unchanged())
        {
            _stillFrames = 0;
            renderer.DrawTargetCopy(handle, x, y);
            LastFrameCached = true;
            return;
        }

        var region = whole ? null : ChangedRegion(x, y, w, h);
        if (region is { } part)
        {
            // a part changed: drawn directly over the copy until still, then into the texture (still drawn directly
            // this frame: a renderer may take the part into what it copies from only in a later frame)
            _stillFrames = StillSinceLastFrame() ? _stillFrames + 1 : 0;
            KeepLast();
            if (_stillFrames >= SettleFrames && renderer.BeginTargetRegion(handle, Color.Clear, part))
            {
                DrawReaching(renderer, part, x, y, new Vector2(-x, -y));
                renderer.EndTarget();
                Remember();
                LastRedrawRegion = part;
                Redraws++;
                _stillFrames = 0;
            }
            else if (_stillFrames >= SettleFrames)
            {
                region = null;
            }

            if (region is not null)
            {
                renderer.DrawTargetCopy(handle, x, y, part);
                renderer.PushClip(new Rect(part.X + x, part.Y + y, part.Width, part.Height));
                DrawReaching(renderer, part, x, y, Vector2.Zero);
                renderer.PopClip();
                LastDrawnDirectly = part;
                LastFrameCached = true;
                return;
            }
        }

        if (!renderer.BeginTarget(handle, Color.Clear))
        {
            _valid = false;
            UiSystem.DrawItems(renderer, Items, Vector2.Zero);
            return;
        }

        UiSystem.DrawItems(renderer, Items, new Vector2(-x, -y));
        renderer.EndTarget();
        LastRedrawRegion = null;
        Remember();
        _x = x;
        _y = y;
        _valid = true;
        _stillFrames = 0;
        Redraws++;
        renderer.DrawTargetCopy(handle, x, y);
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

    // the pictures as they are, kept in _now for the frame's other tests, against those the texture was drawn from
    private bool Unchanged()
    {
        _now.Clear();
        foreach (var item in Items)
        {
            _now.Add(Drawn.Of(item));
        }

        return Same(_drawn, _now);
    }

    private static bool Same(List<Drawn> a, List<Drawn> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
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

        _last.Clear();
        _last.AddRange(_drawn);
    }

    // whether the pictures are as the last frame drew them
    private bool StillSinceLastFrame() => Same(_last, _now);

    private void KeepLast()
    {
        _last.Clear();
        _last.AddRange(_now);
    }

    // the texture's part (whole pixels) under every picture that was added, removed or changed since the last drawing,
    // as it was and as it is (_now: the pictures as Unchanged found them this frame); null when the pictures kept in
    // both changed their order, or the part is the whole
    private Rect? ChangedRegion(int x, int y, int w, int h)
    {
        _graphics.Clear();
        foreach (var item in Items)
        {
            _graphics.Add(item.Graphic);
        }

        var changed = false;
        var area = default(Rect);
        void Add(in Drawn d)
        {
            area = changed ? Engine.Rect.MinMax(Vector2.Min(area.Min, d.Bounds.Min), Vector2.Max(area.Max, d.Bounds.Max)) : d.Bounds;
            changed = true;
        }

        int i = 0, j = 0;
        while (i < _drawn.Count || j < _now.Count)
        {
            if (i < _drawn.Count && j < _now.Count && ReferenceEquals(_drawn[i].Graphic, _now[j].Graphic))
            {
                if (_drawn[i] != _now[j])
                {
                    Add(_drawn[i]);
                    Add(_now[j]);
                }

                i++;
                j++;
            }
            else if (i < _drawn.Count && !_graphics.Contains(_drawn[i].Graphic))
            {
                Add(_drawn[i++]);
            }
            else if (j < _now.Count && !WasDrawn(_now[j].Graphic))
            {
                Add(_now[j++]);
            }
            else
            {
                return null;
            }
        }

        if (!changed)
        {
            return null;
        }

        var x0 = Math.Max(0, (int)MathF.Floor(area.XMin - RegionMargin) - x);
        var y0 = Math.Max(0, (int)MathF.Floor(area.YMin - RegionMargin) - y);
        var x1 = Math.Min(w, (int)MathF.Ceiling(area.XMax + RegionMargin) - x);
        var y1 = Math.Min(h, (int)MathF.Ceiling(area.YMax + RegionMargin) - y);
        return x1 <= x0 || y1 <= y0 || (x0 == 0 && y0 == 0 && x1 == w && y1 == h) ? null : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private bool WasDrawn(Graphic graphic)
    {
        foreach (var d in _drawn)
        {
            if (ReferenceEquals(d.Graphic, graphic))
            {
                return true;
            }
        }

        return false;
    }

    // the pictures whose rect reaches into the region, in their order, drawn moved by an offset (into the texture's
    // part, or on the screen over the copy)
    private void DrawReaching(IRenderer renderer, Rect region, int x, int y, Vector2 offset)
    {
        var onScreen = new Rect(region.X + x - RegionMargin, region.Y + y - RegionMargin, region.Width + (2 * RegionMargin), region.Height + (2 * RegionMargin));
        _reaching.Clear();
        for (var i = 0; i < Items.Count; i++)
        {
            if (_now[i].Bounds.Overlaps(onScreen))
            {
                _reaching.Add(Items[i]);
            }
        }

        UiSystem.DrawItems(renderer, _reaching, offset);
    }

    private void Release()
    {
        _texture?.Release();
        _texture = null;
        _valid = false;
    }

    /// <summary>What a graphic's pixels in the texture came from.</summary>
    private readonly record struct Drawn(Graphic Graphic, int Vertices, UiDrawState State, Color Tint, TextureHandle? Texture,
        int TextureVersion, Vector2 Size, Vector2 Pivot, Rect Bounds)
    {
        public static Drawn Of(UiItem item)
        {
            var g = item.Graphic;
            var texture = g.MainTexture;
            var local = g.Rect.LocalRect;
            var w = item.State.World;
            Span<Vector2> corners =
            [
                Vector2.Transform(local.Min, w), Vector2.Transform(new Vector2(local.XMin, local.YMax), w),
                Vector2.Transform(local.Max, w), Vector2.Transform(new Vector2(local.XMax, local.YMin), w),
            ];
            var bounds = Engine.Rect.Bounds(corners);
            if (item.State.HasClip)
            {
                bounds = bounds.Intersect(item.State.Clip);
            }

            return new Drawn(g, g.MeshVersion, item.State, g.TintColor, texture, texture?.Version ?? 0, g.Rect.Size, g.Rect.Pivot, bounds);
        }
    }
}
