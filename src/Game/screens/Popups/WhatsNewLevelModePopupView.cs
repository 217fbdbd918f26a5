namespace ProjectUI;

/// <summary>The level mode's what's-new popup: view now, or later.</summary>
public sealed class WhatsNewLevelModePopupView : ViewNowOrLaterPopupView
{
    public const string ScreenId = "whats_new_level_mode_popup";

    protected override string PopupId => ScreenId;

    public void Subscribe(WhatsNewLevelModePopupController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Subscribe(controller.OnViewNow, controller.Back);
    }
}
