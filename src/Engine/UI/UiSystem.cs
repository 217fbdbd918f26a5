/*
 * Keeps the registered canvases, scalers and cameras and turns them into each frame's pointer
 * events, layout and drawing. BeforeDraw applies the scalers and lays out the marked trees; Draw
 * then renders cameras into their textures and the canvases as sorted layers. For each layer,
 * Collect gathers the state inherited from its ancestors and Walk descends the nodes, writing a
 * flat list of items that DrawItems renders. CollectAll uses the same walk for hit-testing, so
 * drawing and pointers agree on order. The working lists are reused between calls, so a list must
 * not be refilled while it is being enumerated.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI's part of the frame: pointer events after input, scalers and the layout pass before drawing, then the
/// canvases drawn as layers by sorting order (hierarchy order inside). Added to a host by the first canvas or graphic.
/// </summary>
public sealed class UiSystem : IHostSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<CanvasScaler> _scalers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Canvas> _layers = [];
    private readonly List<UiItem> _items = [];
    private readonly List<Canvas> _dirtyLayouts = [];
    private readonly List<Node> _dirtyRoots = [];
    /// <summary>
    /// Kept as a field so that sorting does not allocate a new delegate each time.
    /// </summary>
    private readonly Comparison<Canvas> _layerOrder;

    private UiSystem(GameHost host)
    {
        Host = host;
        Events = new EventSystem(this);
        _layerOrder = CompareLayers;
    }

    public GameHost Host { get; }

    public EventSystem Events { get; }

    /// <summary>Runs before other systems' stages (pointer events are read right after input).</summary>
    public int Order => -100;

    /// <summary>The canvases enabled now.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Graphics drawn in the last frame.</summary>
    public int LastDrawnGraphics { get; private set; }

    /// <summary>Root canvases laid out in the last frame (only those whose tree changed).</summary>
    public int LastLayoutPasses { get; private set; }

    /// <summary>The host's UI system, added on first use.</summary>
    public static UiSystem Ensure(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var s = host.GetSystem<UiSystem>();
        if (s is null)
        {
            s = new UiSystem(host);
            host.AddSystem(s);
        }

        return s;
    }

    public void AfterInput(GameHost host) => Events.Process(host);

    public void BeforeDraw(GameHost host)
    {
        // Scalers run before the layout pass so that it works with the scale they set.
        foreach (var s in _scalers)
        {
            s.Apply();
        }

        SortLayers();

        // only the trees marked since their last pass; the marks are taken first, so a change the pass itself makes
        // brings one more pass in the next frame
        _dirtyLayouts.Clear();
        _dirtyRoots.Clear();
        foreach (var layer in _layers)
        {
            // A nested canvas can be a layer of its own, but it is laid out with its root canvas's
            // tree.
            if (!layer.IsRootCanvas)
            {
                continue;
            }

            var root = layer.Node.Root;
            // Taking the mark clears it, so a second root canvas under the same root node would
            // find it gone; _dirtyRoots remembers the root and lets that canvas through too.
            if (_dirtyRoots.Contains(root) || root.Rect.TakeLayoutDirty())
            {
                _dirtyRoots.Add(root);
                _dirtyLayouts.Add(layer);
            }
        }

        foreach (var layer in _dirtyLayouts)
        {
            LayoutRebuilder.Rebuild(layer.Node);
        }

        LastLayoutPasses = _dirtyLayouts.Count;
    }

    public void Draw(GameHost host, IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        // Camera textures are rendered before the layers, so a graphic showing one gets this
        // frame's picture. The index loop, unlike foreach, does not throw if a render changes the
        // list.
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (_cameras[i].IsActiveAndEnabled && _cameras[i].TargetTexture is not null)
            {
                _cameras[i].Render(renderer);
            }
        }

        // Sorted again because canvases may have been enabled, disabled or reordered since
        // BeforeDraw.
        SortLayers();
        var drawn = 0;
        foreach (var layer in _layers)
        {
            _items.Clear();
            Collect(layer, _items, forDrawing: true);
            drawn += DrawItems(renderer, _items, Vector2.Zero);
        }

        LastDrawnGraphics = drawn;
    }

    /// <summary>Draws graphics in order, each in its clip, moved by an offset in pixels; returns how many were drawn.</summary>
    internal static int DrawItems(IRenderer renderer, List<UiItem> items, Vector2 offset)
    {
        var drawn = 0;
        var clipped = false;
        var clip = default(Rect);
        var shift = offset == Vector2.Zero ? (Matrix3x2?)null : Matrix3x2.CreateTranslation(offset);
        foreach (var item in items)
        {
            var s = item.State;
            if (shift is { } m)
            {
                // The offset is multiplied on the right, so it applies after the node's own
                // transform, in pixels. The clip moves with it: at offset 5, a clip starting at X
                // 10 starts at 15.
                s = s with { World = s.World * m, Clip = s.Clip with { X = s.Clip.X + offset.X, Y = s.Clip.Y + offset.Y } };
            }

            // At most one clip is pushed at a time, since each item's clip already includes those
            // above it. Neighbours with equal clips share a push: clips A, A, B, none give push A,
            // pop, push B, pop.
            if (s.HasClip != clipped || (s.HasClip && s.Clip != clip))
            {
                if (clipped)
                {
                    renderer.PopClip();
                }

                if (s.HasClip)
                {
                    renderer.PushClip(s.Clip);
                }

                clipped = s.HasClip;
                clip = s.Clip;
            }

            // Tested after the push and pop above, so the renderer's clip still matches the
            // tracked one when items are skipped.
            if (s.HasClip && (s.Clip.Width <= 0 || s.Clip.Height <= 0))
            {
                continue;
            }

            // A graphic that throws is logged and left out of the count, and the rest still draw;
            // running out of memory is passed on.
            try
            {
                item.Graphic.Render(renderer, s);
                drawn++;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Exception(e, "drawing " + item.Graphic);
            }
        }

        if (clipped)
        {
            renderer.PopClip();
        }

        return drawn;
    }

    /// <summary>Every graphic in draw order, bottom first, across all layers (what hit-testing walks backwards).</summary>
    internal void CollectAll(List<(Canvas Layer, UiItem Item)> into)
    {
        SortLayers();
        foreach (var layer in _layers)
        {
            _items.Clear();
            Collect(layer, _items);
            foreach (var i in _items)
            {
                into.Add((layer, i));
            }
        }
    }

    /// <summary>
    /// Duplicates are ignored: a canvas listed twice would become two layers and be drawn twice,
    /// and Unregister removes just one entry.
    /// </summary>
    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(CanvasScaler scaler)
    {
        if (!_scalers.Contains(scaler))
        {
            _scalers.Add(scaler);
        }
    }

    internal void Unregister(CanvasScaler scaler) => _scalers.Remove(scaler);

    internal void Register(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    /// <summary>The graphics of one layer in draw order, with the state inherited from above the layer.</summary>
    internal static void Collect(Canvas layer, List<UiItem> items, bool forDrawing = false)
    {
        var node = layer.Node;
        var alpha = 1f;
        var blocks = true;
        var hasClip = false;
        var clip = default(Rect);
        if (node.Parent is { } parent)
        {
            alpha = CanvasGroup.AlphaOf(parent);
            blocks = CanvasGroup.AllowsRaycasts(parent);
            // The walk starts at the layer's node and never sees its ancestors, so their masks are
            // intersected here.
            for (var n = parent; n is not null; n = n.Parent)
            {
                if (n.ActiveInHierarchy && HasMask(n))
                {
                    var r = n.Rect.WorldRect;
                    clip = hasClip ? clip.Intersect(r) : r;
                    hasClip = true;
                }
            }
        }

        var pixelPerfect = layer.PixelPerfect || layer.RootCanvas.PixelPerfect;
        Walk(node, true, alpha, blocks, hasClip, clip, pixelPerfect, items, forDrawing);
    }

    /// <summary>
    /// Adds a node's graphics, then its children's, so children draw over their parent. The
    /// parameters are passed by value, so changes made for one subtree do not leak into its
    /// siblings.
    /// </summary>
    private static void Walk(Node node, bool isLayerRoot, float alpha, bool blocks, bool hasClip, Rect clip,
        bool pixelPerfect, List<UiItem> items, bool forDrawing)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var comps = node.ComponentList;
        var hasGraphic = false;
        var hasMask = false;
        var hideGraphics = false;
        DrawCache? cache = null;
        // The components are all read before a graphic is added, so a group or mask counts even
        // when it is listed after the graphic.
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // Hit-testing ignores the cache and walks the subtree's graphics directly.
                case DrawCache { Enabled: true } c when forDrawing && c.IsAlive:
                    cache = c;
                    break;
                // A nested canvas with its own sorting is left out of this layer together with its
                // subtree, and a disabled one hides its subtree. The layer's own canvas is exempt,
                // or its walk would end at once.
                case Canvas { Enabled: true, OverrideSorting: true } when !isLayerRoot:
                case Canvas { Enabled: false } when !isLayerRoot:
                    return;
                case CanvasGroup { Enabled: true } g:
                    // With an inherited alpha of 0.5 and a group alpha of 0.5, the result is 0.25,
                    // or 0.5 if the group ignores its parents.
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case Graphic:
                    hasGraphic = true;
                    break;
                case RectMask { Enabled: true }:
                    hasMask = true;
                    break;
                case Mask { Enabled: true } mask:
                    hasMask = true;
                    hideGraphics |= !mask.ShowMaskGraphic;
                    break;
            }
        }

        var world = node.Rect.WorldMatrix;
        // Taken before this node's mask is added to the clip, so a mask cuts its children but not
        // the graphics on its own node.
        var state = new UiDrawState(world, alpha, pixelPerfect, hasClip, clip);
        var into = items;
        if (cache is not null)
        {
            // the subtree's graphics go to the cache, which draws them (or its copy of them) in their place
            into = cache.Items;
            into.Clear();
        }

        if (hasGraphic && !hideGraphics)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                // A cache is itself a graphic; it is skipped here because it is added once, after
                // its subtree.
                if (comps[i] is Graphic { Enabled: true } g and not DrawCache && g.IsAlive)
                {
                    into.Add(new UiItem(g, state, blocks));
                }
            }
        }

        if (hasMask)
        {
            var local = node.Rect.LocalRect;
            Span<Vector2> corners =
            [
                Vector2.Transform(local.Min, world), Vector2.Transform(new Vector2(local.XMin, local.YMax), world),
                Vector2.Transform(local.Max, world), Vector2.Transform(new Vector2(local.XMax, local.YMin), world),
            ];
            // The clip is an upright rectangle around the corners, so a rotated mask clips to its
            // bounds: a 10 by 10 square turned 45 degrees clips about 14.1 wide.
            var r = Rect.Bounds(corners);
            clip = hasClip ? clip.Intersect(r) : r;
            hasClip = true;
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], false, alpha, blocks, hasClip, clip, pixelPerfect, into, forDrawing);
        }

        // Goes to the caller's list, not the cache's own, so a cache nested in another becomes one
        // item of the outer one.
        if (cache is not null)
        {
            items.Add(new UiItem(cache, state, blocks));
        }
    }

    private static bool HasMask(Node n)
    {
        var comps = n.Components;
        for (var k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (c is RectMask { Enabled: true } or Mask { Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private void SortLayers()
    {
        _layers.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsActiveAndEnabled && c.IsLayer)
            {
                _layers.Add(c);
            }
        }

        if (_layers.Count > 1)
        {
            _layers.Sort(_layerOrder);
        }
    }

    private int CompareLayers(Canvas a, Canvas b)
    {
        // Equal sorting orders fall back to the hierarchy, which also matters because List.Sort
        // does not keep the order of equal items.
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : HierarchyOrder.Compare(a.Node, b.Node);
    }
}
