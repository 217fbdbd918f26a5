namespace Utils;

/// <summary>The level-mode tests: "ab_level_mode" with its "_old" predecessor (combined), and "ab_level_mode_new".</summary>
public sealed class AbTestLevelsMode
{
    public AbLevelMode Group =>
        (AbLevelMode)Math.Max((int)AbTestUtils.GetActualAbGroup<ab_level_mode>(), (int)AbTestUtils.GetActualAbGroup<ab_level_mode_old>());

    /// <summary>The player is in the new level-mode test, or the old test's group is below the current one's.</summary>
    public bool IsNew =>
        (int)AbTestUtils.GetActualAbGroup<ab_level_mode_new>() is 1 or 2 or 3
        || (int)AbTestUtils.GetActualAbGroup<ab_level_mode_old>() < (int)AbTestUtils.GetActualAbGroup<ab_level_mode>();

    internal void StartUpdates()
    {
        AbTestUtils.StartUpdate<ab_level_mode>();
        AbTestUtils.StartUpdate<ab_level_mode_old>();
        AbTestUtils.StartUpdate<ab_level_mode_new>();
    }

    internal IEnumerable<string> StoredGroups() =>
        [AbTestUtils.StoredGroup<ab_level_mode>(), AbTestUtils.StoredGroup<ab_level_mode_old>(), AbTestUtils.StoredGroup<ab_level_mode_new>()];
}
