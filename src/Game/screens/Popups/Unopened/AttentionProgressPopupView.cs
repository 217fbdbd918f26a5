using Orvane.UI;

namespace ProjectUI;

public sealed class AttentionProgressPopupView : CustomAbstractWindowView
{
    public CustomSimpleButton? _start { get; set; }

    public CustomSimpleButton? _cancel { get; set; }

    /// <summary>
    /// OnStartNewGame calls this before its callback, so a second tap cannot start twice.
    /// </summary>
    public override void Unsubscribe()
    {
        _start?.UnsubscribeAll();
        _cancel?.UnsubscribeAll();
    }
}
