namespace Engine.Tests;

/// <summary>The host's frames try a refused preferences save again until the file takes it.</summary>
[Collection("host")]
public sealed class PreferenceSaveRetryTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_refused_save_is_tried_again_once_a_second_logged_once_and_written_when_the_disk_takes_it_with_no_further_change()
    {
        var prefs = _t.Host.Prefs;
        prefs.SetInt("best", 100);
        Assert.True(prefs.Save());

        // the disk refuses each write once the temporary file is written, as a full disk does
        var full = true;
        var tries = 0;
        prefs.BeforeRename = () =>
        {
            tries++;
            if (full)
            {
                throw new IOException("No space left on device");
            }
        };
        var lines = new List<string>();
        void OnLogged(LogLevel level, string message)
        {
            lock (lines)
            {
                lines.Add(message);
            }
        }

        Log.Logged += OnLogged;
        try
        {
            prefs.SetInt("best", 157);
            Assert.False(prefs.Save());
            tries = 0;
            _t.Step(180);
            Assert.InRange(tries, 2, 4);
            Assert.Equal(100, new PreferenceStore(prefs.FilePath).GetInt("best"));
            Assert.False(File.Exists(prefs.FilePath + ".tmp"));

            full = false;
            _t.Step(61);
            Assert.Equal(157, new PreferenceStore(prefs.FilePath).GetInt("best"));
            Assert.False(prefs.IsSaveFailing);

            // with nothing left to write the frames write nothing
            tries = 0;
            _t.Step(180);
            Assert.Equal(0, tries);
        }
        finally
        {
            Log.Logged -= OnLogged;
        }

        lock (lines)
        {
            Assert.Single(lines, l => l.Contains("preferences not saved", StringComparison.Ordinal));
            Assert.Single(lines, l => l.Contains("preferences saved again", StringComparison.Ordinal));
        }
    }
}
