/*
 * Keeps a component in step with the module theme: Start applies the current theme, which may be
 * null, and then subscribes to later changes.
 */
using Engine;

namespace Orvane.DailyChallenge.Themes;

/// <summary>A component that takes the module theme current when it starts, and later notices.</summary>
public abstract class AbstractDcThemeListener : Component
{
    private bool _subscribed;

    public DcThemeId id { get; set; }

    public abstract void OnThemeChanged(DCTheme? theme);

    public virtual void Subscribe()
    {
        // A repeated call must not add the handler again, or each change would be applied twice.
        if (!_subscribed)
        {
            DcThemeController.OnThemeChangeAction += OnThemeChanged;
            _subscribed = true;
        }
    }

    public virtual void Unsubscribe()
    {
        DcThemeController.OnThemeChangeAction -= OnThemeChanged;
        _subscribed = false;
    }

    protected override void Start()
    {
        OnThemeChanged(DcThemeController.GetTheme());
        Subscribe();
    }

    /// <summary>
    /// The event is static, so without this it would keep a destroyed component reachable and go on
    /// calling it.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();
}
