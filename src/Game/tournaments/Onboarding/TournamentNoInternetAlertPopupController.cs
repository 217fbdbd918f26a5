/*
 * Shows the message from its OpenParams in the alert view and, on OK, closes the popup and reports
 * back through OnComplete.
 */
using Orvane.UI;

namespace ProjectUI;

/// <summary>A tournament popup of its own for a lost connection (the screens use the common alert instead).</summary>
public sealed class TournamentNoInternetAlertPopupController : ParamsWindowController<TournamentNoInternetAlertPopupView, TournamentNoInternetAlertPopupController.OpenParams>
{
    protected override void FillView(TournamentNoInternetAlertPopupView view, OpenParams values)
    {
        if (view._alert is { } alert)
        {
            TournamentLockedWindowView.ShowWrapped(alert, values.Message);
        }
    }

    public override void Subscribe()
    {
        base.Subscribe();
        TournamentScreens.EnableGameSceneInput();
        _view?._ok?.Subscribe(OnOk);
    }

    public void OnOk()
    {
        // The popup closes before the callback runs, so a window opened by OnComplete is not the
        // last one when BackOrCloseLast acts. A missing callback is skipped.
        WindowsManager.BackOrCloseLast(null);
        Params?.OnComplete?.Invoke();
    }

    public sealed class OpenParams
    {
        public Action? OnComplete { get; set; }

        public string Message { get; set; } = string.Empty;
    }
}
