/*
 * Moves the segment one step at a time on two signals. ChangeByScore compares the means of the
 * last two score windows and can raise or lower it; CheckActivity compares games per day in the
 * last two activity windows and can only lower it. Both hand the new segment to Apply, which sets
 * it directly or waits for consent. Until StartActivityLogic has run, game starts are not recorded
 * and the timer does nothing.
 */
using System.Globalization;
using GameCore.Ports;

namespace GameCore;

/// <summary>Score-window and activity changes of the segment.</summary>
public partial class GameDifficultyController
{
    /// <summary>Whether the activity logic runs (the host starts the periodic check while this is set).</summary>
    public bool IsActivityLogicStarted { get; private set; }

    /// <summary>Every game start in any mode adds its moment to the current activity window.</summary>
    public void OnGameSessionStart()
    {
        if (!IsActivityLogicStarted)
        {
            return;
        }

        var time = LoadTime();
        if (time.Current == null)
        {
            // The first window is created already holding this game's moment.
            time.Items.Add(new DifficultyTimeScoresDataItem { IsCheckingStarted = true, StartCheckTime = Now, TimeList = [Now] });
        }
        else
        {
            time.Current.TimeList.Add(Now);
        }

        SaveTime(time);
    }

    /// <summary>The periodic check: runs the activity check once the configured hours have passed.</summary>
    public void CheckActivityTimer()
    {
        if (!IsActivityLogicStarted)
        {
            return;
        }

        var hours = (_services.Clock.Now - ScoreItem.FromStoraeTime(_cachedLastCheckTime)).TotalHours;
        if (hours >= _timeRangeHours)
        {
            CheckActivity(_services.Clock.Now);
        }
    }

    public void CheckActivity(DateTime now)
    {
        var time = LoadTime();
        // With fewer than two windows there is nothing to compare, so this check only opens
        // another and restarts the timer.
        if (!time.IsComparable)
        {
            time.StartNewMedian(false, now, _services.Clock.Now);
            StoreLastCheckTime(ScoreItem.ToStoraeTime(now));
            SaveTime(time);
            return;
        }

        var item = CurrentItem();
        // The means are read before the new score window opens; afterwards the current window
        // would be empty and its mean 0.
        var (oldMean, newMean) = Means(item);
        item?.StartNewMedian(false);
        SaveMedians();
        // Both rates must also be taken before StartNewMedian shifts which windows count as
        // current and previous.
        var r = time.Current!.GetMedian(now);
        var v = time.Previous!.GetMedian(now);
        time.StartNewMedian(false, now, _services.Clock.Now);
        StoreLastCheckTime(ScoreItem.ToStoraeTime(now));
        SaveTime(time);
        // A previous rate of zero counts as a full rise, which avoids dividing by zero. Falling
        // from 4 games a day to 3 gives -0.25, or 25 percent.
        var change = Math.Abs(v) < float.Epsilon && r >= 0 ? 1f : (r - v) / v;
        // A rise, the lowest segment, or a drop no larger than the threshold leaves the segment
        // alone.
        if (change > 0 || CurrentDifficulty == DifficultiesCollection.Value.Basic || Math.Abs(change) * 100 <= _timeDownPercents)
        {
            return;
        }

        Apply(CurrentDifficulty - 1, "activity", "days", oldMean, newMean);
    }

    private void StartActivityLogic()
    {
        IsActivityLogicStarted = true;
        var text = _services.Prefs.GetString(DifficultyLastCheckingTimeKey);
        if (string.IsNullOrEmpty(text))
        {
            StoreLastCheckTime(Now);
        }
        else
        {
            // Unreadable or negative text falls back to 0.
            _cachedLastCheckTime = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) && t >= 0 ? t : 0;
        }
    }

    private void ChangeByScore(DifficultyStagesItem item)
    {
        // Passes only when the newest window has just been filled and an older one exists.
        if (!item.IsMedianComparable(_medianRange))
        {
            return;
        }

        var time = LoadTime();
        var now = _services.Clock.Now;
        // The activity window and check timer restart on every score comparison, even if the
        // segment then stays the same.
        time.StartNewMedian(false, now, now);
        SaveTime(time);
        StoreLastCheckTime(Now);
        var m = item.CurrentMedian.GetMedian(-1);
        var q = item.PreviousMedian!.GetMedian(-1);
        // Means of 200 then 250 give 0.25, a rise of 25 percent; after a zero mean the change
        // counts as 1.
        var change = Math.Abs(q) < float.Epsilon && m >= 0 ? 1f : (m - q) / q;
        var up = change > 0;
        var segment = CurrentDifficulty;
        // The end segments stop here, so the step of one below stays within Basic to Expert.
        if ((up && segment == DifficultiesCollection.Value.Expert) || (!up && segment == DifficultiesCollection.Value.Basic))
        {
            return;
        }

        // A change exactly equal to the threshold is not enough.
        if (Math.Abs(change) * 100 <= (up ? _upPercents : _downPercents))
        {
            return;
        }

        Apply(up ? segment + 1 : segment - 1, "score", "games", (int)q, (int)m);
    }

    /// <summary>
    /// Means are cut to whole numbers for reporting only; a missing item or previous window gives
    /// 0.
    /// </summary>
    private (int Old, int New) Means(DifficultyStagesItem? item) =>
        item == null ? (0, 0) : ((int)(item.PreviousMedian?.GetMedian(-1) ?? 0), (int)item.CurrentMedian.GetMedian(-1));

    private void Apply(DifficultiesCollection.Value next, string reason, string trigger, int oldMean, int newMean)
    {
        var old = CurrentDifficulty;
        // Sent before any answer is known, so a declined change is reported too.
        _services.Analytics.Send("g_difficulty_auto_change",
        [
            new("old_segment", DifficultiesCollection.ToKey(old)),
            new("new_segment", DifficultiesCollection.ToKey(next)),
            new("old_median_score", oldMean.ToString(CultureInfo.InvariantCulture)),
            new("new_median_score", newMean.ToString(CultureInfo.InvariantCulture)),
            new("type", IsDifficultyVisible ? "manual" : "auto"),
            new("reason", reason),
            new("trigger", trigger),
        ]);
        if (!IsDifficultyVisible)
        {
            CurrentDifficulty = next;
            OnDifficultyChanged?.Invoke(CurrentDifficulty);
            return;
        }

        // A visible segment changes only if a subscriber calls back with true; the flag passed
        // first tells whether the step is upward.
        OnDifficultyGoingChanged?.Invoke(next > old, accepted =>
        {
            if (accepted)
            {
                CurrentDifficulty = next;
                OnDifficultyChanged?.Invoke(next);
            }
        });
    }
}
