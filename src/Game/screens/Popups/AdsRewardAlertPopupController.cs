using Orvane.UI;

namespace ProjectUI.Popups;

/// <summary>A message from the rewarded-ads service with an OK button; it has no back operation.</summary>
public sealed class AdsRewardAlertPopupController : ParamsWindowController<AdsRewardAlertPopupView, AdsRewardAlertPopupController.OpenParams>
{
    protected override void FillView(AdsRewardAlertPopupView view, OpenParams values) => view.SetMessage(values.Message);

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
        var complete = Params?.OnComplete;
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
