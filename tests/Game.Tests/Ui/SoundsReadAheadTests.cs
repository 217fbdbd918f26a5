/*
 * Checks that loading a sound catalogue through its read-ahead gives the same result as reading
 * the disk at that moment. The constructor writes a small valid catalogue with two clips; each
 * case then alters the files, before the read-ahead in one theory and between read-ahead and load
 * in the other. What was read ahead is static state of SoundsCatalogueFile, so it is cleared
 * before and after each test. The waits matter: file times decide whether something is kept ahead.
 */
using Engine;
using Engine.Audio;
using Game.Tests.Core;
using Orvane.Sounds;

namespace Game.Tests.Ui;

/// <summary>
/// The sound catalogue read ahead (<see cref="SoundsCatalogueFile.ReadAhead(string)"/>) loads as the catalogue read
/// on the spot: a file changed, broken or removed after the read-ahead is read anew, and the read-ahead writes nothing.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class SoundsReadAheadTests : IDisposable
{
    // long enough for the file system's coarse change time to move past a file's last change
    private static readonly TimeSpan Settled = TimeSpan.FromMilliseconds(40);

    private readonly TempDir _dir = new();

    public SoundsReadAheadTests()
    {
        SoundsCatalogueFile.ClearAhead();
        Clip("a", 0.1f, 4410);
        Clip("b", 0.4f, 2205);
        // Three entries over two files: a.wav serves both tap and tap2, so losing it costs two
        // entries, while losing b.wav costs one.
        Catalogue("""{"Clips":[{"Id":"tap","Clip":"Sounds/a.wav","Volume":0.5},{"Id":"drop","Clip":"Sounds/b.wav"},{"Id":"tap2","Clip":"Sounds/a.wav","Volume":1}]}""");
    }

    public void Dispose()
    {
        SoundsCatalogueFile.ClearAhead();
        _dir.Dispose();
    }

    /// <summary>
    /// At 44100 frames a second, 4410 frames last 0.1 s. The level changes only the amplitude, so a
    /// clip can be rewritten with the same name and length but other samples.
    /// </summary>
    private void Clip(string name, float level, int frames) =>
        _dir.File("Sounds/" + name + ".wav", AudioClip.FromSamples(name, [.. Enumerable.Range(0, frames).Select(i => level * MathF.Sin(i / 7f))], 1, 44100).EncodedData);

    private void Catalogue(string json) => _dir.File(SoundsCatalogueFile.RelativePath, System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Sleeps 80 ms, twice the age that the tests pass to ReadAhead, so files written before it
    /// count as settled.
    /// </summary>
    private static void LetSettle() => Thread.Sleep(Settled * 2);

    /// <summary>
    /// Covers folders as well as files, so a file added, removed or rewritten by the read-ahead
    /// makes the dictionaries differ.
    /// </summary>
    private Dictionary<string, FileStamp?> Stamps() =>
        Directory.EnumerateFileSystemEntries(_dir.Path, "*", SearchOption.AllDirectories).ToDictionary(p => p, DataFile.Stamp);

    // what the catalogue gives, clip by clip
    private static string[] Describe(SoundsCollectionSettings settings) =>
    [
        .. settings.Clips!.Select(c =>
        {
            // The sum of the samples gives away a clip rewritten at another level, which its name
            // and length would not.
            var audio = (AudioClip)c.Clip!.Handle!;
            return $"{c.Id} {c.Clip.Name} {c.Clip.Length:0.0000} {c.Volume} {audio.Samples!.Sum():0.000}";
        }),
    ];

    [Theory]
    [InlineData("none")]
    [InlineData("a clip rewritten")]
    [InlineData("a clip broken")]
    [InlineData("a clip deleted")]
    [InlineData("the catalogue rewritten")]
    [InlineData("the catalogue deleted")]
    public async Task A_catalogue_read_ahead_loads_as_one_read_on_the_spot_also_when_a_file_changed_in_between(string change)
    {
        LetSettle();
        var before = Stamps();
        await SoundsCatalogueFile.ReadAhead(_dir.Path, Settled);
        Assert.Equal(before, Stamps());
        Assert.Equal(1, SoundsCatalogueFile.AheadCount);
        // Gives the coming change a later file time than the one the read-ahead saw.
        LetSettle();
        switch (change)
        {
            case "a clip rewritten":
                Clip("b", 0.9f, 2205);
                break;
            case "a clip broken":
                _dir.File("Sounds/b.wav", "not a sound"u8.ToArray());
                break;
            case "a clip deleted":
                File.Delete(_dir.Combine("Sounds/a.wav"));
                break;
            case "the catalogue rewritten":
                Catalogue("""{"Clips":[{"Id":"drop","Clip":"Sounds/b.wav","Volume":0.25}]}""");
                break;
            case "the catalogue deleted":
                File.Delete(_dir.Combine(SoundsCatalogueFile.RelativePath));
                break;
        }

        // The first load uses up what was read ahead, as the count of 0 shows, so the second has
        // to go to the disk and serves as the reference.
        var loaded = Describe(SoundsCatalogueFile.Load(_dir.Path));
        Assert.Equal(0, SoundsCatalogueFile.AheadCount);
        var spot = Describe(SoundsCatalogueFile.Load(_dir.Path));
        Assert.Equal(spot, loaded);
        // Entries left: a broken b.wav drops one of three, a deleted a.wav drops two, the
        // rewritten catalogue names one, and a deleted catalogue gives an empty list instead of an
        // exception.
        Assert.Equal(change switch { "none" or "a clip rewritten" => 3, "a clip broken" => 2, _ => change == "the catalogue deleted" ? 0 : 1 }, loaded.Length);
    }

    [Theory]
    [InlineData("a clip broken")]
    [InlineData("a clip outside the resources")]
    [InlineData("a clip missing")]
    [InlineData("the catalogue broken")]
    [InlineData("a file just written")]
    public async Task Nothing_is_kept_ahead_when_the_load_would_report_something_or_a_file_changed_lately(string kind)
    {
        switch (kind)
        {
            case "a clip broken":
                _dir.File("Sounds/b.wav", "not a sound"u8.ToArray());
                break;
            case "a clip outside the resources":
                Catalogue("""{"Clips":[{"Id":"tap","Clip":"../a.wav"}]}""");
                break;
            case "a clip missing":
                File.Delete(_dir.Combine("Sounds/a.wav"));
                break;
            case "the catalogue broken":
                // The JSON stops where the value of Id should begin, so it cannot be parsed.
                Catalogue("""{"Clips":[{"Id":""");
                break;
        }

        if (kind != "a file just written")
        {
            LetSettle();
        }

        var before = Stamps();
        // With a required age of one second, the files the constructor wrote a moment ago are too
        // young to keep; the other cases have waited, so only their content can stop the
        // read-ahead.
        await SoundsCatalogueFile.ReadAhead(_dir.Path, kind == "a file just written" ? TimeSpan.FromSeconds(1) : Settled);
        Assert.Equal(before, Stamps());
        Assert.Equal(0, SoundsCatalogueFile.AheadCount);
    }
}
