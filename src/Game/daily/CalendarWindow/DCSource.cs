namespace Orvane.DailyChallenge;

/// <summary>Where the calendar was opened from.</summary>
public enum DCSource
{
    Main = 0,
    Banner = 1,
    GameScreen = 2,
    GameScreenBack = 3,
}
