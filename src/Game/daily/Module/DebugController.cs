namespace Orvane.DailyChallenge.Controller;

/// <summary>The debug panel's operations on the shown month's progress; made only when the core's debug setting is on.</summary>
public sealed class DebugController : BaseController
{
    /// <summary>The random source: a whole number from 0 up to (not including) the bound.</summary>
    public Func<int, int> NextInt { get; set; } = _ => 0;

    private DateTime ShownMonth => DcMaster?.ModelMaster?.MonthDeck?.selectedMonth?.firstDate
        ?? DCUtils.GetFirstDayOfMonth(dcData?.Clock.Today ?? DcClock.Default.Today);

    public void CompleteMonth() => CompleteMonth(true);

    /// <summary>
    /// Every playable day of the shown month gets a complete level; with the animation the month's trophy is taken
    /// back (so it is won again), without it the trophy is given at once.
    /// </summary>
    public void CompleteMonth(bool withAnimation)
    {
        if (dcData is not { } data || DcMaster is not { } master)
        {
            return;
        }

        var month = ShownMonth;
        master.RecoverAnimation = true;
        if (withAnimation)
        {
            data.DailyProgress.CloseMonthTrophy(month);
        }
        else
        {
            data.DailyProgress.OpenMonthTrophy(month);
        }

        foreach (var day in PlayableDays(data, month))
        {
            var level = new DCLevel(new StoreData.Date(day));
            level.SetProgress(1);
            data.UpdateLevelInAssignedList(level);
        }

        data.Save();
        master.ModelMaster?.MonthDeck?.UpdateDeck(true);
    }

    /// <summary>Every day but the last complete (where it is lower), then one of them drawn at random made untouched again.</summary>
    public void CompleteBesidesLast()
    {
        if (dcData is not { } data)
        {
            return;
        }

        var month = ShownMonth;
        data.DailyProgress.CloseMonthTrophy(month);
        var days = DateTime.DaysInMonth(month.Year, month.Month);
        for (var d = 1; d < days; d++)
        {
            var date = month.AddDays(d - 1);
            var level = new DCLevel(new StoreData.Date(date));
            level.SetProgress(1);
            data.SetLevelProgress(date, level, false);
        }

        var drawn = month.AddDays(NextInt(Math.Max(1, days - 1)));
        if (data.IsInPlayableRange(drawn))
        {
            data.UpdateLevelInAssignedList(new DCLevel(new StoreData.Date(drawn)));
        }

        data.Save();
        DcMaster?.ModelMaster?.MonthDeck?.UpdateDeck(true);
    }

    /// <summary>Every playable day of the shown month untouched again, and its trophy taken back.</summary>
    public void UncompleteMonth()
    {
        if (dcData is not { } data)
        {
            return;
        }

        var month = ShownMonth;
        data.DailyProgress.CloseMonthTrophy(month);
        foreach (var day in PlayableDays(data, month))
        {
            data.UpdateLevelInAssignedList(new DCLevel(new StoreData.Date(day)));
        }

        data.Save();
        DcMaster?.ModelMaster?.MonthDeck?.UpdateDeck(true);
    }

    private static IEnumerable<DateTime> PlayableDays(DCData data, DateTime month)
    {
        for (var day = month; day.Month == month.Month; day = day.AddDays(1))
        {
            if (data.IsInPlayableRange(day))
            {
                yield return day;
            }
        }
    }
}
