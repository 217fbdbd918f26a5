/*
 * Carries a segment's three percent ranges as text, which DifficultyStagesItem parses into pairs.
 */
namespace GameCore;

public class DifficultyStagePercentsServerItem
{
    public string? DifficultyName { get; set; }

    public string? PercentsStageRange0 { get; set; }

    public string? PercentsStageRange1 { get; set; }

    public string? PercentsStageRange2 { get; set; }
}
