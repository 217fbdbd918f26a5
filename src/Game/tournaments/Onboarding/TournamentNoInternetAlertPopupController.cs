using Orvane.UI;

namespace ProjectUI;

/// <summary>A tournament popup of its own for a lost connection (the screens use the common alert instead).</summary>
public sealed class TournamentNoInternetAlertPopupController : CustomAbstractWindowController<TournamentNoInternetAlertPopupView>,
    IOpen<TournamentNoInternetAlertPopupController.OpenParams>
{
    private OpenParams? _openParams;

    public bool Open(OpenParams values)
    {
        _openParams = values;
        return true;
    }

    public override void InitView()
    {
        if (_openParams is null)
        {
            return;
        }

        _view = WindowsManager.GetWindow<TournamentNoInternetAlertPopupView>();
        if (_view?._alert is { } alert)
        {
            TournamentLockedWindowView.ShowWrapped(alert, _openParams.Message);
        }
    }

    public override void Subscribe()
    {
        base.Subscribe();
        TournamentScreens.EnableGameSceneInput?.Invoke();
        _view?._ok?.Subscribe(OnOk);
    }

    public void OnOk()
    {
        WindowsManager.BackOrCloseLast(null);
        _openParams?.OnComplete?.Invoke();
    }

    public sealed class OpenParams
    {
        public Action? OnComplete { get; set; }

        public string Message { get; set; } = string.Empty;
    }
}
