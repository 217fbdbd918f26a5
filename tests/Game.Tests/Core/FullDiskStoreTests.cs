/*
 * Runs the typed store and the day-record store on a small disk that is filled and later freed.
 * Each test first saves a known state, fills the disk, tries further writes on a separate thread,
 * and then checks that the old state is still readable and that writing works once space returns.
 * The thread is there so that a write that never returns fails the test at Join instead of hanging
 * the run.
 */
using DcModuleProject;
using Orvane.Data;

namespace Game.Tests.Core;

/// <summary>The typed store on a disk that fills up during play and is freed again. Runs alone: it sets the
/// process-wide free-space reserve and reads the process-wide log.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class FullDiskStoreTests
{
    [SmallDiskTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Writes_on_a_full_disk_fail_within_their_call_are_logged_once_keep_the_last_state_and_work_again_once_freed(bool checkFreeSpace)
    {
        using var disk = new SmallDisk("2m");
        var path = Path.Combine(disk.Path, "ProjectDb");
        var store = new DocDbDataProvider(path);
        store.SetValue("best", 107);
        store.SetValue("board", new byte[3000]);
        // Kept so that the finally block can restore it for later tests, whichever assertion
        // fails.
        var reserve = DatabaseFile.FreeSpaceReserve;
        using var log = new LogCapture();
        try
        {
            // without the check every write reaches the disk, which refuses it midway
            DatabaseFile.FreeSpaceReserve = checkFreeSpace ? reserve : -(1L << 40);
            disk.Fill();
            var writes = new Thread(() =>
            {
                // Twenty rounds of two writes make the 40 refused writes timed below; the board
                // has a different length each round, from 3000 to 3019 bytes.
                for (var move = 0; move < 20; move++)
                {
                    store.SetValue("board", new byte[3000 + move]);
                    store.SetValue("best", 157);
                }
            })
            { IsBackground = true };
            var watch = System.Diagnostics.Stopwatch.StartNew();
            writes.Start();
            Assert.True(writes.Join(TimeSpan.FromSeconds(20)), "a write on the full disk never returned");
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"40 refused writes took {watch.Elapsed}");

            Assert.Equal(107, store.GetValue("best", -1));
            Assert.Equal(3000, store.GetValue<byte[]?>("board", null)?.Length);
            // One line for all 40 refusals: the failure is logged when it begins, not for each
            // write.
            Assert.Single(log.Lines, l => l.Contains("could not be completed", StringComparison.Ordinal));

            disk.Free();
            store.SetValue("best", 157);
            Assert.Equal(157, store.GetValue("best", -1));
            Assert.Contains(log.Lines, l => l.Contains("writes go through again", StringComparison.Ordinal));
        }
        finally
        {
            DatabaseFile.FreeSpaceReserve = reserve;
        }

        // Only the database and its log may remain, so a leftover temporary or renamed copy fails
        // here.
        Assert.DoesNotContain(Directory.GetFiles(disk.Path).Select(Path.GetFileName), n => n is not ("ProjectDb" or "ProjectDb-log"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal) || l.Contains("set aside", StringComparison.Ordinal));
    }

    [SmallDiskTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_day_record_saved_on_a_full_disk_fails_within_the_call_and_the_last_saved_one_stays(bool writer)
    {
        using var disk = new SmallDisk("2m");
        // Without a writer this is null, which the using statement accepts; both ways of saving
        // must meet the same expectations.
        using var saves = writer ? new Engine.SaveWriter() : null;
        var days = new DcLevelsProgressStore(Path.Combine(disk.Path, "ProjectDb"), saves);
        var day = DcLevelProgress.ToKey(new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.True(days.Save(new DcLevelProgress { Key = day, Score = 40 }));
        disk.Fill();
        // Null until Save returns, and the assertion below rejects null as well as true.
        bool? saved = null;
        var save = new Thread(() =>
        {
            saved = days.Save(new DcLevelProgress { Key = day, Score = 90 });

            // handed over without waiting: the refused write is forgotten and reads go to the file again
            days.SaveSoon(new DcLevelProgress { Key = day, Score = 95 });
            days.Flush();
        })
        { IsBackground = true };
        save.Start();
        Assert.True(save.Join(TimeSpan.FromSeconds(20)), "a day saved on the full disk never returned");
        Assert.False(saved);

        Assert.Equal(DcStoreResult.Found, days.Load(day, out var kept));
        // 40 is the only score saved while there was room; neither the refused 90 nor the 95
        // handed over later may be read back.
        Assert.Equal(40, kept!.Score);
        disk.Free();
        Assert.True(days.Save(new DcLevelProgress { Key = day, Score = 90 }));
        Assert.Equal(DcStoreResult.Found, days.Load(day, out kept));
        Assert.Equal(90, kept!.Score);
    }
}
