/*
 * Pairs a segment name with its best score; Create makes a zero entry per difficulty key, which
 * DcLevelProgress later finds by name.
 */
namespace GameCore;

/// <summary>The best score of one segment.</summary>
public class DifficultyBestScore
{
    public string? DifficultyName { get; set; }

    public int Score { get; set; }

    public static List<DifficultyBestScore> Create() =>
        [.. DifficultiesCollection.Keys.Select(k => new DifficultyBestScore { DifficultyName = k, Score = 0 })];
}
