/*
 * Controls the popup that ends calibration; the text is fixed, so it just connects OK and closes.
 * It may be opened without parameters, in which case OK closes the window and calls nothing back.
 */
using Orvane.UI;

namespace ProjectUI;

/// <summary>Says once that the player's calibration has passed and places are now shown.</summary>
public sealed class TournamentCalibrationFinishController : CustomAbstractWindowController<TournamentCalibrationFinishPopupView>,
    IOpen<TournamentCalibrationFinishController.OpenParams>
{
    private OpenParams? _openParams;

    public bool Open(OpenParams values)
    {
        _openParams = values;
        return true;
    }

    public override void InitView() => _view = WindowsManager.GetWindow<TournamentCalibrationFinishPopupView>();

    public override void Subscribe()
    {
        base.Subscribe();
        TournamentScreens.EnableGameSceneInput();
        _view?._ok?.Subscribe(OnOk);
    }

    public void OnOk()
    {
        // Closes first, so that a window opened by the callback is not the one taken off the
        // stack.
        WindowsManager.BackOrCloseLast(null);
        _openParams?.OnComplete?.Invoke();
    }

    public sealed class OpenParams
    {
        public Action? OnComplete { get; set; }
    }
}
