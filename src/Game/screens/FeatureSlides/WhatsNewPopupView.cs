/*
 * Gives the shared two-button popup its id and passes it the controller's handlers: OnViewNow for
 * the first button, Back for later.
 */
namespace ProjectUI;

/// <summary>The achievements' what's-new popup: view now, or later.</summary>
public sealed class WhatsNewPopupView : ViewNowOrLaterPopupView
{
    public const string ScreenId = "whats_new_popup";

    protected override string PopupId => ScreenId;

    public void Subscribe(WhatsNewPopupController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Subscribe(controller.OnViewNow, controller.Back);
    }
}
