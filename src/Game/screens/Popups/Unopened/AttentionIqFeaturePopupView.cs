using Orvane.UI;

namespace ProjectUI;

public sealed class AttentionIqFeaturePopupView : CustomAbstractWindowView
{
    public CustomSimpleButton? _ok { get; set; }

    public CustomSimpleButton? _cancel { get; set; }

    /// <summary>
    /// OnOk in the controller calls this before its callback, so further taps do nothing.
    /// </summary>
    public override void Unsubscribe()
    {
        _ok?.UnsubscribeAll();
        _cancel?.UnsubscribeAll();
    }
}
