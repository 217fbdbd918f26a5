namespace GameCore;

/// <summary>The first games' scores, used to assign the first segment.</summary>
public class DifficultyAssignmentData
{
    public List<ScoreItem> Scores { get; set; } = [];
}
