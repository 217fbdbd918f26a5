using Game.Tests.Core;
using GameCore;
using ModuleWrapperManagers;
using Platform.Desktop;

namespace Game.Tests.Services;

[Collection(CoreStaticsCollection.Name)]
public sealed class InterstitialTests : IDisposable
{
    private const string Ads = AdsPluginStandIn.NativeClass;
    private const string Node = "Ads";
    private PlatformHost _p = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// The remote text must be written before StartConfig reads it. The journal is hooked up after
    /// StartAds, so it holds nothing from the start-up itself.
    /// </summary>
    private ProjectAdsManager Start(string remote = "{}", Action<NativeSettings>? configure = null)
    {
        if (configure is not null)
        {
            _p.Dispose();
            _p = new PlatformHost(configure);
        }

        _p.WriteDataFile(DesktopPlatform.RemoteConfigFileName, remote);
        _p.StartConfig();
        _p.StartAnalytics();
        var ads = _p.StartAds();
        ads.OnAdsShowing += s => _journal.Add("showing " + s);
        return ads;
    }

    private void Request(ProjectAdsManager ads, string placement = GameSettings.PlacementGameStart, bool showRate = false, string name = "callback") =>
        ads.ShowInterstitial(placement, showRate, () => _journal.Add(name));

    [Fact]
    public void Before_the_module_answers_a_request_completes_at_once_without_an_ad()
    {
        // The parts are put together by hand instead of through Start, and no frame is stepped, so
        // the request comes before the module has answered AdsInit.
        _p.StartConfig();
        var node = new Engine.Node(Node);
        var ads = node.AddComponent<ProjectAdsManager>();
        node.AddComponent<ProjectAdsRewardManager>();
        ads.Init();
        ads.OnAdsShowing += s => _journal.Add("showing " + s);
        Request(ads);

        // No "showing" entry appears, so nothing that listens to that event would pause for an ad
        // that cannot come.
        Assert.Equal(["callback"], _journal);
        Assert.Equal("{\"rigObject\":\"Ads\",\"logs\":false,\"adunit\":\"" + Orvane.Ads.VeskAdsProviderAndroid.DefaultAdUnit + "\"}",
            Assert.Single(_p.StandIns.CallsNamed("AdsInit")).Arg0);
        Assert.Matches("^[0-9a-f]{32}$", Orvane.Ads.VeskAdsProviderAndroid.DefaultAdUnit);
    }

    [Fact]
    public void Once_initialised_the_kinds_are_enabled_in_order_and_cross_promotion_is_started_once()
    {
        Start();
        // Ads are already on after Start; setting the same value again must not add another round
        // of Enable calls to the list below.
        GameSettings.IsAdsEnabled = true;

        Assert.Equal(["EnableInterstitial", "EnableBanner", "EnableRewarded", "CrossPromoInit"],
            _p.StandIns.Calls.SkipWhile(c => c.Method != "AdsInit").Skip(1).Select(c => c.Method));
        Assert.Equal("{\"rigObject\":\"Ads\",\"logs\":False}", _p.StandIns.CallsNamed("CrossPromoInit").Single().Arg0);
    }

    [Fact]
    public void The_session_gate_ends_the_attempt_in_the_same_call_without_showing()
    {
        // The remote value 5 is the session count from which interstitials show. Here 3 is below
        // it, while the next test uses exactly 5 and gets its ad.
        var ads = Start("""{"interstitial_level":5}""");
        ProjectAnalyticsManager.GameSessionsCount = 3;
        Request(ads);

        Assert.Equal(["showing True", "showing False", "callback"], _journal);
        Assert.Empty(_p.StandIns.CallsNamed("ShowInterstitial"));
        // The cache is asked even though the gate then refuses the ad.
        Assert.Single(_p.StandIns.CallsNamed("IsInterstitialCached"));
    }

    [Fact]
    public void An_ad_that_shows_covers_the_screen_and_completes_when_it_closes()
    {
        var ads = Start("""{"interstitial_level":5}""");
        ProjectAnalyticsManager.GameSessionsCount = 5;
        Request(ads, GameSettings.PlacementGameOver);

        // The attempt stays open while the ad is up; the callback waits for the ad to close within
        // the next four frames.
        Assert.Equal(["showing True"], _journal);
        Assert.Equal(["game_over"], _p.StandIns.CallsNamed("ShowInterstitial").Single().Args);
        Assert.NotNull(_p.StandIns.Get<AdsPluginStandIn>().OnScreen);
        _p.Step(4);

        Assert.Equal(["showing True", "showing False", "callback"], _journal);
        Assert.Null(_p.StandIns.Get<AdsPluginStandIn>().OnScreen);
    }

    [Fact]
    public void With_the_rate_allowed_a_shown_rate_dialog_takes_the_place_of_the_ad()
    {
        // The dialog is allowed from session 2 on. The first request, at session 2, shows it and
        // does not even ask the ad cache; the second, at session 1, falls through to an
        // interstitial.
        var ads = Start("""{"rate_us_first":2}""", s =>
        {
            s.AdSeconds = 0;
            s.RateDialogAvailable = true;
        });
        _p.StartUtils();
        ProjectAnalyticsManager.GameSessionsCount = 2;
        Request(ads, GameSettings.PlacementGameOver, showRate: true);

        Assert.Equal(["showing True", "showing False", "callback"], _journal);
        Assert.Single(_p.StandIns.CallsNamed("RateDialogShow"));
        Assert.Empty(_p.StandIns.CallsNamed("IsInterstitialCached"));

        _journal.Clear();
        ProjectAnalyticsManager.GameSessionsCount = 1;
        Request(ads, GameSettings.PlacementGameOver, showRate: true);
        Assert.Single(_p.StandIns.CallsNamed("RateDialogShow"));
        Assert.Single(_p.StandIns.CallsNamed("ShowInterstitial"));
    }

    [Fact]
    public void A_second_request_while_one_is_pending_answers_the_first_caller_first()
    {
        // Thirty seconds keep the first ad open, so the second request surely arrives while it is
        // pending.
        var ads = Start(configure: s => s.AdSeconds = 30);
        Request(ads, name: "first");
        Request(ads, GameSettings.PlacementGameRestart, name: "second");

        // The first attempt is closed and answered before the second begins. The second then also
        // ends within its own call, as no frame is stepped here.
        Assert.Equal(["showing True", "showing False", "first", "showing True", "showing False", "second"], _journal);
    }

    [Theory]
    [InlineData("showing,failed")]
    [InlineData("failed")]
    [InlineData("showing,expired,closed")]
    [InlineData("shown,clicked,closed")]
    public void An_ad_on_screen_ends_once_on_its_first_closing_state(string sequence)
    {
        // Each row ends in "failed" or "closed". Whatever states come before, the attempt must end
        // with one "showing False" and one callback.
        var states = sequence.Split(',');
        var ads = Start(configure: s => s.AdSeconds = 30);
        Request(ads);
        _p.Step(2);
        // Drops the "showing True" of the request, so that only the ending is left to compare.
        _journal.Clear();
        foreach (var state in states)
        {
            _p.Host.Native.SendMessage(Node, "VAInterstitialStateChanged", "{\"state\":\"" + state + "\"}");
        }

        _p.Step(2);
        Assert.Equal(["showing False", "callback"], _journal);
    }

    [Fact]
    public void A_failure_before_the_ad_ever_showed_still_ends_the_attempt()
    {
        var ads = Start(configure: s => s.AdSeconds = 30);
        Request(ads);
        // Calling the provider directly and draining the queue by hand delivers the failure before
        // any frame runs, and so before the ad has reported that it is up.
        var provider = ads.Node.GetComponent<Orvane.Ads.VeskAdsProviderAndroid>()!;
        provider.VAInterstitialStateChanged("{\"state\":\"failed\"}");
        Orvane.Native.RigMainThreadDispatcher.RunQueued();

        Assert.Equal(["showing True", "showing False", "callback"], _journal);
        // Further frames let the ad's own late states arrive; the count stays at 3, so an attempt
        // that has ended is not ended again.
        _p.Step(3);
        Assert.Equal(3, _journal.Count);
    }

    [Fact]
    public void States_that_do_not_parse_change_nothing()
    {
        var ads = Start(configure: s => s.AdSeconds = 30);
        Request(ads);
        _p.Step(2);
        _journal.Clear();
        // In turn: a bare word, a state in the wrong letter case, broken JSON, and a number where
        // a name belongs.
        foreach (var text in (string[])["closed", "{\"state\":\"Closed\"}", "{state:", "{\"state\":6}"])
        {
            _p.Host.Native.SendMessage(Node, "VAInterstitialStateChanged", text);
        }

        _p.Step(2);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Switching_ads_off_hides_the_banner_first_and_disables_each_kind_once()
    {
        var ads = Start();
        ads.ShowBanner();
        Assert.True(_p.StandIns.Get<AdsPluginStandIn>().IsBannerShown);
        Assert.Equal(["bottom", "bottom"], _p.StandIns.CallsNamed("ShowBanner").Single().Args);
        // Clears the calls of the start-up and the banner, so the list below holds only what
        // switching off causes.
        _p.StandIns.ClearCalls();

        GameSettings.IsAdsEnabled = false;
        // The repeat must add nothing, since the setting does not change.
        GameSettings.IsAdsEnabled = false;

        Assert.Equal(["HideBanner", "DisableInterstitial", "DisableBanner", "DisableRewarded"], _p.StandIns.Calls.Select(c => c.Method));
        Assert.False(_p.StandIns.Get<AdsPluginStandIn>().IsBannerShown);
        // With ads off, a request still ends in the same call, so the game flow behind the
        // callback is never left waiting.
        Request(ads);
        Assert.Equal(["showing True", "showing False", "callback"], _journal);

        GameSettings.IsAdsEnabled = true;
        // The calls recorded since the clearing are still in the list, so it is read from the
        // first Enable call on.
        Assert.Equal(["EnableInterstitial", "EnableBanner", "EnableRewarded"], _p.StandIns.Calls.SkipWhile(c => c.Method != "EnableInterstitial").Select(c => c.Method));
    }

    [Fact]
    public void Cross_promotion_reports_its_screen_and_the_classic_keeper_waits_for_it()
    {
        var ads = Start(configure: s =>
        {
            // The promotion is still up after the two frames stepped below and gone after the full
            // second that follows.
            s.AdSeconds = 0.5f;
            s.CrossPromoAvailable = true;
        });
        var promo = new List<bool>();
        ads.OnCrossPromoShowing += promo.Add;
        var leaderboard = new GameCore.Ports.NullLeaderboard();
        var services = new GameCore.Ports.GameplayServices { Leaderboard = leaderboard, AdsShowing = new ProjectAdsShowingEvents() };
        var keeper = new DefaultScoreManager(services, null);
        keeper.Init(true);

        Assert.True(ads.ShowCrossPromo());
        _p.Step(2);
        keeper.UpdateBestScoreInLeaderboard(120);
        // The score is held back while the promotion covers the screen, and reported once after it
        // closes.
        Assert.Empty(leaderboard.Reported);
        _p.Seconds(1);

        Assert.Equal([true, false], promo);
        Assert.Equal([120L], leaderboard.Reported);
        keeper.UnsubscribeAll();
        Assert.Equal(1, _p.StandIns.Get<CrossPromoPluginStandIn>().InitCount);
    }
}
