/*
 * Drives the real pack loader over temporary shipped and data folders and checks which copy of a
 * pack ends up in use: shipped, saved or downloaded. A test writes packs with Ship, may plant a
 * saved pack with its version preference or start a loopback server, and then lets Load step the
 * host until the owner reports its resources loaded. The result shows in the text of the Marker
 * entry, the version preference and the files left in the data folder. Files, preferences and the
 * server address have to be in place before Load, because loading starts there.
 */
extern alias tool;

using System.Text;
using ModuleWrapperManagers;
using Orvane.ZYV;
using Project;
using tool::ContentTool;

namespace Game.Tests.Core;

/// <summary>
/// The config manager and the content server address are static, so these tests share one xUnit
/// collection, whose tests do not run in parallel with each other.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class PackLoadingTests : IDisposable
{
    private static readonly string[] Packs = ["Elements", "Difficulties", "DCLevels", "LevelMode", "LevelModeOrder"];
    private readonly CoreHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The marker text tells which copy of a pack was opened. The Order entry goes into all packs
    /// alike, so LevelModeOrderJson finds "[1,2]" in the LevelModeOrder pack without a special
    /// case.
    /// </summary>
    private static byte[] Pack(string packName, string marker) => PackWriter.Build(new Dictionary<string, byte[]>
    {
        [packName + "/Marker"] = Encoding.UTF8.GetBytes(marker),
        ["LevelModeOrder/Order"] = "[1,2]"u8.ToArray(),
    }, compressed: true);

    private void Ship(string marker = "shipped")
    {
        foreach (var pack in Packs)
        {
            File.WriteAllBytes(Path.Combine(_host.ShippedDir, pack + ".zyv"), Pack(pack, marker));
        }
    }

    /// <summary>
    /// The remote pairs become the JSON remote config, written before the config manager's Init so
    /// that the values are there when the loader compares versions. With no pairs the config is an
    /// empty object, and no pack has a remote version.
    /// </summary>
    private ProjectZyvResourcesLoadController Load(params (string Key, string Value)[] remote)
    {
        var standIns = Services.StandIns.Register(_host.Host);
        standIns.WriteDataFile(Platform.Desktop.DesktopPlatform.RemoteConfigFileName, Newtonsoft.Json.JsonConvert.SerializeObject(remote.ToDictionary(r => r.Key, r => r.Value)));
        ProjectConfigManager.Instance.Init();
        var owner = new ProjectZyvResourcesLoadController(() => DcModuleProject.ProjectDcModuleManager.Instance.CheckDcAndResetProgress(), new ModuleWrapperManagers.ProjectRemoteTextConfig());
        owner.LoadData();
        // Returns as soon as the packs are usable; a download started by the load may still be
        // running, so tests about downloads wait again themselves.
        Assert.True(_host.StepUntil(() => owner.IsResourcesLoaded));
        return owner;
    }

    /// <summary>
    /// The version is kept per file name with its extension, for example under a key ending in
    /// "DCLevels.zyv".
    /// </summary>
    private static string VersionOf(string pack) => Engine.GameHost.Current!.Prefs.GetString("APPLICATION_PACK_DATA_FILE_VERSION_" + pack + ".zyv");

    [Fact]
    public void First_run_copies_every_shipped_pack_and_reports_after_the_last()
    {
        Ship();
        var owner = new ProjectZyvResourcesLoadController(() => DcModuleProject.ProjectDcModuleManager.Instance.CheckDcAndResetProgress(), new ModuleWrapperManagers.ProjectRemoteTextConfig());
        owner.LoadData();
        // LoadData returns before the packs are ready; the host has to be stepped for loading to
        // complete.
        Assert.False(owner.IsResourcesLoaded);
        Assert.True(_host.StepUntil(() => owner.IsResourcesLoaded));
        foreach (var pack in Packs)
        {
            Assert.True(File.Exists(Path.Combine(_host.DataDir, pack + ".zyv")));
            // 1.8.0 is the built-in version under this host, which the other tests use as the line
            // between older and newer.
            Assert.Equal("1.8.0", VersionOf(pack));
        }

        Assert.Equal("shipped", owner.DcJson("DCLevels/Marker"));
        Assert.Equal("[1,2]", owner.LevelModeOrderJson);
        // An absent entry reads as empty text, not as null.
        Assert.Equal("", owner.DcJson("DCLevels/Missing"));
        // Copying a shipped pack does not count as an update; the flag is for a pack that came
        // from the server.
        Assert.False(owner.IsDcPackUpdated);
    }

    [Fact]
    public void A_missing_shipped_pack_still_reports_and_reads_empty()
    {
        Ship();
        // With neither a shipped nor a saved copy this pack has no source at all, yet loading must
        // still finish, or start-up would wait forever.
        File.Delete(Path.Combine(_host.ShippedDir, "LevelMode.zyv"));
        var owner = Load();
        Assert.Equal("", owner.LevelModeJson("LevelMode/Marker"));
        Assert.Equal("shipped", owner.DcJson("DCLevels/Marker"));
    }

    /// <summary>
    /// All three saved versions sort below 1.8.0: "1.8" has no third component, which counts as
    /// less than 0, and the other two do not parse and become 0.0.
    /// </summary>
    [Theory]
    [InlineData("1.8")]
    [InlineData("")]
    [InlineData("garbage")]
    public void Saved_version_below_the_built_in_one_takes_the_shipped_pack(string saved)
    {
        Ship();
        File.WriteAllBytes(Path.Combine(_host.DataDir, "DCLevels.zyv"), Pack("DCLevels", "old saved"));
        _host.Host.Prefs.SetString("APPLICATION_PACK_DATA_FILE_VERSION_DCLevels.zyv", saved);
        var owner = Load();
        Assert.Equal("shipped", owner.DcJson("DCLevels/Marker"));
        Assert.Equal("1.8.0", VersionOf("DCLevels"));
    }

    /// <summary>
    /// Three ways a saved pack can fail to open: too short for its tables, the right length without
    /// content, and the right length with noise.
    /// </summary>
    [Theory]
    [InlineData("truncated")]
    [InlineData("zeros")]
    [InlineData("random")]
    public void Damaged_saved_pack_falls_back_to_one_fresh_copy(string kind)
    {
        Ship();
        var good = Pack("DCLevels", "x");
        File.WriteAllBytes(Path.Combine(_host.DataDir, "DCLevels.zyv"), kind switch
        {
            "truncated" => good[..20],
            "zeros" => new byte[good.Length],
            _ => PackFormatTests.RandomBytes(good.Length),
        });
        // A saved version above the built-in 1.8.0 makes the loader try the saved file first; with
        // a lower one the shipped pack would win without the damage being noticed.
        _host.Host.Prefs.SetString("APPLICATION_PACK_DATA_FILE_VERSION_DCLevels.zyv", "1.9.0");
        var owner = Load();
        Assert.Equal("shipped", owner.DcJson("DCLevels/Marker"));
    }

    [Fact]
    public void A_damaged_piece_table_in_a_pack_that_opens_reads_as_missing_and_loading_completes()
    {
        Ship();
        // the classic table's record claims more than its gzip stream holds
        var name = ProjectZyvResourcesLoadController.ElementsResourceName("Default");
        var stream = PackFormatTests.Gzip("[]"u8.ToArray());
        // The record claims 4000 bytes while its stream unpacks to the two bytes "[]". The header
        // and tables are sound, so the pack opens and the fault appears only when the entry is
        // read.
        File.WriteAllBytes(Path.Combine(_host.ShippedDir, "Elements.zyv"), PackFixture.Make(2, [(1, 1)], [(HashValue.Hash(name), 0, 4000)], [.. stream, .. new byte[64]]));
        var owner = Load();
        // Both the raw bytes and the parsed table come back as null instead of an exception
        // reaching the caller.
        Assert.Null(owner.GetElementsBytes("Default"));
        Assert.Null(owner.GetElements("Default"));
        Assert.Equal("shipped", owner.DcJson("DCLevels/Marker"));
    }

    [Fact]
    public void A_pack_is_downloaded_once_at_a_time_also_when_its_fallback_copy_finishes_during_the_download()
    {
        Ship();
        var served = Pack("DCLevels", "from server");
        var release = new TaskCompletionSource();
        // The server holds its answer until the test sets release, which keeps the download in
        // flight for as long as the checks need.
        using var server = new LoopbackServer(async (_, _) =>
        {
            await release.Task;
            return (200, served, (Dictionary<string, string>?)null);
        });
        DownloadAssetProvider.ContentServerAddress = server.BaseAddress;
        // the saved pack does not open: its fallback copy reports while the download it started still runs
        File.WriteAllBytes(Path.Combine(_host.DataDir, "DCLevels.zyv"), new byte[64]);
        _host.Host.Prefs.SetString("APPLICATION_PACK_DATA_FILE_VERSION_DCLevels.zyv", "1.9.0");

        // Remote 2.0 is above the saved 1.9.0, so a download begins while the unreadable saved
        // pack is being replaced by the shipped one.
        var owner = Load(("dclevels_pack_server_version", "2.0"));
        Assert.True(owner.DcLoader!.IsDownloading);
        // A second check during the download must not send a second request; the steps after it
        // give a wrong one time to reach the server.
        owner.DcLoader.CheckContentUpdate();
        _host.Host.Step(10);
        release.SetResult();
        Assert.True(_host.StepUntil(() => !owner.DcLoader.IsDownloading));
        Assert.Single(server.Received);
        Assert.Equal("from server", owner.DcJson("DCLevels/Marker"));
    }

    [Fact]
    public void Newer_remote_version_downloads_and_replaces_once_it_opens()
    {
        Ship();
        var served = Pack("DCLevels", "from server");
        // Any path other than package, version and file name gets a 404, so the update succeeds
        // only if the loader builds this exact address.
        using var server = new LoopbackServer((request, _) => Task.FromResult(request.Url!.AbsolutePath == "/com.orvane.tavorin/1.9.0/DCLevels.zyv"
            ? (200, served, (Dictionary<string, string>?)null)
            : (404, Array.Empty<byte>(), (Dictionary<string, string>?)null)));
        DownloadAssetProvider.ContentServerAddress = server.BaseAddress;

        var owner = Load(("dclevels_pack_server_version", "1.9.0"));
        // Load returned with the shipped pack in use, so the swap to the downloaded one has to be
        // awaited separately.
        Assert.True(_host.StepUntil(() => owner.IsDcPackUpdated));
        Assert.Equal("from server", owner.DcJson("DCLevels/Marker"));
        Assert.Equal("1.9.0", VersionOf("DCLevels"));
        // The download is kept under a Server_ name until it has proved to open; after the swap
        // that file must be gone.
        Assert.False(File.Exists(Path.Combine(_host.DataDir, "Server_DCLevels.zyv")));
        Assert.Equal("/com.orvane.tavorin/1.9.0/DCLevels.zyv", Assert.Single(server.Received).Path);

        // the next start opens the saved pack directly and fetches nothing more
        _host.Restart();
        // The address is set again so that an unwanted second download would reach this server and
        // show up in Received.
        DownloadAssetProvider.ContentServerAddress = server.BaseAddress;
        var again = Load(("dclevels_pack_server_version", "1.9.0"));
        Assert.Equal("from server", again.DcJson("DCLevels/Marker"));
        // The flag tells of an update in the current run, not of a pack downloaded in an earlier
        // one.
        Assert.False(again.IsDcPackUpdated);
        Assert.Single(server.Received);
    }

    [Theory]
    [InlineData("cut off")]
    [InlineData("corrupt")]
    [InlineData("not found")]
    public void Bad_download_leaves_the_old_pack_in_use(string kind)
    {
        Ship();
        var served = Pack("DCLevels", "from server");
        // The cut and the corrupt answers both come with status 200, so the loader has to find the
        // fault by opening the file. The corrupt one even has the right length.
        using var server = new LoopbackServer((_, _) => Task.FromResult(kind switch
        {
            "cut off" => (200, served[..(served.Length / 2)], (Dictionary<string, string>?)null),
            "corrupt" => (200, PackFormatTests.RandomBytes(served.Length), (Dictionary<string, string>?)null),
            _ => (404, Array.Empty<byte>(), (Dictionary<string, string>?)null),
        }));
        DownloadAssetProvider.ContentServerAddress = server.BaseAddress;

        var owner = Load(("dclevels_pack_server_version", "2.0"));
        // Waiting for a request as well as for the end of the download keeps the test from passing
        // before the download has begun.
        Assert.True(_host.StepUntil(() => server.Received.Count > 0 && !owner.DcLoader!.IsDownloading));
        Assert.Equal("shipped", owner.DcJson("DCLevels/Marker"));
        Assert.Equal("1.8.0", VersionOf("DCLevels"));
        Assert.False(owner.IsDcPackUpdated);
        Assert.False(File.Exists(Path.Combine(_host.DataDir, "Server_DCLevels.zyv")));
    }

    /// <summary>
    /// A download needs a version that parses and is above 1.8.0. The last value starts with a
    /// higher number but is no version as a whole, and since the version becomes part of the
    /// request path, it must not get that far.
    /// </summary>
    [Theory]
    [InlineData("1.8.0")]
    [InlineData("1.7.9")]
    [InlineData("1.8")]
    [InlineData("not a version")]
    [InlineData("1.9.0/../../x")]
    public void Older_equal_or_unreadable_remote_version_downloads_nothing(string remote)
    {
        Ship();
        using var server = new LoopbackServer((_, _) => Task.FromResult((200, Array.Empty<byte>(), (Dictionary<string, string>?)null)));
        DownloadAssetProvider.ContentServerAddress = server.BaseAddress;
        var owner = Load(("dclevels_pack_server_version", remote), ("elements_pack_server_version", remote));
        // A few more steps after loading give a wrongly started request the chance to be seen.
        _host.Step(5);
        Assert.Empty(server.Received);
        Assert.Equal("shipped", owner.DcJson("DCLevels/Marker"));
    }

    /// <summary>
    /// Components compare as numbers, so 1.10.0 is above 1.9.0, and a missing component is below 0,
    /// so 1.8 is below 1.8.0. Text that is not two to four non-negative numbers becomes 0.0, which
    /// is why "1" and "1.2.3.4.5" equal it.
    /// </summary>
    [Theory]
    [InlineData("1.8", "1.8.0", -1)]
    [InlineData("1.8.0", "1.8.0", 0)]
    [InlineData("1.9.0", "1.10.0", -1)]
    [InlineData("2.0", "1.99.99.99", 1)]
    [InlineData("", "0.0", 0)]
    [InlineData("abc", "0.0", 0)]
    [InlineData("1", "0.0", 0)]
    [InlineData("1.2.3.4.5", "0.0", 0)]
    [InlineData("1.-2", "0.0", 0)]
    public void Versions_compare_component_by_component(string left, string right, int sign) =>
        Assert.Equal(sign, Math.Sign(ZyvDataLoader.ConvertToVersion(left).CompareTo(ZyvDataLoader.ConvertToVersion(right))));

    /// <summary>
    /// The key is the file name without its extension, in lower case, followed by
    /// "_pack_server_version".
    /// </summary>
    [Theory]
    [InlineData("Elements.zyv", "elements_pack_server_version")]
    [InlineData("DCLevels.zyv", "dclevels_pack_server_version")]
    [InlineData("LevelModeOrder.zyv", "levelmodeorder_pack_server_version")]
    public void Remote_key_is_the_lower_case_pack_name(string file, string key)
    {
        Ship();
        // The key is ready once the loader is constructed, so both callbacks can be null and
        // nothing is loaded.
        Assert.Equal(key, new ZyvDataLoader(file, null, null, new ProjectRemoteTextConfig()).RemoteVersionKey);
    }
}
