/*
 * Checks the process-wide log file: it rotates at its size limit, cuts long lines, moves an
 * oversized file aside at start and does not write through a symbolic link. Each test points Log
 * at a file in its own temporary directory, writes lines, detaches the log with Configure(null)
 * and only then reads the files back. Log is static, so Dispose detaches it again before the
 * directory is deleted, even when a test has failed.
 */
namespace Engine.Tests;

// the log file is one for the process, as is the host that configures it
[Collection("host")]
public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "log-" + Guid.NewGuid().ToString("N"));

    public LogFileTests() => Directory.CreateDirectory(_dir);

    private string FilePath => Path.Combine(_dir, "log.txt");

    public void Dispose()
    {
        Log.Configure(null);
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_file_rotates_at_its_limit_and_long_lines_are_cut()
    {
        // The console switch is static too: it is off while the huge lines are logged, and the
        // finally block puts the earlier value back for later tests.
        var console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            Log.Configure(FilePath);
            var value = new string('v', 10 << 20);
            for (var i = 0; i < 5; i++)
            {
                // a 10 MB value echoed five times
                Log.Info("[Config] value " + value);
            }

            // then enough cut lines to pass the file's limit once
            for (var i = 0; i < 300; i++)
            {
                Log.Info(value);
            }

            Log.Info("last line");
        }
        finally
        {
            Log.ToConsole = console;
            Log.Configure(null);
        }

        var now = new FileInfo(FilePath).Length;
        var old = new FileInfo(Log.OldFilePath(FilePath)).Length;
        // The old log may pass the limit by about the one cut line that crossed it.
        Assert.True(now <= Log.FileLimit && old <= Log.FileLimit + Log.LineLimit + 200, $"log {now} bytes, old log {old} bytes");
        var lines = File.ReadAllLines(FilePath).Concat(File.ReadAllLines(Log.OldFilePath(FilePath))).ToList();
        // The prefix has 15 characters and 10 << 20 is 10485760, hence 10485775. All five must
        // still be found in the two files, so a second rotation that dropped the first old log
        // would fail here.
        Assert.Equal(5, lines.Count(l => l.Contains("(10485775 characters)", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l.EndsWith("last line", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.True(l.Length < Log.LineLimit + 200));
    }

    [Fact]
    public void An_old_file_over_the_limit_becomes_the_old_log_at_start_and_a_link_is_never_appended_to()
    {
        using (var f = new FileStream(FilePath, FileMode.CreateNew))
        {
            f.SetLength(Log.FileLimit + 1);
        }

        Log.Configure(FilePath);
        Log.Info("fresh");
        Log.Configure(null);
        Assert.Equal(Log.FileLimit + 1, new FileInfo(Log.OldFilePath(FilePath)).Length);
        Assert.EndsWith("fresh", File.ReadAllText(FilePath).TrimEnd(), StringComparison.Ordinal);

        // The target lies beside _dir, where Dispose does not reach, so the finally block deletes
        // it.
        var outside = _dir + "-outside.txt";
        File.WriteAllText(outside, "kept");
        File.Delete(FilePath);
        File.CreateSymbolicLink(FilePath, outside);
        try
        {
            Log.Configure(FilePath);
            Log.Info("not through the link");
            Log.Configure(null);
            Assert.Equal("kept", File.ReadAllText(outside));
            Assert.Equal(FileKind.Regular, DataFile.Inspect(FilePath).Kind);
            Assert.Contains("not through the link", File.ReadAllText(FilePath), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(outside);
        }
    }
}
