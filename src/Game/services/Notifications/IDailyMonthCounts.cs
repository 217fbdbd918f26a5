namespace LocalNotifications;

/// <summary>The daily challenges of the current month that the notification texts and filters count.</summary>
public interface IDailyMonthCounts
{
    int CompletedDatesInMonthCount { get; }

    int LeftDatesInMonthCount { get; }
}
