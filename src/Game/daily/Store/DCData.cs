using Engine;
using GameCore.Ports;
using Newtonsoft.Json;
using Orvane.DailyChallenge.Restore;
using Earlier = DCModule.DCModule.Scripts.Model.StoreData.Deprecated;

namespace Orvane.DailyChallenge;

/// <summary>
/// The module's data service: owns the progress record (loaded lazily from "dc_progress"), the configuration,
/// the playable range (first day of the earliest playable month to today) and the play request.
/// </summary>
public sealed class DCData
{
    public const string ProgressKey = "dc_progress";
    public const string FormatFlagKey = "DC.IsTimeZonesFixMigrationCompleted";

    /// <summary>Where a damaged stored progress is kept (then ".bad-1", ".bad-2", ...) before what could be read replaces it.</summary>
    public const string ProgressAsideKey = ProgressKey + ".bad";

    private readonly IPreferenceAccess _prefs;
    private StoreData? _dailyProgress;

    public DCData(IPreferenceAccess prefs, DailyConfig config, DcClock clock)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(clock);
        _prefs = prefs;
        dailyConfig = config;
        Clock = clock;
    }

    /// <summary>Raised by <see cref="ApplyDate"/> with the day and its entry.</summary>
    public event Action<DateTime, IDailyLevel>? OnPlayRequestCreated;

    public event Action? LanguageChanged;

    public DailyConfig dailyConfig { get; }

    public DcClock Clock { get; }

    public bool SoundOn { get; set; } = true;

    /// <summary>First weekday of the calendar grid (0 = Sunday).</summary>
    public int WeekDayOffset { get; set; }

    public string UserLevel { get; set; } = string.Empty;

    /// <summary>First day of the month page selected on the calendar.</summary>
    public DateTime selectedMonthDate { get; set; }

    public DCSource DcSource { get; private set; } = DCSource.Main;

    public Rect SafeArea { get; set; }

    /// <summary>The stored text is in the current form.</summary>
    public bool IsTimeZonesFixMigrationCompleted
    {
        get => _prefs.GetInt(FormatFlagKey) == 1;
        set => _prefs.SetInt(FormatFlagKey, value ? 1 : 0);
    }

    /// <summary>
    /// The stored progress was damaged when it was loaded: what it held beyond the readable part is to be rebuilt
    /// from the game's own day records.
    /// </summary>
    public bool WasProgressDamaged { get; private set; }

    /// <summary>The progress record, loaded on first use and then kept.</summary>
    public StoreData DailyProgress => _dailyProgress ??= LoadProgress();

    public StoreData.Date installDate => DailyProgress.installDate;

    public int RateShows
    {
        get => DailyProgress.RateShows;
        set => DailyProgress.RateShows = value;
    }

    /// <summary>First day of the current month, midnight.</summary>
    public DateTime latestMonthDate => DCUtils.GetFirstDayOfMonth(Clock.Today);

    public DateTime currentDateMonth => latestMonthDate;

    /// <summary>First day of the earliest playable month; never after the current month.</summary>
    public DateTime earliestMonthDate
    {
        get
        {
            var latest = latestMonthDate;
            DateTime candidate;
            if (dailyConfig.useStaticEarliestDate && dailyConfig.staticEarliestDate is { } fixedMonth)
            {
                candidate = fixedMonth;
            }
            else
            {
                var install = installDate.TryToDateTime(out var day) ? day : Clock.Today;
                candidate = DCUtils.GetFirstDayOfMonth(install).AddMonths(-dailyConfig.monthBeforeInstallDate);
            }

            return candidate <= latest ? candidate : latest;
        }
    }

    /// <summary>Months from the earliest to the latest, both included.</summary>
    public int totalMonths
    {
        get
        {
            var earliest = earliestMonthDate;
            var latest = latestMonthDate;
            if (earliest >= latest)
            {
                return 1;
            }

            int count = 0;
            while (earliest.AddMonths(count) <= latest)
            {
                count++;
            }

            return count;
        }
    }

    /// <summary>A midnight from the earliest playable day through today.</summary>
    public bool IsInPlayableRange(DateTime day) => day >= earliestMonthDate && day <= Clock.Today;

    /// <summary>The play request for a day in the playable range.</summary>
    public void ApplyDate(DateTime day)
    {
        if (!IsInPlayableRange(day))
        {
            return;
        }

        if (OnPlayRequestCreated is { } handler)
        {
            handler(day, GetLevelByDate(day));
        }

        Save();
    }

    /// <summary>The day's entry; a missing one is made with only its date, added and saved.</summary>
    public IDailyLevel GetLevelByDate(DateTime day)
    {
        var level = DailyProgress.GetLevelByDate(day);
        if (level is not null)
        {
            return level;
        }

        level = new DCLevel(new StoreData.Date(day));
        DailyProgress.UpdateLevelInAssignedList(level);
        Save();
        return level;
    }

    /// <summary>Stores a day's progress when there is none yet or the given one is higher.</summary>
    public void SetLevelProgress(DateTime day, IDailyLevel level, bool save)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (!IsInPlayableRange(day))
        {
            return;
        }

        var stored = DailyProgress.GetLevelByDate(day);
        if (stored is null || level.GetProgress() > stored.GetProgress())
        {
            if (level is DCLevel dcLevel)
            {
                UpdateLevelInAssignedList(dcLevel);
            }
            else
            {
                Log.Warning("[DCData] a day's progress of a foreign level type is not stored");
            }
        }

        if (save)
        {
            Save();
        }
    }

    public void UpdateLevelInAssignedList(DCLevel level) => DailyProgress.UpdateLevelInAssignedList(level);

    public void Save()
    {
        if (_dailyProgress is not null)
        {
            Save(_dailyProgress);
        }
    }

    /// <summary>Writes a record under "dc_progress" (in the current form, so the flag is set); a failure is logged and the record is written again at the next save.</summary>
    public void Save(StoreData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        try
        {
            _prefs.SetString(ProgressKey, ((StoreDataJson)record).ToJson());
            // what is stored now is the current form, also after a reset that never read the stored text
            IsTimeZonesFixMigrationCompleted = true;

            // on disk at once: a change of the module alone (a collected trophy, the info pages, an ad) survives a kill
            _prefs.Commit();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or InvalidCastException)
        {
            Log.Error("[DCData] saving the daily progress failed: " + e.Message);
        }
    }

    /// <summary>A new empty record in memory (install day today); written at the next save.</summary>
    public void Reset() => _dailyProgress = new StoreDataJson(Clock.Today);

    public void SetSource(DCSource source) => DcSource = source;

    public string? GetCupByMonth(int month) => dailyConfig.GetCupByMonth(month);

    /// <summary>The JSON text of the record held ("null" when it was never loaded); empty when writing fails.</summary>
    public string GetBackupJson()
    {
        try
        {
            return _dailyProgress is StoreDataJson record ? record.ToJson() : "null";
        }
        catch (JsonException)
        {
            return string.Empty;
        }
    }

    /// <summary>The module's debug log writes nothing.</summary>
    public void LogProgress() => _ = (DailyProgress as StoreDataJson)?.ToDebugString();

    public void OnLanguageChange() => LanguageChanged?.Invoke();

    public static string GetValueByKey(string key) => "test string";

    public void RestoreDailyProgress<TInfo, TProgress>(RestoredProgress<TInfo, TProgress> restored)
        where TProgress : ILevelProgressRestore
    {
        DailyProgress.Restore(restored);
        Save();
    }

    // the first free of "dc_progress.bad", "dc_progress.bad-1", ...: an earlier copy is never overwritten
    private string SetAside(string text)
    {
        var key = ProgressAsideKey;
        for (var n = 1; _prefs.HasKey(key); n++)
        {
            key = ProgressAsideKey + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        _prefs.SetString(key, text);
        return key;
    }

    public static DailyConfig LoafDailyConfig(string resourcesFolder) => DailyConfig.Load(resourcesFolder);

    private StoreData LoadProgress()
    {
        if (!_prefs.HasKey(ProgressKey))
        {
            IsTimeZonesFixMigrationCompleted = true;
        }

        var text = _prefs.GetString(ProgressKey);
        StoreData? record = null;
        if (!string.IsNullOrWhiteSpace(text))
        {
            try
            {
                if (IsTimeZonesFixMigrationCompleted)
                {
                    record = StoreDataJson.FromJson(text, Clock.Today);
                }
                else
                {
                    record = new StoreDataJson(Earlier.StoreDataJson<Earlier.DCLevel>.Parse(text, Clock));
                    Save(record);
                    IsTimeZonesFixMigrationCompleted = true;
                }
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException or OverflowException or InvalidOperationException)
            {
                // kept aside, so progress the program cannot read is not lost; what can be read is kept
                var aside = SetAside(text);
                Log.Error("[DCData] damaged daily progress kept as " + aside + ": " + e.Message);
                WasProgressDamaged = true;
                record = IsTimeZonesFixMigrationCompleted ? StoreDataJson.FromDamagedJson(text, Clock.Today) : null;
                if (record is not null)
                {
                    Save(record);
                }
            }
        }

        if (record is null)
        {
            record = new StoreDataJson(Clock.Today);
            Save(record);
            IsTimeZonesFixMigrationCompleted = true;
        }

        return record;
    }
}
