using Engine;
using GameCore;
using GameCore.Ports;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Model;
using Orvane.Json;
using Orvane.Utils;

namespace DcModuleProject;

/// <summary>
/// The game's keeper of the daily level set and of the per-day records: finds a day's level in the daily pack,
/// owns the records, and runs the one-time migrations that bring old stored data in line with the module.
/// </summary>
public sealed class ProjectDcModuleLevelController : IDcLevelRecords
{
    public const string DcLevelsName = "DCLevels";
    public const string EpisodesSequenceName = "EpisodesSequence";
    public const string ResetProgressEpisodesName = "ResetProgressEpisodes";
    public const string RecoveredFlagKey = "9x9.IsLevelProgress_v_1_6_3_Recovered";
    public const string ReplacedFlagKey = "9x9.IsLevel_v_1_4_0_Android_Replaced";
    public const string WipeLevelProgressKey = "wipe_level_progress";
    public const string BestScoreMigratedFlagKey = "9x9.IsDcDifficultyBestScoreMigrated.1.8.0";
    private const string Separator = "/";
    private const int ReleaseMonthOffset = -2;

    private readonly ModelProgress _module;
    private readonly IDcPackSource _pack;
    private readonly IPreferenceAccess _prefs;
    private readonly DcClock _clock;
    private readonly Action? _onDayCountsChanged;
    private readonly Action<int> _feedCups;
    private readonly EpisodesSequence _episodes;

    /// <summary>Reads the episode order and runs the recovery, the reset of 2020-07-04 and the pack's reset list.</summary>
    public ProjectDcModuleLevelController(
        ModelProgress module,
        IDcPackSource pack,
        IJsonProvider json,
        IPreferenceAccess prefs,
        DcLevelsProgressStore store,
        DcClock clock,
        Action? onDayCountsChanged = null,
        Action<int>? feedCups = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        _module = module ?? throw new ArgumentNullException(nameof(module));
        _pack = pack ?? throw new ArgumentNullException(nameof(pack));
        _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        Store = store ?? throw new ArgumentNullException(nameof(store));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _onDayCountsChanged = onDayCountsChanged;
        _feedCups = feedCups ?? (count => Awards.ProjectAddingAchievementsManager.SetDcCup(count, null));
        ReleaseDate = new DateTime(2019, 11, 1).AddMonths(ReleaseMonthOffset);
        _episodes = ReadEpisodes(json);
        RecoverProgress();
        // the stored progress is read first, so its damage is known
        _ = module.DCData.DailyProgress;
        BringRecordsIntoModule(module.DCData.WasProgressDamaged);
        ReplaceLevelOnce();
        CheckReplaceProgress();
    }

    /// <summary>Stored days before this date are left out of the recovery.</summary>
    public DateTime ReleaseDate { get; }

    /// <summary>The day records' store (replaced only by the benchmark that compares a store writing at once).</summary>
    public DcLevelsProgressStore Store { get; internal set; }

    public EpisodesSequence Episodes => _episodes;

    /// <summary>The level of a day: episode = month - 1, level = day - 1, the year ignored; nothing when there is none.</summary>
    public DcRunningLevel? GetDcLevel(DateTime levelDate)
    {
        int episodeIndex = levelDate.Month - 1;
        int levelIndex = levelDate.Day - 1;
        if (episodeIndex >= _episodes.Episodes.Count || _episodes.Episodes[episodeIndex]?.Levels is not { } levels || levelIndex >= levels.Count)
        {
            return null;
        }

        var level = levels[levelIndex];
        if (level?.Id is null)
        {
            return null;
        }

        var json = _pack.DcJson(DcLevelsName + Separator + level.EpisodeId + Separator + level.Id);
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        return new DcRunningLevel { EpisodeId = level.Id, LevelId = level.Id, LevelJson = json };
    }

    /// <summary>
    /// The day's record; a missing one is made, stored and returned. Nothing when the records cannot be read now:
    /// a stored day is never replaced because of a passing failure.
    /// </summary>
    public DcLevelProgress? LoadLevelProgress(DateTime levelDate)
    {
        long key = DcLevelProgress.ToKey(levelDate);
        switch (Store.Load(key, out var record))
        {
            case DcStoreResult.Found:
                return record;
            case DcStoreResult.Missing:
                var fresh = new DcLevelProgress(key);
                Store.SaveSoon(fresh);
                return fresh;
            default:
                return null;
        }
    }

    /// <summary>Updates the record's document or inserts it; false when the write failed (logged).</summary>
    public bool SaveLevelProgress(DcLevelProgress levelProgress) => Store.Save(levelProgress);

    /// <summary>Hands the record to the save writer (a move's save): the main thread only takes its document.</summary>
    public void SaveLevelProgressSoon(DcLevelProgress levelProgress) => Store.SaveSoon(levelProgress);

    /// <summary>The sum of the best scores of every day; 0 when the records cannot be read.</summary>
    public int CalculateTotalLevelsHighScores() =>
        Store.TryGetAll(out var records) ? records.Where(r => r.Key != 0).Sum(r => r.BestScore) : 0;

    /// <summary>Completed days over the whole days from the earliest playable date to now (at least 1), to one decimal.</summary>
    public double CalculateCommonLevelsProgress()
    {
        int completed = Store.TryGetAll(out var records) ? records.Count(r => r.Key != 0 && r.IsLevelCompleted) : 0;
        int days = (int)Math.Truncate((_clock.Now - _module.ModuleData.EarliestDate).TotalDays);
        if (days <= 0)
        {
            days = 1;
        }

        return Math.Round((double)completed / days, 1, MidpointRounding.ToEven);
    }

    /// <summary>Applies the pack's reset list when the daily pack was replaced in this run; true when a list was read.</summary>
    public bool CheckReplaceProgress()
    {
        if (!_pack.IsDcPackUpdated)
        {
            return false;
        }

        var text = _pack.DcJson(DcLevelsName + Separator + ResetProgressEpisodesName);
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        JArray list;
        try
        {
            var span = DataUtils.GetJsonArray(text, true);
            if (string.IsNullOrEmpty(span))
            {
                return false;
            }

            list = JArray.Parse(span);
        }
        catch (JsonException e)
        {
            Log.Warning("[DcLevels] unreadable reset list: " + e.Message);
            return false;
        }

        foreach (var item in list)
        {
            if (TryReadDay(item, out var year, out var month, out var day))
            {
                ReplaceLevel(year, month, day);
            }
            else
            {
                Log.Warning("[DcLevels] reset list entry skipped: " + item.ToString(Formatting.None));
            }
        }

        return true;
    }

    /// <summary>
    /// Resets a day whose level content changed: its saved board is no longer resumed and the module's progress of
    /// it is zeroed, keeping its completion, its started and its ad-shown flags.
    /// </summary>
    public void ReplaceLevel(int year, int month, int day)
    {
        if (!IsRealDate(year, month, day))
        {
            return;
        }

        var date = new DateTime(year, month, day);
        var record = LoadLevelProgress(date);
        if (record is null)
        {
            return;
        }

        record.IsContinueGame = false;
        if (!SaveLevelProgress(record))
        {
            return;
        }

        var previous = _module.DCData.DailyProgress.GetLevelByDate(date);
        var level = new DCLevel(new StoreData.Date(date));
        level.SetLevelCompetion(record.IsLevelCompleted);
        if (previous is not null)
        {
            if (previous.IsStarted)
            {
                level.StartLevel();
            }

            level.IsAdsRewardedShown = previous.IsAdsRewardedShown;
            level.SetClientLevel(previous.ClientLevel);
        }

        _module.ApplyLevelProgress(level);
        _module.SaveAllProgress();
    }

    /// <summary>Once: each day's single best score becomes its "Medium" entry; records without one are passed over.</summary>
    public void DoBestScoreMigration()
    {
        if (_prefs.GetInt(BestScoreMigratedFlagKey) == 1)
        {
            return;
        }

        if (!Store.TryGetAll(out var records))
        {
            return;
        }

        foreach (var record in records.Where(r => r.Key != 0))
        {
            if (record.GetBestScoreObject(DifficultiesCollection.Value.Medium) is not { } medium)
            {
                continue;
            }

            medium.Score = record.BestScore;
            if (!SaveLevelProgress(record))
            {
                return;
            }
        }

        _prefs.SetInt(BestScoreMigratedFlagKey, 1);
    }

    private EpisodesSequence ReadEpisodes(IJsonProvider json)
    {
        var text = _pack.DcJson(DcLevelsName + Separator + EpisodesSequenceName);
        if (string.IsNullOrWhiteSpace(text))
        {
            return new EpisodesSequence();
        }

        var episodes = json.FromJson<EpisodesSequence>(text);
        if (episodes is null)
        {
            Log.Warning("[DcLevels] unreadable episode order");
            return new EpisodesSequence();
        }

        episodes.Episodes ??= [];
        return episodes;
    }

    // rebuilds the module's progress from the per-day records, once
    private void RecoverProgress()
    {
        if (_prefs.GetInt(RecoveredFlagKey) == 1)
        {
            return;
        }

        // read first: a store that cannot be read now leaves the module's progress as it is, for the next start
        if (!Store.TryGetAll(out var records))
        {
            return;
        }

        _prefs.SetInt(RecoveredFlagKey, 1);
        _module.ResetAllProgress();
        int monthsBefore = _module.DCData.dailyConfig.monthBeforeInstallDate;
        var today = _clock.Today;
        var earliest = today;
        foreach (var record in records)
        {
            if (!TryRecordDay(record.Key, out var day))
            {
                continue;
            }

            if (day < earliest)
            {
                _module.SetInstallDate(day.AddMonths(monthsBefore));
                earliest = day;
            }

            var level = new DCLevel(new StoreData.Date(day));
            level.SetProgress(record.Progress);
            level.SetLevelCompetion(record.IsLevelCompleted);
            _module.ApplyLevelProgress(level);
        }

        int monthsToNow = ((today.Year - earliest.Year) * 12) + today.Month - earliest.Month;
        if (monthsToNow < monthsBefore)
        {
            _module.SetInstallDate(today);
        }

        for (var month = DCUtils.GetFirstDayOfMonth(earliest); month <= today; month = month.AddMonths(1))
        {
            if (_module.ModuleData.CheckMonthCompletion(month))
            {
                _module.ApplyMonthProgress(month);
            }
        }

        _module.SaveAllProgress();

        // the achievements count the trophies they have not counted yet
        var trophies = _module.DCData.DailyProgress.GetMonthsWithTrophies().Length;
        var counted = Awards.ProjectAddingAchievementsManager.LoadAchievementsProgress(Awards.ProjectAddingAchievementsManager.CupsKey, 0);
        _feedCups(Math.Max(0, trophies - counted));
        _onDayCountsChanged?.Invoke();
    }

    /// <summary>The played day a record's key names, when it is a real day since the release.</summary>
    private bool TryRecordDay(long key, out DateTime day)
    {
        day = default;
        if (key == 0 || !DcLevelProgress.TryFromKey(key, out var keyDate))
        {
            return false;
        }

        day = new DateTime(keyDate.Year, keyDate.Month, keyDate.Day);
        return day >= ReleaseDate;
    }

    /// <summary>
    /// Days that the records hold as completed and the module does not (a kill between the two writes of a save,
    /// a damaged stored progress) are completed in the module again. After damage every recorded day missing from
    /// the module is put back, the install day moves back to cover the earliest one, and solved months get their
    /// trophies.
    /// </summary>
    private void BringRecordsIntoModule(bool damaged)
    {
        if (!Store.TryGetAll(out var records))
        {
            return;
        }

        var progress = _module.DCData.DailyProgress;
        var changed = false;
        DateTime? earliest = null;
        foreach (var record in records)
        {
            if (!TryRecordDay(record.Key, out var day))
            {
                continue;
            }

            earliest = earliest is { } e && e <= day ? e : day;
            var level = progress.GetLevelByDate(day);
            if (level is null && (damaged || record.IsLevelCompleted))
            {
                level = new DCLevel(new StoreData.Date(day));
                level.SetProgress(record.Progress);
                if (record.Attempt > 0)
                {
                    level.StartLevel();
                }

                level.IsAdsRewardedShown = record.IsAdsRewardedShown;
                _module.ApplyLevelProgress(level);
                changed = true;
            }

            if (level is not null && record.IsLevelCompleted && !level.IsComplete)
            {
                level.SetLevelCompetion(true);
                changed = true;
            }
        }

        if (damaged && earliest is { } first)
        {
            var install = _module.DCData.installDate.TryToDateTime(out var stored) ? stored : _clock.Today;
            var covering = first.AddMonths(_module.DCData.dailyConfig.monthBeforeInstallDate);
            if (covering < install)
            {
                _module.SetInstallDate(covering);
            }

            for (var month = DCUtils.GetFirstDayOfMonth(first); month <= _clock.Today; month = month.AddMonths(1))
            {
                if (_module.ModuleData.CheckMonthCompletion(month) && !progress.CheckMonthTrophy(month))
                {
                    _module.ApplyMonthProgress(month);
                }
            }

            changed = true;
        }

        if (changed)
        {
            _module.SaveAllProgress();
            _onDayCountsChanged?.Invoke();
        }
    }

    // the day of 2020-07-04 had its level replaced once
    private void ReplaceLevelOnce()
    {
        if (_prefs.GetInt(ReplacedFlagKey) == 1 || _prefs.GetInt(WipeLevelProgressKey) == 1)
        {
            return;
        }

        _prefs.SetInt(ReplacedFlagKey, 1);
        _prefs.SetInt(WipeLevelProgressKey, 1);
        ReplaceLevel(2020, 7, 4);
    }

    private static bool TryReadDay(JToken item, out int year, out int month, out int day)
    {
        year = month = day = 0;
        if (item is not JObject entry
            || !TryInt(entry["Year"], out year)
            || !TryInt(entry["Month"], out month)
            || !TryInt(entry["Day"], out day))
        {
            return false;
        }

        return IsRealDate(year, month, day);
    }

    private static bool TryInt(JToken? token, out int value)
    {
        value = 0;
        if (token?.Type != JTokenType.Integer)
        {
            return false;
        }

        try
        {
            value = (int)token;
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static bool IsRealDate(int year, int month, int day) =>
        year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);
}
