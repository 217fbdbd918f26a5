using GameCore;
using GameCore.LevelsMode;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The second-chance offer: a rewarded ad for a cleared board, or a new game.</summary>
public sealed class NoMovesWindowController : RewardOfferWindowController<NoMovesWindowView>, IOpen<NoMovesWindowController.OpenParams>
{
    private OpenParams? _params;

    protected override string RewardPlacement => GameSettings.PlacementSecondChance;

    public bool Open(OpenParams value)
    {
        ClearWaiting();
        _params = value;
        var services = ProjectContext.GetInstance<GameCore.Ports.GameplayServices>();
        if (services != null)
        {
            var count = services.Prefs.GetInt(LevelsModeAnalyticsController.LevelModeOpenScreenCountKey) + 1;
            services.Prefs.SetInt(LevelsModeAnalyticsController.LevelModeOpenScreenCountKey, count);
            LevelsModeAnalyticsController.LogSecondChancePopupOpen(services, ProjectAnalyticsManager.AppSessionsCount, count);
        }

        return true;
    }

    /// <summary>Plays on: with ads on only once the rewarded ad completes; an ad that did not leaves the offer open and the round as it was.</summary>
    public void OnContinueGame() => Accept();

    public void OnFinishGame() => Decline();

    /// <summary>Gives up: the buttons go deaf, the interstitial plays, then the round is reported and finished.</summary>
    protected override void OnDecline()
    {
        Unsubscribe();
        var p = _params;
        EndAds.ShowInterstitial(GameSettings.PlacementSecondChanceOver, false, () =>
        {
            p?.SendCurrentGameAnalytics?.Invoke(false);
            _view?.Hide(true, null);
            p?.FinishGame?.Invoke();
        });
    }

    protected override void Grant()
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
