using Orvane.UI;

namespace UI;

/// <summary>The exit popup: "yes" quits, "no" closes; no animation. Nothing opens it.</summary>
public sealed class AndroidExitPopupView : CustomAbstractWindowView
{
    public CustomSimpleButton? _yesButton { get; set; }

    public CustomSimpleButton? _noButton { get; set; }
}
