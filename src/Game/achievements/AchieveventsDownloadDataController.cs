using Orvane.AssetBundles;

namespace Awards;

/// <summary>Downloads the icon bundles named by the manifest into the persistent bundle folder.</summary>
public sealed class AchieveventsDownloadDataController
{
    private readonly AssetBundleProvider _provider;

    public AchieveventsDownloadDataController(AssetBundleProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        _provider = provider;
    }

    /// <summary>True while a download runs.</summary>
    public bool IsDownloadProcess { get; private set; }

    /// <summary>True after a download in which every bundle arrived.</summary>
    public bool IsDataDownloaded { get; private set; }

    public void DownloadAchievementsDataAsync(byte[]? assetBundlesManifestBytes)
    {
        IsDownloadProcess = true;
        IsDataDownloaded = false;
        AchievementsIconsController.ReadIconsBundlesNames(_provider, assetBundlesManifestBytes, names =>
        {
            if (names is not { Length: > 0 })
            {
                // no manifest (an empty list would never be answered)
                IsDownloadProcess = false;
                return;
            }

            var settings = AchievementsSettings.Instance;
            _provider.DownloadAssetBundlesAsync(settings.AssetBundlesUrl, settings.ServerTimeOut, AssetBundleProvider.PersistentBundlesPath(settings.AssetBundlesPath),
                [.. names], allArrived =>
                {
                    IsDataDownloaded = allArrived;
                    IsDownloadProcess = false;
                });
        });
    }
}
