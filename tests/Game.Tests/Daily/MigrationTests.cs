/*
 * Checks how DCData converts progress text of an earlier form, whose days are date-time strings,
 * into the current form with Day, Month and Year, and how it rebuilds progress restored from
 * another calendar. The text goes under DCData.ProgressKey in a MemoryPreferences, and Read opens
 * it with a chosen zone and local time. The converted text and a format flag are written back to
 * the same preferences, so passing them to Read twice stands for two starts of the game.
 */
using GameCore.Ports;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Restore;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

public class MigrationTests
{
    /// <summary>
    /// The days come in three shapes: with an offset, without a zone, and with Z but a null level.
    /// Several tests below expect exact values from this text, so a change here has to be carried
    /// into them.
    /// </summary>
    private const string Earlier =
        "{\"_installDate\":\"2020-06-15T00:00:00+03:00\","
        + "\"_assignedLevels\":{"
        + "\"2020-07-04T00:00:00+03:00\":{\"_isComplete\":true,\"_isStarted\":true,\"_progress\":1.0,\"_isAdsRewardedShown\":true,\"_clientLevel\":{\"_id\":\"L7\",\"_metaData\":{\"a\":\"b\"}}},"
        + "\"2020-07-05T00:00:00\":{\"_isComplete\":false,\"_isStarted\":false,\"_progress\":0.2,\"_isAdsRewardedShown\":false,\"_clientLevel\":null},"
        + "\"2020-07-06T00:00:00Z\":null},"
        + "\"_completedMonths\":[\"2020-06-01T00:00:00+03:00\"],"
        + "\"isTutorialShown\":true,"
        + "\"_lastRequestedDate\":\"2020-07-05T00:00:00\","
        + "\"_lastRequestedLevel\":null,"
        + "\"_recoverAnimation\":true,"
        + "\"_recoverAnimationDate\":\"2020-07-04T00:00:00+03:00\","
        + "\"_rateShows\":1}";

    private static DCData Read(MemoryPreferences prefs, string zone, DateTime localNow)
    {
        var (clock, _) = AtLocal(zone, localNow);
        var data = new DCData(prefs, DailyConfig.Parse("{}"), clock);
        // Reading the property makes sure that loading and conversion are over before the data is
        // returned, so callers can inspect the preferences right away.
        _ = data.DailyProgress;
        return data;
    }

    private static MemoryPreferences EarlierPrefs(string text = Earlier)
    {
        // The format flag is left unset, which is the state before the conversion; the conversion
        // sets it to 1.
        var prefs = new MemoryPreferences();
        prefs.SetString(DCData.ProgressKey, text);
        return prefs;
    }

    [Theory]
    [InlineData("utc", 3, 14)]       // written at +03:00 midnight: the day before in UTC
    [InlineData("west", 3, 14)]
    [InlineData("plus3", 4, 15)]     // read where it was written: the same days
    [InlineData("east", 4, 15)]
    public void Days_with_an_offset_move_to_the_reading_zone_s_local_date(string zone, int offsetDay, int installDay)
    {
        var prefs = EarlierPrefs();
        var record = (StoreDataJson)Read(prefs, zone, D(2024, 1, 1, 12)).DailyProgress;
        // Midnight of 15 June at +03:00 is 21:00 UTC on 14 June, so zones behind +03:00 get the
        // 14th. The local date of the instant counts, not the date as written.
        Assert.Equal(new StoreData.Date(installDay, Month.June, 2020), record.installDate);
        // The list is expected in the order of the text, so the indexes below stand for the
        // with-offset, no-zone and null entries.
        var days = record.AssignedLevels.Select(l => l.Date).ToList();
        Assert.Equal(new StoreData.Date(offsetDay, Month.July, 2020), days[0]);
        Assert.Equal(new StoreData.Date(5, Month.July, 2020), days[1]);   // no zone: as written
        Assert.Equal(default, days[2]);                                  // a null day: defaults, no date
        Assert.True(record.RecoverAnimation);
        // The pending animation's date is the same instant as the first day's key and has to move
        // with it, or the two would no longer match.
        Assert.Equal(D(2020, 7, offsetDay), record.RecoverAnimationDate);
    }

    [Fact]
    public void The_conversion_keeps_every_field_and_runs_once()
    {
        var prefs = EarlierPrefs();
        // Read at +03:00, where the text was written, so the dates stay put and the test can look
        // at the fields alone.
        var record = (StoreDataJson)Read(prefs, "plus3", D(2024, 1, 1, 12)).DailyProgress;
        var first = record.AssignedLevels[0];
        Assert.True(first.IsComplete);
        Assert.True(first.IsAdsRewardedShown);
        Assert.Equal("L7", first.ClientLevel!.ID);
        Assert.Equal("b", first.ClientLevel.MetaData!["a"]);
        var second = record.AssignedLevels[1];
        Assert.True(second.IsStarted);   // progress above 0 counts as started
        Assert.Equal(0.2f, second.GetProgress());
        Assert.Equal([D(2020, 6, 1)], record.GetMonthsWithTrophies());
        Assert.False(record.IsTutorialNeeded());
        Assert.Equal(1, record.RateShows);
        Assert.Equal(D(2020, 7, 5), record.LastRequestedDate);
        Assert.NotNull(record.LastRequestedLevel);   // null in the earlier form: present, without date or progress
        Assert.Equal(default, record.LastRequestedLevel!.Date);
        Assert.Equal(0f, record.LastRequestedLevel.GetProgress());

        Assert.Equal(1, prefs.GetInt(DCData.FormatFlagKey));
        var stored = prefs.GetString(DCData.ProgressKey);
        // The comparison covers the start of the text, so it also fixes the order of the keys in
        // the stored form.
        Assert.StartsWith("{\"_installDate\":{\"Day\":15,\"Month\":6,\"Year\":2020}", stored, StringComparison.Ordinal);

        // the next start reads the current form, in any zone, and keeps the converted days
        var again = (StoreDataJson)Read(prefs, "west", D(2024, 1, 2, 12)).DailyProgress;
        // The stored days no longer carry an offset, so opening them in the west zone cannot shift
        // them, and the text in the preferences stays as it was.
        Assert.Equal(record.ToJson(), again.ToJson());
        Assert.Equal(stored, prefs.GetString(DCData.ProgressKey));
    }

    [Fact]
    public void An_earlier_record_missing_keys_converts_with_defaults()
    {
        var prefs = EarlierPrefs("{\"_rateShows\":3}");
        var record = (StoreDataJson)Read(prefs, "east", D(2024, 2, 29, 0, 30)).DailyProgress;
        // Without an install date the local today is taken, here 29 February at half past
        // midnight, so a leap day has to survive too.
        Assert.Equal(new StoreData.Date(29, Month.February, 2024), record.installDate);
        Assert.Empty(record.AssignedLevels);
        Assert.Equal(3, record.RateShows);
        Assert.True(record.IsTutorialNeeded());
    }

    /// <summary>
    /// The added 0.0001 keeps a day with actual 1 above 0, and progress above 0 is what counts as
    /// started. With actual 4 the value passes 1 although isComplete is false. A complete level
    /// gives exactly 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0.0001f)]
    [InlineData(false, 4, 1.0001f)]
    [InlineData(true, 1, 1f)]
    public void Restored_progress_of_another_calendar(bool complete, int actual, float progress) =>
        Assert.Equal(progress, new ContrelLevelProgressRestore { isComplete = complete, actual = actual }.GetProgress());

    [Fact]
    public void Restore_rebuilds_the_days_and_months_and_keeps_the_other_fields()
    {
        var prefs = new MemoryPreferences();
        var data = Read(prefs, "utc", D(2024, 3, 12, 9));
        // Set before the restore: the restored data carries neither the rate count nor the
        // tutorial state, so both must survive from the present progress.
        data.DailyProgress.RateShows = 2;
        data.DailyProgress.SwitchTutorial(false);   // marks the info pages shown
        var restored = new RestoredProgress<ContrelLevelInfoRestore, ContrelLevelProgressRestore>
        {
            _installDate = D(2023, 5, 6, 14),
            _openedLevels = new Dictionary<DateTime, ContrelLevelProgressRestore>
            {
                [D(2023, 5, 7)] = new() { actual = 4, IsStarted = true },
                [D(2023, 5, 8)] = new() { actual = 2 },
            },
            _completedMonths = [D(2023, 5, 17)],
        };
        data.RestoreDailyProgress(restored);
        var record = (StoreDataJson)data.DailyProgress;
        // The restored install date has a time of 14:00; only its day is kept.
        Assert.Equal(new StoreData.Date(6, Month.May, 2023), record.installDate);
        // actual 4 gives 1.0001, which is enough for a complete day without isComplete being set.
        Assert.True(record.CheckLevelComplition(D(2023, 5, 7)));
        // IsStarted is not set on this entry; it follows from progress above 0.
        Assert.True(record.GetLevelByDate(D(2023, 5, 8))!.IsStarted);
        // A completed month given as 17 May is brought back to the first of the month, the form in
        // which months are listed.
        Assert.Equal([D(2023, 5, 1)], record.GetMonthsWithTrophies());
        Assert.Equal(2, record.RateShows);
        Assert.False(record.IsTutorialNeeded());
        // The test does no save of its own, so the restore must already have written the new days
        // to the preferences.
        Assert.Contains("\"Day\":8,\"Month\":5,\"Year\":2023", prefs.GetString(DCData.ProgressKey), StringComparison.Ordinal);
    }
}
