namespace GameCore;

/// <summary>One window of scores.</summary>
public class DifficultyMedian
{
    public List<ScoreItem> ScoreList { get; set; } = [];

    /// <summary>The arithmetic mean of the last <paramref name="range"/> scores (all for -1); 0 when empty.</summary>
    public float GetMedian(int range)
    {
        if (ScoreList.Count == 0)
        {
            return 0;
        }

        var take = range == -1 || range > ScoreList.Count ? ScoreList.Count : Math.Max(range, 0);
        if (take == 0)
        {
            return 0;
        }

        double sum = 0;
        for (var i = ScoreList.Count - take; i < ScoreList.Count; i++)
        {
            sum += ScoreList[i].Score;
        }

        return (float)(sum / take);
    }
}
