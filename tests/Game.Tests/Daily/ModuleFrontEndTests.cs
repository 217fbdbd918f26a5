/*
 * Drives the DCModule front end on top of the calendar fixture and checks that calls pass through
 * it to the core and the module data, and that notices come back to its listeners. Requests enter
 * through _front or directly through _f.Master, and the result is read on the other side.
 * DCModule.Instance is static, so it is cleared around each test, and the collection keeps these
 * tests from running in parallel with others that belong to it.
 */
using Game.Tests.Core;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.View;
using DcFront = Orvane.DailyChallenge.Controller.DCModule;

namespace Game.Tests.Daily;

[Collection(CoreStaticsCollection.Name)]
public sealed class ModuleFrontEndTests : IDisposable
{
    private readonly CalendarModuleFixture _f;
    private readonly DcFront _front;

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with a closed module of its own.
    /// Instance has to be cleared before Attach, because a front end that finds another one
    /// registered is refused.
    /// </summary>
    public ModuleFrontEndTests()
    {
        DcFront.Instance = null;
        _f = new CalendarModuleFixture();
        _front = _f.Master.Node.AddComponent<DcFront>();
        _front.Attach(_f.Master);
    }

    public void Dispose()
    {
        _f.Dispose();
        DcFront.Instance = null;
    }

    [Fact]
    public void A_second_front_end_removes_itself_and_leaves_the_first()
    {
        var copy = new Engine.Node("DCModule copy").AddComponent<DcFront>();
        Assert.False(copy.Attach(_f.Master));
        // Attach has already returned false; the step gives the copy's removal a frame to take
        // effect before IsAlive is read.
        _f.Host.Step();
        Assert.False(copy.IsAlive);
        Assert.Same(_front, DcFront.Instance);
    }

    [Fact]
    public void The_source_reads_banner_while_closed_and_each_switch_reaches_listeners_once()
    {
        var states = new List<TopUIState>();
        _front.OnUISwitch += states.Add;
        Assert.Equal(DCSource.Banner, _front.CurrentDcSource);
        _front.Show(DCSource.Main, null);
        // Shown again without a Hide in between: the source changes to the new one.
        _front.Show(DCSource.GameScreen, null);
        _f.Host.Step();
        Assert.Equal(DCSource.GameScreen, _front.CurrentDcSource);

        // each show: the core's notice, then the trophy room's as it is built closed
        Assert.Equal([TopUIState.Show, TopUIState.Show, TopUIState.Show, TopUIState.Show], states);

        _front.Hide();
        Assert.Equal(DCSource.Banner, _front.CurrentDcSource);
        // The count stays at four, so neither the Hide nor a Fade switched through the master
        // after it reaches the listener.
        _f.Master.SwitchClientUI(TopUIState.Fade);
        Assert.Equal(4, states.Count);
    }

    [Fact]
    public void A_theme_chosen_while_the_trophy_room_is_open_reports_the_rooms_status_bar_style()
    {
        var bars = new List<Orvane.DailyChallenge.Themes.DCStatusBarStyle>();
        _front.Show(DCSource.Main, null);
        // Recording starts after Show, so a style reported while the calendar opens is not in the
        // list.
        _f.Master.ControllerMaster!.OnChangeStatusBarStyle += bars.Add;
        _f.Builder.TopPanelController!.RequestTrophyRoom();
        Assert.True(_front.IsTrophyRoomActive);

        // Light: the calendar's bar is dark, the room's light
        _front.SetTheme(Orvane.DailyChallenge.Themes.DCThemeStyle.Light);
        _f.Builder.AwardsRoomController!.CloseUI();
        Assert.False(_front.IsTrophyRoomActive);
        _front.SetTheme(Orvane.DailyChallenge.Themes.DCThemeStyle.Light);
        // The four entries follow the four steps: room opened (light), theme set inside it
        // (light), room closed (dark), theme set on the calendar (dark).
        Assert.Equal([Orvane.DailyChallenge.Themes.DCStatusBarStyle.Light, Orvane.DailyChallenge.Themes.DCStatusBarStyle.Light,
            Orvane.DailyChallenge.Themes.DCStatusBarStyle.Dark, Orvane.DailyChallenge.Themes.DCStatusBarStyle.Dark], bars);
    }

    [Fact]
    public void Month_trophies_reach_the_listeners_of_the_show_until_the_hide()
    {
        var early = new List<DateTime>();
        var late = new List<DateTime>();
        _front.OnMonthTrophyCollected += early.Add;
        _front.Show(DCSource.Main, null);
        // Added while the module is already open, this listener gets nothing: the notices go to
        // the listeners that were present when Show ran.
        _front.OnMonthTrophyCollected += late.Add;
        var november = new DateTime(2026, 11, 1);
        _f.Master.ControllerMaster!.MonthTrophyCollected(november);
        Assert.Equal([november], early);
        Assert.Empty(late);

        _front.Hide();
        _f.Master.ControllerMaster!.MonthTrophyCollected(november);
        Assert.Single(early);
    }

    [Fact]
    public void Without_a_requested_day_saving_and_the_ad_record_are_refused_without_failing()
    {
        Assert.Null(_front.RequestedLevel);
        // No day has been requested, so there is no level to write to; both calls must return
        // without throwing and without creating one.
        _front.SaveProgress(0.5f);
        _front.SetAdsRewordedStatus(true);
        Assert.Null(_front.RequestedLevel);

        _f.Show();
        var day = new DateTime(2026, 12, 7);
        // Requesting a day makes its level the target of the two calls below, which is why they
        // now show up in the stored progress of 7 December.
        _f.Master.RequestPlaying(day);
        _front.SetAdsRewordedStatus(true);
        _front.SaveProgress(0.25f);
        var level = _f.Data.DailyProgress.GetLevelByDate(day)!;
        Assert.True(level.IsAdsRewardedShown);
        Assert.Equal(0.25f, level.GetProgress());
    }

    /// <summary>
    /// The module is never shown here: both switches must reach the data while it is closed.
    /// </summary>
    [Fact]
    public void The_sound_switch_and_the_rewarded_ads_switch_reach_the_module_data()
    {
        _front.SwitchSound(false);
        _front.EnableRewardAds(false);
        Assert.False(_f.Data.SoundOn);
        Assert.False(_f.Data.dailyConfig.AdsRewardedEnabledByClient);
    }
}
