/*
 * Shows one tournament result, either a reward with its medal or the next-time text. Open keeps
 * the parameters, Show passes them to the view, and OK closes the popup and calls OnComplete. For
 * rewards that callback opens the next queued popup, so a run of results is a chain of these
 * windows.
 */
using Orvane.BackendModule;
using Orvane.UI;

namespace ProjectUI;

/// <summary>A finished tournament's popup: a medal and a place text, or the next-time text.</summary>
public sealed class TournamentCompletePopupController : CustomAbstractWindowController<TournamentCompletePopupView>,
    IOpen<TournamentCompletePopupController.OpenParams>
{
    private OpenParams? _openParams;

    public OpenParams? Params => _openParams;

    public bool Open(OpenParams values)
    {
        _openParams = values;
        return true;
    }

    public override void InitView() => _view = WindowsManager.GetWindow<TournamentCompletePopupView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        if (_openParams is { } p)
        {
            // Filled before the base call, so the right block and text are in place when the
            // window begins to show.
            _view?.SetDescriptionMessage(p.Reward, p.LeaderboardTitle, p.Rank, p.Message);
        }

        base.Show(playAnimation, onComplete);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        TournamentScreens.EnableGameSceneInput();
        _view?._ok?.Subscribe(OnOk);
    }

    public void OnOk()
    {
        // Read before the callback, which may open the next result and replace _openParams; the
        // close event must describe this popup.
        var reward = _openParams?.Reward == true;
        // a popup alone in the stack (over a screen that is not a window) closes too
        WindowsManager.BackOrCloseLast(null);
        _openParams?.OnComplete?.Invoke();
        TournamentsAnalyticsController.LogPopUpClose(reward, reward ? "collect" : "ok");
    }

    public sealed class OpenParams
    {
        public bool Reward { get; set; }

        public string LeaderboardTitle { get; set; } = string.Empty;

        public int Rank { get; set; }

        public string Message { get; set; } = string.Empty;

        public Action? OnComplete { get; set; }
    }
}
