using Engine;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the bin-booster popup: a dimmed screen, a panel with the offer, yes and no.</summary>
public static class BoosterPopUpWindowTemplate
{
    public static readonly Rect Panel = new(90, 640, 900, 680);
    public static readonly Rect Yes = new(90, 200, 720, 140);
    public static readonly Rect No = new(90, 40, 720, 120);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static BoosterPopUpWindowView Build(Node parent) =>
        RewardOfferWindowTemplate.Build<BoosterPopUpWindowView>(parent, "BoosterPopUpWindow", new RewardOfferWindowTemplate.Layout(Panel,
            "booster.title", new Rect(40, 520, 820, 120), "booster.message", new Rect(60, 360, 780, 150), "booster.yes", Yes, "booster.no", No));
}
