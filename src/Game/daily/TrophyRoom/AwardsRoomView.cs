using Engine;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

/// <summary>The trophy room's two fixed captions: its title and the done button's text.</summary>
public sealed class AwardsRoomView : Component
{
    public DCText? YourRewardsTxt { get; set; }

    public DCText? DoneTxt { get; set; }
}
