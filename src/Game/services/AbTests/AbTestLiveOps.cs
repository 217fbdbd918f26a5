/*
 * Merges two live-ops tests into one event switch, worked out from the stored groups at each read.
 */
namespace Utils;

/// <summary>The live-ops tests: the larger group of "ab_event_new" and "ab_liveops_old".</summary>
public sealed class AbTestLiveOps
{
    /// <summary>
    /// The higher number wins: stored values 1 and 2 give Off, and 1 and 0 give On.
    /// </summary>
    public AbLiveOps Group =>
        (AbLiveOps)Math.Max((int)AbTestUtils.GetActualAbGroup<ab_event_new>(), (int)AbTestUtils.GetActualAbGroup<ab_liveops_old>());

    public bool IsEventEnabled => Group == AbLiveOps.On;

    internal void StartUpdates()
    {
        AbTestUtils.StartUpdate<ab_event_new>();
        AbTestUtils.StartUpdate<ab_liveops_old>();
    }

    internal IEnumerable<string> StoredGroups() => [AbTestUtils.StoredGroup<ab_event_new>(), AbTestUtils.StoredGroup<ab_liveops_old>()];
}
