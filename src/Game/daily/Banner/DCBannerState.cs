namespace Orvane.DailyChallenge;

/// <summary>Today's daily challenge as the start-screen banner shows it.</summary>
public enum DCBannerState
{
    MonthCompleted = 0,
    DayCompleted = 1,
    DayStarted = 2,
    NewDayReady = 3,
    None = 4,
}
