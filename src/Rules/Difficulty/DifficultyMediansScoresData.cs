/*
 * Wraps the score windows of the segments in one list.
 */
namespace GameCore;

public class DifficultyMediansScoresData
{
    public List<DifficultyMediansScoresDataItem> Items { get; set; } = [];
}
