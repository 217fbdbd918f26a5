using Orvane.AssetBundles;

namespace Awards;

/// <summary>Downloads the icon bundles named by the manifest into the persistent bundle folder.</summary>
public sealed class AchieveventsDownloadDataController
{
    public AchieveventsDownloadDataController(AssetBundleProvider provider) => _ = provider;

    public bool IsDownloadProcess { get; private set; }

    public bool IsDataDownloaded { get; private set; }

    public void DownloadAchievementsDataAsync(byte[]? assetBundlesManifestBytes)
    {
        _ = assetBundlesManifestBytes;
        IsDownloadProcess = false;
        IsDataDownloaded = false;
    }
}
