namespace Orvane.DailyChallenge;

/// <summary>How a day cell is drawn and whether it can be tapped.</summary>
public enum CalendarDayState
{
    /// <summary>The cell lies outside the shown month.</summary>
    Incorrect = 0,
    Opened = 1,
    Completed = 2,

    /// <summary>A future day.</summary>
    Locked = 3,
}
