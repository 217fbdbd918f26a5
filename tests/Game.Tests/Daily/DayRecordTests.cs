/*
 * Covers the stored record of a single day and the LiteDB store behind it: how a date becomes a
 * key, what a new or copied record holds, how loads and saves behave, and how the totals are
 * worked out. Most tests go through the controller of a DailyFixture, then open the same database
 * file directly to plant or inspect documents. Each direct connection is closed before the
 * controller or store is used again. Missing, unreadable and locked data are kept apart, because a
 * failed read must not lead to a stored day being overwritten.
 */
using DcModuleProject;
using LiteDB;
using Orvane.Data;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

public class DayRecordTests
{
    /// <summary>
    /// At 23:30 in a zone behind UTC the UTC date is already 5 July. The key must still be 4 July,
    /// because it takes the local calendar date and labels its midnight as UTC; a stored day then
    /// stays the same when the player changes zone.
    /// </summary>
    [Theory]
    [InlineData("utc")]
    [InlineData("west")]
    [InlineData("east")]
    public void The_key_of_a_day_is_its_midnight_as_utc_in_any_zone(string zone)
    {
        var (clock, _) = AtLocal(zone, D(2020, 7, 4, 23, 30));
        long key = DcLevelProgress.ToKey(clock.Now);
        Assert.Equal(new DateTime(2020, 7, 4, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc(), key);
        Assert.Equal(new DateTime(2020, 7, 4, 0, 0, 0, DateTimeKind.Utc), DcLevelProgress.FromKey(key));
        // A negative number is no valid file time, so the Try form reports false instead of
        // throwing.
        Assert.False(DcLevelProgress.TryFromKey(-5, out _));
    }

    [Fact]
    public void A_new_record_has_five_best_scores_and_a_copy_shares_the_entries()
    {
        var record = new DcLevelProgress(42) { BestScore = 7, TargetsValues = [1, 2] };
        Assert.Equal(["Basic", "Easy", "Medium", "Hard", "Expert"], record.BestScores.Select(b => b.DifficultyName));
        record.SetBestScore(GameCore.DifficultiesCollection.Value.Hard, 90);
        var copy = new DcLevelProgress(record);
        // The copy gets its own list but the same score entries and the same targets, so changing
        // an entry through one record shows in the other. Index 3 is Hard, the fourth name in the
        // list above.
        Assert.NotSame(record.BestScores, copy.BestScores);
        Assert.Same(record.BestScores[3], copy.BestScores[3]);
        Assert.Same(record.TargetsValues, copy.TargetsValues);
        Assert.Equal(90, copy.GetBestScore(GameCore.DifficultiesCollection.Value.Hard));
        Assert.Equal(7, copy.BestScore);
    }

    [Fact]
    public void Loading_a_new_day_stores_it_and_saving_twice_keeps_one_document()
    {
        using var f = new DailyFixture("utc", D(2024, 3, 12, 9)).WithMigrationsDone();
        var controller = f.Controller();
        // The time of 15:00 is dropped from the key, which is why the later load by plain date
        // finds this same record.
        var record = controller.LoadLevelProgress(D(2024, 3, 10, 15))!;
        Assert.Equal(DcLevelProgress.ToKey(D(2024, 3, 10)), record.Key);
        Assert.Equal(5, record.BestScores.Count);
        record.Score = 120;
        record.TargetsValues = [3, 4];
        Assert.True(controller.SaveLevelProgress(record));
        // The second save must update the document with the same key; a plain insert would fail or
        // leave two.
        Assert.True(controller.SaveLevelProgress(record));
        Assert.True(f.Store.TryGetAll(out var all));
        var only = Assert.Single(all);
        Assert.Equal(120, only.Score);
        Assert.Equal([3, 4], only.TargetsValues);
        Assert.Equal(120, controller.LoadLevelProgress(D(2024, 3, 10))!.Score);
    }

    [Fact]
    public void Pending_records_replace_the_files_in_every_read_and_keep_the_order_by_day()
    {
        using var dir = new Game.Tests.Core.TempDir();
        var path = dir.Combine("ProjectDb");
        long Day(int d) => DcLevelProgress.ToKey(D(2024, 3, d));
        // This store has no writer and saves straight to the file, so it also serves below to see
        // what the file really holds.
        var file = new DcLevelsProgressStore(path);
        Assert.True(file.Save(new DcLevelProgress(Day(2)) { BestScore = 20 }));
        Assert.True(file.Save(new DcLevelProgress(Day(5)) { BestScore = 50 }));

        using var writer = new Engine.SaveWriter();
        var store = new DcLevelsProgressStore(path, writer);
        // While the writer is held, what SaveSoon receives stays pending and the file keeps its
        // old content.
        writer.Hold(true);
        store.SaveSoon(new DcLevelProgress(Day(5)) { BestScore = 55 });
        store.SaveSoon(new DcLevelProgress(Day(3)) { BestScore = 30 });
        // Key 0 belongs to no day, so this record must not show up in the reads, neither while
        // pending nor once written.
        store.SaveSoon(new DcLevelProgress(0) { BestScore = 1000 });

        Assert.True(store.TryGetAll(out var all));
        // Day 5 shows the pending 55 in place of the file's 50, and day 3, which exists only as
        // pending, is sorted in between the two file records.
        Assert.Equal([(Day(2), 20), (Day(3), 30), (Day(5), 55)], all.Select(r => (r.Key, r.BestScore)));
        Assert.Equal(DcStoreResult.Found, store.Load(Day(3), out var pending));
        Assert.Equal(30, pending!.BestScore);
        Assert.Equal(DcStoreResult.Missing, file.Load(Day(3), out _));

        // after the writer the same reads come from the file
        writer.Flush();
        Assert.True(file.TryGetAll(out var written));
        Assert.Equal(all.Select(r => (r.Key, r.BestScore)), written.Select(r => (r.Key, r.BestScore)));
        Assert.True(store.TryGetAll(out var again));
        Assert.Equal(all.Select(r => (r.Key, r.BestScore)), again.Select(r => (r.Key, r.BestScore)));
    }

    [Fact]
    public void Records_of_no_day_are_left_out_of_both_queries()
    {
        using var f = new DailyFixture("utc", D(2024, 3, 31, 9), "{\"_monthBeforeInstallDate\":0}").WithMigrationsDone();
        var controller = f.Controller();
        f.Store.Save(new DcLevelProgress(0) { BestScore = 1000, IsLevelCompleted = true });
        for (int d = 1; d <= 5; d++)
        {
            f.Record(D(2024, 3, d), r => { r.IsLevelCompleted = true; r.BestScore = 10; });
        }

        // This day has a score but is not completed: it adds 5 to the total, 5 * 10 + 5 = 55, and
        // nothing to the completed days. The 1000 of key 0 is left out.
        f.Record(D(2024, 3, 6), r => r.BestScore = 5);
        Assert.Equal(55, controller.CalculateTotalLevelsHighScores());
        // five completed days over the 30 days since 1 March
        Assert.Equal(0.2, controller.CalculateCommonLevelsProgress());
    }

    [Fact]
    public void On_the_earliest_day_itself_the_divisor_is_one()
    {
        using var f = new DailyFixture("east", D(2024, 3, 1, 0, 30), "{\"_monthBeforeInstallDate\":0}").WithMigrationsDone();
        var controller = f.Controller();
        f.Record(D(2024, 3, 1), r => r.IsLevelCompleted = true);
        // No whole day has passed since 1 March, so the divisor is raised from 0 to 1 and one
        // completed day gives 1 / 1. At 00:30 in this zone UTC is still on 29 February, so the
        // count must go by the local day.
        Assert.Equal(1.0, controller.CalculateCommonLevelsProgress());
    }

    [Fact]
    public void The_version_history_of_early_builds_in_the_same_collection_is_left_alone()
    {
        // The fixture is not marked as migrated here, so that the best-score migration really runs
        // over the foreign document.
        using var f = new DailyFixture("utc", D(2024, 3, 12, 9));
        using (var db = new LiteDatabase(DocDbDataProvider.ConnectionFor(f.DbPath)))
        {
            db.GetCollection(DcLevelsProgressStore.CollectionName).Insert(new BsonDocument { ["_id"] = 1L, ["Version"] = "1.2.0" });
        }

        f.Record(D(2024, 3, 1), r => r.BestScore = 30);
        var controller = f.Controller();
        controller.DoBestScoreMigration();
        Assert.Equal(30, controller.CalculateTotalLevelsHighScores());
        using (var db = new LiteDatabase(DocDbDataProvider.ConnectionFor(f.DbPath)))
        {
            var version = db.GetCollection(DcLevelsProgressStore.CollectionName).FindById(1L);
            Assert.Equal("1.2.0", version["Version"].AsString);
            // The migration adds best scores to day records; finding none here shows that it
            // passed this document by.
            Assert.False(version.ContainsKey("BestScores"));
        }
    }

    [Fact]
    public void A_busy_database_is_a_failure_never_a_reset()
    {
        using var f = new DailyFixture("utc", D(2024, 3, 12, 9)).WithMigrationsDone();
        var controller = f.Controller();
        f.Record(D(2024, 3, 10), r => r.Score = 77);
        // Opening the file with no sharing keeps LiteDB from opening it, which stands for another
        // process holding the database.
        using (File.Open(f.DbPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // Failed must stay distinct from Missing: a missing day gets a fresh record stored,
            // which here would wipe the score of 77. The controller answers with null, false or 0
            // instead, and the score is still there once the lock is gone.
            Assert.Equal(DcStoreResult.Failed, f.Store.Load(DcLevelProgress.ToKey(D(2024, 3, 10)), out _));
            Assert.Null(controller.LoadLevelProgress(D(2024, 3, 10)));
            Assert.False(controller.SaveLevelProgress(new DcLevelProgress(DcLevelProgress.ToKey(D(2024, 3, 10)))));
            Assert.Equal(0, controller.CalculateTotalLevelsHighScores());
        }

        Assert.Equal(77, controller.LoadLevelProgress(D(2024, 3, 10))!.Score);
    }

    [Fact]
    public void An_unreadable_day_record_is_kept_aside_before_a_fresh_one_replaces_it()
    {
        using var f = new DailyFixture("utc", D(2024, 3, 12, 9)).WithMigrationsDone();
        var controller = f.Controller();
        long key = DcLevelProgress.ToKey(D(2024, 3, 10));
        using (var db = new LiteDatabase(DocDbDataProvider.ConnectionFor(f.DbPath)))
        {
            // The key is valid but the fields have the wrong types, so the document is found and
            // then cannot be turned into a record.
            db.GetCollection(DcLevelsProgressStore.CollectionName).Insert(new BsonDocument { ["_id"] = key, ["Score"] = "not a number", ["BestScores"] = 5 });
        }

        var fresh = controller.LoadLevelProgress(D(2024, 3, 10))!;
        Assert.Equal(0, fresh.Score);
        Assert.Equal(5, fresh.BestScores.Count);
        using (var db = new LiteDatabase(DocDbDataProvider.ConnectionFor(f.DbPath)))
        {
            // The set-aside document keeps its key and raw values in a second collection, so it
            // can be looked up by the same day.
            var aside = db.GetCollection(DcLevelsProgressStore.AsideCollectionName).FindById(key);
            Assert.Equal("not a number", aside["Score"].AsString);
        }
    }
}
