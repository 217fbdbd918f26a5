/*
 * Covers saving through a background writer, from the bare queue up to a host's shutdown. Jobs are
 * queued under a key, and a newer job replaces a waiting one of the same key. The preference store
 * queues snapshots of its values with SaveSoon, while Save returns after the file is written.
 * Holding the writer lets a test pile up jobs without racing its thread; Flush and Save get the
 * work done even while it is held. A fresh store on the same path is used to see what really
 * reached the disk.
 */
namespace Engine.Tests;

public sealed class SaveWriterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each one its own
    /// folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "writer-" + Guid.NewGuid().ToString("N"));

    public SaveWriterTests() => Directory.CreateDirectory(_dir);

    private string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_writer_that_is_behind_writes_only_the_newest_of_a_key_and_keeps_the_order_of_the_others()
    {
        using var writer = new SaveWriter();
        var written = new List<string>();
        // With the writer held, the six jobs are all waiting together, which makes the replacement
        // predictable.
        writer.Hold(true);
        writer.Enqueue("prefs", () => written.Add("prefs 1"));
        writer.Enqueue("record", () => written.Add("record 1"));
        writer.Enqueue("prefs", () => written.Add("prefs 2"));
        writer.Enqueue("other", () => written.Add("other"));
        writer.Enqueue("prefs", () => written.Add("prefs 3"));
        writer.Enqueue("record", () => written.Add("record 3"));
        Assert.Empty(written);
        Assert.Equal(6, writer.Pending);

        writer.Flush();

        // A key is written at the place of its newest job, not its first: other was queued fourth,
        // prefs 3 fifth and record 3 sixth. The three older jobs count as skipped.
        Assert.Equal(["other", "prefs 3", "record 3"], written);
        Assert.Equal(3, writer.Skipped);
        Assert.Equal(0, writer.Pending);
    }

    [Fact]
    public void Flush_waits_for_a_slow_write_and_a_failing_write_does_not_stop_the_writer()
    {
        using var writer = new SaveWriter();
        var done = false;
        writer.Enqueue("a", () => throw new IOException("disk gone"));
        writer.Enqueue("b", () =>
        {
            // The sleep is long enough that a Flush returning early would find done still false.
            // The failing job is queued first, so reaching this one also shows that the writer's
            // thread survived the exception.
            Thread.Sleep(300);
            done = true;
        });

        writer.Flush();

        Assert.True(done);
    }

    [Fact]
    public void The_store_hands_snapshots_to_the_writer_reads_its_own_values_and_saving_waits_for_the_writer()
    {
        using var writer = new SaveWriter();
        var p = new PreferenceStore(FilePath) { Writer = writer };
        writer.Hold(true);
        p.SetInt("9x9.SavedScore", 10);
        p.SaveSoon();
        p.SetInt("9x9.SavedScore", 20);
        p.SaveSoon();
        p.SetInt("9x9.SavedScore", 30);

        // nothing reached the disk yet; the store answers with what it was given
        Assert.False(File.Exists(FilePath));
        Assert.Equal(30, p.GetInt("9x9.SavedScore"));
        Assert.True(p.IsDirty);

        // quitting and minimising save this way: the last value, written before Save returns
        Assert.True(p.Save());
        Assert.Equal(30, new PreferenceStore(FilePath).GetInt("9x9.SavedScore"));
        Assert.False(p.IsDirty);
        // The snapshots holding 10 and 20 were still waiting when Save queued the one holding 30,
        // so both were dropped unwritten.
        Assert.Equal(2, writer.Skipped);
    }

    [Fact]
    public void A_string_set_to_be_made_later_is_made_once_by_the_writer_and_stored_as_the_made_text()
    {
        using var writer = new SaveWriter();
        var p = new PreferenceStore(FilePath) { Writer = writer };
        // One entry is added per call of a factory, telling whether it ran on the writer's thread;
        // the length therefore counts how often text was made.
        var made = new List<bool>();
        p.SetString("9x9.GameProgress.Default", "old board");
        // Held before the value is set, so the writer cannot make the text before the check that
        // nothing was made yet.
        writer.Hold(true);
        p.SetStringLater("9x9.GameProgress.Default", () =>
        {
            made.Add(writer.IsWriterThread);
            return "board \"of\" this move";
        });
        p.SaveSoon();

        // the frame that set it made nothing; the writer makes it as it writes the file
        Assert.Empty(made);
        writer.Hold(false);
        writer.Flush();
        Assert.Equal([true], made);
        Assert.Equal("board \"of\" this move", new PreferenceStore(FilePath).GetString("9x9.GameProgress.Default"));

        // read back and written again from the text made once
        Assert.Equal("board \"of\" this move", p.GetString("9x9.GameProgress.Default"));
        Assert.True(p.Save());
        Assert.Single(made);

        // read before any write: made on the reading thread, once
        p.SetStringLater("9x9.GameProgress.Iq", () =>
        {
            made.Add(writer.IsWriterThread);
            return "iq board";
        });
        Assert.Equal("iq board", p.GetString("9x9.GameProgress.Iq"));
        Assert.True(p.Save());
        // The first text was made by the writer (true), the second by GetString on this thread
        // (false). The save after that reused the made text, or there would be a third entry.
        Assert.Equal([true, false], made);
        Assert.Equal("iq board", new PreferenceStore(FilePath).GetString("9x9.GameProgress.Iq"));
    }

    [Fact]
    public void A_value_set_while_its_snapshot_is_written_keeps_the_store_dirty()
    {
        using var writer = new SaveWriter();
        var p = new PreferenceStore(FilePath) { Writer = writer };
        using var renaming = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        // Stops the writer after its snapshot was taken but before the file is in place, so the
        // second SetInt falls inside the write. The timeouts keep a failure from hanging the run.
        p.BeforeRename = () =>
        {
            renaming.Set();
            go.Wait(TimeSpan.FromSeconds(10));
        };
        p.SetInt("k", 1);
        p.SaveSoon();
        Assert.True(renaming.Wait(TimeSpan.FromSeconds(10)));
        p.SetInt("k", 2);
        go.Set();
        writer.Flush();

        // The finished write covers k = 1, not the newer 2, so it must not mark the store clean;
        // otherwise the 2 would not be saved later.
        Assert.True(p.IsDirty);
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("k"));
    }
}

/// <summary>A host's writer at dispose; a host is <see cref="GameHost.Current"/>, so it runs with the other host tests.</summary>
[Collection("host")]
public sealed class HostSaveWriterTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "host-writer-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is not made by this class but by the host's work, so it may be missing if a
        // test fails early.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void A_host_that_saves_in_the_background_writes_everything_when_it_is_disposed()
    {
        var dataDir = Path.Combine(_dir, "data");
        var host = GameHost.Create(new HostOptions { DataDir = dataDir, LogToFile = false }, new Backends.HeadlessBackend(540, 960));
        host.SavesInBackground = true;
        // The held writer guarantees that the value is still queued at dispose, so finding it on
        // disk shows that dispose drained the queue.
        host.Writer.Hold(true);
        host.Prefs.SetInt("9x9.BlocksCount", 7);
        host.Prefs.SaveSoon();
        Assert.False(File.Exists(Path.Combine(dataDir, "prefs.json")));

        host.Dispose();

        Assert.Equal(7, new PreferenceStore(Path.Combine(dataDir, "prefs.json")).GetInt("9x9.BlocksCount"));
    }
}
