using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A surface the UI draws on. A root canvas fills the screen (divided by its scale factor, so its units are reference
/// units); a nested canvas draws with its parent unless it overrides sorting, then it draws as its own layer.
/// Layers draw by sorting order, then in hierarchy order; inside a layer, in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    private float _scaleFactor = 1f;
    private int _sortingOrder;
    private bool _overrideSorting;
    private float _referencePixelsPerUnit = 100f;

    /// <summary>Draw order of this canvas's layer (a nested canvas uses it only with <see cref="OverrideSorting"/>).</summary>
    public int SortingOrder
    {
        get => IsRootCanvas || _overrideSorting ? _sortingOrder : Parent?.SortingOrder ?? _sortingOrder;
        set => _sortingOrder = value;
    }

    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>Snaps drawn rects to whole pixels while set.</summary>
    public bool PixelPerfect { get; set; }

    /// <summary>Screen pixels per canvas unit; a nested canvas reports its root's.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;
        set
        {
            if (!IsRootCanvas)
            {
                return;
            }

            var v = float.IsFinite(value) && value > 1e-4f ? value : 1f;
            if (v != _scaleFactor)
            {
                _scaleFactor = v;
                ApplyScale();
            }
        }
    }

    /// <summary>Canvas units to sprite pixels (sprites of 100 pixels per unit show one pixel per unit).</summary>
    public float ReferencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set => SetLayoutProperty(ref _referencePixelsPerUnit, value);
    }

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    public Canvas? Parent => FindParentCanvas();

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p is not null; p = p.FindParentCanvas())
            {
                c = p;
            }

            return c;
        }
    }

    /// <summary>Draws as its own layer (a root, or a nested canvas that overrides sorting).</summary>
    internal bool IsLayer => IsRootCanvas || _overrideSorting;

    protected override void Awake()
    {
        UiSystem.Ensure(Host);
        if (Node.Parent is null)
        {
            Rect.RootRectDriver = () => new Engine.Rect(0, 0, Host.Screen.Width, Host.Screen.Height);
            ApplyScale();
        }
    }

    protected override void OnEnable() => UiSystem.Ensure(Host).Register(this);

    protected override void OnDisable() => Host.GetSystem<UiSystem>()?.Unregister(this);

    protected override void OnDestroy()
    {
        Host.GetSystem<UiSystem>()?.Unregister(this);
        if (Node.Parent is null)
        {
            Rect.RootRectDriver = null;
            Rect.LocalScale = Vector2.One;
        }
    }

    /// <summary>The nearest enabled canvas on a node or its parents.</summary>
    public static Canvas? Of(Node? node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var c = n.GetComponent<Canvas>();
            if (c is { IsAlive: true, Enabled: true })
            {
                return c;
            }
        }

        return null;
    }

    private Canvas? FindParentCanvas() => Node.Parent is null ? null : Of(Node.Parent);

    private void ApplyScale()
    {
        if (Node.Parent is null)
        {
            Rect.LocalScale = new Vector2(_scaleFactor, _scaleFactor);
        }
    }
}
