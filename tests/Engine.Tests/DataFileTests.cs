/*
 * Puts links, pipes, folders and oversized files where PreferenceStore and DataFile expect their
 * own, and checks that these end up under ".damaged" while work goes on with a new file. Each test
 * has its own folder. The file at _outside is the target for planted links, and its unchanged text
 * shows that no write went through one.
 */
using System.Diagnostics;
using TestSupport;

namespace Engine.Tests;

public sealed class DataFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "datafile-" + Guid.NewGuid().ToString("N"));
    private readonly string _outside;

    public DataFileTests()
    {
        Directory.CreateDirectory(_dir);
        // It lies beside the folder, not in it, so the recursive delete in Dispose does not reach
        // it and it is deleted separately.
        _outside = _dir + "-outside.txt";
        File.WriteAllText(_outside, "the player's own file");
    }

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        File.Delete(_outside);
    }

    private string FilePath => Path.Combine(_dir, "prefs.json");

    public static TheoryData<string> Kinds() => [.. HostileFile.Kinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_preferences_start_empty_beside_a_hostile_file_set_aside_and_save_again(string kind)
    {
        HostileFile.Make(FilePath, kind, _outside);
        var watch = Stopwatch.StartNew();

        // a pipe would block the opening for good, /dev/zero fill the memory: both must come back at once
        var opening = Task.Run(() => new PreferenceStore(FilePath));
        // WhenAny returns whichever task ends first, so a store that blocks loses to the delay and
        // fails the test instead of hanging the run.
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening, kind + ": the store did not open within 10 s");
        var store = await opening;
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10));
        Assert.Empty(store.Keys);
        Assert.Null(store.NotSavingBecause);

        store.SetInt("best", 157);
        Assert.True(store.Save());
        // A second store reads the value back from disk, which shows that Save wrote it and did
        // not just keep it in memory.
        Assert.Equal(157, new PreferenceStore(FilePath).GetInt("best"));

        // the thing is kept as it was, by rename, and what a link pointed to is untouched
        Assert.Equal(kind, Describe(FilePath + ".damaged"));
        Assert.Equal("the player's own file", File.ReadAllText(_outside));
    }

    [Fact]
    public void A_write_never_follows_a_link_planted_as_its_temporary_file_or_in_the_files_place()
    {
        var path = Path.Combine(_dir, "native-shared-prefs.json");
        File.CreateSymbolicLink(path + ".tmp", _outside);
        Assert.True(DataFile.WriteAtomic(path, "{\"a\":\"1\"}", out var error), error);
        Assert.Equal("{\"a\":\"1\"}", File.ReadAllText(path));
        Assert.Equal("the player's own file", File.ReadAllText(_outside));

        // The first half left a regular file here; it has to go before a link can take its name.
        // This time the link stands at the destination itself, so it is moved aside and a regular
        // file takes its place.
        File.Delete(path);
        File.CreateSymbolicLink(path, _outside);
        Assert.True(DataFile.WriteAtomic(path, "{\"b\":\"2\"}", out error), error);
        Assert.Equal("{\"b\":\"2\"}", File.ReadAllText(path));
        Assert.Equal(FileKind.Regular, DataFile.Inspect(path).Kind);
        Assert.Equal(FileKind.Link, DataFile.Inspect(path + ".damaged").Kind);
        Assert.Equal("the player's own file", File.ReadAllText(_outside));
    }

    [Fact]
    public void An_append_sets_a_link_aside_and_starts_a_new_file()
    {
        var path = Path.Combine(_dir, "analytics.jsonl");
        File.CreateSymbolicLink(path, _outside);
        // The stream is closed before the file is read back, so that the line is flushed and the
        // file is free.
        using (var stream = DataFile.OpenAppend(path, out var error))
        {
            Assert.NotNull(stream);
            stream.Write("line\n"u8);
        }

        Assert.Equal("line\n", File.ReadAllText(path));
        Assert.Equal("the player's own file", File.ReadAllText(_outside));
        Assert.Equal(FileKind.Link, DataFile.Inspect(path + ".damaged").Kind);
    }

    [Fact]
    public void A_file_over_its_limit_is_refused_and_moved_not_copied()
    {
        var path = Path.Combine(_dir, "servers.json");
        // 2000 spaces and "{}" make 2002 bytes of valid JSON, so the limit of 1000 is the only
        // reason to refuse it.
        File.WriteAllText(path, new string(' ', 2000) + "{}");
        // Holds the last write time, which a rename leaves as it was; it is compared with that of
        // the moved file below.
        var inode = File.GetLastWriteTimeUtc(path);

        var read = DataFile.Read(path, 1000, setAside: true);

        Assert.Equal((ReadStatus.Refused, null), (read.Status, read.Bytes));
        Assert.False(File.Exists(path));
        Assert.Equal((2002L, inode), (new FileInfo(path + ".damaged").Length, File.GetLastWriteTimeUtc(path + ".damaged")));
        // The first read moved the file away, so the same call now finds nothing rather than
        // refusing again.
        Assert.Equal(ReadStatus.Missing, DataFile.Read(path, 1000, setAside: true).Status);
    }

    /// <summary>
    /// Turns what lies at a path back into the kind name HostileFile uses. A link is resolved by
    /// one step only, to tell /dev/zero from the outside file. Anything unexpected falls through to
    /// its own text, so a failed comparison shows what was found.
    /// </summary>
    private static string Describe(string path) => DataFile.Inspect(path) switch
    {
        { Kind: FileKind.Link } => File.ResolveLinkTarget(path, false)!.FullName == "/dev/zero" ? HostileFile.DevZeroLink : HostileFile.LinkOutside,
        { Kind: FileKind.Regular, Length: > 1L << 30 } => HostileFile.HugeSparse,
        { Kind: FileKind.Pipe } => HostileFile.Pipe,
        { Kind: FileKind.Directory } => HostileFile.Folder,
        var other => other.ToString(),
    };
}
