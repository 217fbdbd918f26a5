using Orvane.UI;

namespace ProjectUI;

/// <summary>The level mode's what's-new popup: view now, or later.</summary>
public sealed class WhatsNewLevelModePopupView : CustomAbstractWindowView
{
    public const string ScreenId = "whats_new_level_mode_popup";

    public CustomSimpleButton? _viewNotButton { get; set; }

    public CustomSimpleButton? _laterButton { get; set; }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
    }

    public void Subscribe(WhatsNewLevelModePopupController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _viewNotButton?.Subscribe(controller.OnViewNow);
        _laterButton?.Subscribe(controller.Back);
    }

    public override void Unsubscribe()
    {
        _viewNotButton?.UnsubscribeAll();
        _laterButton?.UnsubscribeAll();
    }
}
