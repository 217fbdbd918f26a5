/*
 * Drives the icon-bundle download against a fake server and a temporary set of folders supplied by
 * IconBundlesFixture. A test sets the server's answer, starts the download with manifest bytes and
 * steps the host until the process flag drops. It then checks the requests made, the files saved
 * and the flag that tells whether everything arrived.
 */
using Awards;
using Engine.Bundles;
using Game.Tests.Core;
using Orvane.AssetBundles;
using Project;

namespace Game.Tests.Achievements;

/// <summary>The icon-bundle download: every bundle of the manifest from the server into the persistent bundle folder.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AchieveventsDownloadDataControllerTests : IDisposable
{
    private readonly IconBundlesFixture _f = new();
    private readonly AchieveventsDownloadDataController _download;

    public AchieveventsDownloadDataControllerTests()
    {
        AchievementsSettings.Instance.AssetBundlesUrl = "https://icons.test/v2/";
        _download = new AchieveventsDownloadDataController(new AssetBundleProvider(ProjectConditionManager.Instance, _f.Server));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The order matters: requests are expected family by family with the common bundle last. Only
    /// the comparison of saved files sorts the names.
    /// </summary>
    private static string[] BundleNames => [.. IconBundlesFixture.Families, "ach.common"];

    [Theory]
    [InlineData("", true)]
    [InlineData("ach.cups", false)]
    [InlineData("ach.common", false)]
    public void Every_bundle_of_the_manifest_is_fetched_and_saved_and_the_flag_tells_whether_all_arrived(string failing, bool allArrived)
    {
        // The slash in front of the name makes the match cover a whole bundle name. Each
        // successful answer holds one sprite named after its own bundle, so ach.score carries
        // ach.score.1.on, which the last assertion reads back from disk.
        _f.Server.Answer = url => url.EndsWith("/" + failing, StringComparison.Ordinal)
            ? (false, null)
            : (true, IconBundlesFixture.BundleBytes([(url[(url.LastIndexOf('/') + 1)..] + ".1.on", IconBundlesFixture.Png(2))]));

        _download.DownloadAchievementsDataAsync(_f.Manifest);

        // The process flag is already up when the call returns, before any step, so callers can
        // poll it at once.
        Assert.True(_download.IsDownloadProcess);
        Assert.True(_f.Host.StepUntil(() => !_download.IsDownloadProcess));
        Assert.Equal(allArrived, _download.IsDataDownloaded);
        // A failed bundle does not stop the rest: the full list is requested in each case, and
        // only the failed file is missing on disk.
        Assert.Equal(BundleNames.Select(n => ("https://icons.test/v2/" + n, 5)), _f.Server.Gets);
        var saved = Directory.GetFiles(_f.PersistentBundles).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(BundleNames.Where(n => n != failing).Order(StringComparer.Ordinal), saved);
        Assert.True(AssetBundle.LoadFromFile(Path.Combine(_f.PersistentBundles, "ach.score"))!.Contains("ach.score.1.on"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_manifest_nothing_is_fetched_and_the_download_ends(bool garbage)
    {
        // Null and unreadable bytes end the same way. The process still starts, then finishes
        // within a few steps without success.
        _download.DownloadAchievementsDataAsync(garbage ? "garbage"u8.ToArray() : null);

        Assert.True(_download.IsDownloadProcess);
        _f.Host.Step(5);

        Assert.False(_download.IsDownloadProcess);
        Assert.False(_download.IsDataDownloaded);
        Assert.Empty(_f.Server.Gets);
    }

    [Fact]
    public void A_new_download_clears_the_flag_of_the_last_one_until_it_ends()
    {
        _f.Server.Answer = _ => (true, IconBundlesFixture.BundleBytes([("x", [1])]));
        _download.DownloadAchievementsDataAsync(_f.Manifest);
        Assert.True(_f.Host.StepUntil(() => !_download.IsDownloadProcess));
        Assert.True(_download.IsDataDownloaded);

        _f.Server.Answer = _ => (false, null);
        _download.DownloadAchievementsDataAsync(_f.Manifest);

        // Checked before any step, so the success of the first run must be cleared by the call
        // itself and not when the second run ends.
        Assert.False(_download.IsDataDownloaded);
        Assert.True(_f.Host.StepUntil(() => !_download.IsDownloadProcess));
        Assert.False(_download.IsDataDownloaded);
    }
}
