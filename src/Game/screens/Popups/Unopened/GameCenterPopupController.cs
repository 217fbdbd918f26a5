/*
 * Shows the notice and passes a tap on OK to the callback that Open stored, leaving the closing to
 * the caller.
 */
using Orvane.BackendModule;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The game-services notice of the tournament onboarding; it does not close itself. Nothing opens it yet.</summary>
public sealed class GameCenterPopupController : CustomAbstractWindowController<GameCenterPopupView>, IOpen<GameCenterPopupController.OpenParams>
{
    private OpenParams? _params;

    public GameCenterPopupView? View => _view;

    public bool Open(OpenParams value)
    {
        _params = value;
        return true;
    }

    public override void InitView()
    {
        _view ??= WindowsManager.GetWindow<GameCenterPopupView>();
        // Runs on each InitView call, even when the view is already held, because only the lookup
        // above is skipped.
        TournamentsAnalyticsController.LogOnBoardingEvent(6);
    }

    public override void Subscribe()
    {
        MenuServices.GameScene?.OnCanvasRaycastingEnable();
        base.Subscribe();
        _view?._ok?.Subscribe(OnOk);
    }

    /// <summary>
    /// Does nothing when no parameters or no callback were given.
    /// </summary>
    public void OnOk() => _params?.OnComplete?.Invoke();

    public sealed class OpenParams
    {
        public Action? OnComplete { get; set; }
    }
}
