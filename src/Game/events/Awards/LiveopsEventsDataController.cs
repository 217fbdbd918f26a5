/*
 * Records live-ops rewards as awards already won and keeps their pictures as compressed files on
 * disk. A reward enters through Handle, waits in a queue until the award collection has loaded,
 * and is then turned by HandleNow into an award, a stored record and a cached image. The award
 * list and the record list are filled from the saved progress at construction and change together
 * afterwards, each such change ending in a save. Pictures take a separate path: a key built from
 * the award's ids or its frame style names the file, which is read, decompressed and decoded on
 * each load.
 */
using System.Globalization;
using Engine;
using Engine.Imaging;
using LiveOps;
using LiveOpsModuleProject;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.Utils;
using ProjectUI;

namespace Events;

/// <summary>
/// The live-ops rewards as won awards of the award collection, kept under "LiveopsProgressData", and a cache of their
/// pictures (the reward's image, the frames of the four styles, a reward's own frame) as gzip PNG files.
/// </summary>
public sealed class LiveopsEventsDataController : ProjectLiveOpsController.IRewardSink
{
    /// <summary>
    /// Saved progress is found by this key alone, so changing it leaves awards already stored
    /// unread.
    /// </summary>
    public const string _ProgressDataKey = "LiveopsProgressData";
    public const string _ImagesFolder = "LiveopsImagesData";

    /// <summary>
    /// A name's position here is cast to the enum value in GetFrameStyle, which holds only while
    /// the enum's values run 0, 1, 2 without gaps.
    /// </summary>
    private static readonly string[] _FrameStyleNames = Enum.GetNames<FrameStyle>();
    private static readonly string[] _PrizeNames = Enum.GetNames<EventPrize>();

    private readonly Component? _host;
    private readonly IDataProvider _dataProvider;
    private readonly EventsDataController _eventsData;
    private readonly string _folder;
    private readonly List<EventsProgressInfo> _progress = [];
    private readonly List<EventsInfo> _data = [];
    /// <summary>
    /// A null reward is queued too: it is the call that clears awards not won, and it must keep its
    /// place among the others.
    /// </summary>
    private readonly Queue<(int EventId, LiveOpsRewardItem? Reward)> _pending = new();
    private readonly HashSet<string> _badFilesLogged = new(StringComparer.Ordinal);
    /// <summary>
    /// Set while a wait is running, so that further queued rewards join it instead of starting
    /// another.
    /// </summary>
    private FrameTask? _waiting;

    /// <param name="imagesFolder">The cache folder ("LiveopsImagesData" in the persistent data folder).</param>
    public LiveopsEventsDataController(Component? host, IDataProvider dataProvider, EventsDataController eventsData, string imagesFolder)
    {
        ArgumentNullException.ThrowIfNull(dataProvider);
        ArgumentNullException.ThrowIfNull(eventsData);
        _host = host;
        _dataProvider = dataProvider;
        _eventsData = eventsData;
        _folder = imagesFolder;
        Bridge = ProjectContext.GetInstance<ProjectLiveOpsController>();
        TournamentsEventsProgressData? stored = null;
        try
        {
            // A value that cannot be read leaves stored null, and the controller starts with empty
            // lists instead of failing to construct.
            stored = _dataProvider.GetValue<TournamentsEventsProgressData?>(_ProgressDataKey, null);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or InvalidCastException)
        {
            Log.Warning("[Liveops] the stored live-ops awards are not readable: " + e.Message);
        }

        if (stored?.Progress is { } records)
        {
            // Null entries are dropped here because the loop below and the clearing in HandleNow
            // read each record's members without a check.
            _progress.AddRange(records.Where(r => r is not null));
        }

        // every stored record comes back as its award, without the catalogue; two of one name stay two
        foreach (var record in _progress)
        {
            // A record that is not marked as live-ops, or that repeats a pair of event and reward
            // ids, gets no award but stays in the record list.
            if (record.IsLiveopsEvent && !_data.Exists(a => SameReward(a, record.LiveopsEventId, record.LiveopsRewardId)))
            {
                _data.Add(new EventsInfo(record));
            }
        }
    }

    public ProjectLiveOpsController? Bridge { get; }

    public IReadOnlyList<EventsInfo> Data => _data;

    public IReadOnlyList<EventsProgressInfo> Progress => _progress;

    /// <summary>The reward image's key: event and reward ids apart, so 1 with 23 is not 12 with 3.</summary>
    public static string IconKey(EventsInfo award)
    {
        ArgumentNullException.ThrowIfNull(award);
        return Text(award.LiveopsEventId) + "_" + Text(award.LiveopsRewardId);
    }

    /// <summary>The key of the files written before the ids were kept apart (the two numbers joined).</summary>
    public static string LegacyIconKey(EventsInfo award)
    {
        ArgumentNullException.ThrowIfNull(award);
        return Text(award.LiveopsEventId) + Text(award.LiveopsRewardId);
    }

    public static string IconCustomFrameKey(EventsInfo award) => "customFrame_" + IconKey(award);

    public static string IconDefaultFrameKey(FrameStyle style) => "default_" + style;

    public static int GetPrize(RewardValue value)
    {
        // The two enums are matched by name, not by number: the position among the prize names
        // becomes the prize, and a value with no such name gives 0.
        var index = Array.IndexOf(_PrizeNames, value.ToString());
        return index < 0 ? 0 : index;
    }

    public static FrameStyle GetFrameStyle(string? name)
    {
        // A null, unknown or differently cased name gives None, so a stored style that is not in
        // the enum still leads to a frame key.
        var index = Array.IndexOf(_FrameStyleNames, name ?? string.Empty);
        return index < 0 ? FrameStyle.None : (FrameStyle)index;
    }

    public void Handle(int eventId, LiveOpsRewardItem? reward)
    {
        // The second test keeps the order: a reward that arrives after loading but before the
        // queue has run must go behind those already waiting.
        if (!_eventsData.IsDataLoaded || _pending.Count > 0)
        {
            // calls before the award collection has loaded wait, and run in their order once it has
            _pending.Enqueue((eventId, reward));
            _waiting ??= Optimize.PendingActionWhile(_host, () => !_eventsData.IsDataLoaded, RunPending);
            if (_waiting is null)
            {
                Log.Warning("[Liveops] no host to wait on; the reward is recorded when the next one arrives");
            }

            return;
        }

        HandleNow(eventId, reward);
    }

    private void RunPending()
    {
        // Cleared before the queue is worked off, so that a later wait is not mistaken for this
        // finished one.
        _waiting = null;
        while (_pending.Count > 0)
        {
            var (eventId, reward) = _pending.Dequeue();
            HandleNow(eventId, reward);
        }
    }

    private void HandleNow(int eventId, LiveOpsRewardItem? reward)
    {
        if (reward is null)
        {
            // Rewards recorded below are completed from the start, so this clearing leaves them in
            // both lists.
            _data.RemoveAll(a => !a.IsCompleted);
            _progress.RemoveAll(p => !p.IsCompleted);
            SaveEventsProgress();
            return;
        }

        // Event and reward id together identify the reward, so a repeated report neither adds a
        // second award nor changes the first one's completion date.
        if (_data.Exists(a => SameReward(a, eventId, reward.Id)))
        {
            return;
        }

        // Without graphic data an empty object stands in, so the reward is still recorded, with
        // that object's default prefix, prize and style.
        var graphic = reward.GetGraphicData() ?? new LiveOpsGraphicReward();
        var prize = GetPrize(graphic.RewardValue);
        var award = new EventsInfo
        {
            Name = (graphic.LocalPrefix + "." + _PrizeNames[prize]).ToLowerInvariant(),
            IsCompleted = true,
            Category = nameof(EventsCategoryType.Completed),
            CompletedDate = EventsInfo.ToStorageDateTime(LiveOpsTimeManager.Now),
            EventPrize = prize,
            IsLiveopsEvent = true,
            LiveopsEventId = eventId,
            LiveopsRewardId = reward.Id,
            IsLeveOpsCustomFrame = false,
            LeveOpsFrameStyle = graphic.FrameStyle.ToString(),
        };
        // A disk error while writing the picture is only logged by SaveIcon, so the award below is
        // recorded all the same.
        SaveIcon(IconKey(award), graphic.GetSprite());
        _data.Add(award);
        _progress.Add(new EventsProgressInfo(award));
        SaveEventsProgress();
    }

    /// <summary>
    /// The saved object gets a list of its own, so later changes to the record list do not reach
    /// it.
    /// </summary>
    public void SaveEventsProgress() => _dataProvider.SetValue(_ProgressDataKey, new TournamentsEventsProgressData { Progress = [.. _progress] });

    /// <summary>Writes one picture as a gzip PNG; no picture writes no file.</summary>
    public void SaveIcon(string iconKey, Sprite? sprite)
    {
        if (sprite?.Texture is not { } texture)
        {
            return;
        }

        try
        {
            // CreateDirectory does nothing when the folder exists, so the cache needs no setup
            // before the first picture.
            Directory.CreateDirectory(_folder);
            var png = TextureUtils.Texture2dToBytes(TextureUtils.CloneToNew(texture), false);
            File.WriteAllBytes(Path.Combine(_folder, iconKey), GZipUtils.Compress(png) ?? []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[Liveops] picture \"" + iconKey + "\" not cached: " + e.Message);
        }
    }

    /// <summary>The cached picture, or null (missing file, or not a gzip PNG: logged once).</summary>
    public Sprite? LoadIcon(string iconKey) => Decode(iconKey, ReadFile(iconKey));

    /// <summary>The cached picture handed to the callback a frame later; the callback always answers.</summary>
    public void LoadIconAsync(string iconKey, Action<Sprite?>? callback)
    {
        // The file is read now and only the decoding waits a frame, so a file rewritten in between
        // is not seen by this load.
        var bytes = ReadFile(iconKey);
        // A null task means nothing was scheduled, so the picture is decoded and handed over
        // before this method returns.
        if (Optimize.DoAfterFrame(_host, () => callback?.Invoke(Decode(iconKey, bytes))) is null)
        {
            callback?.Invoke(Decode(iconKey, bytes));
        }
    }

    public Sprite? GetIcon(EventsInfo award) => LoadIcon(IconKey(award));

    public Sprite? GetCustomFrame(EventsInfo award) => LoadIcon(IconCustomFrameKey(award));

    /// <summary>
    /// A null award is accepted and gives the frame of style None, whereas GetIcon throws on null
    /// through IconKey.
    /// </summary>
    public Sprite? GetDefaultFrame(EventsInfo award) => GetDefaultFrame(GetFrameStyle(award?.LeveOpsFrameStyle));

    public Sprite? GetDefaultFrame(FrameStyle style) => LoadIcon(IconDefaultFrameKey(style));

    public void GetIconAsync(EventsInfo award, Action<Sprite?>? callback) => LoadIconAsync(IconKey(award), callback);

    public void GetCustomFrameAsync(EventsInfo award, Action<Sprite?>? callback) => LoadIconAsync(IconCustomFrameKey(award), callback);

    public void GetDefaultFrameAsync(EventsInfo award, Action<Sprite?>? callback) => GetDefaultFrameAsync(GetFrameStyle(award?.LeveOpsFrameStyle), callback);

    public void GetDefaultFrameAsync(FrameStyle style, Action<Sprite?>? callback) => LoadIconAsync(IconDefaultFrameKey(style), callback);

    /// <summary>The four frames again from the live-ops library; a style it has none of keeps its file.</summary>
    public void UpdateDefaultFrames()
    {
        foreach (var style in Enum.GetValues<FrameStyle>())
        {
            // A null Bridge skips every style and leaves the cached frames as they are.
            if (Bridge?.GetFrame(style) is { } sprite)
            {
                SaveIcon(IconDefaultFrameKey(style), sprite);
            }
        }
    }

    private byte[]? ReadFile(string iconKey)
    {
        var path = Path.Combine(_folder, iconKey);
        // The older name is tried only when no file has the current key, so a newly saved picture
        // wins over an old one.
        if (!File.Exists(path) && LegacyKeyOf(iconKey) is { } legacy && File.Exists(Path.Combine(_folder, legacy)))
        {
            path = Path.Combine(_folder, legacy);
        }

        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogOnce(iconKey, e.Message);
            return null;
        }
    }

    private Sprite? Decode(string iconKey, byte[]? bytes)
    {
        if (bytes is null)
        {
            return null;
        }

        byte[]? png = null;
        try
        {
            png = GZipUtils.DecompressFile(bytes);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            LogOnce(iconKey, e.Message);
            return null;
        }

        // Broken compression and sound compression around something other than a PNG are logged
        // with different reasons, but the caller gets null for both.
        if (TextureUtils.BytesToTexture2d(png) is not { } texture)
        {
            LogOnce(iconKey, "not a PNG");
            return null;
        }

        return TextureUtils.Texture2dToSprite(texture);
    }

    // "12_3" was written as "123", and "customFrame_12_3" as "customFrame_123"
    private static string? LegacyKeyOf(string iconKey)
    {
        var prefix = iconKey.StartsWith("customFrame_", StringComparison.Ordinal) ? "customFrame_" : string.Empty;
        var rest = iconKey[prefix.Length..];
        var parts = rest.Split('_');
        static bool IsNumber(string p) => p.TrimStart('-') is { Length: > 0 } digits && digits.All(char.IsAsciiDigit);
        // Only two numbers qualify: "-1_23" gives "-123", while "default_None" has two parts but
        // no digits and so has no older name.
        return parts.Length == 2 && parts.All(IsNumber) ? prefix + parts[0] + parts[1] : null;
    }

    private void LogOnce(string iconKey, string why)
    {
        // Add returns false for a key already in the set, so a bad picture asked for again and
        // again leaves one warning per controller.
        if (_badFilesLogged.Add(iconKey))
        {
            Log.Warning("[Liveops] cached picture \"" + iconKey + "\" not read: " + why);
        }
    }

    /// <summary>
    /// The flag is tested as well because an award from elsewhere keeps ids of 0 by default and
    /// would otherwise match event 0 with reward 0.
    /// </summary>
    private static bool SameReward(EventsInfo award, int eventId, int rewardId) =>
        award.IsLiveopsEvent && award.LiveopsEventId == eventId && award.LiveopsRewardId == rewardId;

    /// <summary>
    /// The ids become file names, so their minus sign must not vary with the device's language.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
