/*
 * Runs the two phases of StartupWarmUp over a temporary copy of the built content in three states,
 * and compares a byte snapshot taken before with one taken after. A second test hands values
 * straight to DocDbDataProvider.WarmUpValue while a log capture is open. The prefetched languages
 * and the sound catalogue read ahead are static, so they outlive a test and are cleared around it.
 */
using Game.Tests.Core;
using Orvane.Data;
using Project;

namespace Game.Tests.Startup;

/// <summary>
/// The start-up's dry runs (<see cref="StartupWarmUp"/>) only read: over any folder they end without a fault and leave
/// every file as it was, so the main thread still meets (and reports) whatever it finds.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class StartupWarmUpTests : IDisposable
{
    private readonly TempDir _dir = new();

    /// <summary>
    /// The static caches go first, so nothing parsed from this folder is left for a later test once
    /// the folder is gone.
    /// </summary>
    public void Dispose()
    {
        Orvane.Localization.LocalizationPrefetch.Clear();
        Orvane.Sounds.SoundsCatalogueFile.ClearAhead();
        _dir.Dispose();
    }

    // the content as built, every text in it broken, or no folders at all
    private (string Resources, string Shipped) Folders(string content)
    {
        // These paths are never created, so the dry runs meet folders that do not exist.
        if (content == "missing")
        {
            return (_dir.Combine("no-resources"), _dir.Combine("no-shipped"));
        }

        var resources = _dir.Combine("Resources");
        var shipped = _dir.Combine("ShippedFiles");
        Copy(StartupContent.Resources, resources);
        Copy(StartupContent.ShippedFiles, shipped);
        if (content == "broken texts")
        {
            // The JSON is cut off inside an object, so any parser that reads it fails. Both copied
            // trees lie under the temporary folder and are broken alike.
            foreach (var file in Directory.EnumerateFiles(_dir.Path, "*.json", SearchOption.AllDirectories))
            {
                File.WriteAllText(file, "{\"Sprites\": [ {\"Name\": 1, ");
            }
        }

        return (resources, shipped);
    }

    /// <summary>
    /// Keeps the relative layout. The target must not hold the files yet, because File.Copy without
    /// overwrite throws on an existing one.
    /// </summary>
    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private Dictionary<string, byte[]> Snapshot() =>
        Directory.EnumerateFiles(_dir.Path, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes, StringComparer.Ordinal);

    [Theory]
    [InlineData("as built")]
    [InlineData("broken texts")]
    [InlineData("missing")]
    public async Task The_dry_runs_end_without_a_fault_and_change_no_file(string content)
    {
        var (resources, shipped) = Folders(content);
        var before = Snapshot();
        // The count checked below is static, so leftovers from an earlier test would be added to
        // it.
        Orvane.Localization.LocalizationPrefetch.Clear();

        // Awaiting rethrows a fault from the dry run, and a hang becomes a TimeoutException after
        // 30 seconds.
        await StartupWarmUp.BeforeWindow(resources).WaitAsync(TimeSpan.FromSeconds(30));
        await StartupWarmUp.DuringConfigurationWait(resources, shipped).WaitAsync(TimeSpan.FromSeconds(30));
        // the language files are parsed for the localization to take, the broken ones left to it
        Assert.Equal(content == "as built" ? Directory.GetFiles(Path.Combine(resources, "Localization"), "??.json").Length : 0,
            Orvane.Localization.LocalizationPrefetch.Count);

        var after = Snapshot();
        // Comparing the paths first catches files added or deleted. The lookup by key below can
        // then rely on each path being there.
        Assert.Equal(before.Keys.Order(StringComparer.Ordinal), after.Keys.Order(StringComparer.Ordinal));
        Assert.All(before, file => Assert.Equal(file.Value, after[file.Key]));
    }

    public sealed class Link
    {
        public Link? Next;
    }

    [Fact]
    public void A_stored_value_warmed_up_logs_nothing_even_when_the_format_refuses_it()
    {
        // The loop wraps the first link 100 times, giving 101 nested links with a null Next in the
        // innermost.
        var chain = new Link();
        for (var i = 0; i < 100; i++)
        {
            chain = new Link { Next = chain };
        }

        using var log = new LogCapture(thisThreadOnly: true);
        DocDbDataProvider.WarmUpValue(chain);
        DocDbDataProvider.WarmUpValue(new GameCore.DifficultyBestScoreData { Scores = GameCore.DifficultyBestScore.Create() });
        DocDbDataProvider.WarmUpValue(GameCore.GameModeCollection.Value.Iq);
        Assert.Empty(log.Lines);
    }
}
