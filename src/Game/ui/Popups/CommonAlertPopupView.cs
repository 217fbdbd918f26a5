/*
 * Shows an alert's title, message and buttons from one OpenParams and mirrors the result in
 * properties that only this class sets. SetParams does the filling: Show writes the title and
 * message fields, Label picks the button texts, and the refresh task is restarted or dropped.
 * RefreshMessage then works from _params and _currentMessage, so both have to be set before it
 * starts. Subscribe ties the buttons to the controller until Unsubscribe clears them.
 */
using System.Collections;
using Engine;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI.Popups;

/// <summary>
/// The alert's content: title, message (under a title or on its own), accept and cancel buttons. The template
/// gives it its parts; the controller fills them.
/// </summary>
public class CommonAlertPopupView : CustomAbstractWindowView
{
    public const float DynamicMessagePeriod = 0.2f;

    private CommonAlertPopupController.OpenParams? _params;
    /// <summary>
    /// Null while no refresh runs; SetParams keeps it to one task at a time.
    /// </summary>
    private FrameTask? _refreshTask;
    /// <summary>
    /// Whichever of the two message fields the last SetParams chose; the refresh writes its text
    /// there.
    /// </summary>
    private LocalizedTextField? _currentMessage;

    public LocalizedTextField? TitleField { get; set; }

    public Node? TitleSpace { get; set; }

    /// <summary>The message field used under a title.</summary>
    public LocalizedTextField? SubtitleMessage { get; set; }

    /// <summary>The message field used without a title.</summary>
    public LocalizedTextField? OnlyMessage { get; set; }

    public CustomSimpleButton? AcceptButton { get; set; }

    public CustomSimpleButton? CancelButton { get; set; }

    public Node? CancelBg { get; set; }

    public Node? FullCancelSpace { get; set; }

    public Node? TextCancelSpace { get; set; }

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

    public override void Init()
    {
        base.Init();
        TitleField?.Init();
        SubtitleMessage?.Init();
        OnlyMessage?.Init();
        AcceptButton?.Init();
        CancelButton?.Init();
    }

    /// <summary>
    /// For title and message a key wins over plain text, and text turns the key into a string for
    /// the properties. The fields receive the key itself and can follow a language change, while
    /// Title keeps the string resolved here until the next call.
    /// </summary>
    public void SetParams(CommonAlertPopupController.OpenParams p, Func<string, string> text)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(text);
        _params = p;
        WindowId = p.WindowId ?? string.Empty;

        IsTitleShown = !string.IsNullOrEmpty(p.TitleLocalizationKey) || !string.IsNullOrEmpty(p.Title);
        Title = !string.IsNullOrEmpty(p.TitleLocalizationKey) ? text(p.TitleLocalizationKey) : p.Title ?? string.Empty;
        Show(TitleField, TitleSpace, IsTitleShown, p.TitleLocalizationKey, p.Title);

        IsMessageUnderTitle = IsTitleShown;
        _currentMessage = IsTitleShown ? SubtitleMessage : OnlyMessage;
        var other = IsTitleShown ? OnlyMessage : SubtitleMessage;
        // The view can be filled again, so the field used by an earlier alert has to be hidden:
        // after a titled alert, one without a title would otherwise show both messages.
        other?.Node.SetActive(false);
        IsMessageShown = !string.IsNullOrEmpty(p.MessageLocalizationKey) || !string.IsNullOrEmpty(p.Message);
        Message = !string.IsNullOrEmpty(p.MessageLocalizationKey) ? text(p.MessageLocalizationKey) : p.Message ?? string.Empty;
        // Whether the message shows is decided here alone; RefreshMessage later changes its text,
        // not its visibility.
        Show(_currentMessage, null, IsMessageShown, p.MessageLocalizationKey, p.Message);

        AcceptLabel = Label(p.AcceptButtonLocalizationKey, p.AcceptButtonText, CommonAlertPopupController.AcceptDefaultLocalizationKey, text);
        CancelLabel = Label(p.CancelButtonLocalizationKey, p.CancelButtonText, CommonAlertPopupController.CancelDefaultLocalizationKey, text);
        // The buttons get the resolved string, not the key.
        AcceptButton?.SetTitle(AcceptLabel);
        CancelButton?.SetTitle(CancelLabel);

        IsAcceptShown = p.Type is AlertWindowType.All or AlertWindowType.Accept;
        IsCancelShown = p.Type is AlertWindowType.All or AlertWindowType.Cancel;
        AcceptButton?.Node.SetActive(IsAcceptShown);
        CancelButton?.Node.SetActive(IsCancelShown);

        IsCancelButtonFull = p.IsCancelButtonFull;
        CancelBg?.SetActive(IsCancelButtonFull);
        FullCancelSpace?.SetActive(IsCancelButtonFull);
        TextCancelSpace?.SetActive(!IsCancelButtonFull);

        // Runs even when the new alert is not dynamic, because the old loop never ends by itself
        // and would overwrite the new message.
        if (_refreshTask is not null)
        {
            StopTask(_refreshTask);
            _refreshTask = null;
        }

        if (p.IsDynamicMessage)
        {
            _refreshTask = StartTask(RefreshMessage());
        }
    }

    public void Subscribe(CommonAlertPopupController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        AcceptButton?.Subscribe(controller.OnAccept);
        CancelButton?.Subscribe(controller.OnCancel);
    }

    public override void Unsubscribe()
    {
        AcceptButton?.UnsubscribeAll();
        CancelButton?.UnsubscribeAll();
    }

    /// <summary>
    /// Sets the space even when there is no field. A hidden field keeps its old text, since the
    /// method returns before writing.
    /// </summary>
    private static void Show(LocalizedTextField? field, Node? space, bool shown, string? key, string? plain)
    {
        space?.SetActive(shown);
        if (field is null)
        {
            return;
        }

        field.Node.SetActive(shown);
        if (!shown)
        {
            return;
        }

        if (!string.IsNullOrEmpty(key))
        {
            // Switched on again here because an earlier plain text may have switched it off on
            // this same field.
            field.IsUpdateByLanguageChange = true;
            field.UpdateValueWithKey(key);
        }
        else
        {
            // a plain text must not be replaced by the field's own key on the next language change
            field.IsUpdateByLanguageChange = false;
            field.UpdateValue(plain ?? string.Empty);
        }
    }

    // A button with neither key nor text is labelled with the common OK / Cancel text rather than left blank.
    private static string Label(string? key, string? plain, string fallbackKey, Func<string, string> text) =>
        !string.IsNullOrEmpty(key) ? text(key) : !string.IsNullOrEmpty(plain) ? plain : text(fallbackKey);

    /// <summary>
    /// Loops until SetParams stops the task. It waits before the first read, so the message from
    /// SetParams stays up for the first 0.2 s, and the source is then called about five times a
    /// second.
    /// </summary>
    private IEnumerator RefreshMessage()
    {
        while (true)
        {
            yield return Wait.Seconds(DynamicMessagePeriod);
            // Looked up anew each round; without a source the text stays as it is, while a source
            // that returns null empties it.
            if (_params?.GetDynamicMessage is { } source)
            {
                var message = source() ?? string.Empty;
                Message = message;
                _currentMessage?.UpdateValue(message);
            }
        }
    }
}
