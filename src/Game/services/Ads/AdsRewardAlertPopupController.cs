using Orvane.UI;

namespace ProjectUI.Popups;

/// <summary>A message from the rewarded-ads service with an OK button; it has no back operation.</summary>
public sealed class AdsRewardAlertPopupController : CustomAbstractWindowController<AdsRewardAlertPopupView>,
    IOpen<AdsRewardAlertPopupController.OpenParams>
{
    private OpenParams? _params;

    public bool Open(OpenParams value)
    {
        _params = value;
        return true;
    }

    public override void InitView()
    {
        if (_params is null)
        {
            return;
        }

        _view = WindowsManager.GetWindow<AdsRewardAlertPopupView>();
        _view?.SetMessage(_params.Message);
    }

    public override void Subscribe()
    {
        base.Subscribe();

        // a running round gets its input back (it switched it off for the ad)
        Orvane.DI.ProjectContext.GetInstance<GameCore.BaseGameSceneManager>()?.OnCanvasRaycastingEnable();
        _view?.OkButton?.Subscribe(OnOk);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _view?.OkButton?.UnsubscribeAll();
    }

    public void OnOk()
    {
        var complete = _params?.OnComplete;
        WindowsManager.BackOrCloseLast(null);
        complete?.Invoke();
    }

    public sealed class OpenParams
    {
        /// <summary>Shown as it stands.</summary>
        public string Message { get; set; } = string.Empty;

        public Action? OnComplete { get; set; }
    }
}
