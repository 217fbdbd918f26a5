/*
 * Places the player in a difficulty segment and keeps that choice up to date. The constructor
 * reads the segment table and, for the groups with automatic logic, the tuning values from remote
 * config. AddScore first gathers scores until the assignment amount is reached, when AssignSegment
 * picks a segment; later scores go to the current segment's medians and then to ChangeByScore.
 * SetDifficulty is the manual route and closes the running windows before it switches. The segment
 * itself lives in Prefs, while assignment, median and time records live in DataProvider, so state
 * survives a restart only where a method writes it back.
 */
using System.Globalization;
using GameCore.Ports;
using Newtonsoft.Json.Linq;

namespace GameCore;

/// <summary>Adaptive difficulty: assigns a segment from the first games and moves it by score windows and activity.</summary>
public partial class GameDifficultyController
{
    /// <summary>
    /// The three Data keys address DataProvider records and the two "9x9." keys address Prefs
    /// strings. Renaming one leaves the values saved under the old name unread.
    /// </summary>
    public const string DifficultyAssignmentDataKey = "DifficultyAssignmentData";
    public const string DifficultyMediansScoresDataKey = "DifficultyMediansScoresData";
    public const string DifficultyTimeScoresDataKey = "DifficultyTimeScoresData";
    public const string CurrentGameDifficultyKey = "9x9.CurrentGameDifficulty";
    public const string DifficultyLastCheckingTimeKey = "9x9.DifficultyLastCheckingTime";
    private const string MediumName = "Medium";

    private readonly GameplayServices _services;
    /// <summary>
    /// Insertion order is kept and matters: AssignSegment tries its candidates in this order.
    /// </summary>
    private readonly OrderedDictionary<DifficultiesCollection.Value, DifficultyStagesItem> _table = [];
    /// <summary>
    /// These initial values remain in force when the automatic logic is off, because the
    /// constructor then returns before it reads remote config.
    /// </summary>
    private readonly int _assignAmount = GameSettings.DifficultyAssignScoreAmount;
    private readonly int _medianRange = GameSettings.DifficultyChangingByMedianScoreRange;
    private readonly float _upPercents = GameSettings.DifficultyMedianUpDivergencePercents;
    private readonly float _downPercents = GameSettings.DifficultyMedianDownDivergencePercents;
    private readonly int _timeRangeHours = GameSettings.DifficultyChangingByTimeRange;
    private readonly float _timeDownPercents = GameSettings.DifficultyTimeDownDivergencePercents;
    private long _cachedLastCheckTime;

    public GameDifficultyController(GameplayServices services, AutoDifficultyGroup group)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
        Group = group;
        IsAutoDifficultyLogicEnabled = group is AutoDifficultyGroup.Visible or AutoDifficultyGroup.Hidden;
        IsDifficultyVisible = group == AutoDifficultyGroup.Visible;
        // Runs after _services is set, which it needs, and before the early return, so Table and
        // IqStages are filled for groups without automatic logic too.
        ReadTable();
        if (!IsAutoDifficultyLogicEnabled)
        {
            return;
        }

        var config = services.RemoteConfig;
        _assignAmount = config.GetInt(GameSettings.DifficultyAssignScoreAmountKey, GameSettings.DifficultyAssignScoreAmount);
        _medianRange = config.GetInt(GameSettings.DifficultyChangingByMedianScoreRangeKey, GameSettings.DifficultyChangingByMedianScoreRange);
        _upPercents = config.GetFloat(GameSettings.DifficultyMedianUpDivergencePercentsKey, GameSettings.DifficultyMedianUpDivergencePercents);
        _downPercents = config.GetFloat(GameSettings.DifficultyMedianDownDivergencePercentsKey, GameSettings.DifficultyMedianDownDivergencePercents);
        _timeRangeHours = config.GetInt(GameSettings.DifficultyChangingByTimeRangeKey, GameSettings.DifficultyChangingByTimeRange);
        _timeDownPercents = config.GetFloat(GameSettings.DifficultyTimeDownDivergencePercentsKey, GameSettings.DifficultyTimeDownDivergencePercents);
        // Assignment is derived from the number of stored scores and not from a flag of its own.
        // Raising the remote amount from 3 to 5 makes a player with 3 stored scores unassigned
        // again until two more games are added.
        IsDifficultyAssigned = LoadAssignment().Scores.Count >= _assignAmount;
        if (IsDifficultyAssigned)
        {
            StartActivityLogic();
        }
    }

    /// <summary>A new segment, after an automatic change or a change by hand.</summary>
    public event Action<DifficultiesCollection.Value>? OnDifficultyChanged;

    /// <summary>A proposed change (true for an increase) and its accept callback, when the logic is visible.</summary>
    public event Action<bool, Action<bool>>? OnDifficultyGoingChanged;

    public AutoDifficultyGroup Group { get; }

    public bool IsAutoDifficultyLogicEnabled { get; }

    public bool IsDifficultyVisible { get; }

    /// <summary>
    /// The constructor leaves this false when the automatic logic is off, so SetDifficulty then
    /// skips all window bookkeeping and only stores the segment.
    /// </summary>
    public bool IsDifficultyAssigned { get; private set; }

    public int[] IqStages { get; private set; } = [];

    public IReadOnlyDictionary<DifficultiesCollection.Value, DifficultyStagesItem> Table => _table;

    /// <summary>The current segment; a stored name that is no segment reads as "Medium".</summary>
    public DifficultiesCollection.Value CurrentDifficulty
    {
        // Every read goes to Prefs, so no copy in memory can go stale. The setter stores the key
        // only; callers raise OnDifficultyChanged themselves.
        get => DifficultiesCollection.TryToValue(_services.Prefs.GetString(CurrentGameDifficultyKey, MediumName), out var v) ? v : DifficultiesCollection.Value.Medium;
        set => _services.Prefs.SetString(CurrentGameDifficultyKey, DifficultiesCollection.ToKey(value));
    }

    public DifficultiesCollection.Value Current => CurrentDifficulty;

    /// <summary>The IQ stages for "Iq", otherwise the current segment's stages (Medium's when the table lacks it).</summary>
    public int[] GetDifficulty(GameModeCollection.Value mode)
    {
        if (mode == GameModeCollection.Value.Iq)
        {
            // A copy is returned, so a caller that edits the result does not alter IqStages.
            return [.. IqStages];
        }

        return CurrentItem()?.ScoreStages ?? [];
    }

    /// <summary>The score of a finished classic game.</summary>
    public void AddScore(int score)
    {
        if (!IsAutoDifficultyLogicEnabled)
        {
            return;
        }

        var assignment = LoadAssignment();
        var k = assignment.Scores.Count;
        // With an amount of 3, the first two scores (k = 0 and 1) are stored and the method
        // returns; the third (k = 2) is stored and leads on to the assignment. From the fourth
        // score on this branch is skipped and the medians take over.
        if (k + 1 <= _assignAmount)
        {
            assignment.Scores.Add(new ScoreItem(Now, score));
            _services.DataProvider.SetValue(DifficultyAssignmentDataKey, assignment);
            if (k + 1 < _assignAmount)
            {
                return;
            }

            var segment = AssignSegment(assignment.Scores.Select(s => s.Score).ToList());
            IsDifficultyAssigned = true;
            var time = LoadTime();
            // A first time window is added only when none is stored, so an existing activity
            // history is kept. It is saved before the activity logic starts.
            if (time.Items.Count == 0)
            {
                time.Items.Add(new DifficultyTimeScoresDataItem { IsCheckingStarted = true, StartCheckTime = Now });
                SaveTime(time);
            }

            StartActivityLogic();
            // Stored before the event is raised, so a handler that reads CurrentDifficulty sees
            // the new segment.
            CurrentDifficulty = segment;
            OnDifficultyChanged?.Invoke(segment);
            return;
        }

        var item = CurrentItem();
        // Null only when the table holds neither the current segment nor Medium, for example after
        // a failed read; the score is then dropped.
        if (item == null)
        {
            return;
        }

        // The score is added and saved before ChangeByScore, so the decision is made on a window
        // that includes this game and the score is already stored if the segment moves.
        item.AddScore(score, _medianRange, Now);
        SaveMedians();
        ChangeByScore(item);
    }

    /// <summary>A change by hand from the settings.</summary>
    public void SetDifficulty(DifficultiesCollection.Value value)
    {
        if (IsDifficultyAssigned)
        {
            // The old segment's item must be taken before CurrentDifficulty is overwritten below,
            // since CurrentItem looks it up through that property. A window without scores is left
            // open, as there is nothing in it to close.
            var current = CurrentItem();
            if (current != null && current.CurrentMedian.ScoreList.Count > 0)
            {
                current.StartNewMedian(false);
            }

            // The target segment may hold scores from an earlier stay. Starting a new window keeps
            // them from being mixed with the games that follow the manual change.
            if (value != CurrentDifficulty && _table.TryGetValue(value, out var next) && next.CurrentMedian.ScoreList.Count > 0)
            {
                next.StartNewMedian(false);
            }

            SaveMedians();
            var time = LoadTime();
            var now = _services.Clock.Now;
            // The flag passed is true only when a current time entry exists and its TimeList holds
            // nothing; a missing entry counts with the filled ones.
            if (time.Current is { TimeList.Count: > 0 } || time.Current == null)
            {
                time.StartNewMedian(false, now, now);
            }
            else
            {
                time.StartNewMedian(true, now, now);
            }

            SaveTime(time);
            StoreLastCheckTime(Now);
        }

        CurrentDifficulty = value;
        // Raised even when the value equals the current segment or nothing is assigned yet, so
        // handlers must accept a repeated value.
        OnDifficultyChanged?.Invoke(value);
    }

    /// <summary>Assigns a segment from the first games' scores by their shares of Medium's bands.</summary>
    public DifficultiesCollection.Value AssignSegment(IReadOnlyList<int> scores)
    {
        ArgumentNullException.ThrowIfNull(scores);
        if (!_table.TryGetValue(DifficultiesCollection.Value.Medium, out var medium))
        {
            return DifficultiesCollection.Value.Medium;
        }

        int s0 = medium.ScoreStage0, s1 = medium.ScoreStage1;
        // Each score is cut into the part up to s0, the part from s0 to s1 and the part above s1.
        // With s0 = 100, s1 = 300 and scores 50, 250 and 500, the bands are 250, 350 and 200 of a
        // total of 800.
        var bands = new long[3];
        long total = 0;
        foreach (var x in scores)
        {
            total += x;
            bands[0] += Math.Min(x, s0);
            bands[1] += x > s0 ? Math.Min(x - s0, s1 - s0) : 0;
            bands[2] += x > s1 ? x - s1 : 0;
        }

        // Whole percents, rounded down: 250, 350 and 200 of 800 give 31, 43 and 25, so the shares
        // may add up to less than 100. The bands are long, which keeps 100 * b from overflowing
        // int, and a zero total gives zero shares instead of a division by zero.
        var shares = bands.Select(b => total == 0 ? 0 : (int)(100 * b / total)).ToArray();
        var candidates = _table.Keys.ToList();
        // The top band is tested first, then the middle, then the bottom; both range ends are
        // inclusive. As soon as one candidate is left it is returned, without being tested against
        // the remaining ranges: if the first two of three fail, the third wins at once. When
        // several pass all three bands, the answer is Medium.
        for (var c = 2; c >= 0; c--)
        {
            for (var i = 0; i < candidates.Count;)
            {
                // The index moves on only when a candidate stays, because RemoveAt shifts the next
                // one into the same position.
                var range = _table[candidates[i]].PercentsStageRanges[c];
                if (shares[c] < range.X || shares[c] > range.Y)
                {
                    candidates.RemoveAt(i);
                }
                else
                {
                    i++;
                }

                if (candidates.Count == 1)
                {
                    return candidates[0];
                }
            }
        }

        return DifficultiesCollection.Value.Medium;
    }

    /// <summary>
    /// The clock's time in the numeric form used by stored scores and check times, so both can be
    /// compared.
    /// </summary>
    private long Now => ScoreItem.ToStoraeTime(_services.Clock.Now);

    /// <summary>The current segment's entry; a table without it falls back to "Medium".</summary>
    private DifficultyStagesItem? CurrentItem() =>
        _table.TryGetValue(CurrentDifficulty, out var item) ? item
        : _table.TryGetValue(DifficultiesCollection.Value.Medium, out var medium) ? medium
        : null;

    private void ReadTable()
    {
        _table.Clear();
        try
        {
            var content = _services.Content;
            var scores = ParseArray<DifficultyStageScoresServerItem>(content.DifficultiesStagesScoresJson);
            var percents = ParseArray<DifficultyStagePercentsServerItem>(content.DifficultiesStagesPercentsJson);
            // Scores and percents are paired by position, so unequal lengths make every pair
            // doubtful. Returning here leaves the table empty and IqStages at its empty default.
            if (scores.Count != percents.Count)
            {
                _services.Log.Error("Difficulty ScoresServerData Count != PercentsServerData Count");
                return;
            }

            for (var i = 0; i < scores.Count; i++)
            {
                // A name mismatch stops the read: pairs before it stay in the table, while the IQ
                // stages and the stored medians below are not loaded.
                if (scores[i].DifficultyName != percents[i].DifficultyName)
                {
                    _services.Log.Error("Wrong Difficulties Range In Servers JSONs");
                    return;
                }

                // Names that are no known segment are skipped. If a segment appears twice, the
                // later pair replaces the earlier one.
                if (DifficultiesCollection.TryToValue(scores[i].DifficultyName, out var segment))
                {
                    _table[segment] = new DifficultyStagesItem(scores[i], percents[i]);
                }
            }

            IqStages = DifficultiesDataUtils.GetDifficultiesSettingsFromJson(content.DifficultiesIqJson) ?? [];
            var stored = _services.DataProvider.GetValue<DifficultyMediansScoresData?>(DifficultyMediansScoresDataKey, null);
            foreach (var entry in stored?.Items ?? [])
            {
                // Stored medians are attached only to segments in the table, and an empty stored
                // list is ignored so the item keeps the list it was built with.
                if (DifficultiesCollection.TryToValue(entry.DifficultyName, out var segment) && _table.TryGetValue(segment, out var item) && entry.MedianScoreList is { Count: > 0 })
                {
                    item.MedianScoreList = entry.MedianScoreList;
                }
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            // a broken table is read up to the failure
        }
    }

    /// <summary>
    /// Null text yields an empty list, and array elements that are not objects are dropped. A drop
    /// in just one of the two arrays shifts the pairing, which the count and name checks in
    /// ReadTable then catch. Conversion errors are thrown here and caught there.
    /// </summary>
    private static List<T> ParseArray<T>(string? json)
    {
        var text = JsonText.GetJsonArray(JsonText.StripWhiteSpace(json ?? string.Empty));
        var array = JsonText.TryDeserialize<JArray>(text) ?? [];
        return [.. array.OfType<JObject>().Select(o => o.ToObject<T>()).Where(o => o != null).Select(o => o!)];
    }

    /// <summary>
    /// With nothing stored this gives a new, unsaved object, so callers must write it back to keep
    /// their additions. LoadTime works alike.
    /// </summary>
    private DifficultyAssignmentData LoadAssignment() =>
        _services.DataProvider.GetValue<DifficultyAssignmentData?>(DifficultyAssignmentDataKey, null) ?? new DifficultyAssignmentData();

    private DifficultyTimeScoresData LoadTime() =>
        _services.DataProvider.GetValue<DifficultyTimeScoresData?>(DifficultyTimeScoresDataKey, null) ?? new DifficultyTimeScoresData();

    private void SaveTime(DifficultyTimeScoresData data) => _services.DataProvider.SetValue(DifficultyTimeScoresDataKey, data);

    /// <summary>
    /// The whole record is rebuilt from the table, so stored medians of a segment that is no longer
    /// in the table are gone after the next save.
    /// </summary>
    private void SaveMedians()
    {
        var data = new DifficultyMediansScoresData();
        foreach (var (segment, item) in _table)
        {
            data.Items.Add(new DifficultyMediansScoresDataItem { DifficultyName = DifficultiesCollection.ToKey(segment), MedianScoreList = item.MedianScoreList });
        }

        _services.DataProvider.SetValue(DifficultyMediansScoresDataKey, data);
    }

    /// <summary>
    /// Updates the cached number and the stored text together. The invariant culture keeps the text
    /// the same under any device language.
    /// </summary>
    private void StoreLastCheckTime(long fileTime)
    {
        _cachedLastCheckTime = fileTime;
        _services.Prefs.SetString(DifficultyLastCheckingTimeKey, fileTime.ToString(CultureInfo.InvariantCulture));
    }
}
