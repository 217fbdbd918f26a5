using Orvane.UI;

namespace ProjectUI;

/// <summary>The no-moves window: continue (with the ad icon and the waiting spinner) and finish.</summary>
public sealed class NoMovesWindowView : RewardOfferWindowView
{
    public const string ScreenId = "no_moves_popup";

    public CustomSimpleButton? ContinueButton => AcceptButton;

    public CustomSimpleButton? FinishButton => DeclineButton;

    protected override string ScreenName => ScreenId;
}
