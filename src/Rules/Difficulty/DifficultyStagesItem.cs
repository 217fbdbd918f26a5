/*
 * Turns the text settings of a segment into numbers and collects its scores in consecutive
 * windows, newest last. AddScore fills the newest window and opens another when it is full, while
 * StartNewMedian opens one early. IsMedianComparable then tells the caller when the last two
 * windows can be compared.
 */
using System.Globalization;

namespace GameCore;

/// <summary>One segment: two score stages, three percent ranges and its score windows.</summary>
public class DifficultyStagesItem
{
    public DifficultyStagesItem()
    {
    }

    /// <exception cref="FormatException">A stage or range text is not a number.</exception>
    public DifficultyStagesItem(DifficultyStageScoresServerItem? scores, DifficultyStagePercentsServerItem? percents)
    {
        // With either half missing, the item keeps its defaults: no name, zero stages and ranges,
        // and one empty window.
        if (scores == null || percents == null)
        {
            return;
        }

        DifficultyName = scores.DifficultyName;
        ScoreStage0 = ParseInt(scores.ScoreStage0);
        ScoreStage1 = ParseInt(scores.ScoreStage1);
        PercentsStageRange0 = ParseRange(percents.PercentsStageRange0);
        PercentsStageRange1 = ParseRange(percents.PercentsStageRange1);
        PercentsStageRange2 = ParseRange(percents.PercentsStageRange2);
    }

    public string? DifficultyName { get; set; }

    public int ScoreStage0 { get; set; }

    public int ScoreStage1 { get; set; }

    public (int X, int Y) PercentsStageRange0 { get; set; }

    public (int X, int Y) PercentsStageRange1 { get; set; }

    public (int X, int Y) PercentsStageRange2 { get; set; }

    public List<DifficultyMedian> MedianScoreList { get; set; } = [new DifficultyMedian()];

    public int[] ScoreStages => [ScoreStage0, ScoreStage1];

    public (int X, int Y)[] PercentsStageRanges => [PercentsStageRange0, PercentsStageRange1, PercentsStageRange2];

    /// <summary>
    /// Throws on an empty window list, so AddScore and StartNewMedian test the count first.
    /// </summary>
    public DifficultyMedian CurrentMedian => MedianScoreList[^1];

    public DifficultyMedian? PreviousMedian => MedianScoreList.Count > 1 ? MedianScoreList[^2] : null;

    /// <summary>
    /// True only while the newest window is exactly full: with a maximum of 3 it holds after the
    /// third score and is false again once a fourth opens a new window.
    /// </summary>
    public bool IsMedianComparable(int medianMaxScore) => MedianScoreList.Count >= 2 && CurrentMedian.ScoreList.Count == medianMaxScore;

    public void AddScore(int score, int medianMaxScore, long now)
    {
        if (MedianScoreList.Count == 0 || CurrentMedian.ScoreList.Count >= medianMaxScore)
        {
            MedianScoreList.Add(new DifficultyMedian { ScoreList = [new ScoreItem(now, score)] });
        }
        else
        {
            CurrentMedian.ScoreList.Add(new ScoreItem(now, score));
        }
    }

    /// <summary>
    /// A manual setup reuses a newest window that is still empty; an automatic start appends one
    /// regardless.
    /// </summary>
    public void StartNewMedian(bool isManualSetup)
    {
        if (isManualSetup && MedianScoreList.Count > 0 && CurrentMedian.ScoreList.Count == 0)
        {
            return;
        }

        MedianScoreList.Add(new DifficultyMedian());
    }

    private static int ParseInt(string? text) => string.IsNullOrEmpty(text) ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static (int, int) ParseRange(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return (0, 0);
        }

        var parts = text.Split('-');
        // "10-20" gives (10, 20), and a lone "15" gives (15, 15).
        return parts.Length >= 2 ? (ParseInt(parts[0]), ParseInt(parts[1])) : (ParseInt(parts[0]), ParseInt(parts[0]));
    }
}
