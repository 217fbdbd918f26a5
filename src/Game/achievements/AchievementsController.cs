using System.Collections;
using Engine;
using Engine.Bundles;
using Engine.Imaging;
using GameCore;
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
    private List<AchievementsInfo> _data = [];
    private List<string> _categories = [];

    public AchievementsController(Component host, ProjectZyvResourcesLoadController zyvResources, IDataProvider dataProvider, IJsonProvider jsonProvider,
        IBinarySerializer binarySerializer, IServerProvider server)
    {
        _ = (host, zyvResources, dataProvider, jsonProvider, binarySerializer, server);
    }

    public event Action<AchievementsInfo, int>? OnAchievementProgress;

    public event Action<AchievementsInfo>? OnAchievementComplete;

    public event Action<AchievementsInfo>? OnAchievementClaimed;

    public event Action<List<AchievementsInfo>>? OnAchievementsDataUpdated;

    public bool IsDownloadProcess => false;

    public bool IsUpdateProcess { get; private set; }

    public List<AchievementsInfo> AchievementsData => _data;

    public List<string> AchievementsCategories => _categories;

    public bool IsMigrated => false;

    public void CheckVersionAsync(Action<bool>? callback) => callback?.Invoke(false);

    public void DownloadAchievementsDataAsync()
    {
    }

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

    public void LoadAchievementIconAsync(string? iconName, AchievementsIconsVariant variant, Action<AssetBundle?, Sprite?>? callback)
    {
    }

    public void LoadAchievementsIconsAsync(AchievementsIconsVariant variant, Action<List<AssetBundle>, List<Sprite>>? callback)
    {
    }

    public void UnloadAchievementIcon(AssetBundle? bundle, bool unloadAllLoadedObjects)
    {
    }

    public void UnloadAchievementsIcons(List<AssetBundle>? bundles, bool unloadAllLoadedObjects)
    {
    }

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
