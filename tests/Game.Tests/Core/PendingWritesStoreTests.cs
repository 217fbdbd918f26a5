/*
 * Tests the document store and the data file store with their writes queued in a SaveWriter. A
 * second store on the same path without a writer shows what is really on disk. Hold(true) keeps
 * writes queued, Flush writes them even while held, and Skipped counts the writes a newer one made
 * needless.
 */
using Engine;
using Orvane.Data;

namespace Game.Tests.Core;

/// <summary>The document store handing its writes to the save writer: reads see what is still pending.</summary>
public sealed class PendingWritesStoreTests : IDisposable
{
    /// <summary>
    /// A fresh name per test instance keeps tests from seeing each other's database.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pending-store-" + Guid.NewGuid().ToString("N"));

    public PendingWritesStoreTests() => Directory.CreateDirectory(_dir);

    private string DbPath => Path.Combine(_dir, "ProjectDb");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Reads_see_pending_writes_and_deletes_and_the_file_gets_only_the_newest_after_a_flush()
    {
        using var writer = new SaveWriter();
        var store = new DocDbDataProvider(DbPath, writer);
        store.SetValue("kept", 1);
        store.SetValue("gone", 5);
        // Puts 1 and 5 on disk first, so that later reads of the file can tell old values from
        // pending ones.
        writer.Flush();
        var file = new DocDbDataProvider(DbPath);

        writer.Hold(true);
        store.SetValue("kept", 2);
        store.SetValue("kept", 3);
        store.Delete<int>("gone");
        store.SetValue("text", "ü");

        Assert.Equal(3, store.GetValue("kept", 0));
        Assert.Equal(-1, store.GetValue("gone", -1));
        Assert.Equal("ü", store.GetValue("text", string.Empty));

        // the same key read as another type: the default, as from the file
        Assert.Equal(-1L, store.GetValue("kept", -1L));

        // on disk nothing has changed yet
        Assert.Equal(1, file.GetValue("kept", 0));
        Assert.Equal(5, file.GetValue("gone", 0));

        writer.Flush();
        Assert.Equal(3, file.GetValue("kept", 0));
        Assert.Equal(-1, file.GetValue("gone", -1));
        Assert.Equal("ü", file.GetValue("text", string.Empty));
        Assert.Equal(3, store.GetValue("kept", 0));
        // Only the write of 2 was overtaken, by 3. The delete and the text concern other keys, and
        // the first values had already been flushed.
        Assert.Equal(1, writer.Skipped);
    }

    [Fact]
    public void A_document_is_read_from_the_file_once_and_a_byte_array_read_is_the_callers_own()
    {
        new DocDbDataProvider(DbPath).SetValue("bytes", new byte[] { 1, 2 });
        using var writer = new SaveWriter();
        var store = new DocDbDataProvider(DbPath, writer);
        var first = store.GetValue<byte[]>("bytes", []);
        // Changes the array the store returned; the read below must still give 1 in first place,
        // so the store may not hand out its own array.
        first[0] = 9;

        // the file changes behind the store's back (only the game writes it, so the store reads it once)
        new DocDbDataProvider(DbPath).SetValue("bytes", new byte[] { 5 });
        Assert.Equal([1, 2], store.GetValue<byte[]>("bytes", []));
        Assert.Equal(-1, store.GetValue("absent", -1));
    }

    [Fact]
    public void A_value_has_a_version_once_known_and_a_new_one_at_each_change()
    {
        // A value has no version until it has been read or written, so a caller has to be ready
        // for false.
        Assert.False(new DocDbDataProvider(DbPath).TryGetVersion<int>("a", out _));
        using var writer = new SaveWriter();
        var store = new DocDbDataProvider(DbPath, writer);
        Assert.False(store.TryGetVersion<int>("a", out _));

        var seen = new List<long>();
        // Compares with all versions recorded so far, not just the last, so an old number coming
        // back after a delete would fail too.
        void Seen()
        {
            Assert.True(store.TryGetVersion<int>("a", out var version));
            Assert.DoesNotContain(version, seen);
            seen.Add(version);
        }

        // Reading an absent value is enough to give it a version: its absence is then known.
        _ = store.GetValue("a", 0);
        Seen();
        store.SetValue("a", 1);
        Seen();
        // A write to another key must leave the version of "a" alone.
        store.SetValue("b", 1);
        Assert.True(store.TryGetVersion<int>("a", out var same));
        Assert.Equal(seen[^1], same);
        store.Delete<int>("a");
        Seen();
        store.SetValue("a", 2);
        store.DeleteAll();
        // DeleteAll drops what was known of each document, so "a" has no version until the next
        // read, which must bring an unused one.
        Assert.False(store.TryGetVersion<int>("a", out _));
        _ = store.GetValue("a", 0);
        Seen();
    }

    [Fact]
    public void Calls_over_whole_collections_wait_for_the_pending_writes()
    {
        using var writer = new SaveWriter();
        var store = new DocDbDataProvider(DbPath, writer);
        writer.Hold(true);
        store.SetValue("a", 1);
        store.SetValue("b", 2);

        // Both values come back although the writer is held, so the pending writes must reach the
        // file before the collection is read. Sorting keeps the test independent of the order
        // returned.
        Assert.Equal([1, 2], store.GetAll<int>()!.Order());
        store.DeleteAll();
        Assert.Equal(0, store.GetValue("a", 0));
        Assert.Empty(new DocDbDataProvider(DbPath).GetAll<int>() ?? []);
    }

    [Fact]
    public void A_stored_byte_array_changed_by_its_caller_after_the_call_keeps_what_was_handed_over()
    {
        using var writer = new SaveWriter();
        var store = new DocDbDataProvider(DbPath, writer);
        writer.Hold(true);
        var bytes = new byte[] { 1, 2, 3 };
        store.SetValue("bytes", bytes);
        // The write is still queued here; if the queue shared the caller's array, the file would
        // receive 9 instead of 1.
        bytes[0] = 9;
        writer.Flush();

        Assert.Equal([1, 2, 3], new DocDbDataProvider(DbPath).GetValue<byte[]>("bytes", []));
    }

    [Fact]
    public void The_data_files_read_their_pending_text_and_write_only_the_newest()
    {
        using var writer = new SaveWriter();
        var files = new Project.GameplayPorts.ProjectDataFileStore(_dir, writer);
        writer.Hold(true);
        files.WriteText("DefaultLastFieldMatches.json", "{\"a\":1}");
        files.WriteText("DefaultLastFieldMatches.json", "{\"a\":2}");

        Assert.Equal("{\"a\":2}", files.ReadText("DefaultLastFieldMatches.json"));
        // The newest text is readable through the store while the file does not exist yet.
        Assert.False(File.Exists(Path.Combine(_dir, "DefaultLastFieldMatches.json")));
        writer.Flush();
        Assert.Equal("{\"a\":2}", File.ReadAllText(Path.Combine(_dir, "DefaultLastFieldMatches.json")));
        Assert.Equal("{\"a\":2}", new Project.GameplayPorts.ProjectDataFileStore(_dir).ReadText("DefaultLastFieldMatches.json"));
        // The first text was replaced before it was written, so it counts as the one skipped
        // write.
        Assert.Equal(1, writer.Skipped);
    }
}
