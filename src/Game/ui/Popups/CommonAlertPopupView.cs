using Orvane.UI;

namespace ProjectUI.Popups;

/// <summary>
/// The alert's content: title, message (under a title or on its own), accept and cancel buttons. Its template
/// draws these; the controller fills them.
/// </summary>
public class CommonAlertPopupView : CustomAbstractWindowView
{
    public string Title { get; private set; } = string.Empty;

    public bool IsTitleShown { get; private set; }

    public string Message { get; private set; } = string.Empty;

    public bool IsMessageShown { get; private set; }

    /// <summary>True when the message uses the field under the title, false for the message-only field.</summary>
    public bool IsMessageUnderTitle { get; private set; }

    public string AcceptLabel { get; private set; } = string.Empty;

    public string CancelLabel { get; private set; } = string.Empty;

    public bool IsAcceptShown { get; private set; }

    public bool IsCancelShown { get; private set; }

    public bool IsCancelButtonFull { get; private set; }

    /// <summary>Raised after the view was filled, so its template can redraw.</summary>
    public event Action? Changed;

    public Action? AcceptClicked { get; private set; }

    public Action? CancelClicked { get; private set; }

    public void SetParams(CommonAlertPopupController.OpenParams p, Func<string, string> text)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(text);
        WindowId = p.WindowId ?? string.Empty;

        Title = !string.IsNullOrEmpty(p.TitleLocalizationKey) ? text(p.TitleLocalizationKey) : p.Title ?? string.Empty;
        IsTitleShown = !string.IsNullOrEmpty(p.TitleLocalizationKey) || !string.IsNullOrEmpty(p.Title);
        IsMessageUnderTitle = IsTitleShown;

        Message = !string.IsNullOrEmpty(p.MessageLocalizationKey) ? text(p.MessageLocalizationKey) : p.Message ?? string.Empty;
        IsMessageShown = !string.IsNullOrEmpty(p.MessageLocalizationKey) || !string.IsNullOrEmpty(p.Message);

        AcceptLabel = Label(p.AcceptButtonLocalizationKey, p.AcceptButtonText, CommonAlertPopupController.AcceptDefaultLocalizationKey, text);
        CancelLabel = Label(p.CancelButtonLocalizationKey, p.CancelButtonText, CommonAlertPopupController.CancelDefaultLocalizationKey, text);

        IsAcceptShown = p.Type is AlertWindowType.All or AlertWindowType.Accept;
        IsCancelShown = p.Type is AlertWindowType.All or AlertWindowType.Cancel;
        IsCancelButtonFull = p.IsCancelButtonFull;
        Changed?.Invoke();
    }

    public void Subscribe(CommonAlertPopupController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        AcceptClicked = controller.OnAccept;
        CancelClicked = controller.OnCancel;
    }

    public override void Unsubscribe()
    {
        AcceptClicked = null;
        CancelClicked = null;
    }

    // A button with neither key nor text is labelled with the common OK / Cancel text rather than left blank.
    private static string Label(string? key, string? plain, string fallbackKey, Func<string, string> text) =>
        !string.IsNullOrEmpty(key) ? text(key) : !string.IsNullOrEmpty(plain) ? plain : text(fallbackKey);
}
