/*
 * Turns provider calls into named native calls and native messages back into callbacks. InitModule
 * passes the node's name to the ads class, and cross-promotion gets it when it is first enabled.
 * Incoming messages are parsed at once, and the callback is then queued on
 * RigMainThreadDispatcher; a message without a known state is dropped. The ad switches keep a
 * local copy of their state, so the native side is called only on a change.
 */
using Engine;
using Newtonsoft.Json;
using Orvane.Native;
using Orvane.Utils;

namespace Orvane.Ads;

/// <summary>The ads module's platform part: calls on the native ads and cross-promotion classes, and their messages.</summary>
public sealed class VeskAdsProviderAndroid : Component, IVeskAdsProvider
{
    public const string AdsClass = "com.orvane.ads.rig.AdsPlugin";
    public const string CrossPromoClass = "com.orvane.crosspromo.rig.CrossPromoPlugin";

    private bool _isBannerEnable;
    private bool _isInterstitialEnable;
    private bool _isRewardedEnable;
    private bool _isCrossPromoEnable;
    /// <summary>
    /// Stays true once set, so turning cross-promotion off and on again does not repeat
    /// CrossPromoInit.
    /// </summary>
    private bool _isCrossPromoInitialized;

    /// <summary>The module's default ad-unit key, 32 lower-case hexadecimal digits (a setting of the build).</summary>
    public static string DefaultAdUnit { get; set; } = "5d1f0a3c8b7e4f2a9c6d0e1b2a3f4c5d";

    public Action<string>? BannerClick { get; set; }

    public AdStateEventHandler? InterstitialStateChanged { get; set; }

    public AdStateEventHandler? RewardedStateChanged { get; set; }

    public Action<CrossPromoState>? CrossPromoStateChanged { get; set; }

    public Action? Initialized { get; set; }

    public bool IsBannerEnable
    {
        get => _isBannerEnable;
        set => Switch(ref _isBannerEnable, value, "EnableBanner", "DisableBanner");
    }

    public bool IsInterstitialEnable
    {
        get => _isInterstitialEnable;
        set => Switch(ref _isInterstitialEnable, value, "EnableInterstitial", "DisableInterstitial");
    }

    public bool IsRewardedEnable
    {
        get => _isRewardedEnable;
        set => Switch(ref _isRewardedEnable, value, "EnableRewarded", "DisableRewarded");
    }

    public bool IsCrossPromoEnable
    {
        get => _isCrossPromoEnable;
        set
        {
            // Turning it off only stores the value; no native call is made.
            _isCrossPromoEnable = value;
            if (value && !_isCrossPromoInitialized)
            {
                _isCrossPromoInitialized = true;
                NativeCalls.Call(CrossPromoClass, "CrossPromoInit", "{\"rigObject\":" + NativeText.Quote(Node.Name) + ",\"logs\":False}");
            }
        }
    }

    /// <summary>
    /// Builds the JSON by hand, so the node name and the ad unit go through NativeText.Quote to
    /// become quoted texts.
    /// </summary>
    public void InitModule() =>
        NativeCalls.Call(AdsClass, "AdsInit", "{\"rigObject\":" + NativeText.Quote(Node.Name) + ",\"logs\":false,\"adunit\":" + NativeText.Quote(DefaultAdUnit) + "}");

    public int GetBannerHeight() => NativeCalls.CallInt(AdsClass, "GetBannerHeight");

    /// <summary>
    /// The position travels as its member name, for example "bottom", and not as its number.
    /// </summary>
    public void ShowBanner(VeskBannerPosition position, string placement) => NativeCalls.Call(AdsClass, "ShowBanner", placement, position.ToString());

    /// <summary>
    /// The offset has no effect here: the banner is shown just as by the overload without it.
    /// </summary>
    public void ShowBanner(VeskBannerPosition position, string placement, float verticalOffset) => ShowBanner(position, placement);

    public void HideBanner() => NativeCalls.Call(AdsClass, "HideBanner");

    /// <summary>
    /// Asks the native module each time and keeps no answer, so readiness can change between this
    /// call and ShowInterstitial.
    /// </summary>
    public bool IsInterstitialReady(string placement) => NativeCalls.CallBool(AdsClass, "IsInterstitialCached", placement);

    public bool ShowInterstitial(string placement) => NativeCalls.CallBool(AdsClass, "ShowInterstitial", placement);

    public void CacheRewarded()
    {
        // caching is the native module's own business on this platform
    }

    public bool IsRewardedReady(string placement) => NativeCalls.CallBool(AdsClass, "IsRewardedCached", placement);

    public bool ShowRewardedVideo(string placement) => NativeCalls.CallBool(AdsClass, "ShowRewarded", placement);

    public bool ShowCrossPromo() => NativeCalls.CallBool(CrossPromoClass, "CrossPromoShow");

    /// <summary>
    /// The message text is not used; its arrival alone is the signal. Initialized is read when the
    /// queued action runs, so the handler set at that moment is the one called.
    /// </summary>
    public void VASdkInitialized(string message) => RigMainThreadDispatcher.Enqueue(() => Initialized?.Invoke());

    public void VAInterstitialStateChanged(string message)
    {
        // Parsing comes before queueing, so an unreadable message never reaches the dispatcher.
        if (ParseState(message) is { } state)
        {
            RigMainThreadDispatcher.Enqueue(() => InterstitialStateChanged?.Invoke(state));
        }
    }

    public void VARewardedStateChanged(string message)
    {
        if (ParseState(message) is { } state)
        {
            RigMainThreadDispatcher.Enqueue(() => RewardedStateChanged?.Invoke(state));
        }
    }

    public void VCrossPromoCallbackChanged(string message)
    {
        // This message is the bare state name, not a JSON object as for interstitial and rewarded
        // ads.
        if (NativeEnum.TryParse<CrossPromoState>(message, out var state))
        {
            RigMainThreadDispatcher.Enqueue(() => CrossPromoStateChanged?.Invoke(state));
        }
    }

    /// <summary>
    /// Reads the "state" member: {"state":"closed"} gives AdState.closed, while {"state":3} gives
    /// null because the value is a number and not text. A missing member or an unknown name gives
    /// null too.
    /// </summary>
    private static AdState? ParseState(string message)
    {
        try
        {
            // A null message is replaced first, because DeserializeObject would throw
            // ArgumentNullException for it, which the catch below does not take.
            var members = JsonConvert.DeserializeObject<Dictionary<string, object?>>(message ?? string.Empty);
            if (members is not null && members.TryGetValue("state", out var value) && value is string text && NativeEnum.TryParse<AdState>(text, out var state))
            {
                return state;
            }
        }
        catch (JsonException)
        {
            // an answer that does not parse is dropped
        }

        return null;
    }

    /// <summary>
    /// The flags start as false, so a first assignment of false sends nothing, and assigning true
    /// twice sends the enable call once.
    /// </summary>
    private static void Switch(ref bool flag, bool value, string enable, string disable)
    {
        if (flag == value)
        {
            return;
        }

        // The flag changes before the native call, so the getter already answers with the new
        // value while that call runs.
        flag = value;
        NativeCalls.Call(AdsClass, value ? enable : disable);
    }
}
