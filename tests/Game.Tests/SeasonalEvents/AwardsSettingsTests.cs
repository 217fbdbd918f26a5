/*
 * Checks how disabled tab keys are stored, extended and reduced, and how they fall back to
 * defaults. Settings objects made in one test share one in-memory store, so a second object sees
 * what the first one saved. The difference between nothing stored (null) and a stored empty list
 * runs through the tests: only the first brings the defaults back.
 */
using AwardsModule;
using GameCore.Ports;

namespace Game.Tests.SeasonalEvents;

/// <summary>The stored list of disabled awards tabs and its three writers.</summary>
public sealed class AwardsSettingsTests
{
    private readonly MemoryKeyValueStore _store = new();

    /// <summary>
    /// Init has to run before the object is used, since it hands over the store. Called without
    /// arguments, the defaults are an empty array, not null.
    /// </summary>
    private AwardsSettingsScrObj Settings(params string[] defaults)
    {
        var settings = new AwardsSettingsScrObj { DefaultDisabledTabsKeys = defaults };
        settings.Init(_store);
        return settings;
    }

    [Fact]
    public void Adding_starts_from_the_defaults_so_keys_stored_before_but_not_in_them_are_dropped()
    {
        var settings = Settings();
        settings.SetDisabledTabsByKeys(["EventsTab"]);
        settings.AddDisabledTabsByKeysToExisting(["X"]);
        Assert.Equal(["X"], settings.SavedDisabledTabsKeys!);

        var withDefaults = Settings("CupsTab");
        withDefaults.AddDisabledTabsByKeysToExisting(["CupsTab", "AhievementsTab"]);
        // The store still holds X from above, but adding starts from CupsTab; the repeated CupsTab
        // is not added twice and X disappears.
        Assert.Equal(["CupsTab", "AhievementsTab"], withDefaults.DisabledTabsKeys);
    }

    [Fact]
    public void Removing_takes_one_occurrence_per_key_and_does_nothing_while_nothing_is_stored()
    {
        var settings = Settings("CupsTab");
        settings.RemoveDisabledTabsByKeysFromExisting(["CupsTab"]);
        // CupsTab is disabled only by default, so there is no stored list to take it from and none
        // is created.
        Assert.Null(settings.SavedDisabledTabsKeys);
        Assert.Equal(["CupsTab"], settings.DisabledTabsKeys);

        settings.SetDisabledTabsByKeys(["AhievementsTab", "EventsTab", "AhievementsTab"]);
        settings.RemoveDisabledTabsByKeysFromExisting(["AhievementsTab"]);
        // Only the first of the two equal keys goes, which leaves the second one behind EventsTab.
        Assert.Equal(["EventsTab", "AhievementsTab"], settings.DisabledTabsKeys);

        // the schedule stores the achievements key alone and the switch, when on, takes it out again: nothing stays
        settings.SetDisabledTabsByKeys([settings.AhievementsTabKey]);
        settings.RemoveDisabledTabsByKeysFromExisting([settings.AhievementsTabKey]);
        // The stored list is now empty but not null, so the default CupsTab does not come back.
        Assert.Empty(settings.SavedDisabledTabsKeys!);
        Assert.Empty(settings.DisabledTabsKeys);
    }
}
