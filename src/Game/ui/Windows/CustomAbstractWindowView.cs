using Engine;
using Engine.Tweening;
using Engine.UI;
using Orvane.DI;
using Orvane.Utils;
using ProjectUI.Services;

namespace Orvane.UI;

/// <summary>
/// The view base of the game's screens: the screen report on show, the sorting order the stack gives its own
/// canvas, the pixel-perfect switch of its scaling canvas, trimmed backgrounds, theme updates for theme-aware views
/// and a destroy callback into its controller.
/// </summary>
public abstract class CustomAbstractWindowView : AbstractWindowView
{
    private Action? _onDestroy;
    private bool _themeSubscribed;
    private Canvas? _scaleCanvas;
    private Canvas? _selfCanvas;

    public string WindowId { get; set; } = string.Empty;

    /// <summary>The scaling canvas draws pixel-perfect while this view is shown.</summary>
    public bool IsPixelPerfecWindow { get; set; }

    /// <summary>Background rects made into a screen-high square on the first frame.</summary>
    public RectTransform?[] TrimBgsRT { get; set; } = [];

    /// <summary>The nearest canvas on the view's node or its parents.</summary>
    public Canvas? ScaleCanvas => _scaleCanvas;

    /// <summary>The canvas on the view's own node, whose sorting order the stack sets; null when it has none.</summary>
    public Canvas? SelfCanvas => _selfCanvas;

    public int SortingOrder => _selfCanvas?.SortingOrder ?? 0;

    public override void Init()
    {
        base.Init();
        _scaleCanvas = Canvas.Of(Node);
        _selfCanvas = Node.GetComponent<Canvas>();
        SubscribeThemeUpdate();
    }

    public override void Unsubscribe()
    {
    }

    public void SetSortingOrder(int order)
    {
        if (_selfCanvas is { IsAlive: true } canvas)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
        }
    }

    public void SubscribeToOnDestroy(Action? onDestroy) => _onDestroy = onDestroy;

    public void SetInteractEnabled(bool enabled)
    {
        if (CanvasGroup is { } group)
        {
            group.Interactable = enabled;
            group.BlocksRaycasts = enabled;
        }
    }

    public void SetOpacity(float alpha)
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = alpha;
        }
    }

    public Tween? DoShow(float duration) => FadeGroup(1, duration);

    public Tween? DoHide(float duration) => FadeGroup(0, duration);

    /// <summary>Makes a rect a square as tall as the screen (as wide on a tablet in landscape), centred on its parent.</summary>
    public void TrimBackground(RectTransform? rect)
    {
        if (rect is null)
        {
            return;
        }

        var scale = _scaleCanvas?.ScaleFactor ?? 1f;
        var screen = Host.Screen;
        var side = (LayoutServices.Device is { IsTablet: true, IsLandscape: true } ? screen.Width : screen.Height) / scale;
        rect.AnchorMin = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.SizeDelta = new System.Numerics.Vector2(side, side);
    }

    public void SubscribeThemeUpdate()
    {
        if (this is IOnChnageTheme aware && UiServices.Themes is { } themes && !_themeSubscribed)
        {
            themes.OnThemeChange += aware.OnChangeTheme;
            _themeSubscribed = true;
            aware.OnChangeTheme();
        }
    }

    public void UnsubscribeThemeUpdate()
    {
        if (this is IOnChnageTheme aware && UiServices.Themes is { } themes && _themeSubscribed)
        {
            themes.OnThemeChange -= aware.OnChangeTheme;
            _themeSubscribed = false;
        }
    }

    protected override void Start()
    {
        foreach (var rect in TrimBgsRT)
        {
            TrimBackground(rect);
        }
    }

    protected override void ShowLogic(Action? onComplete)
    {
        if (_scaleCanvas is { IsAlive: true } canvas)
        {
            canvas.PixelPerfect = IsPixelPerfecWindow;
        }

        ProjectContext.GetInstance<IScreenReport>()?.ScreenOpened(WindowId);
        base.ShowLogic(onComplete);
    }

    protected override void OnDestroy()
    {
        _onDestroy?.Invoke();
        UnsubscribeThemeUpdate();
    }

    private Tween? FadeGroup(float to, float duration)
    {
        if (CanvasGroup is not { } group)
        {
            return null;
        }

        return Tweens.To(() => group.Alpha, a => group.Alpha = a, to, duration).SetTarget(group);
    }
}
