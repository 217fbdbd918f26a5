using Engine;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the no-moves window: a dimmed board, a panel with the offer and its two buttons.</summary>
public static class NoMovesWindowTemplate
{
    /// <summary>In reference units (1080 x 1920 from the bottom left).</summary>
    public static readonly Rect Panel = new(90, 600, 900, 760);

    /// <summary>The buttons, in the panel's space.</summary>
    public static readonly Rect Continue = new(90, 220, 720, 140);

    public static readonly Rect Finish = new(90, 50, 720, 120);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static NoMovesWindowView Build(Node parent) =>
        RewardOfferWindowTemplate.Build<NoMovesWindowView>(parent, "NoMovesWindow", new RewardOfferWindowTemplate.Layout(Panel,
            "nomoves.title", new Rect(40, 590, 820, 130), "nomoves.message", new Rect(60, 390, 780, 190), "nomoves.continue", Continue, "nomoves.finish", Finish));
}
