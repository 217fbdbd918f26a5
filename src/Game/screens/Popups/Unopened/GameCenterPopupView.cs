/*
 * Keeps the notice's button so Unsubscribe can drop its handlers.
 */
using Orvane.UI;

namespace ProjectUI;

public sealed class GameCenterPopupView : CustomAbstractWindowView
{
    public CustomSimpleButton? _ok { get; set; }

    public override void Unsubscribe() => _ok?.UnsubscribeAll();
}
