namespace Orvane.DailyChallenge.TestScreen;

/// <summary>Which month the calendar test screen shows.</summary>
public enum DcCalendarScenario
{
    /// <summary>The current month: completed, started, behind-a-video, open and future days.</summary>
    Current = 0,

    /// <summary>The month before: most days completed, its cup not yet won.</summary>
    Past = 1,

    /// <summary>Two months back: every day completed and the cup won.</summary>
    Trophy = 2,

    /// <summary>The daily end window after a won day (5 March).</summary>
    EndWon = 3,

    /// <summary>The daily end window after a day lost at 98.7 percent.</summary>
    EndLost = 4,

    /// <summary>The trophy room over two years (from August 2025), three cups won.</summary>
    AwardsRoom = 10,
}
