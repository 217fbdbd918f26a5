/*
 * Lets a player who has run out of moves pay for a new game with a rewarded ad, or end the round.
 * Open keeps the caller's callbacks and counts the opening, Show draws the ad icon and spinner,
 * and Subscribe ties the two buttons to their handlers. Continue reaches Grant after a completed
 * ad, or directly when ads are off; finish runs the closing callbacks after an interstitial. Both
 * handlers check the waiting flag, so a pending rewarded ad blocks them.
 */
using GameCore;
using GameCore.LevelsMode;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The second-chance offer: a rewarded ad for a cleared board, or a new game.</summary>
public sealed class NoMovesWindowController : CustomAbstractWindowController<NoMovesWindowView>, IOpen<NoMovesWindowController.OpenParams>
{
    private OpenParams? _params;
    private bool _isWaitingAds;

    public bool IsWaitingAds => _isWaitingAds;

    public bool Open(OpenParams value)
    {
        _isWaitingAds = false;
        _params = value;
        var services = ProjectContext.GetInstance<GameCore.Ports.GameplayServices>();
        if (services != null)
        {
            // The saved counter includes this opening: a stored 4 becomes 5, and 5 is both kept
            // and logged. Without the services both steps are skipped, yet the window still opens.
            var count = services.Prefs.GetInt(LevelsModeAnalyticsController.LevelModeOpenScreenCountKey) + 1;
            services.Prefs.SetInt(LevelsModeAnalyticsController.LevelModeOpenScreenCountKey, count);
            LevelsModeAnalyticsController.LogSecondChancePopupOpen(services, ProjectAnalyticsManager.AppSessionsCount, count);
        }

        return true;
    }

    public override void InitView() => _view = WindowsManager.GetWindow<NoMovesWindowView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        base.Show(playAnimation, onComplete);
        _view?.AdIcon?.SetActive(GameSettings.IsAdsEnabled);
        _view?.Spinner.Set(_isWaitingAds);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.ContinueButton?.Subscribe(OnContinueGame);
        _view?.FinishButton?.Subscribe(OnFinishGame);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _view?.ContinueButton?.UnsubscribeAll();
        _view?.FinishButton?.UnsubscribeAll();
    }

    /// <summary>No back operation: the back key does nothing while the offer is on top.</summary>
    public override void Back()
    {
    }

    public void OnContinueGame()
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

        // Raised before the ad call, because the callback lowers it: raised afterwards, a callback
        // that ran at once would leave both buttons blocked.
        _isWaitingAds = true;
        _view?.Spinner.Set(true);
        EndAds.ShowReward(GameSettings.PlacementSecondChance, completed =>
        {
            // an ad that did not complete leaves the offer open and the round as it was
            if (completed)
            {
                Grant();
            }

            _isWaitingAds = false;
            _view?.Spinner.Set(false);
        });
    }

    public void OnFinishGame()
    {
        if (_isWaitingAds)
        {
            return;
        }

        // Detaching both buttons first keeps a second tap from starting another ending while the
        // interstitial is up.
        Unsubscribe();
        // The callback uses this local copy, so a later Open that replaces the field cannot
        // redirect this round's ending.
        var p = _params;
        EndAds.ShowInterstitial(GameSettings.PlacementSecondChanceOver, false, () =>
        {
            p?.SendCurrentGameAnalytics?.Invoke(false);
            _view?.Hide(true, null);
            p?.FinishGame?.Invoke();
        });
    }

    private void Grant()
    {
        _params?.StartNewGame?.Invoke();
        _params?.SendCurrentGameAnalytics?.Invoke(true);
        WindowsManager.BackOrCloseLast(null);
    }

    public sealed class OpenParams
    {
        public Action<bool>? SendCurrentGameAnalytics { get; set; }

        public Action? StartNewGame { get; set; }

        public Action? FinishGame { get; set; }
    }
}
