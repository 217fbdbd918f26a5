using Engine;

namespace Orvane.DailyChallenge.View;

/// <summary>The calendar's main screen: holds the month strip's composite scroll.</summary>
public sealed class DCMainScreen : Component
{
    public CompositeScroll? CompositeScroll { get; set; }
}
