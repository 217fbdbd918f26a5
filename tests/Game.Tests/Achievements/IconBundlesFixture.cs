/*
 * Sets up a host folder with small icon bundles, a matching achievement model and a server that
 * answers from memory, for tests of icon loading. The constructor swaps in fresh achievement
 * settings, builds the model over the recording server, fills its catalogue and then writes the
 * bundles under the host's shipped folder. The manifest is kept as bytes and reaches the model
 * through ReadManifest. Dispose puts the earlier global settings back, so the fixture must be
 * disposed before other tests depend on them.
 */
using System.Text;
using Awards;
using Engine.Bundles;
using Engine.Imaging;
using Game.Tests.Core;
using GameCore.Ports;
using ModuleWrapperManagers;
using Orvane.AssetBundles;
using Orvane.Data;
using Orvane.Server;
using Project;

namespace Game.Tests.Achievements;

/// <summary>
/// A headless host with icon bundles on disk: every family and the shared "ach.common" in the sizes "240" and
/// "600", only "ach.score" in "100"; pictures of the size n x n where n tells the variant (1, 2, 3) or the persistent
/// copy (5). A model whose catalogue holds levels 1 and 2 of score, highscore and cups.
/// </summary>
internal sealed class IconBundlesFixture : IDisposable
{
    public static readonly string[] Families =
        ["ach.score", "ach.comeback", "ach.dcpassing", "ach.cups", "ach.highscore", "ach.gamesquares", "ach.gamelines", "ach.combo", "ach.streak"];

    /// <summary>
    /// A subset of Families: the remaining families have bundles on disk but no achievements in the
    /// model.
    /// </summary>
    public static readonly string[] CatalogueFamilies = ["ach.score", "ach.highscore", "ach.cups"];

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the settings that were
    /// active before the replacement.
    /// </summary>
    private readonly AchievementsSettingsScrObj _settingsBefore = AchievementsSettings.Instance;

    public IconBundlesFixture()
    {
        // Replaced before the model is built, so the model's constructor already finds the fresh
        // settings.
        AchievementsSettings.Instance = new AchievementsSettingsScrObj();
        Server = new RecordingServer();
        Model = new AchievementsController(ProjectConditionManager.Instance, new ProjectZyvResourcesLoadController(() => { }, new ProjectRemoteTextConfig()),
            new MemoryKeyValueStore(), new ProjectDotNetJsonProvider(), new ProjectBinarySerializer(), Server);
        foreach (var family in CatalogueFamilies)
        {
            for (var level = 1; level <= 2; level++)
            {
                var name = family + "." + level;
                // For example "ach.cups.2" gets the icons "ach.cups.2.on" and "ach.cups.2.off",
                // the same names that Sprites puts into the bundles.
                Model.AchievementsData.Add(new AchievementsInfo { Name = name, IconActive = name + ".on", IconInactive = name + ".off" });
            }
        }

        // Names here carry no size suffix, unlike the files on disk. Just score and cups depend on
        // the common bundle; the other families have no entry at all.
        Manifest = ManifestBundle(new Dictionary<string, string[]> { ["ach.score"] = ["ach.common"], ["ach.cups"] = ["ach.common"], ["ach.common"] = [] });
        // The picture's side length identifies the variant a loaded sprite came from: 2 pixels
        // means "240", 3 means "600".
        foreach (var (variant, size) in new[] { ("240", 2), ("600", 3) })
        {
            foreach (var family in Families)
            {
                WriteBundle(ShippedBundles, family + "." + variant, size, Sprites(family));
            }

            WriteBundle(ShippedBundles, "ach.common." + variant, size, ["ach.frame"]);
        }

        // The single bundle in size "100", so any other family asked for in that size has no
        // shipped file.
        WriteBundle(ShippedBundles, "ach.score.100", 1, Sprites("ach.score"));
    }

    public CoreHost Host { get; } = new();

    public RecordingServer Server { get; }

    public AchievementsController Model { get; }

    public byte[] Manifest { get; }

    public string ShippedBundles => Path.Combine(Host.ShippedDir, "Achievements", "AssetBundles");

    public string PersistentBundles => Path.Combine(Host.DataDir, "Achievements", "AssetBundles");

    /// <summary>The sprites of a family bundle: levels 1 and 2, on and off.</summary>
    public static string[] Sprites(string family) => [family + ".1.on", family + ".1.off", family + ".2.on", family + ".2.off"];

    /// <summary>
    /// A plain green square; tests can tell pictures apart by their size, not by their content.
    /// </summary>
    public static byte[] Png(int size)
    {
        var texture = new Texture2D(size, size);
        texture.Fill(new Engine.Color(0, 1, 0));
        return texture.EncodePng();
    }

    public static byte[] BundleBytes(IEnumerable<(string Name, byte[] Bytes)> assets)
    {
        using var stream = new MemoryStream();
        AssetBundle.Write(stream, assets.Select(a => new KeyValuePair<string, byte[]>(a.Name, a.Bytes)));
        return stream.ToArray();
    }

    /// <summary>
    /// Packs the dependency table as JSON under the asset name that identifies a manifest, giving a
    /// bundle with that one asset.
    /// </summary>
    public static byte[] ManifestBundle(Dictionary<string, string[]> dependencies) =>
        BundleBytes([(AssetBundleManifest.AssetName, Encoding.UTF8.GetBytes(new AssetBundleManifest(dependencies).ToJson()))]);

    /// <summary>
    /// Gives every listed sprite a picture of the same size and replaces a file that already exists
    /// under that name.
    /// </summary>
    public static void WriteBundle(string folder, string fileName, int size, IEnumerable<string> sprites)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, fileName), BundleBytes(sprites.Select(s => (s, Png(size)))));
    }

    public AchievementsIconsController NewIconsController() =>
        new(ProjectConditionManager.Instance, Model, new AssetBundleProvider(ProjectConditionManager.Instance, Server));

    /// <summary>Has the model's icon loader read the manifest, as the resources would hand it over.</summary>
    public void ReadManifest()
    {
        var done = false;
        // The manifest bytes go in along with a request for a streak icon, a family without
        // dependencies in the manifest.
        Model.IconsController.LoadAchievementIconAsync(Manifest, "ach.streak.1.on", AchievementsIconsVariant.Medium, (bundle, _) =>
        {
            // The bundle may be null when the load fails; done is set either way, so the wait
            // checks that the callback ran, not that an icon was found.
            bundle?.Unload(true);
            done = true;
        });
        Assert.True(Host.StepUntil(() => done));
    }

    public void Dispose()
    {
        // The host goes first, while the fixture's settings are still the active ones.
        Host.Dispose();
        AchievementsSettings.Instance = _settingsBefore;
    }

    /// <summary>An HTTP stand-in: records every GET and answers it from <see cref="Answer"/> at once.</summary>
    internal sealed class RecordingServer : IServerProvider
    {
        public List<(string Url, int Timeout)> Gets { get; } = [];

        /// <summary>
        /// Fails by default; a test that wants a download to succeed replaces this function.
        /// </summary>
        public Func<string, (bool Ok, byte[]? Body)> Answer { get; set; } = _ => (false, null);

        /// <summary>
        /// Forwards to the longer overload, so both kinds of GET end up in Gets.
        /// </summary>
        public long Get(string url, int timeout, ServerCallback? callback) => Get(url, timeout, null, callback);

        public long Get(string url, int timeout, Dictionary<string, string>? headers, ServerCallback? callback)
        {
            Gets.Add((url, timeout));
            var (ok, body) = Answer(url);
            // The callback runs inside the call, before the caller has received the request's key.
            callback?.Invoke(ok, null, body);
            return Gets.Count;
        }

        public long Put(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, ServerCallback? callback) => Fail(callback);

        public long PostData(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, ServerCallback? callback) => Fail(callback);

        public long PostJsonData(string url, int timeout, Dictionary<string, string>? headers, string json, ServerCallback? callback) => Fail(callback);

        public long PostMultiPartFormData(string url, int timeout, Dictionary<string, string>? formData, ServerCallback? callback) => Fail(callback);

        /// <summary>
        /// Nothing to cancel, because each request has finished by the time its method returns.
        /// </summary>
        public void Abort(long key)
        {
        }

        public void AbortAll()
        {
        }

        /// <summary>
        /// PUT and POST calls report failure at once, leave no trace in Gets and return 0 as their
        /// key.
        /// </summary>
        private static long Fail(ServerCallback? callback)
        {
            callback?.Invoke(false, null, null);
            return 0;
        }
    }
}
