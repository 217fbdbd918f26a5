using Achievements;
using Engine;
using Engine.Imaging;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.Json;
using Orvane.Utils;

namespace Events;

/// <summary>
/// Every award the events tab shows: the seasonal medals, with the tournament trophies merged in. Reads the shipped
/// catalogue, restores and stores the seasonal progress, adds the running event's medals, marks medals won and loads
/// the icons.
/// </summary>
public class EventsDataController
{
    public const string EventInfoNamePrefix = "event.";

    /// <summary>Where a stored progress that is not the document is kept aside: its key followed by this.</summary>
    public const string BadProgressSuffix = ".bad";

    private readonly Component? _host;
    private readonly IExtendedUtils? _utils;
    private readonly IDataProvider _dataProvider;
    private readonly IJsonProvider _jsonProvider;
    private readonly IBinarySerializer _binarySerializer;
    private readonly EventsSettingsScrObj _settings;
    private readonly List<EventsProgressInfo> _progress = [];
    private readonly List<EventsInfo> _data = [];
    private readonly Dictionary<string, Sprite> _icons = new(StringComparer.Ordinal);

    // icon files read but not yet decoded: their pixels are made when a screen first asks for the icon
    private readonly Dictionary<string, byte[]> _iconFiles = new(StringComparer.Ordinal);
    private readonly List<string> _categories = [];
    private List<EventsInfo>? _defaultEventsData;
    private int _answeredIconReads;
    private int _iconReads;

    public EventsDataController(Component? host, IExtendedUtils? utils, IDataProvider dataProvider, IJsonProvider jsonProvider,
        IBinarySerializer binarySerializer, EventsSettingsScrObj? settings)
    {
        ArgumentNullException.ThrowIfNull(dataProvider);
        ArgumentNullException.ThrowIfNull(jsonProvider);
        ArgumentNullException.ThrowIfNull(binarySerializer);
        _host = host;
        _utils = utils;
        _dataProvider = dataProvider;
        _jsonProvider = jsonProvider;
        _binarySerializer = binarySerializer;
        _settings = settings ?? new EventsSettingsScrObj();
        DataUtils.ReadFileAsync(_host, _settings.DataPath, OnCatalogueRead);
    }

    /// <summary>True once the first synchronisation has finished.</summary>
    public bool IsDataLoaded { get; private set; }

    /// <summary>True once every icon read of the last icon load has been answered.</summary>
    public bool IsIconsLoaded { get; private set; }

    /// <summary>The catalogue list (empty until it is read or when it cannot be).</summary>
    public IReadOnlyList<EventsInfo> DefaultEventsData => _defaultEventsData ?? [];

    /// <summary>The seasonal awards only (the merged list is <see cref="EventsData"/>).</summary>
    public IReadOnlyList<EventsInfo> LocalData => _data;

    /// <summary>The stored records of the seasonal awards.</summary>
    public IReadOnlyList<EventsProgressInfo> Progress => _progress;

    /// <summary>The category texts of the last <see cref="EventsData"/>, in display order.</summary>
    public IReadOnlyList<string> Categories => _categories;

    /// <summary>The key of the stored seasonal progress: the file name of the progress path.</summary>
    public string ProgressKey => DataUtils.FileName(_settings.ProgressPath);

    /// <summary>The merged list, sorted for the window: the seasonal medals, then the tournament trophies.</summary>
    public List<EventsInfo> EventsData
    {
        get
        {
            var list = new List<EventsInfo>(_data);
            if (ProjectContext.GetInstance<TournamentEventsDataController>() is { } tournaments)
            {
                list.AddRange(tournaments.Data);
            }

            if (ProjectContext.GetInstance<LiveopsEventsDataController>() is { } liveops)
            {
                list.AddRange(liveops.Data);
            }

            SortDataToListOrder(list);
            FillCategories(list);
            return list;
        }
    }

    private void OnCatalogueRead(byte[]? bytes)
    {
        var catalogue = GetDataFromLoaded<EventsServerData>(bytes);
        if (catalogue?.EventsData is { } entries)
        {
            _defaultEventsData = [.. entries.Where(e => e is not null)];
            foreach (var entry in _defaultEventsData)
            {
                if (string.IsNullOrEmpty(entry.Category))
                {
                    entry.Category = nameof(EventsCategoryType.Default);
                }

                if (entry.AvailableByDefault)
                {
                    _data.Add(entry);
                }
            }
        }

        RestoreProgress();
        UpdateLocalEventsData(true);
    }

    private void RestoreProgress()
    {
        var key = ProgressKey;
        var stored = _dataProvider.GetValue<byte[]?>(key, null);
        if (stored is null || stored.Length == 0)
        {
            return;
        }

        var document = GetDataFromLoaded<EventsServerProgressData>(stored);
        if (document?.EventsProgressData is { } records)
        {
            _progress.Clear();
            _progress.AddRange(records.Where(r => r is not null));
            return;
        }

        // not the document: kept aside for a look, the next save writes a fresh list
        _dataProvider.SetValue(key + BadProgressSuffix, stored);
        Log.Warning("[Events] the stored award progress \"" + key + "\" is not readable; kept as \"" + key + BadProgressSuffix + "\", starting empty");
    }

    /// <summary>Bytes (UTF-8 JSON) to a document, nulls and unknown members ignored; nothing on any error or with another JSON service.</summary>
    public T? GetDataFromLoaded<T>(byte[]? bytes)
        where T : class
    {
        var text = _binarySerializer.Deserialize<string>(bytes, string.Empty);
        if (_jsonProvider is not ProjectDotNetJsonProvider || string.IsNullOrEmpty(text))
        {
            return null;
        }

        return DataUtils.TryFromDotNetJson<T>(_jsonProvider, text);
    }

    /// <summary>Once remote configuration has loaded: merges the stored progress, adds the running event's medals, then loads icons when asked.</summary>
    public void UpdateLocalEventsData(bool loadIcons) =>
        Optimize.PendingActionWhile(_host, () => _utils is not null && !_utils.IsConfigLoaded(), () =>
        {
            SyncAllProgressToData(_progress, _data);
            AddRunningEventAwards();
            IsDataLoaded = true;
            if (loadIcons)
            {
                LoadIcons();
            }
        });

    private void AddRunningEventAwards()
    {
        var events = ProjectContext.GetInstance<IEventsManager>();
        if (events is null)
        {
            return;
        }

        var type = events.GetCurrentEventTypeStr();
        if (string.Equals(type, nameof(ProjectEventType.None), StringComparison.Ordinal))
        {
            return;
        }

        var start = EventsInfo.ToStorageDateTime(events.GetEventStartTime());
        if (_data.Any(d => string.Equals(d.StartDate, start, StringComparison.Ordinal)))
        {
            return;
        }

        var end = EventsInfo.ToStorageDateTime(events.GetEventEndTime());
        var lowerType = type.ToLowerInvariant();
        for (int prize = (int)ProjectUI.EventPrize.Bronze; prize <= EventUtils.PrizeNames.Count - 1; prize++)
        {
            var name = (EventInfoNamePrefix + lowerType + "." + EventUtils.PrizeNames[prize]).ToLowerInvariant();
            var entry = DefaultEventsData.FirstOrDefault(e => string.Equals(e.Name, name, StringComparison.Ordinal));
            if (entry is null)
            {
                return;
            }

            var award = new EventsInfo(entry)
            {
                Category = nameof(EventsCategoryType.Default),
                IsCompleted = false,
                StartDate = start,
                EndDate = end,
                EventPrize = prize,
                CompletedDate = string.Empty,
            };
            _data.Add(award);
            SyncDataToProgress(_progress, award);
        }

        SaveLocalEventsProgress();
    }

    /// <summary>Marks one seasonal medal of the event that started at <paramref name="startEventDate"/>; a medal already won keeps its date.</summary>
    public void UpdateLocalEventProgress(string? eventName, DateTime startEventDate, bool isCompleted)
    {
        var start = EventsInfo.ToStorageDateTime(startEventDate);
        var award = _data.FirstOrDefault(d => string.Equals(d.Name, eventName, StringComparison.Ordinal) && string.Equals(d.StartDate, start, StringComparison.Ordinal));
        if (award is null || award.IsCompleted)
        {
            return;
        }

        award.IsCompleted = isCompleted;
        award.CompletedDate = EventsInfo.ToStorageDateTime(GameCore.Time.ProjectTime.LocalNow);
        award.Category = isCompleted ? nameof(EventsCategoryType.Completed) : nameof(EventsCategoryType.Default);
        SyncDataToProgress(_progress, award);
        SaveLocalEventsProgress();
    }

    /// <summary>Stores the seasonal progress (records without a start date are dropped).</summary>
    public void SaveLocalEventsProgress()
    {
        _progress.RemoveAll(p => string.IsNullOrEmpty(p.StartDate));
        var text = _jsonProvider.ToJson(new EventsServerProgressData { EventsProgressData = _progress });
        _dataProvider.SetValue(ProgressKey, _binarySerializer.Serialize(text));
    }

    /// <summary>Each named record into the award list.</summary>
    public void SyncAllProgressToData(List<EventsProgressInfo> progress, List<EventsInfo> data)
    {
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(data);
        foreach (var record in progress.ToList())
        {
            if (!string.IsNullOrEmpty(record.Name))
            {
                SyncProgressToData(data, record);
            }
        }
    }

    /// <summary>
    /// The record's award (same name and start) takes its later completion date and its category; a missing one is
    /// made from the record (live-ops) or from the catalogue entry of that name (none: nothing is added).
    /// </summary>
    public void SyncProgressToData(List<EventsInfo> data, EventsProgressInfo record)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(record);
        var award = data.FirstOrDefault(d => string.Equals(d.Name, record.Name, StringComparison.Ordinal)
            && string.Equals(d.StartDate, record.StartDate, StringComparison.Ordinal));
        if (award is null)
        {
            if (record.IsLiveopsEvent)
            {
                award = new EventsInfo(record);
            }
            else
            {
                var entry = DefaultEventsData.FirstOrDefault(e => string.Equals(e.Name, record.Name, StringComparison.Ordinal));
                if (entry is null)
                {
                    return;
                }

                award = new EventsInfo(entry);
                award.SyncProgress(record);
            }

            data.Add(award);
        }

        if (EventsInfo.FromStorageDateTime(record.CompletedDate) > EventsInfo.FromStorageDateTime(award.CompletedDate))
        {
            award.CompletedDate = record.CompletedDate;
        }

        award.Category = string.IsNullOrEmpty(record.Category) ? nameof(EventsCategoryType.Default) : record.Category;
    }

    /// <summary>Each named award into the progress list.</summary>
    public void SyncAllDataToProgress(List<EventsInfo> data, List<EventsProgressInfo> progress)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(progress);
        foreach (var award in data.ToList())
        {
            if (!string.IsNullOrEmpty(award.Name))
            {
                SyncDataToProgress(progress, award);
            }
        }
    }

    /// <summary>A fresh record of the award in place of the one of the same name and start, or appended.</summary>
    public void SyncDataToProgress(List<EventsProgressInfo> progress, EventsInfo award)
    {
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(award);
        var record = new EventsProgressInfo(award);
        var index = progress.FindIndex(p => string.Equals(p.Name, award.Name, StringComparison.Ordinal)
            && string.Equals(p.StartDate, award.StartDate, StringComparison.Ordinal));
        if (index >= 0)
        {
            progress[index] = record;
        }
        else
        {
            progress.Add(record);
        }
    }

    /// <summary>The prize from the name's last part, then: won awards by completion date, the others by start date; same instant by prize.</summary>
    public static void SortDataToListOrder(List<EventsInfo> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var award in list)
        {
            var name = award.Name ?? string.Empty;
            var last = name[(name.LastIndexOf('.') + 1)..];
            if (EventUtils.TryParse(last, out var prize))
            {
                award.EventPrize = prize;
            }
        }

        var won = list.Where(a => a.IsCompleted).OrderBy(a => EventsInfo.FromStorageDateTime(a.CompletedDate)).ThenBy(a => a.EventPrize);
        var open = list.Where(a => !a.IsCompleted).OrderBy(a => EventsInfo.FromStorageDateTime(a.StartDate)).ThenBy(a => a.EventPrize);
        var sorted = won.Concat(open).ToList();
        list.Clear();
        list.AddRange(sorted);
        for (int i = 0; i < list.Count; i++)
        {
            list[i].ListOrder = i;
        }
    }

    private void FillCategories(List<EventsInfo> sorted)
    {
        _categories.Clear();
        foreach (var award in sorted)
        {
            var category = award.Category ?? string.Empty;
            if (!_categories.Contains(category, StringComparer.Ordinal))
            {
                _categories.Add(category);
            }
        }

        var known = Enum.GetNames<EventsCategoryType>().Where(n => _categories.Contains(n, StringComparer.Ordinal)).ToList();
        var others = _categories.Where(c => !known.Contains(c, StringComparer.Ordinal)).ToList();
        _categories.Clear();
        _categories.AddRange(known);
        _categories.AddRange(others);
    }

    /// <summary>The type part of a seasonal medal name ("event.rotate.gold" gives "rotate").</summary>
    public static string GetClearLocalEventName(string? name)
    {
        var clear = (name ?? string.Empty).Replace(EventInfoNamePrefix, string.Empty, StringComparison.Ordinal);
        if (clear.Length == 0)
        {
            return clear;
        }

        var point = clear.IndexOf('.', StringComparison.Ordinal);
        return point < 0 ? clear : clear[..point];
    }

    /// <summary>The icon name without its second-to-last part ("a.b.c" gives "a.c", "a.c" gives ".c"); none without a point.</summary>
    public static string? GetClearIconName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        var last = name.LastIndexOf('.');
        if (last < 0)
        {
            return null;
        }

        var before = name.LastIndexOf('.', Math.Max(0, last - 1));
        if (last == 0 || before < 0)
        {
            return name[last..];
        }

        return name[..before] + name[last..];
    }

    /// <summary>The loaded icon of a name in a size; none when it did not load.</summary>
    public Sprite? GetIcon(string? name, EventsIconsVariant variant)
    {
        if (name is null)
        {
            return null;
        }

        var key = name + variant;
        if (_icons.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        if (!_iconFiles.Remove(key, out var bytes) || TextureUtils.BytesToTexture2d(bytes) is not { } texture)
        {
            return null;
        }

        return _icons[key] = TextureUtils.Texture2dToSprite(texture);
    }

    /// <summary>Icons decoded so far (the others are held as their files' bytes until asked for).</summary>
    internal int DecodedIconCount => _icons.Count;

    private void LoadIcons()
    {
        _icons.Clear();
        _iconFiles.Clear();
        _answeredIconReads = 0;
        IsIconsLoaded = false;
        if (_defaultEventsData is not { Count: > 0 } catalogue)
        {
            return;
        }

        _iconReads = catalogue.Count * 2 * Enum.GetValues<EventsIconsVariant>().Length;
        foreach (var entry in catalogue)
        {
            foreach (var variant in Enum.GetValues<EventsIconsVariant>())
            {
                var folder = _settings.IconsPath + variant + "/";
                ReadIcon(folder, entry.IconActive, variant);
                ReadIcon(folder, entry.IconInactive, variant);
            }
        }
    }

    private void ReadIcon(string folder, string? iconName, EventsIconsVariant variant)
    {
        if (string.IsNullOrEmpty(iconName))
        {
            IconAnswered();
            return;
        }

        var key = iconName + variant;
        var fallback = GetClearIconName(iconName);
        DataUtils.ReadFileAsync(_host, folder + iconName + _settings.IconsFormat, bytes =>
        {
            if (bytes is not null)
            {
                StoreIcon(key, bytes);
                IconAnswered();
            }
            else if (fallback is not null)
            {
                DataUtils.ReadFileAsync(_host, folder + fallback + _settings.IconsFormat, second =>
                {
                    StoreIcon(key, second);
                    IconAnswered();
                });
            }
            else
            {
                IconAnswered();
            }
        });
    }

    private void StoreIcon(string key, byte[]? bytes)
    {
        _icons.Remove(key);
        if (bytes is { Length: > 0 })
        {
            _iconFiles[key] = bytes;
        }
        else
        {
            _iconFiles.Remove(key);
        }
    }

    private void IconAnswered()
    {
        _answeredIconReads++;
        if (_answeredIconReads >= _iconReads)
        {
            IsIconsLoaded = true;
        }
    }
}
