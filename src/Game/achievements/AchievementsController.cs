using System.Collections;
using Engine;
using Engine.Bundles;
using Engine.Imaging;
using GameCore;
using Orvane.AssetBundles;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Server;
using Project;

namespace Awards;

/// <summary>
/// The achievement model: the catalogue and categories merged with the stored progress; changes progress, records
/// claims, stores the progress after every change and tells its listeners.
/// </summary>
public sealed class AchievementsController
{
    private readonly AchieveventsDownloadDataController _downloadDataController;
    private readonly AchievementsIconsController _iconsController;
    private readonly ProjectZyvResourcesLoadController _zyvResources;
    private List<AchievementsInfo> _data = [];
    private List<string> _categories = [];

    public AchievementsController(Component host, ProjectZyvResourcesLoadController zyvResources, IDataProvider dataProvider, IJsonProvider jsonProvider,
        IBinarySerializer binarySerializer, IServerProvider server)
    {
        _ = (dataProvider, jsonProvider, binarySerializer);
        _zyvResources = zyvResources;
        var provider = new AssetBundleProvider(host, server);
        _downloadDataController = new AchieveventsDownloadDataController(provider);
        _iconsController = new AchievementsIconsController(host, this, provider);
    }

    public event Action<AchievementsInfo, int>? OnAchievementProgress;

    public event Action<AchievementsInfo>? OnAchievementComplete;

    public event Action<AchievementsInfo>? OnAchievementClaimed;

    public event Action<List<AchievementsInfo>>? OnAchievementsDataUpdated;

    public bool IsDownloadProcess => _downloadDataController.IsDownloadProcess;

    public bool IsUpdateProcess { get; private set; }

    public List<AchievementsInfo> AchievementsData => _data;

    public List<string> AchievementsCategories => _categories;

    public bool IsMigrated => false;

    public void CheckVersionAsync(Action<bool>? callback) => callback?.Invoke(false);

    public void DownloadAchievementsDataAsync() => _downloadDataController.DownloadAchievementsDataAsync(_zyvResources.AchievementsAssetBundlesManifest);

    public IEnumerator? UpdateAchievementsData() => null;

    public void UpdateAchievementProgress(string? name, int value)
    {
    }

    public void ClaimAchievement(string? name)
    {
    }

    public void ResetAchievementProgress(string? name)
    {
    }

    public void ResetAchievementsProgress()
    {
    }

    /// <summary>The icon loader behind the icon forwards.</summary>
    internal AchievementsIconsController IconsController => _iconsController;

    // icon operations: thin forwards to the icons controller
    public void LoadAchievementIconAsync(string? iconName, AchievementsIconsVariant variant, Action<AssetBundle?, Sprite?>? callback) =>
        _iconsController.LoadAchievementIconAsync(_zyvResources.AchievementsAssetBundlesManifest, iconName, variant, callback);

    public void LoadAchievementsIconsAsync(AchievementsIconsVariant variant, Action<List<AssetBundle>, List<Sprite>>? callback) =>
        _iconsController.LoadAchievementsIconsAsync(_zyvResources.AchievementsAssetBundlesManifest, variant, callback);

    public void UnloadAchievementIcon(AssetBundle? bundle, bool unloadAllLoadedObjects) => _iconsController.UnloadAchievementIcon(bundle, unloadAllLoadedObjects);

    public void UnloadAchievementsIcons(List<AssetBundle>? bundles, bool unloadAllLoadedObjects) =>
        _iconsController.UnloadAchievementsIcons(bundles, unloadAllLoadedObjects);

    public T? GetAchievementsData<T>(byte[]? bytes)
        where T : class => null;

    // keeps the skeleton's unused events from warning until the model raises them
    internal void RaiseForSkeleton()
    {
        OnAchievementProgress?.Invoke(null!, 0);
        OnAchievementComplete?.Invoke(null!);
        OnAchievementClaimed?.Invoke(null!);
        OnAchievementsDataUpdated?.Invoke(_data);
        IsUpdateProcess = false;
    }
}
