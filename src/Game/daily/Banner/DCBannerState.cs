/*
 * Names the banner's daily outcomes; DCBannerInfo tests for a completed month first.
 */
namespace Orvane.DailyChallenge;

public enum DCBannerState
{
    MonthCompleted = 0,
    DayCompleted = 1,
    DayStarted = 2,
    NewDayReady = 3,
    None = 4,
}
