/*
 * Checks the calendar's rules without any view: which state a day cell gets, which date counts as
 * today, and when a month is complete. Day states come straight from CalendarDay.GetState, while
 * the month test records progress through ModelProgress and reads it back through MonthData and
 * the shared DCData.
 */
using GameCore.Ports;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Model;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

public class CalendarModelTests
{
    private static DCLevel Complete(DateTime day)
    {
        var level = new DCLevel(new StoreData.Date(day));
        level.SetProgress(1f);
        return level;
    }

    /// <summary>
    /// The rows fix the order of the checks. A day outside the shown month is Incorrect even if it
    /// is past, a future day is Locked even if its level is complete, and only then does completion
    /// decide between Completed and Opened.
    /// </summary>
    public static TheoryData<DateTime, DateTime, bool, DateTime, CalendarDayState> States => new()
    {
        // shown month, cell day, complete level, today, state
        { D(2024, 4, 1), D(2024, 3, 31), false, D(2024, 4, 20), CalendarDayState.Incorrect },
        { D(2024, 4, 1), D(2024, 5, 1), false, D(2024, 4, 20), CalendarDayState.Incorrect },
        { D(2024, 4, 1), D(2024, 4, 20), false, D(2024, 4, 20), CalendarDayState.Opened },
        { D(2024, 4, 1), D(2024, 4, 20), true, D(2024, 4, 20), CalendarDayState.Completed },
        { D(2024, 4, 1), D(2024, 4, 21), true, D(2024, 4, 20), CalendarDayState.Locked },
        { D(2024, 4, 1), D(2024, 4, 30), false, D(2024, 4, 30), CalendarDayState.Opened },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Day_states(DateTime month, DateTime day, bool complete, DateTime today, CalendarDayState state) =>
        Assert.Equal(state, CalendarDay.GetState(month, day, complete ? Complete(day) : null, today));

    [Theory]
    [InlineData("east", 0, 30, CalendarDayState.Opened)]    // just after local midnight: the new day is open
    [InlineData("west", 23, 59, CalendarDayState.Locked)]   // the local day before: still locked
    public void Today_follows_the_local_clock(string zone, int hour, int minute, CalendarDayState state)
    {
        // The UTC date would give the opposite answer in both rows: 00:30 on 1 June at UTC+9 is
        // 15:30 UTC on 31 May, and 23:59 on 31 May in the west (UTC-4 in summer) is 03:59 UTC on 1
        // June.
        var (clock, _) = AtLocal(zone, zone == "east" ? D(2024, 6, 1, hour, minute) : D(2024, 5, 31, hour, minute));
        Assert.Equal(state, CalendarDay.GetState(D(2024, 6, 1), D(2024, 6, 1), null, clock.Today));
    }

    [Fact]
    public void A_month_with_every_day_solved_is_complete_before_its_trophy_is_collected()
    {
        var (clock, _) = AtLocal("utc", D(2024, 7, 2, 9));
        var data = new DCData(new MemoryPreferences(), DailyConfig.Parse("{}"), clock);
        var model = new ModelProgress(data);
        for (int d = 1; d <= 30; d++)
        {
            model.ApplyLevelProgress(Complete(D(2024, 6, d)));
        }

        var june = new MonthData(data, D(2024, 6, 15));
        Assert.Equal(D(2024, 6, 1), june.firstDate);
        Assert.Equal(D(2024, 6, 30), june.lastDate);
        Assert.Equal(6, june.firstDayOfWeek);   // 1 June 2024 is a Saturday
        Assert.Equal(30, june.levelsCompletes);
        // Solving all 30 days is not enough here: isComplete waits for the collected trophy, while
        // CheckMonthCompletion looks at the levels. The same june object turns complete later, so
        // it must reflect changes made after it was built.
        Assert.False(june.isComplete);
        Assert.True(model.ModuleData.CheckMonthCompletion(D(2024, 6, 20)));
        model.ApplyMonthProgress(D(2024, 6, 1));
        Assert.True(june.isComplete);
        Assert.Equal(1, model.CollectedTrophiesCount);
        Assert.Equal(1, new MonthData(data, D(2020, 6, 1)).firstDayOfWeek);   // 1 June 2020 is a Monday
    }
}
