namespace GameCore;

/// <summary>One activity window: the moments games started.</summary>
public class DifficultyTimeScoresDataItem
{
    public bool IsCheckingStarted { get; set; }

    public long StartCheckTime { get; set; }

    public bool IsCheckingEnded { get; set; }

    public long EndCheckTime { get; set; }

    public List<long> TimeList { get; set; } = [];

    /// <summary>Games per day from the window's start to the date.</summary>
    public float GetMedian(DateTime date)
    {
        var days = Math.Floor((date - ScoreItem.FromStoraeTime(StartCheckTime)).TotalDays);
        return (float)(TimeList.Count / (Math.Max(days, 0) + 1));
    }
}
