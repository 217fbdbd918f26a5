using GameCore;
using GameCore.Ports;

namespace Game.Tests.Gameplay;

public sealed class SwitchTests : IDisposable
{
    public void Dispose() => GameSettings.ResetSwitches();

    [Fact]
    public void Ads_are_on_with_nothing_stored_and_a_change_is_stored_then_announced()
    {
        var prefs = new MemoryPreferences();
        GameSettings.SwitchStore = prefs;
        Assert.True(GameSettings.IsAdsEnabled);

        bool? seenStored = null;
        GameSettings.IsAdsEnabledStatusUpdated += v => seenStored = prefs.GetInt(GameSettings.IsAdsEnabledKey, 1) == (v ? 1 : 0);
        GameSettings.IsAdsEnabled = false;
        Assert.False(GameSettings.IsAdsEnabled);
        Assert.True(seenStored);
        Assert.Equal(0, prefs.GetInt(GameSettings.IsAdsEnabledKey, 1));
    }

    [Fact]
    public void The_awards_window_opens_on_the_cups_tab() => Assert.Equal("CupsTab", GameSettings.AwardsWindowStartTabKey);
}
