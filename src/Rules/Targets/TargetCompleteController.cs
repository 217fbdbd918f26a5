/*
 * Decides after a placement whether a level's targets are met, and turns the same pass into
 * progress figures and view updates. InitLevelTargets attaches the progress store and the views,
 * and either may be null. IsTargetsCompleted then stores the score, clears the running sum and
 * walks the targets in order; the position in that walk is the index shared by TargetsValues and
 * the views. LevelProgress later reads the sum that IsTargetComplete left behind.
 */
using DcModuleProject;

namespace GameCore;

/// <summary>Checks a level's targets after each placement and keeps their progress and views.</summary>
public class TargetCompleteController
{
    private readonly OrderedDictionary<string, LevelTarget?>? _targets;
    private readonly Func<int>? _averageScoreSource;
    private IReadOnlyList<ILevelTargetView>? _views;
    private DcLevelProgress? _dcLevelProgress;
    private int _cachedAverageScore;
    /// <summary>
    /// Kept apart from the value because 0 is a possible average; once set, the source is not asked
    /// again by this controller.
    /// </summary>
    private bool _isAverageCached;
    private ScoreData _scoreData;
    private float _progressSum;
    private bool _isChecked;

    /// <param name="levelSettings">The round's board.</param>
    /// <param name="averageScoreSource">The daily average score (<see cref="DcAverageScore.GetAverageScore"/>).</param>
    /// <exception cref="ArgumentException">The level has a dynamic score target and no average was given: it would be met at once.</exception>
    public TargetCompleteController(LevelSettings? levelSettings, Func<int>? averageScoreSource)
    {
        _targets = levelSettings?.Targets;
        if (averageScoreSource is null && _targets?.Values.Any(t => t is DynamicScoreLevelTarget) == true)
        {
            throw new ArgumentException("A level with a dynamic score target needs the daily average score.", nameof(averageScoreSource));
        }

        _averageScoreSource = averageScoreSource;
    }

    public ScoreData LastScoreData => _scoreData;

    /// <summary>The level's progress 0..1 at the last check: the mean of each target's share met.</summary>
    public float LevelProgress => !_isChecked ? 0f : _targets is not { Count: > 0 } ? 1f : Math.Clamp(_progressSum / _targets.Count, 0f, 1f);

    public void InitLevelTargets(DcLevelProgress? levelProgress, IReadOnlyList<ILevelTargetView>? views)
    {
        _dcLevelProgress = levelProgress;
        _views = views;
        InitTargetsProgress();
    }

    public bool IsTargetsCompleted(FieldMatches fieldMatches, ScoreData scoreData)
    {
        // Set before the early return, so that a level without a target list reports progress 1
        // after its first check, not 0.
        _isChecked = true;
        if (_targets == null)
        {
            return true;
        }

        // The score helpers read this field, so it has to be set before the loop.
        _scoreData = scoreData;
        _progressSum = 0;
        if (_dcLevelProgress != null)
        {
            _dcLevelProgress.Progress = 0;
        }

        var met = 0;
        var i = 0;
        foreach (var (_, target) in _targets)
        {
            var done = target switch
            {
                null => true,
                ScoreLevelTarget score => IsScoreLevelTargetCompleted(score, i),
                ComboLevelTarget combo => IsTargetComplete(fieldMatches.TotalComboCount, combo.Value, i),
                DynamicScoreLevelTarget => IsDynamicScoreLevelTargetCompleted(i),
                _ => true,
            };
            // These targets never reach IsTargetComplete, so their full share is added here. A new
            // kind handled in the switch must be named in this test too, or it would be counted
            // twice.
            if (target is null or not (ScoreLevelTarget or ComboLevelTarget or DynamicScoreLevelTarget))
            {
                _progressSum += 1f;
            }

            if (done)
            {
                met++;
            }

            i++;
        }

        // The loop does not stop at the first unmet target, because each one still has to refresh
        // its value and view. An empty list gives 0 >= 0 and counts as completed.
        return met >= _targets.Count;
    }

    public bool IsScoreLevelTargetCompleted(ScoreLevelTarget target, int index) => IsTargetComplete(_scoreData.Score, target.Value, index);

    public bool IsComboLevelTargetCompleted(ComboLevelTarget target, FieldMatches fieldMatches, int index) =>
        IsTargetComplete(fieldMatches.TotalComboCount, target.Value, index);

    public bool IsDynamicScoreLevelTargetCompleted(int index)
    {
        if (!_isAverageCached)
        {
            _cachedAverageScore = _averageScoreSource?.Invoke() ?? 0;
            _isAverageCached = true;
        }

        return IsTargetComplete(_scoreData.Score, _cachedAverageScore, index);
    }

    /// <summary>
    /// Has side effects besides the answer: it adds to the running sum, so a call outside
    /// IsTargetsCompleted shifts LevelProgress. Shares are capped at 1, so a surplus on one target
    /// cannot make up for another: 1500 of 1000 and 1 of 4 give 1.25, a level progress of 0.625.
    /// </summary>
    public bool IsTargetComplete(int current, int target, int index)
    {
        _progressSum += target <= 0 ? 1f : Math.Min(current / (float)target, 1f);
        if (_dcLevelProgress != null)
        {
            _dcLevelProgress.Progress += target == 0 ? 1f : Math.Min(current / (float)target, 1f);
            var values = _dcLevelProgress.TargetsValues ??= [];
            while (values.Count <= index)
            {
                values.Add(0);
            }

            values[index] = current;
        }

        if (_views != null && index < _views.Count)
        {
            _views[index].UpdateValue(current);
        }

        return current >= target;
    }

    private void InitTargetsProgress()
    {
        if (_targets == null || _dcLevelProgress == null)
        {
            return;
        }

        _dcLevelProgress.TargetsValues ??= [];
        var values = _dcLevelProgress.TargetsValues;
        // Stored values survive only if there is one per target; otherwise they restart at zero.
        // The views then show whichever values remain.
        if (values.Count != _targets.Count)
        {
            values.Clear();
            values.AddRange(Enumerable.Repeat(0, _targets.Count));
        }

        for (var i = 0; i < values.Count && _views != null && i < _views.Count; i++)
        {
            _views[i].UpdateValue(values[i]);
        }
    }
}
