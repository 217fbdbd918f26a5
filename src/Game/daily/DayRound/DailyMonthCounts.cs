using LocalNotifications;

namespace DcModuleProject;

/// <summary>The month's day counts <see cref="ProjectDcModuleManager"/> keeps, for the notifications.</summary>
public sealed class DailyMonthCounts : IDailyMonthCounts
{
    public int CompletedDatesInMonthCount => ProjectDcModuleManager.CompletedDatesInMonthCount;

    public int LeftDatesInMonthCount => ProjectDcModuleManager.LeftDatesInMonthCount;
}
