/*
 * Defines what AdsManager needs from a platform: it assigns the callbacks, then calls InitModule.
 * The callbacks are delegate properties and not events, so a plain assignment replaces the earlier
 * handler.
 */
namespace Orvane.Ads;

/// <summary>The platform part of the ads module.</summary>
public interface IVeskAdsProvider
{
    Action<string>? BannerClick { get; set; }

    AdStateEventHandler? InterstitialStateChanged { get; set; }

    AdStateEventHandler? RewardedStateChanged { get; set; }

    Action<CrossPromoState>? CrossPromoStateChanged { get; set; }

    Action? Initialized { get; set; }

    bool IsBannerEnable { get; set; }

    bool IsInterstitialEnable { get; set; }

    bool IsRewardedEnable { get; set; }

    bool IsCrossPromoEnable { get; set; }

    void InitModule();

    int GetBannerHeight();

    void ShowBanner(VeskBannerPosition position, string placement);

    void ShowBanner(VeskBannerPosition position, string placement, float verticalOffset);

    void HideBanner();

    bool IsInterstitialReady(string placement);

    /// <summary>
    /// The result only says whether a show was started; its course and end arrive through
    /// InterstitialStateChanged.
    /// </summary>
    bool ShowInterstitial(string placement);

    void CacheRewarded();

    bool IsRewardedReady(string placement);

    bool ShowRewardedVideo(string placement);

    bool ShowCrossPromo();
}
