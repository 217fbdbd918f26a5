using Engine;
using GameCore;
using Orvane.Extensions;

namespace Orvane.Utils;

/// <summary>
/// A component that fits something to the bottom banner while ads are on and undoes it when they go off, following
/// the ads' switch from its start; the fit waits for the end of the frame, when the banner spacer has its height.
/// </summary>
public abstract class BannerAdsFollower : Component
{
    private FrameTask? _enableTask;
    private bool _subscribed;

    /// <summary>Whether the fit is wanted now that ads are on or off.</summary>
    protected virtual bool Wanted(bool isAdsEnabled) => isAdsEnabled;

    /// <summary>Fits at the end of this frame, in place of a fit still waiting.</summary>
    protected void FitAfterFrame(Action fit)
    {
        Optimize.SafeStopCoroutine(this, _enableTask);
        _enableTask = Optimize.DoAfterFrame(this, fit);
    }

    /// <summary>Drops a fit still waiting.</summary>
    protected void StopFit()
    {
        Optimize.SafeStopCoroutine(this, _enableTask);
        _enableTask = null;
    }

    protected abstract void OnAdsOn();

    protected abstract void OnAdsOff();

    protected override void Start()
    {
        Apply(GameSettings.IsAdsEnabled);
        GameSettings.IsAdsEnabledStatusUpdated += Apply;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            GameSettings.IsAdsEnabledStatusUpdated -= Apply;
        }
    }

    private void Apply(bool isAdsEnabled)
    {
        if (Wanted(isAdsEnabled))
        {
            OnAdsOn();
        }
        else
        {
            OnAdsOff();
        }
    }
}
