/*
 * Builds an achievement model over real pack files in a temporary host, with an in-memory store
 * whose contents and writes tests can inspect. The constructor writes or copies the packs, lets
 * the caller seed the store, and then creates the pack loader and the model; nothing is loaded
 * yet. Loaded opens the packs, starts the model's update and steps the host until it finishes.
 * Tests that need other loading conditions call the pack loader and the model themselves.
 */
extern alias tool;

using System.Text;
using Awards;
using Engine;
using Game.Tests.Backend;
using Game.Tests.Core;
using ModuleWrapperManagers;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Project;
using tool::ContentTool;

namespace Game.Tests.Achievements;

/// <summary>
/// A headless host whose shipped packs include an achievements pack of the given texts, a store in memory and the
/// achievement model over them.
/// </summary>
internal sealed class ModelRig : IDisposable
{
    /// <summary>
    /// Two score levels and one combo level. IsShowProgress is set on the first alone, and no entry
    /// gives icon names or a list order.
    /// </summary>
    public const string Catalogue = """
        {
          "AchievementsData": [
            { "Name": "ach.score.1", "TargetValue": 10, "Category": "awards.category.score", "IsShowProgress": true, "Extra": 5 },
            { "Name": "ach.score.2", "TargetValue": 100, "Category": "awards.category.score", "Description": null },
            { "Name": "ach.combo.1", "TargetValue": 3, "Category": "awards.category.combo" }
          ]
        }
        """;

    public const string Categories = """{ "AchievementsCategoriesData": [ "awards.category.score", "awards.category.combo" ] }""";

    private static readonly string[] OtherPacks = ["Elements", "Difficulties", "DCLevels", "LevelMode", "LevelModeOrder"];

    /// <summary>With <paramref name="shippedFrom"/> the packs of that folder are shipped instead of the given texts.</summary>
    public ModelRig(string catalogue = Catalogue, string categories = Categories, Action<MemoryStore>? before = null, string? shippedFrom = null)
    {
        // Core and Store are set by property initializers, so the shipped folder is already
        // available here.
        if (shippedFrom is not null)
        {
            foreach (var file in Directory.EnumerateFiles(shippedFrom, "*.zyv"))
            {
                // Copies without overwriting, so a pack of the same name already in the shipped
                // folder makes this throw.
                File.Copy(file, Path.Combine(Core.ShippedDir, Path.GetFileName(file)));
            }

            catalogue = categories = string.Empty;
        }

        foreach (var pack in shippedFrom is null ? OtherPacks : [])
        {
            // Each of the other packs gets a single marker resource, enough to be a valid pack
            // file with something in it.
            Ship(pack, new Dictionary<string, byte[]> { [pack + "/Marker"] = "x"u8.ToArray() });
        }

        if (shippedFrom is null)
        {
            Ship("Achievements", new Dictionary<string, byte[]>
            {
                ["Achievements/AchievementsServerData"] = Encoding.UTF8.GetBytes(catalogue),
                ["Achievements/AchievementsCategoriesServerData"] = Encoding.UTF8.GetBytes(categories),
            });
        }

        // Runs before the model exists, so progress seeded here is in the store when the model is
        // constructed.
        before?.Invoke(Store);
        Services.StandIns.Register(Core.Host);
        ProjectConfigManager.Instance.Init();
        Packs = new ProjectZyvResourcesLoadController(() => { }, new ProjectRemoteTextConfig());
        HostComponent = new Node("awards").AddComponent<FrameHost>();
        Model = new AchievementsController(HostComponent, Packs, Store, new DotNetJsonProvider(), new ProjectBinarySerializer(), new FakeServerProvider());
    }

    public CoreHost Core { get; } = new();

    public MemoryStore Store { get; } = new();

    public ProjectZyvResourcesLoadController Packs { get; }

    public Component HostComponent { get; }

    public AchievementsController Model { get; }

    public static string Text(byte[]? bytes) => bytes is null ? "<none>" : Encoding.UTF8.GetString(bytes);

    public string StoredProgress => Text(Store.Get<byte[]>(AchievementsController.ProgressKey));

    /// <summary>Opens the packs and loads the model; true once its load ran.</summary>
    public ModelRig Loaded()
    {
        // The packs come first because the model's update takes its texts from them.
        Packs.LoadData(withAchievements: true);
        Model.UpdateAchievementsData();
        // The update runs over several frames, so the host is stepped until the model reports it
        // is done; a load that does not end fails here.
        Assert.True(Core.StepUntil(() => !Model.IsUpdateProcess));
        return this;
    }

    /// <summary>
    /// Throws when the name is not in the catalogue, so a misspelt name fails at the lookup.
    /// </summary>
    public AchievementsInfo Info(string name) => Model.AchievementsData.First(i => i.Name == name);

    /// <summary>
    /// Stored as a byte array, the type StoredProgress reads; it also counts as one of the store's
    /// writes.
    /// </summary>
    public void StoreProgress(string json) => Store.SetValue(AchievementsController.ProgressKey, Encoding.UTF8.GetBytes(json));

    public void Dispose()
    {
        Core.Dispose();
    }

    private void Ship(string pack, Dictionary<string, byte[]> resources) =>
        File.WriteAllBytes(Path.Combine(Core.ShippedDir, pack + ".zyv"), PackWriter.Build(resources, compressed: true));

    private sealed class FrameHost : Component;
}

/// <summary>A typed key-value store in memory that counts its writes.</summary>
internal sealed class MemoryStore : IDataProvider
{
    /// <summary>
    /// The value's type is part of the key, so the same name stored as int and as byte[] makes two
    /// independent entries.
    /// </summary>
    private readonly Dictionary<(Type, string), object?> _values = [];

    public int Writes { get; private set; }

    public List<string> Deleted { get; } = [];

    /// <summary>
    /// Tests for presence, so a stored null still counts as there.
    /// </summary>
    public bool Has<T>(string key) => _values.ContainsKey((typeof(T), key));

    public T? Get<T>(string key) => _values.TryGetValue((typeof(T), key), out var v) ? (T?)v : default;

    public void SetValue<T>(string key, T value)
    {
        Writes++;
        _values[(typeof(T), key)] = value;
    }

    public T GetValue<T>(string key, T defaultValue) => _values.TryGetValue((typeof(T), key), out var v) ? (T)v! : defaultValue;

    public void Delete<T>(string key)
    {
        // Noted even when there was no such entry; a deletion does not raise Writes.
        Deleted.Add(key);
        _values.Remove((typeof(T), key));
    }

    public void DeleteAll() => _values.Clear();
}
