/*
 * Checks what the daily challenge sends to the achievement feeders at start, on saving a completed
 * level and on recovery. Start() initialises the ProjectDcModuleManager singleton with services
 * that only record their calls, so those tests read _scores, _cups and _days. Tests that call
 * Setup(null) or use ProjectAddingAchievementsManager directly run the real static feeders, which
 * hold calls until StartForTests gives them a store. Records and preferences have to be seeded
 * before Init, because the migrations and the first feed run inside it.
 */
using Awards;
using DcModuleProject;
using Game.Tests.Core;
using GameCore.Ports;
using Orvane.Data;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

/// <summary>
/// The tests share static singletons, and xUnit runs the classes of one collection one after
/// another.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AchievementFeedTests : IDisposable
{
    private static readonly DateTime Today = D(2024, 6, 10);
    private readonly CoreHost _host = new();
    private readonly DailyFixture _f = new DailyFixture("utc", D(2024, 6, 10, 9)).WithMigrationsDone();
    /// <summary>
    /// Answer is the callback that the module hands over; a test invokes it later to play the
    /// feeder's reply.
    /// </summary>
    private readonly List<(int Value, Action<bool>? Answer)> _scores = [];
    private readonly List<(int Value, Action<bool>? Answer)> _cups = [];
    private readonly List<DateTime> _days = [];

    public void Dispose()
    {
        _f.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData(true)]
    [InlineData(false)]
    public void The_migrations_feed_the_stored_totals_and_store_the_feeders_answers(bool? answer)
    {
        // The two best scores add up to the expected total, 100 + 250 = 350.
        _f.Record(D(2024, 6, 2), r => r.BestScore = 100);
        _f.Record(D(2024, 6, 3), r => r.BestScore = 250);
        _f.Module.ApplyMonthProgress(D(2024, 5, 1));
        _f.Prefs.SetInt(ProjectDcModuleManager.AchDcCupsKey, 5);   // stored before: kept, not counted again

        Start();

        Assert.Equal(350, _f.Prefs.GetInt(ProjectDcModuleManager.AchDcHighScoreKey));
        Assert.Equal(5, _f.Prefs.GetInt(ProjectDcModuleManager.AchDcCupsKey));
        Assert.Equal(350, Assert.Single(_scores).Value);
        Assert.Equal(5, Assert.Single(_cups).Value);
        // The flags are written from the callback, not by the start: true stores 1, false stores
        // 0.
        if (answer is { } ok)
        {
            _scores[0].Answer!(ok);
            _cups[0].Answer!(ok);
            // The default of -1 keeps a missing key from passing as a stored 0.
            Assert.Equal(ok ? 1 : 0, _f.Prefs.GetInt(ProjectDcModuleManager.IsAchHighScoreForDcMigratedKey, -1));
            Assert.Equal(ok ? 1 : 0, _f.Prefs.GetInt(ProjectDcModuleManager.IsAchCupsForDcMigratedKey, -1));
        }
        else
        {
            // a feeder that never answers (achievements off) leaves both to run again at the next start
            Assert.False(_f.Prefs.HasKey(ProjectDcModuleManager.IsAchHighScoreForDcMigratedKey));
            Assert.False(_f.Prefs.HasKey(ProjectDcModuleManager.IsAchCupsForDcMigratedKey));
        }
    }

    [Fact]
    public void A_done_migration_is_skipped_and_a_failed_one_resends_its_stored_total()
    {
        _f.Record(D(2024, 6, 2), r => r.BestScore = 100);
        _f.Module.ApplyMonthProgress(D(2024, 5, 1));
        // 1 marks a migration as done and 0 as failed. Done means no call and no stored total,
        // even with a best score of 100 on record; failed means the stored 3 is sent again.
        _f.Prefs.SetInt(ProjectDcModuleManager.IsAchHighScoreForDcMigratedKey, 1);
        _f.Prefs.SetInt(ProjectDcModuleManager.IsAchCupsForDcMigratedKey, 0);
        _f.Prefs.SetInt(ProjectDcModuleManager.AchDcCupsKey, 3);

        Start();

        Assert.Empty(_scores);
        Assert.False(_f.Prefs.HasKey(ProjectDcModuleManager.AchDcHighScoreKey));
        Assert.Equal(3, Assert.Single(_cups).Value);
    }

    [Fact]
    public void The_daily_days_feeder_gets_the_start_time_and_each_first_completion_s_date()
    {
        var manager = Start();
        // The start feeds the current time with its hour, 09:00; a completed level feeds its own
        // date instead.
        Assert.Equal([_f.Clock.Now], _days);

        var day = D(2024, 6, 8);
        var record = manager.LevelController!.LoadLevelProgress(day)!;
        manager.CurrentDcLevelProgress = record;
        record.Progress = 0.5f;
        manager.SaveProgress(false);
        Assert.Single(_days);

        // This save turns the level from open to complete, so it feeds 8 June although today is
        // the 10th.
        record.Progress = 1;
        record.IsLevelCompleted = true;
        manager.SaveProgress(false);
        manager.SaveProgress(true);   // already complete before this save
        Assert.Equal([_f.Clock.Now, day], _days);
    }

    [Fact]
    public void The_feeders_drop_every_call_once_finalised_and_run_the_waiting_ones_once_started()
    {
        var answers = new List<bool>();
        // Not started yet, so the call waits; finalising then drops it without running its
        // callback.
        ProjectAddingAchievementsManager.SetDcCup(2, answers.Add);
        ProjectAddingAchievementsManager.FinalizeFeature();
        ProjectAddingAchievementsManager.SetDcCup(3, answers.Add);
        Assert.Equal(0, ProjectAddingAchievementsManager.PendingCount);
        Assert.Empty(answers);

        ProjectAddingAchievementsManager.ResetForTests();
        ProjectAddingAchievementsManager.SetDcCup(2, answers.Add);
        Assert.Empty(answers);
        ProjectAddingAchievementsManager.StartForTests(new MemoryKeyValueStore());
        // Once started, the feeder adds at once: the waiting 2 plus this 1 make the stored 3.
        ProjectAddingAchievementsManager.SetDcCup(1, null);
        Assert.Equal([true], answers);
        Assert.Equal(3, ProjectAddingAchievementsManager.LoadAchievementsProgress(ProjectAddingAchievementsManager.CupsKey, 0));
    }

    [Fact]
    public void The_daily_days_feeder_keeps_the_day_the_chain_broke_from_the_streak_walk()
    {
        var manager = ProjectDcModuleManager.Instance;
        manager.Init(Setup(null));   // the real feeders: the start's call waits for the feature
        ProjectAddingAchievementsManager.StartForTests(new MemoryKeyValueStore());
        Assert.Equal(Today.AddDays(-1), BreakDay());   // the first call: the day before

        // the next day, with yesterday's level never played: the chain breaks there
        _f.Time.Utc = _f.Time.Utc.AddDays(1);
        ProjectAddingAchievementsManager.SetDcLevelComplete(_f.Clock.Now.AddDays(-2), manager);   // not today's level: ignored
        Assert.Equal(Today.AddDays(-1), BreakDay());
        // The clock reads 11 June now. The walk goes back from there and stops at 10 June, which
        // has no completed record; that is Today, as the field doesn't move with the clock.
        ProjectAddingAchievementsManager.SetDcLevelComplete(_f.Clock.Now, manager);
        Assert.Equal(Today, BreakDay());
    }

    [Fact]
    public void Today_s_level_after_three_completed_days_counts_four_and_a_past_level_counts_nothing()
    {
        var model = new Achievements.FakeAchievementsModel().With("ach.dcpassing.1", 30);
        ProjectAddingAchievementsManager.StartForTests(new MemoryKeyValueStore(), model);
        // The stored break day is 5 June. Walking back from 10 June counts 10, 9, 8 and 7, then
        // stops at 6 June, which replaces it.
        ProjectAddingAchievementsManager.SaveProgress(ProjectAddingAchievementsManager.DcPassingKey,
            new DateTime(2024, 6, 5, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc());
        for (var day = 7; day <= 10; day++)
        {
            _f.Record(D(2024, 6, day), r => { r.IsLevelCompleted = true; r.Progress = 1; });
        }

        var manager = ProjectDcModuleManager.Instance;
        manager.Init(Setup(null));   // the start feeds today's date
        Assert.Equal(["ach.dcpassing.1=4"], model.Updates);
        Assert.Equal(Today.AddDays(-4), BreakDay());   // the walk stopped at the first day not complete

        // 8 June is complete but isn't today's level, so no second update is sent.
        ProjectAddingAchievementsManager.SetDcLevelComplete(D(2024, 6, 8), manager);
        Assert.Single(model.Updates);
    }

    /// <summary>
    /// Two full months, March and April, earn two trophies; the feed is two minus the counted ones,
    /// floored at 0. With 5 counted the feeder is still called, with 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(5, 0)]   // never below nothing
    public void The_recovery_feeds_the_trophies_the_achievements_have_not_counted(int counted, int fed)
    {
        using var f = new DailyFixture("utc", D(2024, 6, 10, 9));
        foreach (var month in new[] { 3, 4 })
        {
            for (int d = 1; d <= DateTime.DaysInMonth(2024, month); d++)
            {
                f.Record(D(2024, month, d), r => { r.IsLevelCompleted = true; r.Progress = 1; });
            }
        }

        var store = new MemoryKeyValueStore();
        ProjectAddingAchievementsManager.StartForTests(store);
        ProjectAddingAchievementsManager.SaveProgress(ProjectAddingAchievementsManager.CupsKey, counted);
        var cups = new List<int>();
        // The constructor itself runs the recovery, so the instance isn't kept.
        _ = new ProjectDcModuleLevelController(f.Module, f.Pack, new ProjectDotNetJsonProvider(), f.Prefs, f.Store, f.Clock, null, cups.Add);

        Assert.Equal([fed], cups);
    }

    /// <summary>
    /// The feature stores the break day as a numeric key; Date drops any time of day so that it
    /// compares with whole days.
    /// </summary>
    private static DateTime BreakDay() =>
        DcLevelProgress.FromKey(ProjectAddingAchievementsManager.LoadAchievementsProgress(ProjectAddingAchievementsManager.DcPassingKey, 0L)).Date;

    private ProjectDcModuleManager Start()
    {
        var manager = ProjectDcModuleManager.Instance;
        manager.Init(Setup(new DcGameServices
        {
            FeedScore = (value, answer) => _scores.Add((value, answer)),
            FeedDcCup = (value, answer) => _cups.Add((value, answer)),
            FeedDcLevelComplete = _days.Add,
            CountSolvedLevel = _ => { },
        }));
        return manager;
    }

    private DcModuleSetup Setup(DcGameServices? services) =>
        new(_f.Module, _f.Pack, new ProjectDotNetJsonProvider(), _f.Prefs, _f.DbPath, _f.Clock, new FakeGameModes(), null, services);
}
