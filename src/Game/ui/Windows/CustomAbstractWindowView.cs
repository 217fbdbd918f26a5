using Engine;
using ProjectUI.Services;

namespace Orvane.UI;

/// <summary>
/// The view base of the game's screens: the screen report on show, the sorting order the stack gives it,
/// theme updates for theme-aware views and a destroy callback into its controller.
/// </summary>
public abstract class CustomAbstractWindowView : AbstractWindowView
{
    private Action? _onDestroy;
    private bool _themeSubscribed;

    /// <summary>Raised with the window id whenever a custom view's show logic runs (the analytics screen report).</summary>
    public static event Action<string>? ScreenOpened;

    public string WindowId { get; set; } = string.Empty;

    public bool IsPixelPerfecWindow { get; set; }

    /// <summary>Whether the view draws on a canvas of its own, whose sorting order the stack sets.</summary>
    public bool HasOwnCanvas { get; set; } = true;

    public int SortingOrder { get; private set; }

    public override void Init()
    {
        base.Init();
        SubscribeThemeUpdate();
    }

    public override void Unsubscribe()
    {
    }

    public virtual void SetSortingOrder(int order)
    {
        if (HasOwnCanvas)
        {
            SortingOrder = order;
            ApplySortingOrder(order);
        }
    }

    public void SubscribeToOnDestroy(Action? onDestroy) => _onDestroy = onDestroy;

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

    internal static void ResetForTests() => ScreenOpened = null;

    /// <summary>Puts the order on the view's own canvas.</summary>
    protected virtual void ApplySortingOrder(int order)
    {
    }

    protected override void ShowLogic(Action? onComplete)
    {
        ScreenOpened?.Invoke(WindowId);
        base.ShowLogic(onComplete);
    }

    protected override void OnDestroy()
    {
        _onDestroy?.Invoke();
        UnsubscribeThemeUpdate();
    }
}
