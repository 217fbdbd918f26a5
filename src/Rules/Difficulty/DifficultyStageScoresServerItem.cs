/*
 * Carries a segment's two score stages as text for DifficultyStagesItem.
 */
namespace GameCore;

public class DifficultyStageScoresServerItem
{
    public string? DifficultyName { get; set; }

    public string? ScoreStage0 { get; set; }

    public string? ScoreStage1 { get; set; }
}
