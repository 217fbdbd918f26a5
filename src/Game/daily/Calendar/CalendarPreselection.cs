namespace Orvane.DailyChallenge.Model;

/// <summary>
/// Which day of a month page is selected when the page is shown: the latest day up to today, and when that one is
/// complete the latest earlier day up to today that is not; the last request is the day left selected.
/// </summary>
public static class CalendarPreselection
{
    /// <summary>The days requested in order, from the month's last day back to its first.</summary>
    public static IReadOnlyList<DateTime> RequestedDays(DateTime monthDate, StoreData progress, DateTime today)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var first = DCUtils.GetFirstDayOfMonth(monthDate.Date);
        var requests = new List<DateTime>();
        bool found = false;
        for (var day = DCUtils.GetLastDayOfMonth(first); day >= first; day = day.AddDays(-1))
        {
            if (day > today)
            {
                continue;
            }

            bool complete = progress.GetLevelByDate(day)?.IsComplete == true;
            if (!found)
            {
                requests.Add(day);
                found = true;
                if (!complete)
                {
                    break;
                }
            }
            else if (!complete)
            {
                requests.Add(day);
                break;
            }
        }

        return requests;
    }

    /// <summary>The day left selected; nothing for a month wholly after today.</summary>
    public static DateTime? SelectedDay(DateTime monthDate, StoreData progress, DateTime today) =>
        RequestedDays(monthDate, progress, today) is { Count: > 0 } days ? days[^1] : null;
}
