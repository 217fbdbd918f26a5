using Orvane.UI;

namespace ProjectUI;

/// <summary>The bin-booster popup: yes (with the ad icon and the waiting spinner) and no.</summary>
public sealed class BoosterPopUpWindowView : RewardOfferWindowView
{
    public const string ScreenId = "booster_popup";

    public CustomSimpleButton? YesButton => AcceptButton;

    public CustomSimpleButton? NoButton => DeclineButton;

    protected override string ScreenName => ScreenId;
}
