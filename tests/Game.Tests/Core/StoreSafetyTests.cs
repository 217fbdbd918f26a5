/*
 * Tests that the document store keeps what it holds when values, keys, the file or its callers
 * misbehave. Bad input is refused with a log line, a locked file fails only the call at hand, and
 * a damaged file is replaced while the old one stays beside it under a numbered name. The damage
 * is done to the file on disk between calls to one living store. Each test has its own folder,
 * LogCapture supplies the messages, and ReadableKeys gives the yardstick for how much a rebuild
 * must save.
 */
using LiteDB;
using Orvane.Data;

namespace Game.Tests.Core;

public sealed class StoreSafetyTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly string _path;
    private readonly DocDbDataProvider _store;

    public StoreSafetyTests()
    {
        _path = _dir.Combine("ProjectDb");
        _store = new DocDbDataProvider(_path);
    }

    public void Dispose() => _dir.Dispose();

    public static class ModeSet
    {
        public enum Value { Default, Iq, Dc }
    }

    public static class DifficultySet
    {
        public enum Value { Easy, Medium, Expert }
    }

    public sealed class Ææ
    {
        public int N;
    }

    [Fact]
    public void Values_the_database_would_refuse_never_count_as_damage()
    {
        _store.SetValue("kept", 9);
        using var log = new LogCapture(thisThreadOnly: true);
        // The type name has no ASCII letter. The value reads back as null, and that refusal must
        // not be mistaken for a broken file.
        _store.SetValue("x", new Ææ { N = 1 });
        Assert.Null(_store.GetValue<Ææ?>("x", null));
        _store.SetValue("nul\0key", 2);
        Assert.True(log.Has("cannot be stored"), string.Join("\n", log.Lines));
        Assert.Equal(9, _store.GetValue("kept", -1));
        // Setting a damaged file aside would leave a second file here. The database's own -log
        // journal may lie beside it and is not counted.
        Assert.Equal(["ProjectDb"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Where(n => !n!.EndsWith("-log", StringComparison.Ordinal)));
    }

    [Fact]
    public void Writes_from_several_threads_are_all_kept()
    {
        _store.SetValue("earlier", 7_777_777);
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // Values do not repeat between threads, so the set below must hold 4 x 100 plus
                // the earlier one, 401 in all; a lost write would lower the count.
                _store.SetValue($"t{t}-{i}", (t * 1000) + i);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(7_777_777, _store.GetValue("earlier", -1));
        var all = _store.GetAll<int>()!.ToHashSet();
        Assert.Equal(401, all.Count);
        Assert.All(Enumerable.Range(0, 4).SelectMany(t => Enumerable.Range(0, 100).Select(i => (t * 1000) + i)), v => Assert.Contains(v, all));
    }

    [Fact]
    public void A_busy_file_fails_the_call_and_keeps_every_value()
    {
        _store.SetValue("kept", 5);
        // Opening the file exclusively works because the store holds no handle between calls;
        // inside the block the store's own attempts to open it fail.
        using (new FileStream(_path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(-1, _store.GetValue("kept", -1));
            _store.SetValue("while-busy", 1);
        }

        Assert.Equal(5, _store.GetValue("kept", -1));
        // The write made during the lock is dropped, not queued for later.
        Assert.Equal(-1, _store.GetValue("while-busy", -1));
        Assert.Equal(["ProjectDb"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Where(n => !n!.EndsWith("-log", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_damaged_page_is_rebuilt_and_every_readable_document_is_kept()
    {
        for (var i = 0; i < 200; i++)
        {
            _store.SetValue("k" + i, new byte[300]);
        }

        var bytes = File.ReadAllBytes(_path);
        // Pages are 8192 bytes, so this overwrites the one at offset 81,920. The file must be at
        // least 90,112 bytes long or Array.Fill throws.
        Array.Fill(bytes, (byte)0xAB, 8192 * 10, 8192);
        File.WriteAllBytes(_path, bytes);
        // Asked of a copy before the store meets the damage, to learn which keys survive it. The
        // range check ensures that the page cost something and left something to recover.
        var readable = ReadableKeys(_dir.File("copy", bytes), "Byte", Enumerable.Range(0, 200).Select(i => "k" + i));
        Assert.InRange(readable.Count, 1, 199);

        using var log = new LogCapture(thisThreadOnly: true);
        // reading every document meets the damaged page
        Assert.NotNull(_store.GetAll<byte[]>());
        foreach (var key in readable)
        {
            Assert.True(_store.GetValue<byte[]?>(key, null)?.Length == 300, key + " lost:\n" + string.Join("\n", log.Lines));
        }

        Assert.True(log.Has("documents recovered"), string.Join("\n", log.Lines));
        Assert.True(File.Exists(_path + ".damaged-1"));
        _store.SetValue("after", new byte[] { 1 });
        Assert.Equal(new byte[] { 1 }, _store.GetValue<byte[]?>("after", null));
    }

    [Theory]
    [InlineData("header")]
    [InlineData("zeros")]
    [InlineData("one byte")]
    [InlineData("short of a page")]
    public void A_file_that_cannot_be_opened_is_set_aside_under_a_new_name_each_time(string kind)
    {
        using var log = new LogCapture(thisThreadOnly: true);
        // Two rounds show that the second broken file gets the suffix 2 and does not overwrite the
        // first.
        for (var round = 1; round <= 2; round++)
        {
            _store.SetValue("round", round);
            var bytes = File.ReadAllBytes(_path);
            switch (kind)
            {
                case "header":
                    Array.Fill(bytes, (byte)0xAB, 0, 100);
                    break;
                case "zeros":
                    Array.Clear(bytes);
                    break;
                case "one byte":
                    bytes = bytes[..1];
                    break;
                default:
                    bytes = bytes[..8000];
                    break;
            }

            File.WriteAllBytes(_path, bytes);
            Assert.Equal(-1, _store.GetValue("round", -1));
            Assert.True(File.Exists(_path + ".unreadable-" + round), string.Join("\n", log.Lines));
            Assert.Equal(bytes, File.ReadAllBytes(_path + ".unreadable-" + round));
        }

        Assert.Equal(2, log.Lines.Count(l => l.Contains("set aside", StringComparison.Ordinal) && l.Contains("0 documents recovered", StringComparison.Ordinal)));
        _store.SetValue("new", 3);
        Assert.Equal(3, _store.GetValue("new", -1));
    }

    [Fact]
    public void A_value_too_large_for_a_document_is_refused_with_a_log_line()
    {
        _store.SetValue("big", new byte[] { 1 });
        using var log = new LogCapture(thisThreadOnly: true);
        // 17 MiB is refused without touching the earlier value under the same key. A value of
        // exactly MaxValueLength is still accepted.
        _store.SetValue("big", new byte[17 * 1024 * 1024]);
        Assert.True(log.Has("value for 'big' not stored"));
        Assert.Equal(new byte[] { 1 }, _store.GetValue<byte[]?>("big", null));

        var nearLimit = new byte[DocDbDataProvider.MaxValueLength];
        _store.SetValue("limit", nearLimit);
        Assert.Equal(nearLimit.Length, _store.GetValue<byte[]?>("limit", null)?.Length);
    }

    [Fact]
    public void A_type_of_the_same_simple_name_reads_the_default()
    {
        // Both enums are named Value and so share a collection. Dc and Expert are both number 2,
        // so a read by number would give Expert; Easy shows that the stored type is compared and
        // the default returned.
        _store.SetValue("mode", ModeSet.Value.Dc);
        Assert.Equal(DifficultySet.Value.Easy, _store.GetValue("mode", DifficultySet.Value.Easy));
        Assert.Equal(ModeSet.Value.Dc, _store.GetValue("mode", ModeSet.Value.Default));
        // GetAll keeps a place for the foreign value and fills it with the type's default, number
        // 0, which is Easy.
        Assert.Equal([DifficultySet.Value.Easy], _store.GetAll<DifficultySet.Value>()!);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("long")]
    public void Empty_and_over_long_keys_are_refused_with_a_log_line(string? key)
    {
        // Attribute arguments must be constants, so the 5000-character key is built here from a
        // marker.
        key = key == "long" ? new string('k', 5000) : key;
        using var log = new LogCapture(thisThreadOnly: true);
        _store.SetValue(key!, 1);
        Assert.Equal(-1, _store.GetValue(key!, -1));
        Assert.True(log.Has("key"), string.Join("\n", log.Lines));
        Assert.Empty(_store.GetAll<int>()!);
    }

    /// <summary>Keys whose documents the database reads from a copy of a damaged file, without rebuilding it.</summary>
    internal static List<string> ReadableKeys(string copy, string collectionName, IEnumerable<string> candidates)
    {
        var keys = new List<string>();
        try
        {
            using var db = new LiteDatabase(new ConnectionString { Filename = copy, Connection = ConnectionType.Direct, ReadOnly = true });
            var collection = db.GetCollection<DocDbDataProvider.DTO>(collectionName);
            foreach (var key in candidates)
            {
                // Caught per key, so one broken document costs only itself. The outer catch covers
                // a file that does not open at all, which gives an empty list. Other exception
                // types still fail the test.
                try
                {
                    if (collection.FindById(key) is not null)
                    {
                        keys.Add(key);
                    }
                }
                catch (Exception e) when (e is LiteException or ArgumentException or InvalidCastException or IndexOutOfRangeException or InvalidOperationException)
                {
                }
            }
        }
        catch (Exception e) when (e is LiteException or ArgumentException or InvalidCastException or IndexOutOfRangeException or InvalidOperationException)
        {
        }

        return keys;
    }
}
