/*
 * Checks which banners the start screen's strip shows and what the daily, event and tournament
 * banners display and do. A test sets the event state or the daily data first, then opens the
 * start screen through Strip and reads the banner nodes. The daily feature stays off unless
 * StartDaily initialises the module manager, which must happen after the day's data is saved and
 * before the screen opens. Taps on the daily banner are seen through two lists, one for level
 * requests and one for calendar requests.
 */
using DcModuleProject;
using Events;
using Game.Tests.Core;
using Game.Tests.Daily;
using Orvane.DailyChallenge;
using Orvane.Data;
using ProjectUI;

namespace Game.Tests.Menu;

[Collection(CoreStaticsCollection.Name)]
public sealed class BannerStripTests : IDisposable
{
    /// <summary>
    /// A fixed day keeps captions predictable: "March", "10", and 31 days to complete for the month
    /// case. The daily clock is set to noon of this day.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 10);
    private readonly MenuFixture _m = new();
    private readonly DailyFixture _daily = new DailyFixture("east", Today.AddHours(12)).WithMigrationsDone();
    private readonly List<(DateTime Day, bool FromBanner)> _requests = [];
    private readonly List<DCSource> _calendar = [];

    public void Dispose()
    {
        _m.Dispose();
        _daily.Dispose();
    }

    private void StartDaily()
    {
        var manager = ProjectDcModuleManager.Instance;
        manager.Init(new DcModuleSetup(_daily.Module, _daily.Pack, new ProjectDotNetJsonProvider(), _daily.Prefs, _daily.DbPath, _daily.Clock, _m.Modes));
        manager.OnLevelRequested += (day, banner) => _requests.Add((day, banner));
        manager.OnDcScreenRequested += s => _calendar.Add(s);
    }

    /// <summary>
    /// Opens the start screen on each call, so a test takes the strip once and keeps it.
    /// </summary>
    private BannersManager Strip() => _m.OpenStartScreen().View!._startScreenBannerManager!;

    private static string[] Shown(BannersManager strip) => strip.EventBanners.Where(b => b.Node.ActiveSelf).Select(b => b.Node.Name).ToArray();

    /// <summary>
    /// Presses the button directly, without a pointer, so hit testing and layout play no part here.
    /// </summary>
    private static void Tap(BannerParts parts) => parts.Button!.Press();

    [Fact]
    public void The_strip_keeps_its_order_and_shows_the_daily_banner_with_the_running_events_banner_only()
    {
        var strip = Strip();
        // All four banners exist from the start and keep their places; showing one only switches
        // its node on.
        Assert.Equal(["DcBanner", "DcBannerLarge", "EventBanner", "TournamentBanner"], strip.EventBanners.Select(b => b.Node.Name));
        Assert.Equal(["DcBanner"], Shown(strip));

        _m.Events.CurrentEventId = 7;
        _m.Events.CurrentEventType = ProjectEventType.Rotate;
        // The open strip does not follow a changed event by itself here; the refresh is asked for
        // after each change.
        strip.UpdateEventsBannerInfo();
        Assert.Equal(["DcBanner", "EventBanner"], Shown(strip));
        var banner = (StartScreenEventBannerLittleController)strip.CurrentEventBannerController!;
        Assert.True(banner._bgRotate!.ActiveSelf);
        Assert.False(banner._bgNewBlocks!.ActiveSelf);

        // An id of -1 means that no event is running, so the event banner is hidden again and the
        // daily one stays.
        _m.Events.CurrentEventId = -1;
        strip.UpdateEventsBannerInfo();
        Assert.Equal(["DcBanner"], Shown(strip));
    }

    [Fact]
    public void With_the_daily_feature_off_the_banner_shows_this_month_in_capitals_and_does_nothing()
    {
        var banner = Strip().DcBannerController!;
        // StartDaily is not called, so the banner shows the project's current local date and not
        // the fixture's 10 March.
        var now = GameCore.Time.ProjectTime.LocalNow;
        Assert.Equal(_m.Localization.GetValueByKey("month_" + now.Month, true).ToUpperInvariant(), banner._monthText!.Text);
        Assert.Equal(now.Day.ToString(System.Globalization.CultureInfo.InvariantCulture), banner._dayText!.Text);
        Assert.Equal("Completed", banner.Parts.Caption!.Text);
        Assert.Equal(0, banner.Parts.Plate!.Color.A);
        Tap(banner.Parts);
        Assert.Empty(_requests);
        Assert.Empty(_calendar);
    }

    /// <summary>
    /// The last two columns say whether a tap starts the level (otherwise it opens the calendar)
    /// and whether the partial progress picture is shown in place of the full one.
    /// </summary>
    [Theory]
    [InlineData("new", DCBannerState.NewDayReady, "Play", true, false)]
    [InlineData("started", DCBannerState.DayStarted, "Continue", true, true)]
    [InlineData("completed", DCBannerState.DayCompleted, "Completed", false, false)]
    [InlineData("month", DCBannerState.MonthCompleted, "Completed", false, false)]
    public void Todays_state_sets_caption_picture_and_action(string day, DCBannerState state, string caption, bool plays, bool partial)
    {
        var data = _daily.Module.DCData;
        var level = data.GetLevelByDate(Today);
        if (day == "started")
        {
            level.StartLevel();
            level.SetProgress(0.4f);
        }
        else if (day == "completed")
        {
            level.SetLevelCompetion(true);
        }
        else if (day == "month")
        {
            // The whole month is completed, including days after the tenth, so today is completed
            // too and the month state has to win over the day state.
            for (var d = 1; d <= DateTime.DaysInMonth(Today.Year, Today.Month); d++)
            {
                data.GetLevelByDate(new DateTime(Today.Year, Today.Month, d)).SetLevelCompetion(true);
            }
        }

        data.Save();
        StartDaily();
        var banner = Strip().DcBannerController!;

        Assert.Equal(state, banner.ShownState);
        Assert.Equal("March", banner._monthText!.Text);
        Assert.Equal("10", banner._dayText!.Text);
        Assert.Equal(caption, banner.Parts.Caption!.Text);
        Assert.Equal(partial, banner._progressCurrentImage!.ActiveSelf);
        Assert.Equal(!partial, banner._progressFullImage!.ActiveSelf);
        if (partial)
        {
            // The stored 0.4 appears twice: as the fill, compared to three decimals, and as the
            // text "40%".
            Assert.Equal(0.4f, banner._progressImage!.FillAmount, 3);
            Assert.Equal("40%", banner._progressText!.Text);
        }

        Assert.Equal(plays ? 1 : 0, banner.Parts.Plate!.Color.A);
        Tap(banner.Parts);
        Tap(banner.Parts); // the first tap released the button
        if (plays)
        {
            // Two taps leave one entry, which shows that the second found nothing to trigger; true
            // marks the request as coming from the banner.
            Assert.Equal([(Today, true)], _requests);
            Assert.Empty(_calendar);
        }
        else
        {
            Assert.Empty(_requests);
            Assert.Equal([DCSource.Banner], _calendar);
        }
    }

    [Fact]
    public void The_event_banner_animates_once_per_event_start_told_apart_by_a_24_hour_time()
    {
        _m.Events.CurrentEventId = 3;
        _m.Events.CurrentEventType = ProjectEventType.AdvancedBlocks;
        _m.Events.EventStartTime = new DateTime(2026, 3, 10, 9, 0, 0);
        var strip = Strip();
        var banner = strip.CurrentEventBannerController!;
        // Opening the screen has already used up the animation: the flag is off and the stored
        // preference marks this event start as seen.
        Assert.False(banner.IsNeedToAnimate);
        // The key is the event's name followed by hour, minute, day, month and year, so 9:00 on 10
        // March gives 09-00-10-03-2026.
        Assert.Equal(1, _m.Host.Prefs.GetInt("AnimateBanner_ev.new.blocks09-00-10-03-2026"));
        Assert.True(strip.IsAnimating);

        strip.UpdateEventsBannerInfo();
        Assert.False(banner.IsNeedToAnimate);

        // twelve hours later is another event start
        _m.Events.EventStartTime = new DateTime(2026, 3, 10, 21, 0, 0);
        // On a 12-hour clock 21:00 would be written as 09-00, match the key already stored, and
        // the new event start would not animate.
        Assert.Equal("AnimateBanner_ev.new.blocks21-00-10-03-2026", StartScreenEventBannerLittleController.AnimateKey(_m.Events));
        Assert.True(banner.IsNeedToAnimate);
        // One second is enough for the running animation to end, and the banner's content must be
        // back at its normal scale.
        _m.Seconds(1);
        Assert.False(strip.IsAnimating);
        Assert.Equal(System.Numerics.Vector2.One, banner.Node.GetChild(0).Rect.LocalScale);
    }

    [Fact]
    public void The_event_banner_with_the_daily_feature_off_has_the_start_caption_and_no_action()
    {
        _m.Events.CurrentEventId = 3;
        _m.Events.CurrentEventType = ProjectEventType.Rotate;
        var banner = (StartScreenEventBannerLittleController)Strip().CurrentEventBannerController!;
        Assert.Equal("Start", banner.Parts.Caption!.Text);
        Assert.Equal(0, banner.Parts.Plate!.Color.A);
        // The listener count is checked instead of tapping, so the button is known to have nothing
        // attached at all.
        Assert.Equal(0, banner.Parts.Button!.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData(null, 0, 10)]
    [InlineData("passed", 4, 0)]
    [InlineData("in_progress", 4, 4)]
    public void Tournament_calibration_games_left(string? status, int left, int expected)
    {
        // No calibration info means none has been played, giving 10. "passed" gives 0 even with 4
        // games left in the data, and "in_progress" passes the 4 through.
        var info = status is null ? null : new BackendModule.CalibrationInfo { status = status, games_left = left };
        Assert.Equal(expected, StartScreenTournamentsBannerController.GetGamesForCalibration(info));
    }
}
