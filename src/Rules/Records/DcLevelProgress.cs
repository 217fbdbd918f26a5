using GameCore;

namespace DcModuleProject;

/// <summary>
/// Progress record of a level played against targets: one stored record per played daily day (keyed by the day),
/// or a fresh unstored one per level-mode and live-ops game.
/// </summary>
public class DcLevelProgress
{
    public DcLevelProgress() => BestScores = DifficultyBestScore.Create();

    public DcLevelProgress(long key)
        : this() => Key = key;

    /// <summary>A copy: every field copied; <see cref="BestScores"/> is a new list of the same entries.</summary>
    public DcLevelProgress(DcLevelProgress other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Key = other.Key;
        LevelJson = other.LevelJson;
        Progress = other.Progress;
        Attempt = other.Attempt;
        Score = other.Score;
        BestScore = other.BestScore;
        IsLevelCompleted = other.IsLevelCompleted;
        IsContinueGame = other.IsContinueGame;
        IsAdsRewardedShown = other.IsAdsRewardedShown;
        SecondChanceUse = other.SecondChanceUse;
        TargetsValues = other.TargetsValues;
        BestScores = other.BestScores is null ? [] : [.. other.BestScores];
    }

    /// <summary>The day: the file-time count of the day's midnight taken as UTC; 0 for records of no day.</summary>
    public long Key { get; set; }

    /// <summary>Board and pieces of the day's unfinished game.</summary>
    public string? LevelJson { get; set; }

    /// <summary>Progress toward the targets, 0 to 1.</summary>
    public float Progress { get; set; }

    /// <summary>Games started on the day.</summary>
    public int Attempt { get; set; }

    /// <summary>Score of the current or last game of the day.</summary>
    public int Score { get; set; }

    /// <summary>Best score of the day when best scores are not kept per difficulty.</summary>
    public int BestScore { get; set; }

    /// <summary>The targets were met at least once; never cleared.</summary>
    public bool IsLevelCompleted { get; set; }

    public bool IsContinueGame { get; set; }

    public bool IsAdsRewardedShown { get; set; }

    public bool SecondChanceUse { get; set; }

    public List<int>? TargetsValues { get; set; }

    public List<DifficultyBestScore> BestScores { get; set; }

    /// <summary>The key of a date: its year, month and day at 00:00 taken as UTC, as a file-time count.</summary>
    public static long ToKey(DateTime dateTime) =>
        new DateTime(dateTime.Year, dateTime.Month, dateTime.Day, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();

    /// <summary>The day of a key at 00:00 UTC.</summary>
    public static DateTime FromKey(long value) => DateTime.FromFileTimeUtc(value);

    /// <summary>The day of a key; false for a count that is no date.</summary>
    public static bool TryFromKey(long value, out DateTime date)
    {
        try
        {
            date = DateTime.FromFileTimeUtc(value);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            date = default;
            return false;
        }
    }

    /// <summary>A key that names a day: a UTC midnight's file-time count.</summary>
    public static bool IsDayKey(long value) => value > 0 && TryFromKey(value, out var date) && date.TimeOfDay == TimeSpan.Zero;

    public int GetBestScore(DifficultiesCollection.Value difficulty) => GetBestScoreObject(difficulty)?.Score ?? 0;

    public void SetBestScore(DifficultiesCollection.Value difficulty, int score)
    {
        if (GetBestScoreObject(difficulty) is { } entry)
        {
            entry.Score = score;
        }
    }

    public DifficultyBestScore? GetBestScoreObject(DifficultiesCollection.Value difficulty)
    {
        var name = DifficultiesCollection.ToKey(difficulty);
        return BestScores?.Find(e => e is not null && e.DifficultyName == name);
    }
}
