/*
 * Checks which days the calendar requests for a shown month and which one stays selected. Each row
 * sets a clock to a local time in a zone, builds a progress record from the complete days, and
 * gives both CalendarPreselection methods the same month, record and local today. The expected
 * days are local dates, so rows close to midnight would fail if the UTC date were used.
 */
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Model;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

public class PreselectionTests
{
    private static StoreDataJson Progress(params DateTime[] complete)
    {
        var record = new StoreDataJson(D(2024, 1, 1));
        foreach (var day in complete)
        {
            var level = new DCLevel(new StoreData.Date(day));
            // Progress of 1 is what makes the level complete; a day not listed has no level in the
            // record at all.
            level.SetProgress(1f);
            record.UpdateLevelInAssignedList(level);
        }

        return record;
    }

    /// <summary>
    /// Both ends are included, hence the + 1: from 1 to 10 June the difference is 9 days and the
    /// result has 10.
    /// </summary>
    private static DateTime[] Range(DateTime from, DateTime to) =>
        [.. Enumerable.Range(0, (to - from).Days + 1).Select(i => from.AddDays(i))];

    /// <summary>
    /// The latest day not after today comes first, then the latest one still unsolved. With today
    /// 10 June and the 10th and 9th complete, the request is 10, then 8. If all the days are
    /// complete there is no second request, and a month wholly in the future requests nothing.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, DateTime[], DateTime[]> Cases => new()
    {
        // zone, local now, shown month, complete days, requested days (the last one stays selected)
        { "utc", D(2024, 6, 10, 12), D(2024, 6, 1), [], [D(2024, 6, 10)] },
        { "utc", D(2024, 6, 10, 12), D(2024, 6, 1), [D(2024, 6, 10), D(2024, 6, 9)], [D(2024, 6, 10), D(2024, 6, 8)] },
        { "utc", D(2024, 6, 10, 12), D(2024, 6, 1), Range(D(2024, 6, 1), D(2024, 6, 10)), [D(2024, 6, 10)] },
        { "utc", D(2024, 6, 10, 12), D(2024, 5, 1), Range(D(2024, 5, 1), D(2024, 5, 31)), [D(2024, 5, 31)] },
        { "utc", D(2024, 6, 10, 12), D(2024, 5, 1), [D(2024, 5, 31)], [D(2024, 5, 31), D(2024, 5, 30)] },
        { "utc", D(2024, 6, 10, 12), D(2024, 7, 1), [], [] },
        // just after local midnight east of UTC: the new local day is the latest day
        { "east", D(2024, 7, 1, 0, 30), D(2024, 7, 1), [], [D(2024, 7, 1)] },
        { "east", D(2024, 7, 1, 0, 30), D(2024, 6, 1), [D(2024, 6, 30)], [D(2024, 6, 30), D(2024, 6, 29)] },
        // just before local midnight west of UTC: tomorrow (UTC's today) is not offered
        { "west", D(2024, 6, 30, 23, 30), D(2024, 6, 1), [], [D(2024, 6, 30)] },
        { "west", D(2024, 6, 30, 23, 30), D(2024, 7, 1), [], [] },
        // the daylight-saving changes
        { "west", D(2024, 3, 10, 3, 30), D(2024, 3, 1), [D(2024, 3, 10)], [D(2024, 3, 10), D(2024, 3, 9)] },
        { "west", D(2024, 11, 3, 23, 59), D(2024, 11, 1), [D(2024, 11, 3), D(2024, 11, 2)], [D(2024, 11, 3), D(2024, 11, 1)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_latest_day_up_to_today_then_the_latest_unsolved_one(string zone, DateTime now, DateTime month, DateTime[] complete, DateTime[] requested)
    {
        var (clock, _) = AtLocal(zone, now);
        var progress = Progress(complete);
        Assert.Equal(requested, CalendarPreselection.RequestedDays(month, progress, clock.Today));
        // The selected day must agree with the last requested one; no request means no selection,
        // given as null.
        Assert.Equal(requested.Length == 0 ? null : requested[^1], CalendarPreselection.SelectedDay(month, progress, clock.Today));
    }
}
