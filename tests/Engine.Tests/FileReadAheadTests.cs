/*
 * Runs FileReadAhead.Start over files in a temporary folder, then asks TryGet for them before and
 * after changes. A file counts only if it has been left alone for the span given to Start, so the
 * tests wait with LetSettle between writing and starting. The files read are held in static state,
 * which Dispose clears so that one test's files do not reach the next.
 */
namespace Engine.Tests;

/// <summary>
/// Files read ahead (<see cref="FileReadAhead"/>) are handed out only while the file is still the one read: any
/// change, replacement or removal in between sends the reader to the file itself, and the read-ahead writes nothing.
/// </summary>
public sealed class FileReadAheadTests : IDisposable
{
    // long enough for the file system's coarse change time to move past a file's last change
    private static readonly TimeSpan Settled = TimeSpan.FromMilliseconds(40);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "file-read-ahead-" + Guid.NewGuid().ToString("N"));

    public FileReadAheadTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        FileReadAhead.Clear();
        Directory.Delete(_dir, true);
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Waits 80 ms, twice the 40 ms span most tests pass to Start, so a file just written is old
    /// enough to be kept.
    /// </summary>
    private static void LetSettle() => Thread.Sleep(Settled * 2);

    /// <summary>
    /// Maps each path to its stamp, so comparing two of these shows entries added or removed as
    /// well as changed ones.
    /// </summary>
    private Dictionary<string, FileStamp?> Stamps() =>
        Directory.EnumerateFileSystemEntries(_dir, "*", SearchOption.AllDirectories).ToDictionary(p => p, DataFile.Stamp);

    [Fact]
    public async Task An_unchanged_file_is_handed_out_as_its_own_copy_each_time_and_nothing_on_disk_changes()
    {
        var path = Write("icon.png", "the icon's bytes");
        LetSettle();
        var before = Stamps();
        await FileReadAhead.Start([path], 1024, Settled);
        Assert.Equal(before, Stamps());
        Assert.Equal(1, FileReadAhead.Count);

        // The extra "." segment spells the same file differently, so the lookup must not depend on
        // the exact text of the path.
        Assert.True(FileReadAhead.TryGet(Path.Combine(_dir, ".", "icon.png"), 1024, out var first));
        // Damages the first copy. If the stored array itself were handed out, the second call
        // would return the damaged byte.
        first[0] ^= 0xFF;
        Assert.True(FileReadAhead.TryGet(path, 1024, out var second));
        Assert.Equal(File.ReadAllBytes(path), second);
        Assert.NotSame(first, second);

        // over the reader's own limit, or after the shelf was cleared, it reads the file itself
        Assert.False(FileReadAhead.TryGet(path, 4, out _));
        FileReadAhead.Clear();
        Assert.False(FileReadAhead.TryGet(path, 1024, out _));
    }

    [Theory]
    [InlineData("rewritten, same length")]
    [InlineData("rewritten, its write time set back")]
    [InlineData("grown")]
    [InlineData("replaced by a rename")]
    [InlineData("a link in its place")]
    [InlineData("deleted")]
    public async Task A_file_changed_after_its_read_ahead_is_not_handed_out(string change)
    {
        var path = Write("icon.png", "the icon's bytes");
        LetSettle();
        await FileReadAhead.Start([path], 1024, Settled);
        Assert.Equal(1, FileReadAhead.Count);
        var written = File.GetLastWriteTimeUtc(path);
        // Lets the clock move on, so that the change below gets a change time different from the
        // one seen at the read.
        LetSettle();
        switch (change)
        {
            case "rewritten, same length":
                // Only the case of some letters differs, so the length cannot give the change
                // away.
                File.WriteAllText(path, "the icon's BYTES");
                break;
            case "rewritten, its write time set back":
                File.WriteAllText(path, "the icon's BYTES");
                // Length and write time now match those at the read, so only something else, such
                // as the change time, can reveal the rewrite.
                File.SetLastWriteTimeUtc(path, written);
                break;
            case "grown":
                File.AppendAllText(path, "!");
                break;
            case "replaced by a rename":
                // The new file has the same bytes, yet it is another file and must be refused.
                File.Move(Write("new.png", "the icon's bytes"), path, overwrite: true);
                break;
            case "a link in its place":
                // The link leads to the very file that was read, so a check that followed links
                // would find familiar content.
                File.Move(path, path + ".old");
                File.CreateSymbolicLink(path, path + ".old");
                break;
            case "deleted":
                File.Delete(path);
                break;
        }

        Assert.False(FileReadAhead.TryGet(path, 1024, out _));
    }

    [Fact]
    public async Task Only_regular_files_within_the_limit_left_unchanged_before_their_read_are_kept()
    {
        var kept = Write("kept.png", "small");
        var big = Write("big.png", new string('x', 2000));
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "folder.png")).FullName;
        var link = Path.Combine(_dir, "link.png");
        File.CreateSymbolicLink(link, kept);
        // a span the read-ahead surely starts within, however loaded the machine
        var settled = TimeSpan.FromSeconds(1);
        // Everything written so far is now older than the 1 s span; "fresh.png", written next, is
        // still inside it when Start runs.
        Thread.Sleep(settled + Settled);
        var fresh = Write("fresh.png", "just written");
        // Each path but the first breaks one rule: 2000 bytes over a limit of 1024, a folder, a
        // link, a missing file, one too recent and an empty path. Start must get through them all
        // without throwing.
        var paths = new[] { kept, big, folder, link, Path.Combine(_dir, "missing.png"), fresh, "" };

        await FileReadAhead.Start(paths, 1024, settled);

        Assert.Equal(1, FileReadAhead.Count);
        Assert.True(FileReadAhead.TryGet(kept, 1024, out var bytes));
        Assert.Equal("small"u8.ToArray(), bytes);
        // This includes the link to the kept file: its target being held does not make the link
        // readable ahead.
        Assert.All(paths.Where(p => p != kept), p => Assert.False(FileReadAhead.TryGet(p, 1024, out _)));
    }
}
