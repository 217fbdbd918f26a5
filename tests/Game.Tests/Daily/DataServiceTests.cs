/*
 * Checks the daily challenge's data service, DCData, against in-memory preferences and a fixed
 * clock: which days may be played, how far back the calendar reaches, when progress is replaced or
 * saved, and what becomes of stored text that cannot be read. The preferences object carries the
 * state, so a second DCData built over the same object acts as a later start of the game.
 * Installed relies on this to give a record an install date that differs from the current date,
 * while the other tests write or inspect the stored text directly.
 */
using GameCore.Ports;
using Orvane.DailyChallenge;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

public class DataServiceTests
{
    /// <summary>
    /// With the default config of an empty JSON object the settings keep their defaults, and the
    /// cases below that use it count on the range opening one month before the install month.
    /// </summary>
    internal static DCData Data(MemoryPreferences prefs, DcClock clock, string config = "{}") => new(prefs, DailyConfig.Parse(config), clock);

    /// <summary>A data service whose record was made (installed) on <paramref name="install"/> and is read at <paramref name="now"/>.</summary>
    private static (DCData Data, FixedTime Time) Installed(string zone, DateTime install, DateTime now, string config = "{}")
    {
        var prefs = new MemoryPreferences();
        var (installClock, _) = AtLocal(zone, install);
        // Reading DailyProgress makes the record and stores it in prefs with the install clock's
        // date. Without this read the second service would find nothing stored and would take the
        // later date as its install date.
        _ = Data(prefs, installClock, config).DailyProgress;
        var (clock, time) = AtLocal(zone, now);
        return (Data(prefs, clock, config), time);
    }

    /// <summary>
    /// The rows sit on the edges of the range. An install on 10 March 2024 opens it on 1 February,
    /// so 31 January is refused and 1 February accepted; the upper edge is today in the row's own
    /// zone.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, DateTime, bool> Requests => new()
    {
        // zone, install, local now, requested day, accepted
        { "utc", D(2024, 3, 10), D(2024, 3, 12, 9), D(2024, 1, 31), false },
        { "utc", D(2024, 3, 10), D(2024, 3, 12, 9), D(2024, 2, 1), true },
        { "utc", D(2024, 3, 10), D(2024, 3, 12, 9), D(2024, 3, 12), true },
        { "utc", D(2024, 3, 10), D(2024, 3, 12, 9), D(2024, 3, 13), false },
        { "utc", D(2024, 3, 10), D(2024, 3, 12, 9), D(2024, 3, 12, 0, 1), false },   // a time after midnight counts as after today
        // just after local midnight: the new local day is playable though UTC is still on the day before
        { "east", D(2024, 3, 10), D(2024, 3, 12, 0, 30), D(2024, 3, 12), true },
        // just before local midnight: UTC already is on the next day, the local day is not over
        { "west", D(2024, 3, 10), D(2024, 3, 12, 23, 30), D(2024, 3, 13), false },
        { "west", D(2024, 3, 10), D(2024, 3, 12, 23, 30), D(2024, 3, 12), true },
        // the spring change: local 03:30 on the day of the change
        { "west", D(2024, 3, 1), D(2024, 3, 10, 3, 30), D(2024, 3, 10), true },
        { "west", D(2024, 3, 1), D(2024, 3, 10, 3, 30), D(2024, 3, 11), false },
        // the autumn change
        { "west", D(2024, 11, 1), D(2024, 11, 3, 23, 59), D(2024, 11, 4), false },
        { "west", D(2024, 11, 1), D(2024, 11, 3, 23, 59), D(2024, 10, 1), true },
        { "west", D(2024, 11, 1), D(2024, 11, 3, 23, 59), D(2024, 9, 30), false },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void The_playable_range_runs_from_the_earliest_month_to_today(string zone, DateTime install, DateTime now, DateTime day, bool accepted)
    {
        var (data, _) = Installed(zone, install, now);
        var requests = new List<DateTime>();
        // The handler must be attached before ApplyDate, because the request is raised during that
        // call.
        data.OnPlayRequestCreated += (d, _) => requests.Add(d);
        data.ApplyDate(day);
        // A refused day leaves no trace: no request is raised and no level is added. An accepted
        // day gives one request with the same date and a level that can be looked up.
        Assert.Equal(accepted ? [day] : [], requests);
        Assert.Equal(accepted, data.DailyProgress.GetLevelByDate(day) is not null);
    }

    /// <summary>
    /// Both end months count: February to May 2024 gives 4, November 2023 to May 2024 gives 7. A
    /// static earliest month in the future, here September 2030, is pulled back to the current
    /// month, which leaves 1.
    /// </summary>
    [Theory]
    [InlineData("{}", "2024-03-10", "2024-05-05", "2024-02-01", 4)]
    [InlineData("{\"_monthBeforeInstallDate\":0}", "2024-03-10", "2024-03-15", "2024-03-01", 1)]
    [InlineData("{\"_monthBeforeInstallDate\":3}", "2024-02-10", "2024-02-11", "2023-11-01", 4)]
    [InlineData("{\"_useStaticEarliestDate\":true,\"_earliestMonth\":9,\"_earliestYear\":2030}", "2024-03-10", "2024-05-05", "2024-05-01", 1)]
    [InlineData("{\"_useStaticEarliestDate\":true,\"_earliestMonth\":11,\"_earliestYear\":2023}", "2024-03-10", "2024-05-05", "2023-11-01", 7)]
    public void Earliest_month_and_months_shown(string config, string install, string now, string earliest, int months)
    {
        var (data, _) = Installed("utc", DateTime.Parse(install, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture).AddHours(12), config);
        Assert.Equal(DateTime.Parse(earliest, System.Globalization.CultureInfo.InvariantCulture), data.earliestMonthDate);
        Assert.Equal(months, data.totalMonths);
    }

    [Fact]
    public void A_lower_progress_does_not_replace_a_stored_day_but_still_saves()
    {
        var prefs = new MemoryPreferences();
        var (clock, _) = AtLocal("utc", D(2024, 3, 12, 9));
        var data = Data(prefs, clock);
        var day = D(2024, 3, 11);
        var stored = new DCLevel(new StoreData.Date(day));
        stored.SetProgress(0.6f);
        data.SetLevelProgress(day, stored, true);
        data.DailyProgress.RateShows = 7;   // unsaved change: shows whether the next call saves

        var lower = new DCLevel(new StoreData.Date(day));
        lower.SetProgress(0.4f);
        data.SetLevelProgress(day, lower, true);
        // 0.4 is below the stored 0.6, so the very same object must still be there. The 7 found in
        // the stored text proves that the call saved all the same.
        Assert.Same(stored, data.DailyProgress.GetLevelByDate(day));
        Assert.Contains("\"_rateShows\":7", prefs.GetString(DCData.ProgressKey), StringComparison.Ordinal);

        var higher = new DCLevel(new StoreData.Date(day));
        higher.SetProgress(0.8f);
        // The last argument is false here, yet 0.8 still replaces 0.6: the replacement depends on
        // the progress and not on that argument.
        data.SetLevelProgress(day, higher, false);
        Assert.Same(higher, data.DailyProgress.GetLevelByDate(day));

        data.SetLevelProgress(D(2024, 3, 13), higher, true);   // tomorrow: ignored
        Assert.Null(data.DailyProgress.GetLevelByDate(D(2024, 3, 13)));
    }

    [Fact]
    public void Asking_for_a_missing_day_adds_it_and_saves_once()
    {
        var prefs = new MemoryPreferences();
        var (clock, _) = AtLocal("east", D(2024, 3, 12, 9));
        var data = Data(prefs, clock);
        var level = data.GetLevelByDate(D(2024, 3, 5));
        Assert.Contains("\"Day\":5,\"Month\":3", prefs.GetString(DCData.ProgressKey), StringComparison.Ordinal);
        // A save would overwrite this marker, so finding it intact after the second request shows
        // that an existing day is returned without writing.
        prefs.SetString(DCData.ProgressKey, "marker");
        Assert.Same(level, data.GetLevelByDate(D(2024, 3, 5)));
        Assert.Equal("marker", prefs.GetString(DCData.ProgressKey));
    }

    [Fact]
    public void First_start_writes_a_fresh_record_in_the_current_form()
    {
        var prefs = new MemoryPreferences();
        // At 23:30 in this zone UTC is already on 13 March; the install date must still be the
        // local 12 March.
        var (clock, _) = AtLocal("west", D(2024, 3, 12, 23, 30));
        var data = Data(prefs, clock);
        Assert.Equal(new StoreData.Date(12, Month.March, 2024), data.installDate);
        Assert.Equal(1, prefs.GetInt(DCData.FormatFlagKey));
        // The prefix pins the current form: the install date comes first and is an object of day,
        // month and year, not a date string.
        Assert.StartsWith("{\"_installDate\":{\"Day\":12,\"Month\":3,\"Year\":2024}", prefs.GetString(DCData.ProgressKey), StringComparison.Ordinal);
    }

    /// <summary>
    /// The flag decides which form the text is read as, so each form has its own broken inputs:
    /// malformed JSON, a wrong root type or a bad key for the current one, and impossible dates
    /// such as month 13 for the earlier one.
    /// </summary>
    [Theory]
    [InlineData("{not json", true)]
    [InlineData("{\"_assignedLevels\":{\"a\":1}}", true)]
    [InlineData("[1,2]", true)]
    [InlineData("{\"_installDate\":\"2020-07-04T00:00:00\"}", true)]   // the earlier form under the current flag
    [InlineData("{not json", false)]
    [InlineData("{\"_installDate\":\"yesterday\"}", false)]
    [InlineData("{\"_assignedLevels\":{\"2020-13-45T00:00:00\":{}}}", false)]
    public void Unreadable_progress_is_kept_aside_before_a_fresh_record_replaces_it(string text, bool currentForm)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(DCData.ProgressKey, text);
        prefs.SetInt(DCData.FormatFlagKey, currentForm ? 1 : 0);
        var (clock, _) = AtLocal("utc", D(2024, 3, 12, 9));
        var data = Data(prefs, clock);
        Assert.Equal(new StoreData.Date(12, Month.March, 2024), data.installDate);
        // The text is kept exactly as it was, under a separate key, since the fresh record takes
        // over the main key.
        Assert.Equal(text, prefs.GetString(DCData.ProgressAsideKey));
        // The flag must end at 1 even when it began at 0, or the next start would read the fresh
        // record as the earlier form.
        Assert.Equal(1, prefs.GetInt(DCData.FormatFlagKey));
        Assert.StartsWith("{\"_installDate\":{\"Day\":12", prefs.GetString(DCData.ProgressKey), StringComparison.Ordinal);
    }
}
