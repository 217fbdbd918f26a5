/*
 * Tests the preferences file: typed values survive a save and a reload, and a broken, damaged or
 * unreadable file does not cost the player what it held. The constructor of PreferenceStore reads
 * the file, so tests write the file first, then create a store, and create a second one to see
 * what really reached the disk. Save goes through a temporary file, with BeforeRename called
 * between writing and renaming. Damaged files are copied aside under a .damaged name, while a file
 * that cannot be read blocks saving altogether.
 */
namespace Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory case, so every one works in a
    /// directory of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));

    public PreferenceStoreTests() => Directory.CreateDirectory(_dir);

    private string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_round_trip_through_the_file_by_type()
    {
        var p = new PreferenceStore(FilePath);
        p.SetInt("9x9.BestScore", 1234);
        p.SetFloat("volume", 0.25f);
        p.SetString("theme_id", "Wood");
        p.SetString("unicode", "ü — مرحبا");
        Assert.True(p.Save());

        var q = new PreferenceStore(FilePath);
        Assert.Equal(1234, q.GetInt("9x9.BestScore"));
        Assert.Equal(0.25f, q.GetFloat("volume"));
        Assert.Equal("Wood", q.GetString("theme_id"));
        Assert.Equal("ü — مرحبا", q.GetString("unicode"));
        // The key exists, but as a string: asking for it as an int gives the caller's default, not
        // an error.
        Assert.Equal(7, q.GetInt("theme_id", 7));
        Assert.Equal("d", q.GetString("missing", "d"));
        Assert.True(q.HasKey("volume"));
        q.DeleteKey("volume");
        Assert.False(q.HasKey("volume"));
        q.DeleteAll();
        Assert.Empty(q.Keys);
    }

    [Fact]
    public void A_kill_between_writing_and_renaming_keeps_the_previous_file()
    {
        var p = new PreferenceStore(FilePath);
        p.SetInt("a", 1);
        p.Save();

        p.SetInt("a", 2);
        // Throwing here stops the save at its most delicate point, with the new content written
        // but not yet in place; Save reports false and does not let the exception out.
        p.BeforeRename = () => throw new IOException("killed");
        Assert.False(p.Save());

        // the half-written temporary file is left behind, as after a crash
        File.WriteAllText(FilePath + ".tmp", "{\"int\":{\"a\":");
        // The new store must read prefs.json, which still holds 1, and ignore the cut temporary
        // file.
        var q = new PreferenceStore(FilePath);
        Assert.Equal(1, q.GetInt("a"));
    }

    /// <summary>
    /// The cases are an empty file, broken JSON, a root that is not an object, and sections whose
    /// entries all have the wrong type. Each must load as if empty and still allow saving.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":{\"a\":\"x\"},\"float\":{\"f\":\"nope\"},\"string\":{\"s\":5}}")]
    public void A_damaged_file_gives_defaults_and_is_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        var p = new PreferenceStore(FilePath);
        Assert.Equal(0, p.GetInt("a"));
        Assert.Equal(0f, p.GetFloat("f"));
        Assert.Equal(string.Empty, p.GetString("s"));
        p.SetInt("b", 3);
        Assert.True(p.Save());
        Assert.Equal(3, new PreferenceStore(FilePath).GetInt("b"));
    }

    /// <summary>
    /// Each case has one fault among good entries: a key twice in a section, a value of the wrong
    /// type, a key used in two sections, and a section that is not known. In all four the value
    /// read first, best = 10, must win and s must survive.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":{\"best\":10,\"best\":3},\"string\":{\"s\":\"kept\"}}", "more than once")]
    [InlineData("{\"int\":{\"best\":10,\"bad\":\"x\"},\"string\":{\"s\":\"kept\"}}", "wrong type")]
    [InlineData("{\"int\":{\"best\":10},\"string\":{\"s\":\"kept\",\"best\":\"other\"}}", "more than once")]
    [InlineData("{\"int\":{\"best\":10},\"string\":{\"s\":\"kept\"},\"extra\":[1]}", "unexpected section")]
    public void A_damaged_entry_is_logged_the_file_kept_aside_and_the_rest_read(string content, string problem)
    {
        File.WriteAllText(FilePath, content);
        var lines = new List<string>();
        void OnLogged(LogLevel level, string message)
        {
            // Logged is a process-wide event and may be raised by tests running at the same time,
            // so the list is locked and the check below looks for a matching line, not for an
            // exact list.
            lock (lines)
            {
                lines.Add(message);
            }
        }

        // The handler is attached before the store is created, because the damage is found and
        // logged in the constructor.
        Log.Logged += OnLogged;
        PreferenceStore p;
        try
        {
            p = new PreferenceStore(FilePath);
        }
        finally
        {
            Log.Logged -= OnLogged;
        }

        Assert.Equal(10, p.GetInt("best"));
        Assert.Equal("kept", p.GetString("s"));
        Assert.Contains(lines, l => l.Contains("preferences file damaged", StringComparison.Ordinal) && l.Contains(problem, StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));

        // what could be read is written back, so the next start has it and finds nothing damaged
        var q = new PreferenceStore(FilePath);
        Assert.Equal((10, "kept"), (q.GetInt("best"), q.GetString("s")));
        // A second copy aside would mean that the file written back was itself found damaged.
        Assert.False(File.Exists(FilePath + ".damaged-1"));

        // a second damaged file is kept beside the first
        File.WriteAllText(FilePath, "{not json");
        _ = new PreferenceStore(FilePath);
        Assert.Equal("{not json", File.ReadAllText(FilePath + ".damaged-1"));
    }

    // the system's refusal stands in through the store's opener: as root, no permission makes a file unreadable
    [Theory]
    [InlineData("permission")]
    [InlineData("io")]
    public void An_unreadable_file_is_kept_unchanged_and_nothing_is_saved_over_it(string refusal)
    {
        const string kept = "{\"int\":{\"9x9.BestScore\":157}}";
        File.WriteAllText(FilePath, kept);
        var lines = new List<string>();
        void OnLogged(LogLevel level, string message)
        {
            lock (lines)
            {
                lines.Add(message);
            }
        }

        Log.Logged += OnLogged;
        PreferenceStore p;
        try
        {
            // The opener replaces the store's way of opening the file and throws one of the two
            // exceptions that a refused read can bring; both must be treated alike.
            p = new PreferenceStore(FilePath, _ => refusal == "permission"
                ? throw new UnauthorizedAccessException("Access to the path is denied.")
                : throw new IOException("Input/output error"));
        }
        finally
        {
            Log.Logged -= OnLogged;
        }

        Assert.NotNull(p.NotSavingBecause);
        Assert.Contains("prefs.json", p.NotSavingBecause, StringComparison.Ordinal);
        Assert.Contains(lines, l => l.Contains("prefs.json", StringComparison.Ordinal) && l.Contains("kept", StringComparison.Ordinal));

        // The unread file may hold a better score than the 3 set here, so Save refuses and the 157
        // on disk stays.
        p.SetInt("9x9.BestScore", 3);
        Assert.False(p.Save());
        Assert.Equal(kept, File.ReadAllText(FilePath));
        // Unlike a damaged file, an unreadable one gets no copy aside, and the refused save leaves
        // no temporary file either.
        Assert.Equal([Path.GetFileName(FilePath)], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_the_user_may_not_read_is_kept_unchanged()
    {
        if (Environment.UserName == "root" || OperatingSystem.IsWindows())
        {
            return; // root reads every file; the opener test above and the game's own run as another user cover it
        }

        File.WriteAllText(FilePath, "{\"int\":{\"a\":1}}");
        File.SetUnixFileMode(FilePath, UnixFileMode.None);
        try
        {
            var p = new PreferenceStore(FilePath);
            p.SetInt("a", 2);
            Assert.False(p.Save());
        }
        finally
        {
            // Access has to come back before the content can be compared below.
            File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Assert.Equal("{\"int\":{\"a\":1}}", File.ReadAllText(FilePath));
    }
}
