using Orvane.DataManagement;

namespace AwardsModule;

/// <summary>The awards window's settings: its tab keys and the stored list of disabled tabs.</summary>
public sealed class AwardsSettingsScrObj
{
    private const string _AwardsItemTag = "AwardsItem";
    private const string _SaveDataKey = "AwardsWindowDisabledTabsKeys";

    private IDataProvider? _dataProvider;

    public string AwardsItemTag => _AwardsItemTag;

    public static string SaveDataKey => _SaveDataKey;

    public string AhievementsTabKey { get; init; } = "AhievementsTab";

    public string CupsTabKey { get; init; } = "CupsTab";

    public string EventsTabKey { get; init; } = "EventsTab";

    /// <summary>The tabs disabled while nothing is stored.</summary>
    public IReadOnlyList<string> DefaultDisabledTabsKeys { get; init; } = [];

    public void Init(IDataProvider? dataProvider) => _dataProvider = dataProvider;

    /// <summary>The stored list, or none when nothing is stored.</summary>
    public string[]? SavedDisabledTabsKeys
    {
        get => _dataProvider?.GetValue<string[]?>(_SaveDataKey, null);
        set => _dataProvider?.SetValue(_SaveDataKey, value);
    }

    /// <summary>The stored list, else the defaults.</summary>
    public IReadOnlyList<string> DisabledTabsKeys => SavedDisabledTabsKeys ?? [.. DefaultDisabledTabsKeys];

    /// <summary>Stores the keys as the whole list.</summary>
    public void SetDisabledTabsByKeys(IEnumerable<string> keys) => SavedDisabledTabsKeys = [.. keys];

    /// <summary>Stores the defaults followed by every key not already among them (the stored list is not consulted).</summary>
    public void AddDisabledTabsByKeysToExisting(IEnumerable<string> keys)
    {
        var list = new List<string>(DefaultDisabledTabsKeys);
        foreach (var key in keys)
        {
            if (!list.Contains(key, StringComparer.Ordinal))
            {
                list.Add(key);
            }
        }

        SavedDisabledTabsKeys = [.. list];
    }

    /// <summary>Removes the first occurrence of each key from the stored list; nothing when none is stored.</summary>
    public void RemoveDisabledTabsByKeysFromExisting(IEnumerable<string> keys)
    {
        if (SavedDisabledTabsKeys is not { } stored)
        {
            return;
        }

        var list = new List<string>(stored);
        foreach (var key in keys)
        {
            var index = list.FindIndex(k => string.Equals(k, key, StringComparison.Ordinal));
            if (index >= 0)
            {
                list.RemoveAt(index);
            }
        }

        SavedDisabledTabsKeys = [.. list];
    }

}
