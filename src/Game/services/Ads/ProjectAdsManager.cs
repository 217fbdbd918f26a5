using Engine;
using GameCore;
using Orvane.Ads;
using Orvane.DI;
using Orvane.Utils;

namespace ModuleWrapperManagers;

/// <summary>
/// The game's entry to the ads module: interstitials by placement under the session gating (or the rate
/// dialog in their place), the bottom banner and the cross-promotion screen, following the ads switch.
/// Every interstitial request ends with its callback.
/// </summary>
public sealed class ProjectAdsManager : ActorSingleton<ProjectAdsManager>, IBannerHeightSource
{
    private ProjectAdsRewardManager? _projectAdsRewardManager;
    private AdsManager? _adsManager;
    private bool _isInited;
    private string? _currentPlacement;
    private Action? _callback;
    private bool _isAttemptRunning;
    private bool _isAdOnScreen;
    private bool _adsEnabledSeen;

    /// <summary>True when an interstitial attempt starts, false when it ends.</summary>
    public event Action<bool>? OnAdsShowing;

    /// <summary>True when the cross-promotion screen shows, false when it closes.</summary>
    public event Action<bool>? OnCrossPromoShowing;

    /// <summary>The ads front.</summary>
#pragma warning disable SA1300, IDE1006 // the front's name as its callers know it
    public AdsManager? adsManager => _adsManager;
#pragma warning restore SA1300, IDE1006

    public bool IsAdsModuleInitialized => _adsManager?.IsInitialized ?? false;

    /// <summary>The banner's height in pixels as the native module reports it.</summary>
    public int BannerHeight => _adsManager?.GetBannerHeight() ?? 0;

    /// <summary>The placement of the attempt in progress (or the last one).</summary>
    public string? CurrentPlacement => _currentPlacement;

    public void Init()
    {
        if (_adsManager is not null)
        {
            return;
        }

        _projectAdsRewardManager = Node.GetComponent<ProjectAdsRewardManager>()
            ?? (ProjectAdsRewardManager.HasInstance ? ProjectAdsRewardManager.Instance : Node.AddComponent<ProjectAdsRewardManager>());
        _adsEnabledSeen = GameSettings.IsAdsEnabled;
        GameSettings.IsAdsEnabledStatusUpdated += OnIsAdsEnabledStatusUpdated;
        _adsManager = new AdsManager();
        _adsManager.Initialized += OnAdsInitialized;
        _adsManager.CrossPromoStateChanged += OnCrossPromoStateChanged;
        _adsManager.Initialize(Node);
    }

    /// <summary>Requests an interstitial; <paramref name="callback"/> runs whenever the attempt ends, at once when no ad shows.</summary>
    public void ShowInterstitial(string placement, bool showRate, Action? callback)
    {
        if (!_isInited || _adsManager is null)
        {
            callback?.Invoke();
            return;
        }

        if (_isAttemptRunning)
        {
            // the earlier caller is answered before its request is replaced
            AdsWasClosed();
        }

        var config = ProjectConfigManager.Instance;
        var n = ProjectAnalyticsManager.GameSessionsCount;
        var showAds = n >= config.GetConfigValue(GameSettings.AdsInterstitialLevelKey, GameSettings.AdsInterstitialLevel);
        showRate = showRate && GameSettings.IsAdsEnabled && n >= config.GetConfigValue(GameSettings.RateStartKey, GameSettings.RateStart);

        _callback = callback;
        _currentPlacement = placement;
        _isAttemptRunning = true;
        OnAdsShowing?.Invoke(true);

        if (showRate && ProjectVeskUtils.HasInstance)
        {
            var utils = ProjectVeskUtils.Instance;
            if (utils.TryShowRateDialog() || utils.CanShowCustomRate())
            {
                AdsWasClosed();
                return;
            }
        }

        if (_adsManager.IsInterstitialReady(placement) && showAds && _adsManager.ShowInterstitial(placement))
        {
            _isAdOnScreen = true;
            return;
        }

        AdsWasClosed();
    }

    public void ShowBanner()
    {
        if (_isInited)
        {
            _adsManager?.ShowBanner(VeskBannerPosition.bottom, GameSettings.PlacementBanner);
        }
    }

    public void HideBanner()
    {
        if (_isInited)
        {
            _adsManager?.HideBanner();
        }
    }

    /// <summary>Asks for the cross-promotion screen; true when the native module shows it.</summary>
    public bool ShowCrossPromo() => _adsManager?.ShowCrossPromo() ?? false;

    protected override void OnDestroy()
    {
        GameSettings.IsAdsEnabledStatusUpdated -= OnIsAdsEnabledStatusUpdated;
        base.OnDestroy();
    }

    private void OnAdsInitialized()
    {
        if (_adsManager is null || _isInited)
        {
            return;
        }

        _isInited = true;
        UpdateAdsEnabledState();
        _adsManager.InterstitialStateChanged += OnInterstitialStateChanged;
        _adsManager.InterstitialFailedUnshown += OnInterstitialFailedUnshown;
        _projectAdsRewardManager?.Init(_adsManager);
    }

    private void OnIsAdsEnabledStatusUpdated(bool enabled)
    {
        // the switch reports every store; only a change of value counts
        if (enabled == _adsEnabledSeen)
        {
            return;
        }

        _adsEnabledSeen = enabled;
        if (!enabled)
        {
            HideBanner();
        }

        if (_isInited)
        {
            UpdateAdsEnabledState();
        }
    }

    private void UpdateAdsEnabledState()
    {
        if (_adsManager is null)
        {
            return;
        }

        var enabled = GameSettings.IsAdsEnabled;
        _adsManager.IsInterstitialEnable = enabled;
        _adsManager.IsBannerEnable = enabled;
        _adsManager.IsRewardedEnable = enabled;
        _adsManager.IsCrossPromoEnable = enabled;
    }

    private void OnInterstitialStateChanged(AdState state)
    {
        if (_isAdOnScreen && state is AdState.closed or AdState.failed or AdState.expired)
        {
            AdsWasClosed();
        }
    }

    private void OnInterstitialFailedUnshown()
    {
        // an ad that fails before it ever showed ends the attempt too, so no caller waits for ever
        if (_isAdOnScreen)
        {
            AdsWasClosed();
        }
    }

    private void OnCrossPromoStateChanged(CrossPromoState state) => OnCrossPromoShowing?.Invoke(state == CrossPromoState.shown);

    private void AdsWasClosed()
    {
        _isAdOnScreen = false;
        _isAttemptRunning = false;
        OnAdsShowing?.Invoke(false);
        var callback = _callback;
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "interstitial callback");
        }
    }
}
