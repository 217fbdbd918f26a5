/*
 * Keeps typed progress values in a key-value store that is only addressed by key, so it maintains
 * its own stored list of the keys written. The constructor loads that list, SetProgress extends
 * it, and the delete methods shrink it and save it again. Integer ids are turned into text and go
 * through the string overloads.
 */
using System.Globalization;
using LiveOps;
using Orvane.DataManagement;

namespace LiveOpsModuleProject;

/// <summary>The stored list of the keys the live-ops progress uses.</summary>
public sealed class LiveOpsDataIds
{
#pragma warning disable IDE1006, SA1300, CA2227 // the stored field's name
    public List<string> ids { get; set; } = [];
#pragma warning restore IDE1006, SA1300, CA2227
}

/// <summary>
/// The library's progress in the key-value store: a value of type T with id "5" lives under T's name +
/// "LiveOpsProgress_" + "5", and every key written is listed under "LiveOpsProgressIdsKey".
/// </summary>
public sealed class LiveOpsProgress : ILiveOpsProgressCollection
{
    public const string LiveOpsProgressKey = "LiveOpsProgress_";
    public const string LiveOpsDataIdsKey = "LiveOpsProgressIdsKey";

    private readonly IDataProvider _dataProvider;
    private readonly LiveOpsDataIds _liveOpsIds;

    public LiveOpsProgress(IDataProvider dataProvider)
    {
        _dataProvider = dataProvider ?? throw new ArgumentNullException(nameof(dataProvider));
        _liveOpsIds = _dataProvider.GetValue<LiveOpsDataIds?>(LiveOpsDataIdsKey, null) ?? new LiveOpsDataIds();
        // A stored record can come back with a null list, which the other methods do not expect.
        _liveOpsIds.ids ??= [];
    }

    /// <summary>
    /// A view of the live list, so it changes with later writes and deletes.
    /// </summary>
    public IReadOnlyList<string> Keys => _liveOpsIds.ids;

    /// <summary>
    /// LiveOpsEventProgress with id "7" gives "LiveOpsEventProgressLiveOpsProgress_7". Only the
    /// short type name is used, so renaming a stored type makes its old values unreachable through
    /// this key.
    /// </summary>
    public static string GetKey<T>(string id) => typeof(T).Name + LiveOpsProgressKey + id;

    public T? GetProgress<T>(int id) => GetProgress<T>(Text(id));

    public T? GetProgress<T>(string id) => _dataProvider.GetValue<T?>(GetKey<T>(id), default);

    public void SetProgress<T>(int id, T progress) => SetProgress(Text(id), progress);

    public void SetProgress<T>(string id, T progress)
    {
        var key = GetKey<T>(id);
        _dataProvider.SetValue(key, progress);
        // The list is saved only when a key is new; overwriting a value leaves it untouched.
        if (!_liveOpsIds.ids.Contains(key))
        {
            _liveOpsIds.ids.Add(key);
            SaveIds();
        }
    }

    public List<T?> GetAll<T>() => [.. _liveOpsIds.ids.Select(key => _dataProvider.GetValue<T?>(key, default))];

    public bool DeleteProgress<T>(int id) => DeleteProgress<T>(Text(id));

    /// <summary>
    /// Returns false, without touching the store, for a key that is not listed.
    /// </summary>
    public bool DeleteProgress<T>(string id)
    {
        var key = GetKey<T>(id);
        if (!_liveOpsIds.ids.Contains(key))
        {
            return false;
        }

        _dataProvider.Delete<T>(key);
        _liveOpsIds.ids.Remove(key);
        SaveIds();
        return true;
    }

    public bool DeleteAll<T>()
    {
        if (_liveOpsIds.ids.Count == 0)
        {
            return false;
        }

        foreach (var key in _liveOpsIds.ids)
        {
            _dataProvider.Delete<T>(key);
        }

        // Cleared after the loop, because changing the list while it is enumerated would throw.
        _liveOpsIds.ids.Clear();
        SaveIds();
        return true;
    }

    /// <summary>
    /// The invariant culture keeps the key the same whatever language the device uses.
    /// </summary>
    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);

    private void SaveIds() => _dataProvider.SetValue(LiveOpsDataIdsKey, _liveOpsIds);
}
