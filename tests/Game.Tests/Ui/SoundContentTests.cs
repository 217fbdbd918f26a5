/*
 * Runs the sound generation step into a temporary folder and checks what lands on disk: a JSON
 * catalogue and the WAV files it names. One test reads the catalogue back, matches it against the
 * ids in SoundsSettings and reads each WAV header by byte offset; the other runs the step twice
 * and compares a write time. xUnit builds a new instance per test, so each test starts with an
 * empty output folder.
 */
extern alias tool;
using Newtonsoft.Json.Linq;
using Orvane.Sounds;
using tool::ContentTool.Sounds;

namespace Game.Tests.Ui;

public sealed class SoundContentTests : IDisposable
{
    private readonly DirectoryInfo _out = Directory.CreateTempSubdirectory("sounds-");

    public void Dispose() => _out.Delete(true);

    [Fact]
    public void Generated_catalogue_has_every_played_id_as_short_distinct_audible_pcm()
    {
        var written = SoundsStep.Run(Path.Combine(ContentPaths.RepositoryRoot, "content"), _out.FullName);
        Assert.True(written > 0);

        var folder = Path.Combine(_out.FullName, "Sounds");
        var catalogue = JObject.Parse(File.ReadAllText(Path.Combine(folder, "SoundsCollectionSettings.json")));
        var clips = catalogue["Clips"]!.Select(c => (Id: (string)c["Id"]!, Clip: (string)c["Clip"]!, Volume: (float)c["Volume"]!)).ToList();

        foreach (var id in SoundsSettings.AllIds)
        {
            Assert.Contains(clips, c => c.Id == id);
        }

        // Several ids may share one file, so the loop takes distinct paths; two differently named
        // files with equal bytes still collide here.
        var seen = new HashSet<string>();
        foreach (var clip in clips.Select(c => c.Clip).Distinct())
        {
            var bytes = File.ReadAllBytes(Path.Combine(_out.FullName, clip));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            var dataBytes = BitConverter.ToInt32(bytes, 40);
            // Holds only if the samples start right after a 44-byte header and run to the end of
            // the file; an extra chunk would break it.
            Assert.Equal(bytes.Length - 44, dataBytes);

            // Mono 16-bit takes two bytes a sample, so 44100 data bytes make 0.5 s.
            var seconds = dataBytes / 2 / 44100.0;
            Assert.InRange(seconds, 0.03, 1.5);
            var peak = 0;
            for (var i = 44; i + 1 < bytes.Length; i += 2)
            {
                // Widened to int first, because Math.Abs on a short of -32768 throws.
                peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
            }

            Assert.True(peak > short.MaxValue / 4, clip + " is too quiet");
            Assert.True(seen.Add(Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(bytes))), clip + " repeats another sound");
        }

        Assert.All(clips, c => Assert.InRange(c.Volume, 0.1f, 1f));
    }

    [Fact]
    public void Second_run_leaves_the_files_untouched()
    {
        var content = Path.Combine(ContentPaths.RepositoryRoot, "content");
        SoundsStep.Run(content, _out.FullName);
        var file = Path.Combine(_out.FullName, "Sounds", "button_click.wav");
        var stamp = File.GetLastWriteTimeUtc(file);
        SoundsStep.Run(content, _out.FullName);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(file));
    }
}
