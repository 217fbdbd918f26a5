/*
 * Pairs a segment name with its score windows; both may be null.
 */
namespace GameCore;

public class DifficultyMediansScoresDataItem
{
    public string? DifficultyName { get; set; }

    public List<DifficultyMedian>? MedianScoreList { get; set; }
}
