/*
 * Offers one use of the bin in return for a rewarded ad. Open stores the caller's two callbacks,
 * and the buttons lead to OnClickShowReward or OnCancel. _isWaitingAds blocks both buttons from
 * the request for an ad until its callback returns. Granting and declining each run their callback
 * and then go back a window.
 */
using GameCore;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The bin-booster popup: one use of the bin for the rewarded ad "bin_use", or no.</summary>
public sealed class BoosterPopUpWindowController : CustomAbstractWindowController<BoosterPopUpWindowView>, IOpen<object?[]>
{
    private Action? _onReward;
    private Action? _onCancel;
    private bool _isWaitingAds;

    public bool IsWaitingAds => _isWaitingAds;

    /// <summary>Item 0 runs when the reward is granted, item 1 when the player declines; other items are ignored.</summary>
    public bool Open(object?[] value)
    {
        // A missing item or one of another type becomes null, and its call is later skipped while
        // the popup still closes.
        _onReward = value is { Length: > 0 } && value[0] is Action reward ? reward : null;
        _onCancel = value is { Length: > 1 } && value[1] is Action cancel ? cancel : null;
        // Drops any waiting state from an earlier opening, which would otherwise leave both
        // buttons dead.
        _isWaitingAds = false;
        return true;
    }

    public override void InitView() => _view = WindowsManager.GetWindow<BoosterPopUpWindowView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        base.Show(playAnimation, onComplete);
        _view?.AdIcon?.SetActive(GameSettings.IsAdsEnabled);
        _view?.Spinner.Set(_isWaitingAds);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.YesButton?.Subscribe(OnClickShowReward);
        _view?.NoButton?.Subscribe(OnCancel);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _view?.YesButton?.UnsubscribeAll();
        _view?.NoButton?.UnsubscribeAll();
    }

    /// <summary>No back operation.</summary>
    public override void Back()
    {
    }

    public void OnClickShowReward()
    {
        if (_isWaitingAds)
        {
            return;
        }

        // With ads switched off the reward is granted at once, matching the hidden ad icon.
        if (!GameSettings.IsAdsEnabled)
        {
            Grant();
            return;
        }

        // Set before the request, so a second click cannot ask for another ad and a callback that
        // comes at once can still clear it.
        _isWaitingAds = true;
        _view?.Spinner.Set(true);
        EndAds.ShowReward(GameSettings.PlacementBinUse, completed =>
        {
            // An ad that was not completed only ends the waiting; the popup stays open for another
            // try or a no.
            if (completed)
            {
                Grant();
            }

            _isWaitingAds = false;
            _view?.Spinner.Set(false);
        });
    }

    public void OnCancel()
    {
        if (_isWaitingAds)
        {
            return;
        }

        _onCancel?.Invoke();
        WindowsManager.Back();
    }

    private void Grant()
    {
        _onReward?.Invoke();
        WindowsManager.Back();
    }
}
