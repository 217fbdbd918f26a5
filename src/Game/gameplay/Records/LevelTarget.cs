/*
 * Carries a single id, which is null until set.
 */
namespace GameCore;

public class LevelTarget
{
    public string? Id { get; set; }
}
