using Orvane.UI;

namespace ProjectUI.Popups;

/// <summary>A bottom sheet of action buttons; tapping one runs only its action.</summary>
public sealed class CommonActionSheetPopupController : CustomAbstractWindowController<CommonActionSheetPopupView>,
    IOpen<CommonActionSheetPopupController.OpenParams>
{
    private OpenParams? _params;

    public bool Open(OpenParams values)
    {
        _params = values;
        return true;
    }

    public override void InitView()
    {
        if (_params is null)
        {
            return;
        }

        _view = WindowsManager.GetWindow<CommonActionSheetPopupView>();
        if (_view is null)
        {
            return;
        }

        _view.WindowId = _params.WindowId ?? string.Empty;
        _view.SetParams(_params);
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
