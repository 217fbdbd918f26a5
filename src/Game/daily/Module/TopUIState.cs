namespace Orvane.DailyChallenge.View;

/// <summary>What the game's own interface around the module shall do.</summary>
public enum TopUIState
{
    Show = 0,
    Fade = 1,
    Hide = 2,
}
