using Orvane.UI;

namespace ProjectUI.Popups;

/// <summary>A bottom sheet of action buttons; tapping one runs only its action.</summary>
public sealed class CommonActionSheetPopupController : ParamsWindowController<CommonActionSheetPopupView, CommonActionSheetPopupController.OpenParams>
{
    protected override void FillView(CommonActionSheetPopupView view, OpenParams values)
    {
        view.WindowId = values.WindowId ?? string.Empty;
        view.SetParams(values);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
    }

    public void OnBack() => WindowsManager.Back();

    public sealed class OpenParams
    {
        public string WindowId { get; set; } = string.Empty;

        /// <summary>One localization key per slot.</summary>
        public string[] TitleLocalizationKeys { get; set; } = [];

        /// <summary>Slot i runs action i.</summary>
        public Action?[] Actions { get; set; } = [];
    }
}
