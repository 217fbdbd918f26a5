/*
 * Follows a reward request through ProjectAdsRewardManager, from ShowReward to the callback that
 * tells whether a video was shown and whether the reward is granted. Start brings up config,
 * utils, a window root and ads, and Ask makes the request. Both write to one journal, so comparing
 * its contents also checks the order of events. The tests then move the host on with Step or
 * Seconds, because video reports, retries and popups need the host to run. When no video is ready
 * the outcome depends on the placement and on the connection.
 */
using Game.Tests.Core;
using GameCore;
using ModuleWrapperManagers;
using Orvane.UI;
using Platform.Desktop;
using ProjectUI.Popups;

namespace Game.Tests.Services;

[Collection(CoreStaticsCollection.Name)]
public sealed class RewardedTests : IDisposable
{
    private PlatformHost _p = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _p.Dispose();

    private ProjectAdsRewardManager Start(Action<NativeSettings>? configure = null)
    {
        // Settings are given to the host when it is built, so a test with its own settings needs a
        // new host. The old one is disposed first so that the two do not overlap.
        if (configure is not null)
        {
            _p.Dispose();
            _p = new PlatformHost(configure);
        }

        _p.StartConfig();
        _p.StartUtils();
        _p.MakeWindowRoot();
        _p.StartAds();
        var rewards = ProjectAdsRewardManager.Instance;
        rewards.OnAdsShowing += s => _journal.Add("showing " + s);
        return rewards;
    }

    /// <summary>
    /// The two flags are independent: "shown False, granted True" is the normal result when the
    /// player gets the reward without a video.
    /// </summary>
    private void Ask(ProjectAdsRewardManager rewards, string placement) =>
        rewards.ShowReward(placement, (shown, completed) => _journal.Add($"shown {shown}, granted {completed}"));

    [Fact]
    public void With_ads_off_the_reward_is_granted_at_once_without_a_video_or_popup()
    {
        var rewards = Start();
        GameSettings.IsAdsEnabled = false;
        // No Step follows, so the callback has to run inside ShowReward itself for the journal to
        // be filled.
        Ask(rewards, GameSettings.PlacementSecondChance);

        Assert.Equal(["shown False, granted True"], _journal);
        Assert.Null(WindowsManager.GetTop());
        Assert.Empty(_p.StandIns.CallsNamed("ShowRewarded"));
    }

    [Fact]
    public void On_a_desktop_without_ads_nothing_shows_the_reward_comes_at_once_and_an_interstitial_completes_at_once()
    {
        // Without placeholders the request must not reach the native module at all, which the
        // empty call lists below check. The banner height stays 0 even after ShowBanner.
        var rewards = Start(s => s.AdPlaceholders = false);
        var ads = ProjectAdsManager.Instance;
        _p.Step(2);
        Ask(rewards, GameSettings.PlacementBinUse);
        ads.ShowInterstitial(GameSettings.PlacementGameStart, false, () => _journal.Add("interstitial done"));
        ads.ShowBanner();
        _p.Step(2);

        Assert.Equal(["shown False, granted True", "interstitial done"], _journal);
        Assert.Null(WindowsManager.GetTop());
        var standIn = _p.StandIns.Get<AdsPluginStandIn>();
        Assert.Null(standIn.OnScreen);
        Assert.False(standIn.IsBannerShown);
        Assert.Equal(0, ads.BannerHeight);
        Assert.Empty(_p.StandIns.CallsNamed("ShowRewarded"));
        Assert.Empty(_p.StandIns.CallsNamed("ShowInterstitial"));
    }

    [Fact]
    public void A_video_watched_to_the_end_grants_the_reward_when_it_closes()
    {
        var rewards = Start();
        Ask(rewards, GameSettings.PlacementBinUse);
        Assert.Equal(["showing True"], _journal);
        Assert.Equal(["bin_use"], _p.StandIns.CallsNamed("ShowRewarded").Single().Args);
        // Until here the journal holds only the opening event. The steps let the video close, and
        // the callback must come after "showing False".
        _p.Step(4);

        Assert.Equal(["showing True", "showing False", "shown True, granted True"], _journal);
    }

    [Fact]
    public void A_video_closed_before_it_completes_grants_nothing()
    {
        // Thirty seconds keeps the placeholder on screen through the two steps, so it cannot
        // finish before the test removes it.
        var rewards = Start(s => s.AdSeconds = 30);
        Ask(rewards, GameSettings.PlacementSecondChance);
        _p.Step(2);
        Engine.Node.Destroy(_p.StandIns.Get<AdsPluginStandIn>().OnScreen!.Node);
        // With the placeholder destroyed, the test sends the reports itself. The closed state is
        // what ends the showing, and with failed before it the reward is refused although a video
        // was shown.
        _p.Host.Native.SendMessage("Ads", "VARewardedStateChanged", "{\"state\":\"failed\"}");
        _p.Host.Native.SendMessage("Ads", "VARewardedStateChanged", "{\"state\":\"closed\"}");
        _p.Step(2);

        Assert.Equal(["showing True", "showing False", "shown True, granted False"], _journal);
    }

    [Theory]
    [InlineData(GameSettings.PlacementBinUse)]
    [InlineData(GameSettings.PlacementSecondChance)]
    public void When_no_video_becomes_ready_the_reward_comes_after_seven_seconds_without_a_video(string placement)
    {
        var rewards = Start(s => s.RewardedReady = false);
        // At a scale of 1, scaled and unscaled seconds agree, so the times below hold for either
        // clock.
        _p.Host.Time.TimeScale = 1f;
        Ask(rewards, placement);
        _p.Seconds(6.9f);
        Assert.Empty(_journal);
        var checks = _p.StandIns.CallsNamed("IsRewardedCached").Count;
        // A check about every half second gives 6.9 / 0.5, or nearly 14, checks; the range leaves
        // one either way for step rounding.
        Assert.InRange(checks, 13, 15);
        // Brings the total to 7.5 seconds, just past the seven-second wait that had not ended at
        // 6.9.
        _p.Seconds(0.6f);

        Assert.Equal(["shown False, granted True"], _journal);
        Assert.False(rewards.IsWaitingForVideo);
    }

    [Fact]
    public void A_video_that_becomes_ready_during_the_wait_is_shown()
    {
        var rewards = Start(s => s.RewardedReady = false);
        Ask(rewards, GameSettings.PlacementBinUse);
        _p.Seconds(2);
        // Two seconds in, the wait is still running, so one of its repeated checks during the next
        // second finds the video and shows it.
        _p.Settings.RewardedReady = true;
        _p.Seconds(1);

        Assert.Equal(["showing True", "showing False", "shown True, granted True"], _journal);
    }

    [Fact]
    public void Offline_without_a_video_the_alert_says_so_and_grants_nothing()
    {
        var rewards = Start(s =>
        {
            s.RewardedReady = false;
            s.InternetReachable = false;
        });
        Ask(rewards, GameSettings.PlacementBinUse);
        _p.Step(2);

        var alert = Assert.IsType<CommonAlertPopupController>(WindowsManager.GetTop());
        var view = alert.GetCustomView()!;
        Assert.Equal("AdsRewardAlertPopup", view.WindowId);
        // The placement id bin_use appears in the message as the words "bin use".
        Assert.StartsWith("No internet connection. Connect to get a bin use", view.Message, StringComparison.Ordinal);
        // The callback is held back while the alert is open and runs only after it is accepted.
        Assert.Empty(_journal);
        alert.OnAccept();
        _p.Step(2);
        Assert.Equal(["shown False, granted False"], _journal);
    }

    [Fact]
    public void Without_a_video_for_a_daily_skip_the_message_popup_shows_and_grants_nothing()
    {
        var rewards = Start(s => s.RewardedReady = false);
        // This placement does not get the seven-second wait and free reward of the bin and
        // second-chance placements: the popup is already up after two steps, with the device
        // online.
        Ask(rewards, GameSettings.PlacementAddHint);
        _p.Step(2);

        var popup = Assert.IsType<AdsRewardAlertPopupController>(WindowsManager.GetTop());
        Assert.Equal("No video is available right now. Please try again later.", popup.GetCustomView()!.Message);
        Assert.Empty(_journal);
        popup.OnOk();
        _p.Step(2);
        Assert.Equal(["shown False, granted False"], _journal);
        Assert.Null(WindowsManager.GetTop());
    }
}
