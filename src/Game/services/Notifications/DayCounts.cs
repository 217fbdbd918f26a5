using Orvane.DI;

namespace LocalNotifications;

/// <summary>The month's daily counts as bound; 0 while nothing is bound.</summary>
internal static class DayCounts
{
    public static int Completed => ProjectContext.GetInstance<IDailyMonthCounts>()?.CompletedDatesInMonthCount ?? 0;

    public static int Left => ProjectContext.GetInstance<IDailyMonthCounts>()?.LeftDatesInMonthCount ?? 0;
}
