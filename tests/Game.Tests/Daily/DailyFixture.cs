/*
 * Supplies the data side of the daily tests without any view. FakeDcPack serves level JSON from a
 * dictionary, and DailyFixture joins it with a fixed clock, in-memory preferences, a progress
 * store in a temporary folder and the module's own progress. A test typically sets up preferences
 * and records, then calls Controller, which wires these parts together.
 */
using DcModuleProject;
using Game.Tests.Core;
using GameCore.Ports;
using Newtonsoft.Json;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Model;
using Orvane.Data;

namespace Game.Tests.Daily;

/// <summary>A daily pack in memory.</summary>
internal sealed class FakeDcPack : IDcPackSource
{
    public Dictionary<string, string> Resources { get; } = new(StringComparer.Ordinal);

    public bool IsDcPackUpdated { get; set; }

    /// <summary>
    /// An unknown name gives an empty string rather than null, which is how a test simulates a
    /// missing level: it removes the entry.
    /// </summary>
    public string DcJson(string name) => Resources.TryGetValue(name, out var text) ? text : string.Empty;

    /// <summary>Twelve months of 31, 29 (or <paramref name="februaryDays"/>), 31, 30, ... levels, each with its JSON.</summary>
    public static FakeDcPack WithYear(int februaryDays = 29)
    {
        var pack = new FakeDcPack();
        int[] days = [31, februaryDays, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];
        var episodes = new List<object>();
        for (int m = 1; m <= 12; m++)
        {
            var episode = m.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            var levels = new List<object>();
            for (int d = 1; d <= days[m - 1]; d++)
            {
                // Both numbers are padded to two digits, so 5 March becomes L0305 under the key
                // DCLevels/03/L0305. Tests that remove or expect a level rely on this form.
                var id = "L" + episode + d.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
                levels.Add(new { Id = id, Description = string.Empty, EpisodeId = episode });
                pack.Resources["DCLevels/" + episode + "/" + id] = "{\"level\":\"" + id + "\"}";
            }

            episodes.Add(new { Id = episode, Description = string.Empty, Levels = levels });
        }

        pack.Resources["DCLevels/EpisodesSequence"] = JsonConvert.SerializeObject(new { Version = "1", Episodes = episodes });
        return pack;
    }
}

/// <summary>A data folder with the document database, the module's progress and the level controller.</summary>
internal sealed class DailyFixture : IDisposable
{
    private readonly TempDir _dir = new();

    public DailyFixture(string zone, DateTime localNow, string config = "{}", FakeDcPack? pack = null)
    {
        (Clock, Time) = DailyClocks.AtLocal(zone, localNow);
        Config = config;
        Pack = pack ?? FakeDcPack.WithYear();
        Store = new DcLevelsProgressStore(DbPath);
        Module = new ModelProgress(new DCData(Prefs, DailyConfig.Parse(config), Clock));
    }

    public DcClock Clock { get; }

    public FixedTime Time { get; }

    public string Config { get; }

    public FakeDcPack Pack { get; }

    public MemoryPreferences Prefs { get; } = new();

    public string DbPath => _dir.Combine("ProjectDb");

    public DcLevelsProgressStore Store { get; }

    /// <summary>
    /// Restart replaces this object, so a controller made earlier still holds the old one; call
    /// Controller again after a restart.
    /// </summary>
    public ModelProgress Module { get; private set; }

    public int DayCountsChanged { get; private set; }

    /// <summary>The module as a new start would see it: its record read again from the preference store.</summary>
    public ModelProgress Restart() => Module = new ModelProgress(new DCData(Prefs, DailyConfig.Parse(Config), Clock));

    /// <summary>Marks the one-time migrations done, for tests of other behaviour.</summary>
    public DailyFixture WithMigrationsDone()
    {
        // The controller reads these flags from the preferences, so they have to be set before it
        // is created.
        Prefs.SetInt(ProjectDcModuleLevelController.RecoveredFlagKey, 1);
        Prefs.SetInt(ProjectDcModuleLevelController.ReplacedFlagKey, 1);
        return this;
    }

    /// <summary>
    /// Every call builds a new controller over the same store, preferences and clock, and over
    /// whichever Module is current. Its callback only counts in DayCountsChanged.
    /// </summary>
    public ProjectDcModuleLevelController Controller() =>
        new(Module, Pack, new ProjectDotNetJsonProvider(), Prefs, Store, Clock, () => DayCountsChanged++);

    public DcLevelProgress Record(DateTime day, Action<DcLevelProgress>? change = null)
    {
        var record = new DcLevelProgress(DcLevelProgress.ToKey(day));
        change?.Invoke(record);
        // The change is applied before saving, so the store holds the final values; a refused save
        // fails the test at once.
        Assert.True(Store.Save(record));
        return record;
    }

    public void Dispose() => _dir.Dispose();
}
