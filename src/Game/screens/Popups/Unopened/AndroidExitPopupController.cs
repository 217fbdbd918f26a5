using Orvane.UI;

namespace UI;

/// <summary>Asks whether to quit the app; nothing opens it (the back key on the start screens sends the app to the background).</summary>
public sealed class AndroidExitPopupController : CustomAbstractWindowController<AndroidExitPopupView>, IOpen<Action?>
{
    public bool Open(Action? value) => true;

    public override void InitView() => _view = WindowsManager.GetWindow<AndroidExitPopupView>();

    public override void Subscribe()
    {
        base.Subscribe();
        _view?._yesButton?.Subscribe(OnExit);
        _view?._noButton?.Subscribe(() => WindowsManager.Back());
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _view?._yesButton?.UnsubscribeAll();
        _view?._noButton?.UnsubscribeAll();
    }

    public void OnExit()
    {
        Unsubscribe();
        Engine.GameHost.Current?.Quit();
    }
}
