/*
 * Checks how asset bundles are downloaded, saved, loaded and unloaded, using real files and a
 * local HTTP server. A test builds bundle bytes with Bundle, serves them, starts a provider call
 * and steps the host's frames until the callback has added to Answers. Saved bundles go to _save
 * inside the host's data folder, and DataFiles lists that whole folder, so partial or misplaced
 * files show up too. The loading tests write bundle files themselves and need no server.
 */
using System.IO.Compression;
using System.Text;
using Engine.Bundles;
using Engine.Imaging;
using Game.Tests.Core;
using Orvane.AssetBundles;
using Orvane.Server;
using Project;

namespace Game.Tests.Services.AssetBundles;

[Collection(CoreStaticsCollection.Name)]
public sealed class AssetBundleProviderTests : IDisposable
{
    private readonly CoreHost _host = new();
    private readonly string _save;

    /// <summary>
    /// Only the path is set. Download tests rely on the provider to create the folder, while tests
    /// that write bundles themselves create it first.
    /// </summary>
    public AssetBundleProviderTests() => _save = Path.Combine(_host.DataDir, "bundles");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a new provider on each call, with one condition manager driving both it and its
    /// server provider. Tests that check state kept between calls, such as the manifest flag, hold
    /// on to one instance.
    /// </summary>
    private AssetBundleProvider Provider()
    {
        var condition = ProjectConditionManager.Instance;
        return new AssetBundleProvider(condition, new RigWebRrquestServerProvider(condition, new ModuleWrapperManagers.ProjectAnalyticsSink()));
    }

    private static byte[] Bundle(params (string Name, byte[] Bytes)[] assets) => Bundle(CompressionLevel.Optimal, assets);

    private static byte[] Bundle(CompressionLevel level, params (string Name, byte[] Bytes)[] assets)
    {
        using var stream = new MemoryStream();
        AssetBundle.Write(stream, assets.Select(a => new KeyValuePair<string, byte[]>(a.Name, a.Bytes)), level);
        // ToArray copies the whole content whatever the stream position, and works even on a
        // closed MemoryStream.
        return stream.ToArray();
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Png()
    {
        var texture = new Engine.Imaging.Texture2D(2, 2);
        texture.Fill(new Engine.Color(1, 0, 0));
        return texture.EncodePng();
    }

    /// <summary>Every file under the data folder, so a stray write anywhere shows.</summary>
    private List<string> DataFiles() =>
        [.. Directory.EnumerateFiles(_host.DataDir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_host.DataDir, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("prefs", StringComparison.Ordinal) && !f.StartsWith("analytics", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)];

    /// <summary>
    /// Keeps each answer instead of the last one, so a callback that fires twice is noticed.
    /// </summary>
    private sealed class Answers
    {
        public List<bool> Results { get; } = [];

        public void Add(bool ok) => Results.Add(ok);
    }

    [Fact]
    public void A_batch_with_one_failed_request_answers_false_once_after_all_three_and_keeps_the_good_ones()
    {
        // Picks the answer by the last part of the path: b fails at once, and c succeeds 150 ms
        // late, so the failure is known well before the batch is complete.
        using var server = new LoopbackServer(async (request, _) =>
        {
            var name = request.Url!.AbsolutePath.Split('/')[^1];
            if (name == "b")
            {
                return (404, Array.Empty<byte>(), (Dictionary<string, string>?)null);
            }

            await Task.Delay(name == "c" ? 150 : 0);
            return (200, Bundle((name + "_text", Text("hello " + name))), null);
        });
        var answers = new Answers();

        Provider().DownloadAssetBundlesAsync(server.BaseAddress + "/bundles/", 5, _save, ["a", "b", "c"], answers.Add);

        // Waits for all three requests as well as an answer, so an answer given too early would
        // not end the test unnoticed.
        Assert.True(_host.StepUntil(() => server.Received.Count == 3 && answers.Results.Count > 0));
        // Extra frames give a wrong second answer time to arrive before the count is checked.
        _host.Step(30);
        Assert.Equal([false], answers.Results);
        // The failed bundle leaves no file, and the false answer does not undo the two that
        // succeeded.
        Assert.Equal(["bundles/a", "bundles/c"], DataFiles());
        Assert.Equal("hello c", AssetBundle.LoadFromFile(Path.Combine(_save, "c"))!.LoadAsset<string>("c_text"));
        // Sorted, because the order in which the requests arrive is not part of the rule.
        Assert.Equal(["/bundles/a", "/bundles/b", "/bundles/c"], server.Received.Select(r => r.Path).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void One_bundle_is_requested_once_saved_recompressed_and_reads_back()
    {
        var picture = Png();
        using var server = new LoopbackServer((_, _) => Task.FromResult((200, Bundle(("icon", picture), ("about", Text("icons"))), (Dictionary<string, string>?)null)));
        var answers = new Answers();

        Provider().DownloadAssetBundlesAsync(server.BaseAddress + "/set", 5, _save, ["icons"], answers.Add);

        Assert.True(_host.StepUntil(() => answers.Results.Count > 0));
        Assert.Equal([true], answers.Results);
        // The address has no trailing slash here and had one in the batch test; both must give a
        // single slash before the name.
        Assert.Equal("/set/icons", Assert.Single(server.Received).Path);
        Assert.Equal(["bundles/icons"], DataFiles());
        // The saved file is a plain zip with one entry per asset. The block closes it before the
        // bundle is loaded from the same path.
        using (var zip = ZipFile.OpenRead(Path.Combine(_save, "icons")))
        {
            Assert.Equal(["about", "icon"], zip.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal));
        }

        var bundle = AssetBundle.LoadFromFile(Path.Combine(_save, "icons"))!;
        var texture = bundle.LoadAsset<Texture2D>("icon")!;
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        // The asset exists but is text, so asking for it as a picture gives null instead of
        // throwing.
        Assert.Null(bundle.LoadAsset<Texture2D>("about"));
    }

    [Fact]
    public void A_cut_off_download_leaves_nothing_written()
    {
        var whole = Bundle(("big", new byte[20000]));
        // The server gets half of the bytes together with the full length, so the body ends before
        // its announced size.
        using var server = new CutOffServer(whole[..(whole.Length / 2)], whole.Length);
        var answers = new Answers();

        Provider().DownloadAssetBundlesAsync(server.BaseAddress, 5, _save, ["big"], answers.Add);

        Assert.True(_host.StepUntil(() => answers.Results.Count > 0));
        Assert.Equal([false], answers.Results);
        // Covers the whole data folder, so a leftover temporary file would fail the test as well.
        Assert.Empty(DataFiles());
    }

    [Theory]
    [InlineData("flipped")]
    [InlineData("truncated")]
    [InlineData("garbage")]
    public void A_corrupt_download_is_refused_and_the_bundle_saved_before_stays_as_it_was(string damage)
    {
        var good = Bundle(("text", Text("first version")));
        // stored without compression, so only the checksum can tell a changed byte
        var next = Bundle(CompressionLevel.NoCompression, ("text", Text(new string('x', 3000) + " second version")));
        // Each kind of damage is caught differently: a flipped byte leaves the structure intact,
        // cutting 30 bytes removes the end record that a zip needs to be opened, and the text was
        // never a zip.
        var bad = damage switch
        {
            "flipped" => Flip(next, 100),
            "truncated" => next[..(next.Length - 30)],
            _ => Text("<html>not a bundle</html>"),
        };
        // The handler captures this variable, not its value, so assigning it later changes what
        // the next request receives.
        var serve = good;
        using var server = new LoopbackServer((_, _) => Task.FromResult((200, serve, (Dictionary<string, string>?)null)));
        var provider = Provider();
        var answers = new Answers();
        provider.DownloadAssetBundlesAsync(server.BaseAddress, 5, _save, ["words"], answers.Add);
        Assert.True(_host.StepUntil(() => answers.Results.Count > 0));
        // Read from disk instead of compared with the served bytes, because saving recompresses
        // the bundle and the two may differ.
        var saved = File.ReadAllBytes(Path.Combine(_save, "words"));

        serve = bad;
        provider.DownloadAssetBundlesAsync(server.BaseAddress, 5, _save, ["words"], answers.Add);

        // The list already holds the first answer, so the second download is finished only at a
        // count of two.
        Assert.True(_host.StepUntil(() => answers.Results.Count > 1));
        Assert.Equal([true, false], answers.Results);
        Assert.Equal(["bundles/words"], DataFiles());
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(_save, "words")));
        Assert.Equal("first version", AssetBundle.LoadFromFile(Path.Combine(_save, "words"))!.LoadAsset<string>("text"));

        static byte[] Flip(byte[] bytes, int at)
        {
            var copy = (byte[])bytes.Clone();
            // XOR with a non-zero value is certain to change the byte; the clone leaves the input
            // as it was.
            copy[at] ^= 0x5A;
            return copy;
        }
    }

    [Fact]
    public void Bundle_names_from_outside_never_leave_the_save_folder()
    {
        using var server = new LoopbackServer((_, _) => Task.FromResult((200, Bundle(("x", Text("x"))), (Dictionary<string, string>?)null)));
        var answers = new Answers();

        // Four names lead to three requests and three files, so one name is turned down before any
        // request, and that alone makes the batch answer false.
        Provider().DownloadAssetBundlesAsync(server.BaseAddress + "/b", 5, _save, ["../outside", "sub/inner", ".", "..\\win"], answers.Add);

        Assert.True(_host.StepUntil(() => answers.Results.Count > 0));
        Assert.Equal([false], answers.Results);
        // Paths are relative to the data folder, one level above the save folder, so a name that
        // climbed out would appear without the prefix.
        Assert.All(DataFiles(), f => Assert.StartsWith("bundles/", f, StringComparison.Ordinal));
        Assert.Equal(3, DataFiles().Count);
        // A second slash would mean that a name had created a subfolder, as bundles/sub/inner
        // would.
        Assert.DoesNotContain(DataFiles(), f => f.Count(c => c == '/') > 1);
        Assert.Equal(3, server.Received.Count);
    }

    [Fact]
    public void An_empty_batch_starts_nothing_and_never_answers_and_a_batch_over_32_is_refused()
    {
        var answers = new Answers();
        Provider().DownloadAssetBundlesAsync("http://127.0.0.1:9/", 5, _save, [], answers.Add);
        // Gives a callback the chance to arrive; an empty batch must stay silent, so callers
        // cannot wait for its answer.
        _host.Step(5);
        Assert.Empty(answers.Results);

        Provider().DownloadAssetBundlesAsync("http://127.0.0.1:9/", 5, _save, [.. Enumerable.Range(0, 33).Select(i => "n" + i)], answers.Add);
        // 33 names are one over the limit, and the answer is there before any frame is stepped.
        Assert.Equal([false], answers.Results);
    }

    [Fact]
    public void A_manifest_download_sets_its_flag_and_the_manifest_loads_from_bytes_with_its_dependencies()
    {
        // a needs b, b needs c, and d needs both a and c, so c can be reached by several paths.
        var manifest = new AssetBundleManifest(new Dictionary<string, string[]> { ["a"] = ["b"], ["b"] = ["c"], ["c"] = [], ["d"] = ["a", "c"] });
        // The manifest travels as JSON text inside an ordinary bundle, under a fixed asset name.
        var bytes = Bundle((AssetBundleManifest.AssetName, Text(manifest.ToJson())));
        using var server = new LoopbackServer((_, _) => Task.FromResult((200, bytes, (Dictionary<string, string>?)null)));
        var provider = Provider();
        var downloaded = new Answers();

        provider.DownloadAssetBundleManifestAsync(server.BaseAddress + "/manifest", 5, Path.Combine(_save, "manifest"), downloaded.Add);
        // Checked before any frame is stepped: asking for the manifest does not set the flag, only
        // the finished download does.
        Assert.False(provider.IsAssetBundleManifestDownloaded);
        Assert.True(_host.StepUntil(() => downloaded.Results.Count > 0));
        Assert.Equal([true], downloaded.Results);
        Assert.True(provider.IsAssetBundleManifestDownloaded);

        AssetBundleManifest? loaded = null;
        var calls = 0;
        provider.LoadAssetBundleManifestAsync(File.ReadAllBytes(Path.Combine(_save, "manifest")), (_, m) =>
        {
            calls++;
            loaded = m;
        });
        _host.Step(3);
        Assert.Equal(1, calls);
        Assert.NotNull(loaded);
        Assert.Equal(["a", "b", "c"], provider.GetAllDependensies(loaded, ["a"]));
        var queries = loaded.DependencyQueries;
        // The requested names come first, then what they need, each listed once. d adds a and c, b
        // and a add nothing new and c needs nothing, which gives d, b, a, c.
        Assert.Equal(["d", "b", "a", "c"], provider.GetAllDependensies(loaded, ["d", "b"]));
        // One query for each of the four bundles, even though b and c are reached more than once.
        Assert.Equal(4, loaded.DependencyQueries - queries);

        var empty = new List<(AssetBundle?, AssetBundleManifest?)>();
        // Bytes that are no bundle still bring exactly one callback, with both values null, so a
        // waiting caller is released.
        provider.LoadAssetBundleManifestAsync(Text("not a bundle"), (b, m) => empty.Add((b, m)));
        _host.Step(3);
        Assert.Equal([(null, null)], empty);
    }

    [Fact]
    public void Bundles_load_from_the_bundle_folder_or_the_default_one_with_their_variant_four_frames_apart()
    {
        var defaults = Path.Combine(_host.DataDir, "defaults");
        Directory.CreateDirectory(_save);
        Directory.CreateDirectory(defaults);
        // The variant is part of the file name: asking for icons with hd opens icons.hd. icons
        // lies only in the save folder and extra only in the default one, so the second load
        // proves the fallback.
        File.WriteAllBytes(Path.Combine(_save, "icons.hd"), Bundle(("star", Text("hd star")), ("moon", Text("hd moon"))));
        File.WriteAllBytes(Path.Combine(defaults, "extra.hd"), Bundle(("star", Text("extra star"))));
        var results = new List<(string? Bundle, string?[]? Assets, bool Finished, int Frame)>();

        Provider().LoadAssetsFromBundlesAsync<string>(_save, defaults, ["icons", "extra"], ["star", "moon"], "hd",
            (bundle, assets, finished) => results.Add((bundle?.Name, assets, finished, _host.Host.Time.FrameCount)));
        _host.Step(20);

        Assert.Equal(2, results.Count);
        Assert.Equal(("icons.hd", false), (results[0].Bundle, results[0].Finished));
        Assert.Equal(["hd star", "hd moon"], results[0].Assets!.Select(a => a ?? "<none>"));
        Assert.Equal(("extra.hd", true), (results[1].Bundle, results[1].Finished));
        // extra.hd has no moon, so its slot holds null and the results stay aligned with the
        // requested names.
        Assert.Equal(["extra star", "<none>"], results[1].Assets!.Select(a => a ?? "<none>"));
        Assert.Equal(4, results[1].Frame - results[0].Frame);

        results.Clear();
        Provider().LoadAssetsFromBundlesAsync<string>(_save, defaults, ["icons", "missing"], ["star"], "hd",
            (bundle, assets, finished) => results.Add((bundle?.Name, assets, finished, 0)));
        // Read before any frame is stepped: the missing bundle reports first although it is listed
        // second, and with finished set to true. A caller should therefore not take that flag as
        // the sign of the last callback.
        Assert.Equal((null, null, true), (results[0].Bundle, results[0].Assets, results[0].Finished));
        _host.Step(10);
        Assert.Equal(2, results.Count);
    }

    [Fact]
    public void Unloading_empties_the_list_and_releases_the_pictures_when_asked()
    {
        Directory.CreateDirectory(_save);
        File.WriteAllBytes(Path.Combine(_save, "p"), Bundle(("pic", Png())));
        var bundle = AssetBundle.LoadFromFile(Path.Combine(_save, "p"))!;
        var texture = bundle.LoadAsset<Texture2D>("pic")!;
        // The null stands for a bundle that did not load; unloading has to step over it.
        var list = new List<AssetBundle?> { bundle, null };

        // Passing true also releases the loaded texture, so anything still showing it would lose
        // its picture.
        AssetBundleProvider.UnloadAssetBundles(list, true);

        Assert.Empty(list);
        Assert.True(bundle.IsUnloaded);
        Assert.False(texture.IsAlive);
        // An unloaded bundle answers null instead of throwing.
        Assert.Null(bundle.LoadAsset<string>("pic"));
    }
}
