using Orvane.UI;

namespace ProjectUI;

/// <summary>The calibration-finished popup's content; its texts are fixed in its template.</summary>
public sealed class TournamentCalibrationFinishPopupView : CustomAbstractWindowView
{
    public CustomSimpleButton? _ok { get; set; }

    public override void Unsubscribe() => _ok?.UnsubscribeAll();
}
