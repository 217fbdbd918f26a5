using System.Collections;
using Engine;
using GameCore;
using Orvane.Ads;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.UI;
using ProjectUI.Popups;
using ProjectUI.Services;

namespace ModuleWrapperManagers;

/// <summary>
/// Rewarded ads by reward name: every request is answered once with whether a video was shown and whether the
/// reward is granted (without a video when ads are off, and for the bin and the second chance when no video
/// becomes ready within the wait).
/// </summary>
public sealed class ProjectAdsRewardManager : ActorSingleton<ProjectAdsRewardManager>
{
    public const string AlertWindowId = "AdsRewardAlertPopup";
    private const float _CheckPeriod = 0.5f;

    private AdsManager? _adsManager;
    private Action<bool, bool>? _callback;
    private bool _wasShown;
    private bool _wasCompleted;
    private FrameTask? _waitRewardedCor;

    /// <summary>True when a video starts, false when a video that was shown closes.</summary>
    public event Action<bool>? OnAdsShowing;

    public bool IsWaitingForVideo => _waitRewardedCor is { IsRunning: true };

    public void Init(AdsManager adsManager)
    {
        if (ReferenceEquals(_adsManager, adsManager))
        {
            return;
        }

        _adsManager = adsManager ?? throw new ArgumentNullException(nameof(adsManager));
        _adsManager.RewardedStateChanged += OnRewardedStateChanged;
        _adsManager.CacheRewarded();
    }

    public void ShowReward(string placement, Action<bool, bool>? callback)
    {
        _callback = callback;
        _wasShown = false;
        _wasCompleted = false;

        if (_adsManager is not { IsInitialized: true } ads || !ads.IsRewardedEnable)
        {
            _wasCompleted = true;
            AdsWasClosed();
            return;
        }

        var ready = ads.IsRewardedReady(placement);
        if (ready && ads.ShowRewardedVideo(placement))
        {
            VideoStarted();
            return;
        }

        if (!ready && !ProjectVeskUtils.Instance.IsInternetConnection)
        {
            WindowsManager.Open<CommonAlertPopupController, CommonAlertPopupController.OpenParams>(new CommonAlertPopupController.OpenParams
            {
                WindowId = AlertWindowId,
                Type = AlertWindowType.Accept,
                MessageLocalizationKey = NoInternetMessageKey(placement),
                AcceptButtonLocalizationKey = CommonAlertPopupController.AcceptDefaultLocalizationKey,
                OnAccept = AdsWasClosed,
            }, true);
            return;
        }

        if (placement is not (GameSettings.PlacementBinUse or GameSettings.PlacementSecondChance))
        {
            ProjectContext.GetInstance<IServicePopups>()?.OpenAdsMessage(
                UiServices.Localization?.GetValueByKey(GameSettings.LocalizationAlertNoVideoKey, true) ?? string.Empty, AdsWasClosed);
            return;
        }

        StopWait();
        _waitRewardedCor = Optimize.SafeStartCoroutine(this, IeWaitRewarded(placement));
        if (_waitRewardedCor is null)
        {
            // nothing can wait here: grant as after a wait without a video
            _wasCompleted = true;
            AdsWasClosed();
        }
    }

    /// <summary>The alert text when there is no connection for a reward.</summary>
    public static string NoInternetMessageKey(string placement) => placement switch
    {
        GameSettings.PlacementBinUse => "lm.nointernet.bin",
        GameSettings.PlacementSecondChance => "lm.nointernet.secondch",
        _ => GameSettings.LocalizationAlertNoInternetKey,
    };

    private IEnumerator IeWaitRewarded(string placement)
    {
        var start = Host.Time.Time;
        while (true)
        {
            yield return Wait.Seconds(_CheckPeriod);
            if (_adsManager is { } ads && ads.IsRewardedReady(placement) && ads.ShowRewardedVideo(placement))
            {
                _waitRewardedCor = null;
                VideoStarted();
                yield break;
            }

            if (Host.Time.Time - start >= GameSettings.RewardedVideoWaitTime)
            {
                // no video became ready: the reward is granted, and the caller learns no video was shown
                _waitRewardedCor = null;
                _wasCompleted = true;
                AdsWasClosed();
                yield break;
            }
        }
    }

    private void VideoStarted()
    {
        OnAdsShowing?.Invoke(true);
        _wasShown = true;
    }

    private void OnRewardedStateChanged(AdState state)
    {
        if (_callback is null || !_wasShown)
        {
            return;
        }

        if (state == AdState.completed)
        {
            _wasCompleted = true;
        }
        else if (state == AdState.closed)
        {
            AdsWasClosed();
        }
    }

    private void AdsWasClosed()
    {
        if (_wasShown)
        {
            OnAdsShowing?.Invoke(false);
        }

        var callback = _callback;
        _callback = null;
        StopWait();
        try
        {
            callback?.Invoke(_wasShown, _wasCompleted);
        }
        catch (Exception e)
        {
            Log.Exception(e, "rewarded callback");
        }
    }

    private void StopWait()
    {
        if (_waitRewardedCor is not null)
        {
            Optimize.SafeStopCoroutine(this, _waitRewardedCor);
            _waitRewardedCor = null;
        }
    }
}
