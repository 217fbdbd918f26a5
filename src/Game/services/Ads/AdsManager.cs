/*
 * Stands between the game's ad managers and one platform provider, so that callers can hold a
 * single object before the provider exists. Initialize finds or adds the provider, connects its
 * callbacks and then starts it; until then queries answer false or 0, and commands and switches
 * are dropped. Interstitial and rewarded states pass through Filter, each with its own flag, while
 * banner clicks and cross-promotion states are handed on as they come.
 */
using Engine;

namespace Orvane.Ads;

/// <summary>
/// The ads front: forwards to its platform part and filters the ad states: "failed" and "expired" pass only
/// after a "showing" of the same kind of ad.
/// </summary>
public sealed class AdsManager
{
    private IVeskAdsProvider? _provider;
    /// <summary>
    /// Set by "showing" and cleared by "closed", "failed" or "expired"; kept apart from the
    /// rewarded flag so that one kind of ad cannot let through a failure of the other.
    /// </summary>
    private bool _isInterstitialShown;
    private bool _isRewardedShown;

    public event Action<string>? BannerClick;

    public event AdStateEventHandler? InterstitialStateChanged;

    public event AdStateEventHandler? RewardedStateChanged;

    /// <summary>A "failed" or "expired" of an interstitial that never reported "showing" (the filter drops it).</summary>
    public event Action? InterstitialFailedUnshown;

    public event Action<CrossPromoState>? CrossPromoStateChanged;

    public event Action? Initialized;

    public bool IsInitialized { get; private set; }

    public IVeskAdsProvider? Provider => _provider;

    public bool IsBannerEnable
    {
        get => _provider?.IsBannerEnable ?? false;
        set => SetFlag(p => p.IsBannerEnable = value);
    }

    public bool IsInterstitialEnable
    {
        get => _provider?.IsInterstitialEnable ?? false;
        set => SetFlag(p => p.IsInterstitialEnable = value);
    }

    public bool IsRewardedEnable
    {
        get => _provider?.IsRewardedEnable ?? false;
        set => SetFlag(p => p.IsRewardedEnable = value);
    }

    public bool IsCrossPromoEnable
    {
        get => _provider?.IsCrossPromoEnable ?? false;
        set => SetFlag(p => p.IsCrossPromoEnable = value);
    }

    /// <summary>Adds the platform part to <paramref name="node"/> (the receiver of the native messages) and starts the module.</summary>
    public void Initialize(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        // A second call does nothing, even with another node, so the callbacks are connected and
        // the module started only once.
        if (_provider is not null)
        {
            return;
        }

        var provider = node.GetComponent<VeskAdsProviderAndroid>() ?? node.AddComponent<VeskAdsProviderAndroid>();
        _provider = provider;
        // The lambda reads the event when a click arrives, so subscribers added after Initialize
        // are reached too.
        provider.BannerClick = s => BannerClick?.Invoke(s);
        provider.InterstitialStateChanged = OnInterstitialState;
        provider.RewardedStateChanged = OnRewardedState;
        provider.CrossPromoStateChanged = s => CrossPromoStateChanged?.Invoke(s);
        provider.Initialized = OnInitialized;
        // Must come last: a message that arrives once the module starts needs its callbacks
        // already in place.
        provider.InitModule();
    }

    public int GetBannerHeight() => _provider?.GetBannerHeight() ?? 0;

    public void ShowBanner(VeskBannerPosition position, string placement) => _provider?.ShowBanner(position, placement);

    public void HideBanner() => _provider?.HideBanner();

    public bool IsInterstitialReady(string placement) => _provider?.IsInterstitialReady(placement) ?? false;

    /// <summary>
    /// False means either no provider or a refused show; ProjectAdsManager then ends its attempt
    /// itself instead of waiting for a state.
    /// </summary>
    public bool ShowInterstitial(string placement) => _provider?.ShowInterstitial(placement) ?? false;

    public void CacheRewarded() => _provider?.CacheRewarded();

    public bool IsRewardedReady(string placement) => _provider?.IsRewardedReady(placement) ?? false;

    public bool ShowRewardedVideo(string placement) => _provider?.ShowRewardedVideo(placement) ?? false;

    public bool ShowCrossPromo() => _provider?.ShowCrossPromo() ?? false;

    private void OnInitialized()
    {
        // Set before the event, so a subscriber that reads IsInitialized inside its handler
        // already sees true.
        IsInitialized = true;
        Initialized?.Invoke();
    }

    private void OnInterstitialState(AdState state)
    {
        if (Filter(ref _isInterstitialShown, state))
        {
            InterstitialStateChanged?.Invoke(state);
        }
        else
        {
            InterstitialFailedUnshown?.Invoke();
        }
    }

    private void OnRewardedState(AdState state)
    {
        // Unlike an interstitial, a rewarded failure that the filter drops raises no other event.
        if (Filter(ref _isRewardedShown, state))
        {
            RewardedStateChanged?.Invoke(state);
        }
    }

    /// <summary>
    /// Returns whether the state may pass and updates the flag of its kind. For example, "showing",
    /// "failed", "failed" gives true, true, false, because the first failure clears the flag.
    /// </summary>
    private static bool Filter(ref bool shown, AdState state)
    {
        switch (state)
        {
            case AdState.showing:
                shown = true;
                return true;
            case AdState.closed:
                shown = false;
                return true;
            case AdState.failed or AdState.expired:
                // The old flag is read before it is cleared, since it decides the answer.
                var pass = shown;
                shown = false;
                return pass;
            default:
                return true;
        }
    }

    /// <summary>
    /// Without a provider the value is lost, not kept for later, so switches have to be set after
    /// Initialize.
    /// </summary>
    private void SetFlag(Action<IVeskAdsProvider> set)
    {
        if (_provider is not null)
        {
            set(_provider);
        }
    }
}
