using Engine;
using Engine.UI;

namespace Platform.Desktop;

/// <summary>
/// Ads: a desktop has no ad network, so by default the module never starts, shows nothing and reports no banner
/// height. With <see cref="NativeSettings.AdPlaceholders"/> it is initialised at once after "AdsInit"; an interstitial
/// or rewarded video that starts covers the window with a placeholder and reports "showing", then ("completed" for a
/// video) "closed" when its time is up.
/// </summary>
public sealed class AdsPluginStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.ads.rig.AdsPlugin";
    public const string BannerNodeName = "DesktopBanner";

    private readonly List<string> _screens = [];
    private string? _receiver;
    private FullScreenPlaceholder? _onScreen;
    private Node? _banner;

    public override string ClassName => NativeClass;

    public bool IsBannerEnabled { get; private set; }

    public bool IsInterstitialEnabled { get; private set; }

    public bool IsRewardedEnabled { get; private set; }

    public bool IsBannerShown => _banner is { IsAlive: true };

    /// <summary>The banner's strip while it is shown.</summary>
    public RectTransform? BannerStrip => IsBannerShown ? _banner!.Find("Strip")?.Rect : null;

    /// <summary>The full-screen ad now on screen, if any.</summary>
    public FullScreenPlaceholder? OnScreen => _onScreen is { IsAlive: true } ? _onScreen : null;

    public IReadOnlyList<string> Screens => _screens;

    private bool HasAds => Settings.AdPlaceholders;

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "AdsInit":
                _receiver = LenientJson.Get(Text(args, 0), "rigObject");
                if (!Settings.AdPlaceholders)
                {
                    Log.Info("[desktop] no ads on this device");
                    return null;
                }

                Platform.Send(_receiver, "VASdkInitialized", string.Empty);
                return null;
            case "EnableBanner" or "DisableBanner":
                IsBannerEnabled = method == "EnableBanner";
                if (!IsBannerEnabled)
                {
                    HideBanner();
                }

                return null;
            case "EnableInterstitial" or "DisableInterstitial":
                IsInterstitialEnabled = method == "EnableInterstitial";
                return null;
            case "EnableRewarded" or "DisableRewarded":
                IsRewardedEnabled = method == "EnableRewarded";
                return null;
            case "ShowBanner":
                ShowBanner();
                return null;
            case "HideBanner":
                HideBanner();
                return null;
            case "GetBannerHeight":
                // no banner ever shows here, so the game keeps no room for one
                return HasAds ? Settings.BannerHeight : 0;
            case "IsInterstitialCached":
                return HasAds && IsInterstitialEnabled && Settings.InterstitialReady;
            case "ShowInterstitial":
                return HasAds && IsInterstitialEnabled && Settings.InterstitialReady && Show("VAInterstitialStateChanged", "Advertisement", Text(args, 0), false);
            case "IsRewardedCached":
                return HasAds && IsRewardedEnabled && Settings.RewardedReady;
            case "ShowRewarded":
                return HasAds && IsRewardedEnabled && Settings.RewardedReady && Show("VARewardedStateChanged", "Rewarded video", Text(args, 0), true);
            case "SetAppScreen":
                _screens.Add(Text(args, 0));
                return null;
            default:
                return Unknown(method);
        }
    }

    private bool Show(string message, string caption, string placement, bool isRewarded)
    {
        if (OnScreen is not null)
        {
            return false;
        }

        Log.Info($"[desktop] {caption.ToLowerInvariant()} \"{placement}\" for {Settings.AdSeconds} s");
        Platform.Send(_receiver, message, State("showing"));
        _onScreen = FullScreenPlaceholder.Show(Platform.Host, caption, Settings.AdSeconds, () =>
        {
            _onScreen = null;
            if (isRewarded)
            {
                Platform.Send(_receiver, message, State("completed"));
            }

            Platform.Send(_receiver, message, State("closed"));
        });
        return true;
    }

    private static string State(string state) => "{\"state\":\"" + state + "\"}";

    private void ShowBanner()
    {
        if (!HasAds || !IsBannerEnabled || IsBannerShown)
        {
            return;
        }

        // the banner's height is in the pixels of a phone screen 1080 wide; on a window of another size it scales as
        // the game's canvas does, so the room the game keeps for it (its height taken as canvas units) fits it
        _banner = new Node(BannerNodeName) { KeepAcrossScenes = true };
        _banner.AddComponent<Canvas>().SortingOrder = FullScreenPlaceholder.SortingOrder - 1;
        var scaler = _banner.AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        // the game's canvas grows by the room it keeps below its 1920 units
        scaler.ReferenceResolution = new System.Numerics.Vector2(1080, 1920 + Math.Clamp(Settings.BannerHeight, 0, 480));
        var strip = new Node("Strip", _banner);
        strip.Rect.AnchorMin = System.Numerics.Vector2.Zero;
        strip.Rect.AnchorMax = new System.Numerics.Vector2(1, 0);
        strip.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0);
        strip.Rect.SizeDelta = new System.Numerics.Vector2(0, Settings.BannerHeight);
        strip.AddComponent<Image>().Color = new Color(0.55f, 0.55f, 0.60f);
    }

    private void HideBanner()
    {
        if (_banner is { IsAlive: true })
        {
            Node.Destroy(_banner);
        }

        _banner = null;
    }
}
