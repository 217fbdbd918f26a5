/*
 * Checks the ads switch and its store, the awards start tab, and the flag and key helpers of
 * GameModeCollection. The switches are static, so SwitchTests resets them after each test, while
 * the collection tests need no set-up.
 */
using GameCore;
using GameCore.Ports;

namespace Game.Tests.Gameplay;

public sealed class SwitchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so the static
    /// switches do not carry over into the next one.
    /// </summary>
    public void Dispose() => GameSettings.ResetSwitches();

    [Fact]
    public void Ads_are_on_with_nothing_stored_and_a_change_is_stored_then_announced()
    {
        var prefs = new MemoryPreferences();
        GameSettings.SwitchStore = prefs;
        Assert.True(GameSettings.IsAdsEnabled);

        bool? seenStored = null;
        // The fallback of 1 stands for true, so after a change to false this matches only if 0 was
        // written before the event.
        GameSettings.IsAdsEnabledStatusUpdated += v => seenStored = prefs.GetInt(GameSettings.IsAdsEnabledKey, 1) == (v ? 1 : 0);
        GameSettings.IsAdsEnabled = false;
        Assert.False(GameSettings.IsAdsEnabled);
        // A null here, meaning the event never came, fails too.
        Assert.True(seenStored);
        Assert.Equal(0, prefs.GetInt(GameSettings.IsAdsEnabledKey, 1));
    }

    [Fact]
    public void The_awards_window_opens_on_the_cups_tab() => Assert.Equal("CupsTab", GameSettings.AwardsWindowStartTabKey);
}

public sealed class GameModeCollectionTests
{
    /// <summary>
    /// A flag of two bits needs both, and a flag of 0 is contained in any value.
    /// </summary>
    [Theory]
    [InlineData(GameModeCollection.Value.Default | GameModeCollection.Value.Dc, GameModeCollection.Value.Dc, true)]
    [InlineData(GameModeCollection.Value.Default, GameModeCollection.Value.Default | GameModeCollection.Value.Dc, false)]
    [InlineData(GameModeCollection.Value.Iq, (GameModeCollection.Value)0, true)]
    public void HasFlag_tests_every_bit_of_the_flag(GameModeCollection.Value op, GameModeCollection.Value flag, bool expected) =>
        Assert.Equal(expected, GameModeCollection.HasFlag(op, flag));

    [Theory]
    [InlineData(GameModeCollection.Value.LevelEditior, "LevelEditior", 64)]
    [InlineData(GameModeCollection.Value.EventTournaments, "EventTournaments", 128)]
    [InlineData(GameModeCollection.Value.LiveOpsMode, "LiveOpsMode", 512)]
    public void Every_mode_has_its_key_and_value(GameModeCollection.Value mode, string key, int value)
    {
        Assert.Equal(key, GameModeCollection.ToKey(mode));
        Assert.Equal(value, (int)GameModeCollection.ToValue(key));
    }
}
