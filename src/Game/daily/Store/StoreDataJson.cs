/*
 * Keeps the whole progress in memory and converts it to and from one JSON text. A record starts
 * new for today, from a converted earlier record, through FromJson, or key by key through
 * FromDamagedJson. Days are held as zoneless Date values while most callers use DateTime, so the
 * time of day is dropped on the way in. Month completion is counted from the completed days, and
 * the collected trophies are a separate list. Changes last only once the caller stores the text
 * from ToJson.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvane.DailyChallenge.Restore;
using Earlier = DCModule.DCModule.Scripts.Model.StoreData.Deprecated;

namespace Orvane.DailyChallenge;

/// <summary>The module's progress record, stored as one compact JSON object under "dc_progress".</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class StoreDataJson : StoreData
{
    /// <summary>
    /// Replace makes a list in the text take the place of the existing one instead of adding to it.
    /// Include lets an explicit null overwrite a field, which is why the readers check the lists
    /// for null afterwards.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Include,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        Culture = CultureInfo.InvariantCulture,
    };

    /// <summary>
    /// The quoted names on these fields are the stored format; changing one makes saved values
    /// under the old key be ignored.
    /// </summary>
    [JsonProperty("_installDate")]
    private Date _installDate;

    [JsonProperty("_assignedLevels")]
    private List<DCLevel?> _assignedLevels = [];

    [JsonProperty("_completedMonths")]
    private List<Date> _completedMonths = [];

    [JsonProperty("isTutorialShown")]
    private bool _isTutorialShown;

    [JsonProperty("_lastRequestedDate")]
    private Date _lastRequestedDate;

    [JsonProperty("_lastRequestedLevel")]
    private DCLevel? _lastRequestedLevel;

    [JsonProperty("_recoverAnimation")]
    private bool _recoverAnimation;

    [JsonProperty("_recoverAnimationDate")]
    private Date _recoverAnimationDate;

    [JsonProperty("_rateShows")]
    private int _rateShows;

    /// <summary>A new record whose install day is <paramref name="today"/>.</summary>
    public StoreDataJson(DateTime today) => _installDate = new Date(today);

    /// <summary>The current form of a record of the earlier stored form.</summary>
    public StoreDataJson(Earlier.StoreDataJson<Earlier.DCLevel> earlier)
    {
        ArgumentNullException.ThrowIfNull(earlier);
        _installDate = new Date(earlier.InstallDate);
        foreach (var (date, level) in earlier.AssignedLevels)
        {
            // A null earlier level still adds an entry, but an undated one, which the date queries
            // skip through IsValid.
            _assignedLevels.Add(new DCLevel(date, level));
        }

        _completedMonths.AddRange(earlier.CompletedMonths.Select(d => new Date(d)));
        _isTutorialShown = earlier.IsTutorialShown;
        _recoverAnimation = earlier.RecoverAnimation;
        _rateShows = earlier.RateShows;
        _lastRequestedDate = ToDate(earlier.LastRequestedDate);
        _recoverAnimationDate = ToDate(earlier.RecoverAnimationDate);
        // A missing last level becomes an empty, undated day here, not null.
        _lastRequestedLevel = earlier.LastRequestedLevel is null
            ? new DCLevel()
            : new DCLevel(earlier.LastRequestedDate, earlier.LastRequestedLevel);
    }

    /// <summary>The days in stored order (read only; change them through the operations).</summary>
    public IReadOnlyList<DCLevel> AssignedLevels => _assignedLevels.OfType<DCLevel>().ToList();

    public override Date installDate
    {
        get => _installDate;
        set => _installDate = value;
    }

    public override DateTime LastRequestedDate
    {
        // A date never set is 0-0-0 and reads as DateTime.MinValue; a set one reads as midnight of
        // its day.
        get => ToDateTimeOrMin(_lastRequestedDate);
        set => _lastRequestedDate = new Date(value);
    }

    public override DCLevel? LastRequestedLevel
    {
        get => _lastRequestedLevel;
        set => _lastRequestedLevel = value;
    }

    public override bool RecoverAnimation
    {
        get => _recoverAnimation;
        set => _recoverAnimation = value;
    }

    public override DateTime RecoverAnimationDate
    {
        get => ToDateTimeOrMin(_recoverAnimationDate);
        set => _recoverAnimationDate = new Date(value);
    }

    public override int RateShows
    {
        get => _rateShows;
        set => _rateShows = value;
    }

    /// <summary>Reads a stored text of the current form; keys it lacks keep a new record's values. Throws <see cref="JsonException"/> on broken text.</summary>
    public static StoreDataJson FromJson(string json, DateTime today)
    {
        var record = new StoreDataJson(today);
        // Filling an existing record is what lets missing keys keep their starting values, such as
        // today as the install day.
        JsonConvert.PopulateObject(json, record, Settings);
        // The text may hold null for the list or for single days; both are removed, so [day, null]
        // becomes [day].
        record._assignedLevels = record._assignedLevels is null ? [] : [.. record._assignedLevels.OfType<DCLevel>()];
        record._completedMonths ??= [];
        return record;
    }

    /// <summary>
    /// What can be read of a damaged stored text: each key on its own and each day of "_assignedLevels" on its own,
    /// the unreadable ones left at a new record's values; null when the text is no JSON object at all.
    /// </summary>
    public static StoreDataJson? FromDamagedJson(string json, DateTime today)
    {
        JObject root;
        try
        {
            // Text that is cut off in the middle fails here as a whole, so nothing is recovered
            // from it.
            root = JObject.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }

        var record = new StoreDataJson(today);
        foreach (var property in root.Properties())
        {
            // Days are read one at a time so that a bad one costs only itself. A value that is not
            // an array goes to the general path below.
            if (property.Name == "_assignedLevels" && property.Value is JArray days)
            {
                record._assignedLevels = [];
                foreach (var day in days)
                {
                    if (TryRead<DCLevel>(day) is { } level)
                    {
                        record._assignedLevels.Add(level);
                    }
                }

                continue;
            }

            try
            {
                // Wrapping the property in an object of its own keeps a failure to one key.
                // "_completedMonths" counts as one key, so a single unreadable month leaves that
                // whole list empty.
                JsonConvert.PopulateObject(new JObject(property).ToString(Formatting.None), record, Settings);
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException or OverflowException)
            {
                // this key keeps a new record's value
            }
        }

        // An explicit null read above sets the list to null without any exception.
        record._assignedLevels ??= [];
        record._completedMonths ??= [];
        return record;
    }

    private static T? TryRead<T>(JToken token)
        where T : class
    {
        try
        {
            // Anything but an object, such as null or a number, is skipped without trying to
            // convert it.
            return token.Type == JTokenType.Object ? JsonConvert.DeserializeObject<T>(token.ToString(Formatting.None), Settings) : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    public string ToJson() => JsonConvert.SerializeObject(this, Settings);

    public override void UpdateLevelInAssignedList(DCLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        // The first day with the same date is removed and the new one goes to the end, so updating
        // day 2 in 1, 2, 3 gives 1, 3, 2.
        int index = _assignedLevels.FindIndex(l => l is not null && l.Date == level.Date);
        if (index >= 0)
        {
            _assignedLevels.RemoveAt(index);
        }

        _assignedLevels.Add(level);
    }

    public override DCLevel? GetLevelByDate(DateTime date)
    {
        var day = new Date(date);
        // Gives the stored object itself, not a copy, and the first match if a date occurs twice.
        return _assignedLevels.Find(l => l is not null && l.Date == day);
    }

    /// <summary>Every completed day once, in list order (a day stored twice counts once).</summary>
    public override DateTime[] GetCompletedLevelsDates() =>
        [.. _assignedLevels.Where(l => l is not null && l.IsComplete && l.Date.IsValid).Select(l => l!.Date.ToDateTime()).Distinct()];

    public override bool CheckLevelComplition(DateTime date) => GetLevelByDate(date)?.IsComplete == true;

    public override DateTime[] GetCompletedByMonth(DateTime monthFirstDay)
    {
        var first = monthFirstDay.Date;
        // From June 1 this adds 29 days and ends on June 30; from June 10 it would run to July 9,
        // so pass day 1.
        var last = first.AddDays(DateTime.DaysInMonth(first.Year, first.Month) - 1);
        return [.. GetCompletedLevelsDates().Where(d => d >= first && d <= last)];
    }

    public override DateTime[] GetMonthsWithTrophies() => [.. _completedMonths.Where(d => d.IsValid).Select(d => d.ToDateTime())];

    public override bool CheckMonthCompletion(DateTime date)
    {
        var first = DCUtils.GetFirstDayOfMonth(date.Date);
        // Works because the dates are distinct and lie within the month: February 2024 needs 29 of
        // them.
        return GetCompletedByMonth(first).Length == DateTime.DaysInMonth(first.Year, first.Month);
    }

    /// <summary>
    /// Compares the exact day, and trophies are stored under day 1, so June 1 can match where June
    /// 15 does not.
    /// </summary>
    public override bool CheckMonthTrophy(DateTime date) => _completedMonths.Contains(new Date(date));

    public override void OpenMonthTrophy(DateTime date)
    {
        // Any day of the month may be passed; it is reduced to day 1, and a second call for that
        // month adds nothing.
        var first = Date.FirstDayOfMonth(date);
        if (!_completedMonths.Contains(first))
        {
            _completedMonths.Add(first);
        }
    }

    /// <summary>
    /// Needs day 1 of the month, the form OpenMonthTrophy stores; with no match the list is
    /// unchanged.
    /// </summary>
    public override void CloseMonthTrophy(DateTime date) => _completedMonths.Remove(new Date(date));

    public override bool IsTutorialNeeded() => !_isTutorialShown;

    public override void SwitchTutorial(bool isShown) => _isTutorialShown = !isShown;

    public override DateTime[] GetCompletedMonths() => GetMonthsWithTrophies();

    public override void Restore<TInfo, TProgress>(RestoredProgress<TInfo, TProgress> restored)
    {
        // Replaces the install day, the days and the trophies; the other fields keep their values.
        _installDate = new Date(restored.InstallDate);
        var levels = new List<DCLevel?>();
        foreach (var (date, progress) in restored.OpenedLevels ?? new Dictionary<DateTime, TProgress>())
        {
            var level = new DCLevel(new Date(date));
            // Completion comes from this call: progress of 1 or more marks the day complete.
            level.SetProgress(progress.GetProgress());
            if (progress.IsLevelStarted)
            {
                level.StartLevel();
            }

            levels.Add(level);
        }

        _assignedLevels = levels;
        // Months are reduced to day 1 so that trophy lookups match them; a null list becomes an
        // empty one.
        _completedMonths = [.. (restored.Completedmonths ?? []).Select(Date.FirstDayOfMonth)];
    }

    /// <summary>A debug text of the record, for the module's debug log.</summary>
    public string ToDebugString()
    {
        var levels = new StringBuilder();
        foreach (var level in AssignedLevels)
        {
            levels.Append(JsonConvert.SerializeObject(level, Settings)).Append(": ").Append(level.GetProgress().ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        var months = string.Join("\n", _completedMonths.Select(m => m.ToString()));
        return string.Format(CultureInfo.InvariantCulture, "Install Date:\n{0}\n. Assigned levels:\n{1}. CompletedMonths:\n{2}", _installDate, levels, months);
    }

    /// <summary>
    /// MinValue means "never set" in the earlier form and becomes 0-0-0, which ToDateTimeOrMin
    /// turns back into MinValue.
    /// </summary>
    private static Date ToDate(DateTime value) => value == DateTime.MinValue ? default : new Date(value);

    private static DateTime ToDateTimeOrMin(Date date) => date.TryToDateTime(out var value) ? value : DateTime.MinValue;
}
