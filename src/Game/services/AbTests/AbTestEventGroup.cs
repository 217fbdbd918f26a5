namespace Utils;

/// <summary>The seasonal-event tests "ab_event_test_old" and "ab_event_test": updated at start and listed for the help centre.</summary>
public sealed class AbTestEventGroup
{
    internal void StartUpdates()
    {
        AbTestUtils.StartUpdate<ab_event_test_old>();
        AbTestUtils.StartUpdate<ab_event_test>();
    }

    internal IEnumerable<string> StoredGroups() => [AbTestUtils.StoredGroup<ab_event_test_old>(), AbTestUtils.StoredGroup<ab_event_test>()];
}
