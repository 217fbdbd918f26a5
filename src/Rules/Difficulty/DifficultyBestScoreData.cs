/*
 * Holds best-score entries in a list that starts empty, not null.
 */
namespace GameCore;

public class DifficultyBestScoreData
{
    public List<DifficultyBestScore> Scores { get; set; } = [];
}
