/*
 * Defines the hooks through which BannersManager handles banners alike: claim an event type,
 * switch on or off, log, refresh, animate. By default a banner claims no type.
 */
using Engine;
using Events;

namespace ProjectUI;

/// <summary>Base of the banners in the start screens' strip.</summary>
public abstract class StartScreenBannerController : Component
{
    private bool _isNeedToAnimate;

    public virtual bool IsNeedToAnimate
    {
        get => _isNeedToAnimate;
        set => _isNeedToAnimate = value;
    }

    /// <summary>Refreshes the banner's content.</summary>
    public virtual void UpdateBannerInfo(bool success)
    {
    }

    public virtual bool IsCurrentEventBanner(ProjectEventType type) => false;

    public virtual void SetBannerActive(bool state) => Node.SetActive(state);

    public virtual void SendOpenEventToAnalitycs()
    {
    }

    /// <summary>
    /// Returns the key itself when localization is absent or yields null.
    /// </summary>
    protected static string Text(string key) => Services.UiServices.Localization?.GetValueByKey(key, true) ?? key;
}
