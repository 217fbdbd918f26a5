using Orvane.UI;

namespace ProjectUI;

/// <summary>A notice before a new game over saved progress; start leaves the popup for the caller to close. Nothing opens it yet.</summary>
public sealed class AttentionProgressPopupController : CustomAbstractWindowController<AttentionProgressPopupView>, IOpen<Action?>
{
    private Action? _accept;

    public AttentionProgressPopupView? View => _view;

    public bool Open(Action? value)
    {
        _accept = value;
        return true;
    }

    public override void InitView() => _view ??= WindowsManager.GetWindow<AttentionProgressPopupView>();

    public override void Subscribe()
    {
        base.Subscribe();
        _view?._start?.Subscribe(OnStartNewGame);
        _view?._cancel?.Subscribe(Back);
    }

    public void OnStartNewGame()
    {
        _view?.Unsubscribe();
        _accept?.Invoke();
    }

    public override void Back() => WindowsManager.Back();
}
