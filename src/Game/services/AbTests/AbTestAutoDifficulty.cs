using GameCore;

namespace Utils;

/// <summary>The adaptive-difficulty tests: the larger group of "ab_auto_difficulty" and "ab_auto_difficulty_old".</summary>
public sealed class AbTestAutoDifficulty
{
    public AbAutoDifficulty Group =>
        (AbAutoDifficulty)Math.Max((int)AbTestUtils.GetActualAbGroup<ab_auto_difficulty>(), (int)AbTestUtils.GetActualAbGroup<ab_auto_difficulty_old>());

    /// <summary>The group as the difficulty service takes it.</summary>
    public AutoDifficultyGroup DifficultyGroup => (AutoDifficultyGroup)(int)Group;

    internal void StartUpdates()
    {
        AbTestUtils.StartUpdate<ab_auto_difficulty>();
        AbTestUtils.StartUpdate<ab_auto_difficulty_old>();
    }
}
