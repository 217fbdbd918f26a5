using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI.Popups;

/// <summary>The common alert: a message with an optional title and up to two buttons.</summary>
public sealed class CommonAlertPopupController : ParamsWindowController<CommonAlertPopupView, CommonAlertPopupController.OpenParams>
{
    public const string AcceptDefaultLocalizationKey = "alert.button";
    public const string CancelDefaultLocalizationKey = "alert.cancel";


    protected override void FillView(CommonAlertPopupView view, OpenParams values) =>
        view.SetParams(values, key => UiServices.Localization?.GetValueByKey(key, true) ?? string.Empty);

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
    }

    /// <summary>Closes the alert, then runs the accept action; an alert alone in the stack closes too.</summary>
    public void OnAccept() => WindowsManager.BackOrCloseLast(Params?.OnAccept);

    public void OnCancel() => WindowsManager.BackOrCloseLast(Params?.OnCancel);

    /// <summary>The back key cancels an alert that offers a cancel button; a notice with only its accept button stays.</summary>
    public override void Back()
    {
        if (Params?.Type is AlertWindowType.All or AlertWindowType.Cancel)
        {
            OnCancel();
        }
    }

    public sealed class OpenParams
    {
        public string WindowId { get; set; } = string.Empty;

        public AlertWindowType Type { get; set; } = AlertWindowType.Accept;

        public string? Title { get; set; }

        public string? TitleLocalizationKey { get; set; }

        public string? Message { get; set; }

        public string? MessageLocalizationKey { get; set; }

        public string? AcceptButtonText { get; set; }

        public string? AcceptButtonLocalizationKey { get; set; }

        public string? CancelButtonText { get; set; }

        public string? CancelButtonLocalizationKey { get; set; }

        public Action? OnAccept { get; set; }

        public Action? OnCancel { get; set; }

        public bool IsCancelButtonFull { get; set; }

        /// <summary>Refresh the message from <see cref="GetDynamicMessage"/> every 0.2 s while shown.</summary>
        public bool IsDynamicMessage { get; set; }

        public Func<string>? GetDynamicMessage { get; set; }
    }
}
