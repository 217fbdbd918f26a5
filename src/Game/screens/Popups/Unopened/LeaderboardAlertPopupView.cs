/*
 * Keeps the button the controller subscribes, and drops its handlers.
 */
using Orvane.UI;

namespace ProjectUI;

public sealed class LeaderboardAlertPopupView : CustomAbstractWindowView
{
    public CustomSimpleButton? _ok { get; set; }

    public override void Unsubscribe() => _ok?.UnsubscribeAll();
}
