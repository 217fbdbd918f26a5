using Orvane.UI;

namespace ProjectUI;

/// <summary>An IQ-mode notice with a yes/no answer; yes leaves the popup for the caller to close. Nothing opens it yet.</summary>
public sealed class AttentionIqFeaturePopupController : CustomAbstractWindowController<AttentionIqFeaturePopupView>, IOpen<Action<bool>?>
{
    private Action<bool>? _onOkAction;

    public AttentionIqFeaturePopupView? View => _view;

    public bool Open(Action<bool>? value)
    {
        _onOkAction = value;
        return true;
    }

    public override void InitView() => _view ??= WindowsManager.GetWindow<AttentionIqFeaturePopupView>();

    public override void Subscribe()
    {
        base.Subscribe();
        _view?._ok?.Subscribe(OnOk);
        _view?._cancel?.Subscribe(Back);
    }

    public void OnOk()
    {
        _view?.Unsubscribe();
        _onOkAction?.Invoke(true);
    }

    public override void Back()
    {
        WindowsManager.Back();
        _onOkAction?.Invoke(false);
    }
}
