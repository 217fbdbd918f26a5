using Orvane.UI;

namespace ProjectUI;

/// <summary>A what's-new popup's view: its "view now" and "later" buttons.</summary>
public abstract class ViewNowOrLaterPopupView : CustomAbstractWindowView
{
    public CustomSimpleButton? _viewNotButton { get; set; }

    public CustomSimpleButton? _laterButton { get; set; }

    /// <summary>The window id the popup is known by.</summary>
    protected abstract string PopupId { get; }

    public override void Init()
    {
        base.Init();
        WindowId = PopupId;
    }

    public override void Unsubscribe()
    {
        _viewNotButton?.UnsubscribeAll();
        _laterButton?.UnsubscribeAll();
    }

    protected void Subscribe(Action onViewNow, Action onLater)
    {
        _viewNotButton?.Subscribe(onViewNow);
        _laterButton?.Subscribe(onLater);
    }
}
