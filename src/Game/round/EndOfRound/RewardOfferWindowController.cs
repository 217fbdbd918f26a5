using GameCore;
using Orvane.UI;

namespace ProjectUI;

/// <summary>
/// The controller of a rewarded-ad offer: accepting grants at once with ads off, else asks for the rewarded ad and
/// grants only when it completes (an ad closed early or not shown leaves the popup open); declining is the popup's own.
/// Neither button acts while an ad is awaited; the back key does nothing.
/// </summary>
public abstract class RewardOfferWindowController<TView> : CustomAbstractWindowController<TView> where TView : RewardOfferWindowView
{
    private bool _isWaitingAds;

    public bool IsWaitingAds => _isWaitingAds;

    /// <summary>The rewarded ad's placement.</summary>
    protected abstract string RewardPlacement { get; }

    public override void InitView() => _view = WindowsManager.GetWindow<TView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        base.Show(playAnimation, onComplete);
        _view?.AdIcon?.SetActive(GameSettings.IsAdsEnabled);
        _view?.Spinner.Set(_isWaitingAds);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.AcceptButton?.Subscribe(Accept);
        _view?.DeclineButton?.Subscribe(Decline);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _view?.AcceptButton?.UnsubscribeAll();
        _view?.DeclineButton?.UnsubscribeAll();
    }

    /// <summary>No back operation.</summary>
    public override void Back()
    {
    }

    protected void ClearWaiting() => _isWaitingAds = false;

    protected void Accept()
    {
        if (_isWaitingAds)
        {
            return;
        }

        if (!GameSettings.IsAdsEnabled)
        {
            Grant();
            return;
        }

        _isWaitingAds = true;
        _view?.Spinner.Set(true);
        EndAds.ShowReward(RewardPlacement, completed =>
        {
            if (completed)
            {
                Grant();
            }

            _isWaitingAds = false;
            _view?.Spinner.Set(false);
        });
    }

    protected void Decline()
    {
        if (!_isWaitingAds)
        {
            OnDecline();
        }
    }

    /// <summary>The reward: the ad completed, or ads are off.</summary>
    protected abstract void Grant();

    protected abstract void OnDecline();
}
