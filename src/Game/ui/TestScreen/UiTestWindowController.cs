/*
 * Fetches the window view in InitView and, on Unsubscribe, clears the subscriptions of both
 * settings buttons; without a view the button calls are skipped.
 */
using Orvane.UI;

namespace ProjectUI.TestScreen;

public sealed class UiTestWindowController : CustomAbstractWindowController<UiTestWindowView>
{
    public override void InitView() => _view = WindowsManager.GetWindow<UiTestWindowView>();

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Sound?.Subscribe(null);
        _view?.Music?.Subscribe(null);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _view?.Sound?.UnsubscribeAll();
        _view?.Music?.UnsubscribeAll();
    }
}
