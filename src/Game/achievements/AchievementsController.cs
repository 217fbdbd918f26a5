/*
 * Holds the achievements in memory as a catalogue read from a resource pack, with the player's
 * saved progress merged into it. Until UpdateAchievementsData has finished its first load the
 * catalogue is empty, so changes by name are ignored. After that a change goes to the catalogue
 * entry, is copied into the progress record of the same name, and the whole record list is
 * serialized and saved under ProgressKey. Icon and download calls go on to two helper controllers
 * that share one bundle provider.
 */
using System.Collections;
using System.Text.RegularExpressions;
using Engine;
using Engine.Bundles;
using Engine.Imaging;
using GameCore;
using Newtonsoft.Json;
using Orvane.AssetBundles;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Extensions;
using Orvane.Json;
using Orvane.Server;
using Project;

namespace Awards;

/// <summary>
/// The achievement model: the catalogue and categories merged with the stored progress; changes progress, records
/// claims, stores the progress after every change and tells its listeners.
/// </summary>
public sealed partial class AchievementsController
{
    public const string MigratedKey = "9x9.IsAchievementsControllerMigrated.1.8.0";

    /// <summary>Suffix of the key under which an unreadable stored progress is kept aside.</summary>
    public const string BadValueSuffix = ".bad";

    /// <summary>
    /// With nulls ignored, a JSON null leaves a member at its default; unknown members are skipped,
    /// and type names in the text are not used to pick classes.
    /// </summary>
    private static readonly JsonSerializerSettings _ReadSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
    };

    /// <summary>
    /// Records as they are saved. It may hold names the catalogue lacks; these are written back
    /// unchanged with each store, so their progress survives until the entry returns.
    /// </summary>
    private List<AchievementsProgressInfo> _progress = [];
    private List<string> _categories = [];
    private readonly IDataProvider _dataProvider;
    private readonly IBinarySerializer _binarySerializer;
    private readonly IJsonProvider _jsonProvider;
    private readonly Component _host;
    private readonly AchieveventsDownloadDataController _downloadDataController;
    private readonly AchievementsIconsController _iconsController;
    private readonly ProjectZyvResourcesLoadController _zyvResources;
    private List<AchievementsInfo> _data = [];
    private bool _isUpdateProgress;

    public AchievementsController(Component host, ProjectZyvResourcesLoadController zyvResources, IDataProvider dataProvider, IJsonProvider jsonProvider,
        IBinarySerializer binarySerializer, IServerProvider server)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(zyvResources);
        ArgumentNullException.ThrowIfNull(dataProvider);
        ArgumentNullException.ThrowIfNull(jsonProvider);
        ArgumentNullException.ThrowIfNull(binarySerializer);
        _host = host;
        _dataProvider = dataProvider;
        _jsonProvider = jsonProvider;
        _binarySerializer = binarySerializer;
        _zyvResources = zyvResources;
        var provider = new AssetBundleProvider(host, server);
        _downloadDataController = new AchieveventsDownloadDataController(provider);
        // The icons controller receives this object before construction ends. Its constructor only
        // keeps the reference and reads AchievementsData later, when a load runs.
        _iconsController = new AchievementsIconsController(host, this, provider);
        Migrate();
    }

    /// <summary>
    /// The number is the value before the change. The step that reaches the target raises
    /// OnAchievementComplete instead.
    /// </summary>
    public event Action<AchievementsInfo, int>? OnAchievementProgress;

    public event Action<AchievementsInfo>? OnAchievementComplete;

    public event Action<AchievementsInfo>? OnAchievementClaimed;

    public event Action<List<AchievementsInfo>>? OnAchievementsDataUpdated;

    public bool IsDownloadProcess => _downloadDataController.IsDownloadProcess;

    public bool IsUpdateProcess => _isUpdateProgress;

    /// <summary>
    /// The live list, replaced by a new one on each load, so a reference kept across a reload shows
    /// outdated entries.
    /// </summary>
    public List<AchievementsInfo> AchievementsData => _data;

    public List<string> AchievementsCategories => _categories;

    public bool IsMigrated
    {
        // Without a current host the comparison with null gives false, and the setter below does
        // nothing.
        get => GameHost.Current?.Prefs.GetInt(MigratedKey, 0) == 1;
        private set => GameHost.Current?.Prefs.SetInt(MigratedKey, value ? 1 : 0);
    }

    /// <summary>The key of the stored progress: the file-name part of the progress path.</summary>
    public static string ProgressKey => Path.GetFileName(AchievementsSettings.Instance.ProgressPath);

    /// <summary>
    /// Answers false at once, within the call.
    /// </summary>
    public void CheckVersionAsync(Action<bool>? callback) => callback?.Invoke(false);

    public void DownloadAchievementsDataAsync() => _downloadDataController.DownloadAchievementsDataAsync(_zyvResources.AchievementsAssetBundlesManifest);

    /// <summary>(Re)loads catalogue, categories and progress once the packs have loaded; the frame task doing it.</summary>
    public FrameTask? UpdateAchievementsData()
    {
        // Raised before the wait starts, so IsUpdateProcess covers the wait for the packs as well
        // as the load; LoadAll lowers it.
        _isUpdateProgress = true;
        var task = Optimize.PendingActionWhile(_host, () => !_zyvResources.IsResourcesLoaded, LoadAll);
        if (task is null && _zyvResources.IsResourcesLoaded)
        {
            // a host that runs no tasks: the packs are in, so load at once
            LoadAll();
        }

        return task;
    }

    /// <summary>
    /// Sets an absolute value, not an increment, capped at the target. With target 10 and current
    /// 4, a value of 7 reports progress with previous 4, while 12 is stored as 10 and reports
    /// completion.
    /// </summary>
    public void UpdateAchievementProgress(string? name, int value)
    {
        var info = Find(name);
        // An entry already at its target is left alone, so completion is not reported again until
        // a reset.
        if (info is null || info.IsClaimed || info.CurrentValue == info.TargetValue)
        {
            return;
        }

        int previous = info.CurrentValue;
        info.CurrentValue = Math.Min(value, info.TargetValue);
        if (info.CurrentValue == info.TargetValue)
        {
            OnAchievementComplete?.Invoke(info);
        }
        else
        {
            OnAchievementProgress?.Invoke(info, previous);
        }

        // The listeners above have already run, so one that reads the stored progress still finds
        // the old record.
        CopyToProgress(info);
        StoreProgress();
    }

    public void ClaimAchievement(string? name)
    {
        var info = Find(name);
        if (info is null || info.IsClaimed)
        {
            return;
        }

        info.IsClaimed = true;
        // Local time, kept as text; LoadProgress parses it back to compare two claims.
        info.ClaimDate = AchievementsInfo.ToStorageDateTime(GameCore.Time.ProjectTime.LocalNow);
        OnAchievementClaimed?.Invoke(info);
        CopyToProgress(info);
        StoreProgress();
    }

    /// <summary>
    /// Raises no event, unlike the reset of the whole catalogue, so the caller refreshes its own
    /// view.
    /// </summary>
    public void ResetAchievementProgress(string? name)
    {
        var info = Find(name);
        if (info is null)
        {
            return;
        }

        Reset(info);
        StoreProgress();
    }

    public void ResetAchievementsProgress()
    {
        foreach (var info in _data)
        {
            Reset(info);
        }

        // One store after the loop covers the whole catalogue.
        StoreProgress();
        OnAchievementsDataUpdated?.Invoke(_data);
    }

    /// <summary>The icon loader behind the icon forwards.</summary>
    internal AchievementsIconsController IconsController => _iconsController;

    // icon operations: thin forwards to the icons controller
    public void LoadAchievementIconAsync(string? iconName, AchievementsIconsVariant variant, Action<AssetBundle?, Sprite?>? callback) =>
        _iconsController.LoadAchievementIconAsync(_zyvResources.AchievementsAssetBundlesManifest, iconName, variant, callback);

    public void LoadAchievementsIconsAsync(AchievementsIconsVariant variant, Action<List<AssetBundle>, List<Sprite>>? callback) =>
        _iconsController.LoadAchievementsIconsAsync(_zyvResources.AchievementsAssetBundlesManifest, variant, callback);

    public void UnloadAchievementIcon(AssetBundle? bundle, bool unloadAllLoadedObjects) => _iconsController.UnloadAchievementIcon(bundle, unloadAllLoadedObjects);

    /// <summary>
    /// During an all-icons load the unload waits for its end. The given list itself is emptied
    /// afterwards, so pass one that may be cleared.
    /// </summary>
    public void UnloadAchievementsIcons(List<AssetBundle>? bundles, bool unloadAllLoadedObjects) =>
        _iconsController.UnloadAchievementsIcons(bundles, unloadAllLoadedObjects);

    /// <summary>The bytes as text parsed into a document; nothing for no bytes or anything unreadable.</summary>
    public T? GetAchievementsData<T>(byte[]? bytes)
        where T : class
    {
        var text = _binarySerializer.Deserialize(bytes, string.Empty) ?? string.Empty;
        return ParseDocument<T>(text);
    }

    /// <summary>The catalogue entries of a resource text: white space removed, the first "[" to the last "]"; empty on any error.</summary>
    public static List<AchievementsInfo> ReadCatalogue(string? text) => ReadArray<AchievementsInfo>(text);

    /// <summary>The category names of a resource text, read as the catalogue is.</summary>
    public static List<string> ReadCategories(string? text) => ReadArray<string>(text);

    /// <summary>
    /// Cuts out the array so that text around it does no harm: 'x [ "Daily Win" ] y' becomes
    /// '["DailyWin"]'. White space inside strings goes too, so names must be compared in that form.
    /// </summary>
    private static List<T> ReadArray<T>(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        var compact = WhiteSpace().Replace(text, string.Empty);
        int first = compact.IndexOf('[', StringComparison.Ordinal);
        int last = compact.LastIndexOf(']');
        // A missing "[" gives first = -1, a missing "]" gives last = -1, and "][" gives last
        // before first; each ends here with an empty list.
        if (first < 0 || last < first)
        {
            return [];
        }

        try
        {
            var list = JsonConvert.DeserializeObject<List<T?>>(compact[first..(last + 1)], _ReadSettings);
            // Null elements are dropped because Find and the reset loop read members of each entry
            // without a null check.
            return list is null ? [] : [.. list.Where(e => e is not null).Select(e => e!)];
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            Log.Warning("achievements resource not read: " + e.Message);
            return [];
        }
    }

    private static T? ParseDocument<T>(string text)
        where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(text, _ReadSettings);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            // Failure is silent here; LoadProgress looks at the byte count to tell unreadable
            // content from no content.
            return null;
        }
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();

    /// <summary>
    /// Runs once per preference store: deletes the saved copies of the catalogue and categories,
    /// which LoadAll reads from the resource pack. The saved progress is not touched.
    /// </summary>
    private void Migrate()
    {
        if (IsMigrated)
        {
            return;
        }

        _dataProvider.Delete<byte[]>(Path.GetFileName(AchievementsSettings.Instance.DataPath));
        _dataProvider.Delete<byte[]>(Path.GetFileName(AchievementsSettings.Instance.CategoriesPath));
        // Set after the deletes, so if one of them throws, the next construction tries again.
        IsMigrated = true;
    }

    private void LoadAll()
    {
        var settings = AchievementsSettings.Instance;
        // The catalogue comes first because LoadProgress merges into its entries by name.
        _data = ReadCatalogue(_zyvResources.GetAchievementsText(ResourceName(settings.DataPath)));
        _categories = ReadCategories(_zyvResources.GetAchievementsText(ResourceName(settings.CategoriesPath)));
        LoadProgress();
        // Lowered before the event, so a listener that checks IsUpdateProcess sees the load as
        // finished.
        _isUpdateProgress = false;
        OnAchievementsDataUpdated?.Invoke(_data);
    }

    private static string ResourceName(string path) => path.Replace(AchievementsSettings.Instance.DataExtension, string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// Reads the saved records and merges them into the fresh catalogue. When nothing readable is
    /// stored, the records already in memory are kept and merged instead, which matters on a
    /// reload.
    /// </summary>
    private void LoadProgress()
    {
        var bytes = _dataProvider.GetValue<byte[]?>(ProgressKey, null);
        var document = GetAchievementsData<AchievementsServerProgressData>(bytes);
        // A document that parses but has no record list counts as unreadable as well and takes the
        // branch below.
        if (document?.AchievementsProgressData is { } list)
        {
            _progress = list;
        }
        else if (bytes is { Length: > 0 })
        {
            // not the progress document: kept aside before the next store replaces it
            _dataProvider.SetValue(ProgressKey + BadValueSuffix, bytes);
            Log.Warning($"achievements progress under \"{ProgressKey}\" is not readable ({bytes.Length} bytes); kept under \"{ProgressKey}{BadValueSuffix}\"");
        }

        foreach (var stored in _progress)
        {
            // A skipped record stays in _progress; only the merge passes it by.
            if (stored is null || string.IsNullOrEmpty(stored.Name) || Find(stored.Name) is not { } info)
            {
                continue;
            }

            // The merge never lowers progress: the higher value, a claim on either side and the
            // later claim date win. A catalogue value of 0 with a stored 7 gives 7.
            info.CurrentValue = Math.Max(info.CurrentValue, stored.CurrentValue);
            info.IsClaimed = info.IsClaimed || stored.IsClaimed;
            if (AchievementsInfo.FromStorageDateTime(stored.ClaimDate) > AchievementsInfo.FromStorageDateTime(info.ClaimDate))
            {
                info.ClaimDate = stored.ClaimDate;
            }
        }
    }

    /// <summary>
    /// Exact, case-sensitive match; with duplicate names the first entry wins.
    /// </summary>
    private AchievementsInfo? Find(string? name) => name is null ? null : _data.Find(i => i.Name == name);

    private void Reset(AchievementsInfo info)
    {
        info.IsClaimed = false;
        info.CurrentValue = 0;
        info.ClaimDate = string.Empty;
        // The record must be zeroed too, or the next load would bring the old value back, since
        // the merge takes the higher one.
        CopyToProgress(info);
    }

    private void CopyToProgress(AchievementsInfo info)
    {
        // A separate copy, so later edits to the catalogue entry reach the saved list only through
        // another call of this method.
        var record = new AchievementsProgressInfo
        {
            Name = info.Name,
            CurrentValue = info.CurrentValue,
            IsClaimed = info.IsClaimed,
            ClaimDate = info.ClaimDate,
        };
        // Replacing by name keeps one record per achievement instead of adding one with each
        // change.
        int index = _progress.FindIndex(p => p is not null && p.Name == info.Name);
        if (index >= 0)
        {
            _progress[index] = record;
        }
        else
        {
            _progress.Add(record);
        }
    }

    private void StoreProgress()
    {
        // Wrapped in the same document type that LoadProgress reads; a bare list would not match
        // it.
        var json = _jsonProvider.ToJson(new AchievementsServerProgressData { AchievementsProgressData = _progress });
        _dataProvider.SetValue(ProgressKey, _binarySerializer.Serialize(json));
    }
}
