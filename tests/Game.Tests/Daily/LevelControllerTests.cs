/*
 * Exercises the level controller against a fake pack, in-memory preferences and a store file:
 * which level a date gives, the recovery of the module's progress from day records, the reset list
 * and the best-score migration. A test first builds a DailyFixture pinned to a zone and a local
 * time, then seeds records, flags or pack resources. The recovery and the resets run inside
 * f.Controller(), so seeding has to come before that call; the best-score migration is started
 * separately. f.Restart() reads back what was stored, so assertions on it cover persisted state,
 * not objects still in memory. WithMigrationsDone keeps the start-up migrations from touching the
 * seeded data.
 */
using DcModuleProject;
using GameCore;
using Orvane.DailyChallenge;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

public class LevelControllerTests
{
    /// <summary>
    /// An id is L, the two-digit month and the two-digit day, so 29 February gives L0229. An index
    /// that slipped by one would show up as a neighbouring id such as L0228.
    /// </summary>
    [Theory]
    [InlineData(2024, 1, 31, "L0131")]
    [InlineData(1999, 1, 31, "L0131")]     // the year plays no part
    [InlineData(2024, 4, 30, "L0430")]
    [InlineData(2024, 2, 29, "L0229")]
    [InlineData(2024, 12, 1, "L1201")]
    public void A_day_s_level_is_episode_month_minus_one_level_day_minus_one(int y, int m, int d, string id)
    {
        // The clock stands on 1 June 2024, yet 1 December 2024 and 31 January 1999 must still give
        // a level: the lookup itself does not filter by today or by the earliest playable day.
        using var f = new DailyFixture("utc", D(2024, 6, 1, 9)).WithMigrationsDone();
        var level = f.Controller().GetDcLevel(D(y, m, d))!;
        Assert.Equal(id, level.EpisodeId);
        Assert.Equal(id, level.LevelId);
        // Comparing the JSON as well as the ids proves that the text came from the resource of the
        // same day.
        Assert.Equal("{\"level\":\"" + id + "\"}", level.LevelJson);
    }

    [Theory]
    [InlineData("east", 2024, 7, 1, 0, 30, "L0701")]    // UTC is still on 30 June
    [InlineData("west", 2024, 6, 30, 23, 30, "L0630")]  // UTC is already on 1 July
    [InlineData("west", 2024, 3, 10, 3, 30, "L0310")]   // the spring change
    [InlineData("utc", 2024, 12, 31, 23, 59, "L1231")]
    public void Today_s_level_is_the_level_of_the_local_date(string zone, int y, int m, int d, int h, int min, string id)
    {
        using var f = new DailyFixture(zone, D(y, m, d, h, min)).WithMigrationsDone();
        // The date comes from the fixture's clock, so a Today taken from UTC would fail here: the
        // first row would give L0630 instead of L0701.
        Assert.Equal(id, f.Controller().GetDcLevel(f.Clock.Today)!.LevelId);
    }

    [Theory]
    [InlineData("east", 2024, 7, 1, 0, 30)]
    [InlineData("west", 2024, 6, 30, 23, 30)]
    [InlineData("west", 2024, 11, 3, 23, 59)]
    public void The_recovery_opens_the_trophies_of_complete_months_up_to_the_local_today(string zone, int y, int m, int d, int h, int min)
    {
        // WithMigrationsDone is left out on purpose of the test: the recovery has to run when the
        // controller is built.
        using var f = new DailyFixture(zone, D(y, m, d, h, min));
        // June is recorded through its 30th, which in the west row is the local today itself. A
        // recovery that stopped short of today, or took today from another zone, could leave June
        // incomplete and without a trophy.
        for (int day = 1; day <= 30; day++)
        {
            f.Record(D(2024, 6, day), r => r.IsLevelCompleted = true);
        }

        for (int day = 1; day <= 29; day++)
        {
            f.Record(D(2024, 4, day), r => r.IsLevelCompleted = true);   // April lacks its 30th
        }

        _ = f.Controller();
        Assert.Equal([D(2024, 6, 1)], f.Restart().DCData.DailyProgress.GetMonthsWithTrophies());
    }

    [Fact]
    public void No_level_no_game()
    {
        using var f = new DailyFixture("utc", D(2024, 6, 1, 9), pack: FakeDcPack.WithYear(februaryDays: 28)).WithMigrationsDone();
        // Two different gaps in March: the resource of the 5th is absent, that of the 6th is there
        // but holds only spaces. Both must end in a null level.
        f.Pack.Resources.Remove("DCLevels/03/L0305");
        f.Pack.Resources["DCLevels/03/L0306"] = "   ";
        var controller = f.Controller();
        Assert.Null(controller.GetDcLevel(D(2024, 2, 29)));   // an episode of 28 levels
        Assert.Null(controller.GetDcLevel(D(2024, 3, 5)));    // the level's JSON is missing
        Assert.Null(controller.GetDcLevel(D(2024, 3, 6)));    // or empty
        // With the resources gone, a new controller is built so that it starts with no episodes to
        // index.
        f.Pack.Resources.Clear();
        Assert.Null(f.Controller().GetDcLevel(D(2024, 1, 1))); // no episode order at all
    }

    [Fact]
    public void The_recovery_rebuilds_the_module_from_the_day_records_once()
    {
        using var f = new DailyFixture("utc", D(2024, 6, 10, 9), "{\"_monthBeforeInstallDate\":2}");
        f.Record(D(2019, 8, 31), r => r.IsLevelCompleted = true);   // before the release: left out
        f.Record(D(2019, 9, 1), r => r.Progress = 0.5f);
        // March gets its full 31 days, which earns a trophy, while April below gets a single day
        // and must not.
        for (int d = 1; d <= 31; d++)
        {
            f.Record(D(2024, 3, d), r => { r.IsLevelCompleted = true; r.Progress = 1; });
        }

        f.Record(D(2024, 4, 2), r => { r.IsLevelCompleted = true; r.Progress = 1; });
        _ = f.Controller();
        var module = f.Restart();   // what the next start reads back
        var record = module.DCData.DailyProgress;
        Assert.Equal(string.Empty, f.Prefs.GetString(DCData.ProgressAsideKey));
        Assert.Null(record.GetLevelByDate(D(2019, 8, 31)));
        Assert.Equal(0.5f, record.GetLevelByDate(D(2019, 9, 1))!.GetProgress());
        // install day: the earliest day moved by the two months before it that are playable
        Assert.Equal(new StoreData.Date(1, Month.November, 2019), record.installDate);
        // The install day of 1 November 2019 less the two months of the setting gives 1 September
        // 2019, so the earliest recovered day stays inside the playable range.
        Assert.Equal(D(2019, 9, 1), module.DCData.earliestMonthDate);
        Assert.Equal([D(2024, 3, 1)], record.GetMonthsWithTrophies());
        Assert.True(record.CheckLevelComplition(D(2024, 4, 2)));
        // The flag is what stops a later start from recovering again, and the day counts are
        // announced once for the whole rebuild, not once per record.
        Assert.Equal(1, f.Prefs.GetInt(ProjectDcModuleLevelController.RecoveredFlagKey));
        Assert.Equal(1, f.DayCountsChanged);

        // a second start leaves the module's progress alone
        module.DCData.DailyProgress.CloseMonthTrophy(D(2024, 3, 1));
        module.SaveAllProgress();
        _ = f.Controller();
        Assert.Empty(f.Restart().DCData.DailyProgress.GetMonthsWithTrophies());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_fresh_install_recovers_an_empty_progress_with_install_day_today(int monthsBefore)
    {
        using var f = new DailyFixture("west", D(2024, 6, 10, 23, 30), "{\"_monthBeforeInstallDate\":" + monthsBefore + "}");
        _ = f.Controller();
        var record = f.Restart().DCData.DailyProgress;
        // At 23:30 in the west zone UTC is already on 11 June, so 10 June shows that the install
        // day follows the local date.
        Assert.Equal(new StoreData.Date(10, Month.June, 2024), record.installDate);
        Assert.Empty(record.GetCompletedLevelsDates());
        Assert.All(((StoreDataJson)record).AssignedLevels, l => Assert.False(l.IsStarted));   // at most the reset day of 2020-07-04
        // The first playable month is counted back from the install month: 1 gives 1 May 2024, 0
        // leaves 1 June 2024.
        Assert.Equal(D(2024, 6, 1).AddMonths(-monthsBefore), f.Module.DCData.earliestMonthDate);
    }

    [Fact]
    public void The_recovery_waits_for_a_readable_store()
    {
        using var f = new DailyFixture("utc", D(2024, 6, 10, 9));
        f.Record(D(2024, 6, 1), r => r.IsLevelCompleted = true);
        // This day exists in the module but has no day record, so a recovery that took the
        // unreadable store for an empty one would wipe it.
        var day = new DCLevel(new StoreData.Date(D(2024, 6, 5)));
        day.SetProgress(0.3f);
        f.Module.Save(day);
        // FileShare.None keeps the store from opening its database while the block lasts, so the
        // recovery meets a failure and not an empty result. The block must end before the next
        // f.Controller(), or the retry would fail as well.
        using (File.Open(f.DbPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            _ = f.Controller();
        }

        // The flag must stay unset after a failed read, since it is what allows the next start to
        // try again.
        Assert.NotEqual(1, f.Prefs.GetInt(ProjectDcModuleLevelController.RecoveredFlagKey));
        Assert.NotNull(f.Restart().DCData.DailyProgress.GetLevelByDate(D(2024, 6, 5)));   // nothing was reset
        _ = f.Controller();
        Assert.True(f.Restart().DCData.DailyProgress.CheckLevelComplition(D(2024, 6, 1)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_reset_list_applies_only_after_a_real_pack_update(bool updated, bool reset)
    {
        using var f = new DailyFixture("east", D(2024, 6, 10, 0, 30)).WithMigrationsDone();
        // The same day is seeded twice, as a record in the store and below as a level in the
        // module, because a reset changes both sides.
        f.Record(D(2024, 6, 2), r => { r.IsContinueGame = true; r.IsLevelCompleted = true; r.LevelJson = "old"; });
        var level = new DCLevel(new StoreData.Date(D(2024, 6, 2)));
        level.SetProgress(0.7f);
        level.IsAdsRewardedShown = true;
        f.Module.Save(level);
        f.Pack.Resources["DCLevels/ResetProgressEpisodes"] = "[{\"Year\":2024,\"Month\":6,\"Day\":2}]";
        // Must be set before the controller is built, as the reset list is applied during that
        // call.
        f.Pack.IsDcPackUpdated = updated;
        _ = f.Controller();

        // Here record holds the result code of the load; the loaded record itself is stored.
        var record = f.Store.Load(DcLevelProgress.ToKey(D(2024, 6, 2)), out var stored);
        Assert.Equal(DcStoreResult.Found, record);
        // With a real update the record loses IsContinueGame but keeps its completion, and the
        // module's day drops from 0.7 to 0. Without one, both stay as seeded even though the list
        // names the day.
        Assert.Equal(!reset, stored!.IsContinueGame);
        Assert.True(stored.IsLevelCompleted);
        var day = f.Restart().DCData.DailyProgress.GetLevelByDate(D(2024, 6, 2))!;
        Assert.Equal(reset ? 0f : 0.7f, day.GetProgress());
        Assert.True(day.IsComplete);          // the record's completion, brought into the module at every start
        Assert.True(day.IsStarted);           // kept
        Assert.True(day.IsAdsRewardedShown);  // kept
    }

    [Fact]
    public void Bad_entries_of_the_reset_list_are_skipped()
    {
        using var f = new DailyFixture("utc", D(2024, 6, 10, 9)).WithMigrationsDone();
        f.Record(D(2024, 3, 1), r => r.IsContinueGame = true);
        f.Record(D(2024, 2, 28), r => r.IsContinueGame = true);
        // The array sits between junk text, and of its eight entries only the last is a usable
        // date: the others are 30 February, a number, a string, a month given as text, a year too
        // large for an integer, month 13 and an entry without a year. Because the good entry comes
        // last, a parser that gave up at the first bad one would leave 28 February unreset.
        f.Pack.Resources["DCLevels/ResetProgressEpisodes"] =
            "junk [ {\"Year\":2024,\"Month\":2,\"Day\":30}, 7, \"x\", {\"Year\":2024,\"Month\":\"3\",\"Day\":1}, {\"Year\":1e40,\"Month\":1,\"Day\":1},"
            + " {\"Year\":2024,\"Month\":13,\"Day\":1}, {\"Month\":2,\"Day\":28}, {\"Year\":2024,\"Month\":2,\"Day\":28} ] junk";
        f.Pack.IsDcPackUpdated = true;
        _ = f.Controller();
        Assert.True(f.Store.TryGetAll(out var all));
        Assert.Equal(2, all.Count);   // no record was made for a date that does not exist
        // This record guards the entry whose month is the text "3": had it been converted to a
        // number, 1 March would have been reset.
        Assert.True(all.Single(r => r.Key == DcLevelProgress.ToKey(D(2024, 3, 1))).IsContinueGame);
        Assert.False(all.Single(r => r.Key == DcLevelProgress.ToKey(D(2024, 2, 28))).IsContinueGame);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]   // only "wipe_level_progress": done already
    [InlineData(1, 0, false)]
    public void The_reset_of_2020_07_04_runs_once_and_marks_both_flags(int replaced, int wipe, bool runs)
    {
        using var f = new DailyFixture("utc", D(2024, 6, 10, 9));
        // The recovery is marked done by hand, and the two reset flags come from the row.
        // WithMigrationsDone is not used here because the reset itself must still be able to run.
        f.Prefs.SetInt(ProjectDcModuleLevelController.RecoveredFlagKey, 1);
        f.Prefs.SetInt(ProjectDcModuleLevelController.ReplacedFlagKey, replaced);
        f.Prefs.SetInt(ProjectDcModuleLevelController.WipeLevelProgressKey, wipe);
        f.Record(D(2020, 7, 4), r => r.IsContinueGame = true);
        _ = f.Controller();
        f.Store.Load(DcLevelProgress.ToKey(D(2020, 7, 4)), out var record);
        // Either flag at 1 is enough to suppress the reset, and then the record keeps
        // IsContinueGame.
        Assert.Equal(!runs, record!.IsContinueGame);
        if (runs)
        {
            Assert.Equal(1, f.Prefs.GetInt(ProjectDcModuleLevelController.ReplacedFlagKey));
            Assert.Equal(1, f.Prefs.GetInt(ProjectDcModuleLevelController.WipeLevelProgressKey));
        }
    }

    [Fact]
    public void The_best_score_migration_goes_on_past_a_record_without_medium()
    {
        // WithMigrationsDone does not cover the best-score migration: the explicit call below
        // still has work to do.
        using var f = new DailyFixture("utc", D(2024, 6, 10, 9)).WithMigrationsDone();
        f.Record(D(2024, 6, 1), r => r.BestScore = 100);
        // The record without a Medium entry lies between two good ones, so the 300 after it proves
        // that the loop went on.
        f.Record(D(2024, 6, 2), r => { r.BestScore = 200; r.BestScores.RemoveAll(b => b.DifficultyName == "Medium"); });
        f.Record(D(2024, 6, 3), r => r.BestScore = 300);
        // The expected list holds three scores, so this record with key 0 and its 999 must not
        // turn up among the records read back.
        f.Store.Save(new DcLevelProgress(0) { BestScore = 999 });
        var controller = f.Controller();
        controller.DoBestScoreMigration();
        Assert.True(f.Store.TryGetAll(out var all));
        // Sorting by key removes any dependence on the store's own order. The 200 has no Medium
        // entry to go to, so that record reads 0 and none is added for it.
        Assert.Equal([100, 0, 300], all.OrderBy(r => r.Key).Select(r => r.GetBestScore(DifficultiesCollection.Value.Medium)));
        Assert.Equal(1, f.Prefs.GetInt(ProjectDcModuleLevelController.BestScoreMigratedFlagKey));

        // Saved after the flag was set, so its 400 is not copied and Medium stays 0.
        f.Record(D(2024, 6, 4), r => r.BestScore = 400);
        controller.DoBestScoreMigration();   // done: nothing more
        f.Store.Load(DcLevelProgress.ToKey(D(2024, 6, 4)), out var later);
        Assert.Equal(0, later!.GetBestScore(DifficultiesCollection.Value.Medium));
    }

    [Fact]
    public void A_store_failure_leaves_the_best_score_migration_for_later()
    {
        using var f = new DailyFixture("utc", D(2024, 6, 10, 9)).WithMigrationsDone();
        f.Record(D(2024, 6, 1), r => r.BestScore = 100);
        var controller = f.Controller();
        // With the database held exclusively the migration cannot read its records, and it must
        // return without throwing.
        using (File.Open(f.DbPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            controller.DoBestScoreMigration();
        }

        Assert.NotEqual(1, f.Prefs.GetInt(ProjectDcModuleLevelController.BestScoreMigratedFlagKey));
        // The same controller tries again and succeeds, so a failure must not be remembered in the
        // instance.
        controller.DoBestScoreMigration();
        Assert.Equal(1, f.Prefs.GetInt(ProjectDcModuleLevelController.BestScoreMigratedFlagKey));
    }
}
