using Engine.UI;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The dedicated no-connection popup's content: the message and OK.</summary>
public sealed class TournamentNoInternetAlertPopupView : CustomAbstractWindowView
{
    public TextLabel? _alert { get; set; }

    public SimpleButton? _ok { get; set; }

    public override void Unsubscribe() => _ok?.UnsubscribeAll();
}
