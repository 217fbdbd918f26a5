/*
 * Holds a reference to one DCText and has no behaviour of its own.
 */
using Engine;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

public sealed class MainControlsView : Component
{
    public DCText? BntPlayText { get; set; }
}
