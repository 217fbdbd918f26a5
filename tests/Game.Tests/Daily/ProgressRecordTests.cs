/*
 * Checks the stored daily-challenge progress: the JSON text of the whole record, the state rules
 * of a single day, and the month queries over the stored days and trophies. Tests make DCLevel
 * objects, change them through their own methods and hand them to the record, which holds one
 * level per date. The ad lock is computed from a given local time, install day and hour limit, so
 * its tests pass these in and then read the flag.
 */
using Orvane.DailyChallenge;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

public class ProgressRecordTests
{
    [Fact]
    public void A_new_record_is_stored_as_one_compact_object_with_all_nine_keys()
    {
        var record = new StoreDataJson(D(2024, 3, 10));
        var day = new DCLevel(new StoreData.Date(D(2024, 3, 9)));
        day.SetProgress(0.35f);
        record.UpdateLevelInAssignedList(day);
        // The whole text is compared, so key names, key order and the absence of spaces are all
        // part of the stored format.
        Assert.Equal(
            "{\"_installDate\":{\"Day\":10,\"Month\":3,\"Year\":2024},"
            + "\"_assignedLevels\":[{\"_date\":{\"Day\":9,\"Month\":3,\"Year\":2024},\"_isComplete\":false,\"_isStarted\":false,\"_progress\":0.35,\"_isAdsRewardedShown\":false,\"_clientLevel\":null}],"
            + "\"_completedMonths\":[],\"isTutorialShown\":false,\"_lastRequestedDate\":{\"Day\":0,\"Month\":0,\"Year\":0},"
            + "\"_lastRequestedLevel\":null,\"_recoverAnimation\":false,\"_recoverAnimationDate\":{\"Day\":0,\"Month\":0,\"Year\":0},\"_rateShows\":0}",
            record.ToJson());
        // The record is not updated again: it holds the same level object, so the change shows in
        // its next JSON. Zero must still be written with a decimal point.
        day.SetProgress(0);
        Assert.Contains("\"_progress\":0.0", record.ToJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_record_reads_back_and_missing_keys_keep_a_new_record_s_values()
    {
        var record = new StoreDataJson(D(2024, 1, 5));
        var day = new DCLevel(new StoreData.Date(D(2024, 1, 3)));
        day.SetProgress(1f);
        day.IsAdsRewardedShown = true;
        record.UpdateLevelInAssignedList(day);
        record.OpenMonthTrophy(D(2023, 12, 20));
        record.RateShows = 2;
        // The fallback date of 2030 differs from the stored install date, so equal JSON shows that
        // the stored date wins.
        var back = StoreDataJson.FromJson(record.ToJson(), D(2030, 1, 1));
        Assert.Equal(record.ToJson(), back.ToJson());
        Assert.True(back.CheckLevelComplition(D(2024, 1, 3)));

        // Without an install date in the text, the date argument becomes the install date; the
        // unknown key is skipped, and its nested object does not stop the reading.
        var sparse = StoreDataJson.FromJson("{\"_rateShows\":4,\"unknown\":{\"x\":1}}", D(2024, 6, 7));
        Assert.Equal(new StoreData.Date(7, Month.June, 2024), sparse.installDate);
        Assert.Empty(sparse.GetMonthsWithTrophies());
        Assert.Equal(4, sparse.RateShows);
        // An explicit null for the list reads as an empty list, so callers can enumerate it.
        Assert.Empty(StoreDataJson.FromJson("{\"_assignedLevels\":null}", D(2024, 6, 7)).AssignedLevels);
    }

    /// <summary>
    /// The limit is 1 or more: 0.99 leaves the day open and 1.5 completes it.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0.99f, false)]
    [InlineData(1.5f, true)]
    public void Progress_of_one_completes_the_day(float progress, bool complete)
    {
        var day = new DCLevel(new StoreData.Date(D(2024, 1, 1)));
        day.SetProgress(progress);
        Assert.Equal(complete, day.IsComplete);
        day.SetProgress(0.5f);
        Assert.Equal(complete, day.IsComplete);   // never cleared by a lower progress
    }

    [Fact]
    public void Reset_with_and_without_completion()
    {
        var day = new DCLevel(new StoreData.Date(D(2024, 1, 1)));
        day.StartLevel();
        day.SetProgress(1f);
        // With false only the progress goes back to 0 and both flags stay; with true the complete
        // and started flags are cleared as well.
        day.ResetCurrentProgress(false);
        Assert.True(day.IsComplete);
        Assert.True(day.IsStarted);
        Assert.Equal(0f, day.GetProgress());
        day.ResetCurrentProgress(true);
        Assert.False(day.IsComplete);
        Assert.False(day.IsStarted);
    }

    /// <summary>
    /// The limit is 24 hours and must be exceeded: 1440 minutes is not enough, 1441 is. Started
    /// progress, an ad already shown or a day before the install day each rule the need out,
    /// however old the day is.
    /// </summary>
    [Theory]
    [InlineData(24 * 60, false, false, false, false)]       // exactly 24 h old
    [InlineData(24 * 60 + 1, false, false, false, true)]    // a minute more
    [InlineData(24 * 60 + 1, true, false, false, false)]    // started
    [InlineData(24 * 60 + 1, false, true, false, false)]    // ad already shown
    [InlineData(24 * 60 + 1, false, false, true, false)]    // day before the install day
    [InlineData(60 * 24 * 400, false, false, true, false)]
    public void An_untouched_old_day_needs_the_ad_once(int ageMinutes, bool started, bool adShown, bool beforeInstall, bool needed)
    {
        var dayDate = D(2024, 3, 10);
        var day = new DCLevel(new StoreData.Date(dayDate)) { IsAdsRewardedShown = adShown };
        if (started)
        {
            // SetProgress alone leaves the stored _isStarted false, as the JSON in the first test
            // shows, so here the progress itself rules the ad out.
            day.SetProgress(0.1f);
        }

        // The install day is either 11 March, one day after the level's day, or 7 March, three
        // days before it.
        var install = beforeInstall ? dayDate.AddDays(1) : dayDate.AddDays(-3);
        day.SetAdsRewardedNeed(dayDate.AddMinutes(ageMinutes), install, dayDate, 24f);
        Assert.Equal(needed, day.IsAdsRewardedNeeded);
    }

    /// <summary>
    /// Age is the plain difference of local clock readings. In the west zone, 10 March 00:00 to 11
    /// March 00:30 counts as 24.5 hours although only 23.5 passed, so the ad is needed. On 3
    /// November 23:59 the reading is 23 h 59 min although nearly 25 hours passed, so it is not.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, DateTime, bool> LockAges => new()
    {
        // zone, install day, local now, the day, needs the ad (24 h on the local clock)
        { "utc", D(2024, 3, 1), D(2024, 3, 11), D(2024, 3, 10), false },
        { "utc", D(2024, 3, 1), D(2024, 3, 11, 0, 1), D(2024, 3, 10), true },
        { "east", D(2024, 3, 1), D(2024, 3, 11, 0, 30), D(2024, 3, 10), true },     // UTC is still on the 10th
        { "west", D(2024, 3, 1), D(2024, 3, 10, 23, 30), D(2024, 3, 10), false },   // UTC is already on the 11th
        { "west", D(2024, 3, 1), D(2024, 3, 10, 23, 30), D(2024, 3, 9), true },
        { "west", D(2024, 3, 1), D(2024, 3, 11, 0, 30), D(2024, 3, 10), true },     // a 23 h day: local hours count
        { "west", D(2024, 10, 1), D(2024, 11, 3, 23, 59), D(2024, 11, 3), false },  // a 25 h day
        { "east", D(2024, 3, 11), D(2025, 1, 1, 0, 30), D(2024, 3, 10), false },    // before the install day
        { "east", D(2024, 3, 10), D(2025, 1, 1, 0, 30), D(2024, 3, 10), true },     // on the install day
    };

    [Theory]
    [MemberData(nameof(LockAges))]
    public void The_ad_lock_by_age_on_the_local_clock(string zone, DateTime install, DateTime now, DateTime dayDate, bool needed)
    {
        var (clock, _) = AtLocal(zone, now);
        var day = new DCLevel(new StoreData.Date(dayDate));
        // The hour limit is read from the game's own configuration, so these rows hold only while
        // that value is 24.
        day.SetAdsRewardedNeed(clock.Now, install, dayDate, DailyConfig.Load(Ui.ContentPaths.Resources).AdsRewardedNeededRequireTime);
        Assert.Equal(needed, day.IsAdsRewardedNeeded);
    }

    [Fact]
    public void Month_trophies_are_kept_by_the_month_s_first_day()
    {
        var record = new StoreDataJson(D(2020, 6, 1));
        record.OpenMonthTrophy(D(2020, 6, 15));
        record.OpenMonthTrophy(D(2020, 6, 3));
        // Opening reduces a date to the first of its month, so 15 and 3 June give a single entry,
        // 1 June.
        Assert.Equal([D(2020, 6, 1)], record.GetMonthsWithTrophies());
        // Checking and closing compare the date as given, without that reduction: 15 June finds no
        // trophy and removes none, so callers must pass the first day of the month.
        Assert.False(record.CheckMonthTrophy(D(2020, 6, 15)));
        Assert.True(record.CheckMonthTrophy(D(2020, 6, 1)));
        record.CloseMonthTrophy(D(2020, 6, 15));
        Assert.Single(record.GetCompletedMonths());
        record.CloseMonthTrophy(D(2020, 6, 1));
        Assert.Empty(record.GetCompletedMonths());
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    [InlineData(0, false)]
    public void A_month_is_complete_when_every_day_is(int completeDays, bool complete)
    {
        // April has 30 days, so 30 complete days fill the month and 29 do not.
        var record = new StoreDataJson(D(2024, 4, 1));
        for (int d = 1; d <= completeDays; d++)
        {
            var day = new DCLevel(new StoreData.Date(D(2024, 4, d)));
            day.SetProgress(1f);
            record.UpdateLevelInAssignedList(day);
        }

        // the same day stored again counts once
        var again = new DCLevel(new StoreData.Date(D(2024, 4, 1)));
        again.SetProgress(1f);
        record.UpdateLevelInAssignedList(again);
        Assert.Equal(complete, record.CheckMonthCompletion(D(2024, 4, 17)));
        // Storing 1 April again replaces its level, so 30 stays 30. With no earlier days that
        // repeated level is the only one, which gives 1 and not 0.
        Assert.Equal(completeDays == 0 ? 1 : completeDays, record.GetCompletedByMonth(D(2024, 4, 1)).Length);
    }

    [Fact]
    public void Updating_a_stored_date_leaves_the_new_object_at_the_end()
    {
        var record = new StoreDataJson(D(2024, 4, 1));
        var first = new DCLevel(new StoreData.Date(D(2024, 4, 2)));
        var other = new DCLevel(new StoreData.Date(D(2024, 4, 3)));
        var replacement = new DCLevel(new StoreData.Date(D(2024, 4, 2)));
        record.UpdateLevelInAssignedList(first);
        record.UpdateLevelInAssignedList(other);
        record.UpdateLevelInAssignedList(replacement);
        // The old level of 2 April is removed and the new one appended, so the list follows the
        // order of updates and not of dates.
        Assert.Equal([other, replacement], record.AssignedLevels);
        // The lookup ignores the time of day: 18:00 still finds the level of 2 April.
        Assert.Same(replacement, record.GetLevelByDate(D(2024, 4, 2, 18)));
    }

    /// <summary>
    /// Each row has one impossible part: day 0, 30 February in a leap year, month 13, and 29
    /// February in a common year. The all-zero dates of a new record are of this kind, so code
    /// reading them needs IsValid or TryToDateTime, as ToDateTime throws.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2020)]
    [InlineData(30, 2, 2020)]
    [InlineData(1, 13, 2020)]
    [InlineData(29, 2, 2021)]
    public void A_date_with_a_part_out_of_range_names_no_day(int day, int month, int year)
    {
        var date = new StoreData.Date(day, (Month)month, year);
        Assert.False(date.IsValid);
        Assert.False(date.TryToDateTime(out _));
        Assert.Throws<InvalidOperationException>(() => date.ToDateTime());
    }
}
