using Orvane.UI;

namespace ProjectUI;

/// <summary>The achievements' what's-new popup: view now, or later.</summary>
public sealed class WhatsNewPopupView : CustomAbstractWindowView
{
    public const string ScreenId = "whats_new_popup";

    public CustomSimpleButton? _viewNotButton { get; set; }

    public CustomSimpleButton? _laterButton { get; set; }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
    }

    public void Subscribe(WhatsNewPopupController controller)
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
