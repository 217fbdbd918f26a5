/*
 * Follows the calendar module through opening, play requests and closing on a
 * CalendarModuleFixture whose host is stepped by hand, 60 steps to the second. A play request
 * stores a pending replay, RecoverAnimation with its date; the next opening plays it if the day
 * has been completed meanwhile, and otherwise it can be cleared by another request. Other tests
 * cover the limits on requests, the delayed release of cup pictures, the deck's first month,
 * mirrored rectangles and the banner. Some of them depend on the order of the calls, because
 * reading a value can itself store a day.
 */
using Game.Tests.Core;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Game.Tests.Daily;

/// <summary>The module core and hub: showing, the play request, the pending completion replay, the rate request and cup releases.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class ModuleCoreTests
{
    /// <summary>
    /// The fixture's today lies in December 2026, and the literal dates in the tests are chosen
    /// around it: moving it would break them.
    /// </summary>
    private static readonly DateTime Today = Orvane.DailyChallenge.TestScreen.DcCalendarTestScreen.Today;

    [Fact]
    public void Showing_reports_the_calendar_and_tells_the_game_to_show_and_hiding_destroys_the_interface()
    {
        using var module = new CalendarModuleFixture();
        var states = new List<TopUIState>();
        // Subscribed before Show, since both notices are raised while the calendar opens.
        module.Master.OnClientUISwitched += states.Add;
        module.Show();
        Assert.True(module.Master.IsOpen);

        // the core's notice, then the trophy room's as it is built closed
        Assert.Equal([TopUIState.Show, TopUIState.Show], states);
        Assert.Equal("dc_calendar_show", module.Events[0]);
        Assert.Equal("Daily Challenges", ((DCTextGlyphon)module.Builder.TopPanelController!.View!.Title!).Text);

        // Kept in a local because the builder is null after hiding and the node could no longer be
        // reached through it.
        var root = module.Builder.Root!.Node;
        module.Master.Hide();
        // The step lets the destruction take effect before the node is checked.
        module.Host.Step();
        Assert.False(root.IsAlive);
        Assert.Null(module.Master.ViewMaster!.Builder);
        Assert.Null(module.Master.ModelMaster!.MonthDeck);
        Assert.False(module.Master.IsOpen);
    }

    [Fact]
    public void The_play_button_requests_the_selected_day_and_keeps_its_replay_pending_until_it_is_complete()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        module.Builder.DCMainControls!.btnPlay!.Press();
        Assert.Equal([Today], module.PlayRequests);
        Assert.Contains("dc_calendar_play", module.Events);
        // The replay is noted at the moment of the request, before the game has begun, so it is
        // still known when the calendar is opened again.
        Assert.True(module.Master.RecoverAnimation);
        Assert.Equal(Today, module.Master.RecoverAnimationDate);

        module.Calendar.SelectDay(new DateTime(2026, 12, 1)); // a complete day clears the pending replay
        module.Master.RequestPlaying();
        Assert.False(module.Master.RecoverAnimation);
    }

    [Fact]
    public void A_day_completed_in_the_game_is_replayed_on_its_month_and_then_the_info_pages_are_offered()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var november12 = new DateTime(2026, 11, 12);
        module.Master.Play(true, november12);
        Assert.True(module.Master.RecoverAnimation);
        // Hiding destroys the interface but must keep the requested level and the pending replay.
        module.Master.Hide();
        module.Host.Step();

        ((DCLevel)module.Master.RequestedLevel!).SetProgress(1); // the game completed the day
        var offers = 0;
        module.Master.OnTutorOpened += () => offers++;
        module.Show();
        // The calendar opens on the month of the pending day, not on the current one.
        Assert.Equal(new DateTime(2026, 11, 1), module.Deck.selectedMonth!.firstDate);
        Assert.True(module.Builder.WinController!.IsOpen, "the day flies into its cell");
        // 90 steps are 1.5 s, past the landing at 1.25 s. The pending mark is already cleared
        // then, but the info pages come only within the next 40 steps.
        module.Host.Step(90); // the flight lands after 1.25 s
        Assert.False(module.Master.RecoverAnimation);
        Assert.Equal(0, offers);
        module.Host.Step(40);
        Assert.Equal(1, offers);

        module.Master.Hide();
        module.Host.Step();
        module.Show(); // nothing pending: the current month again
        Assert.Equal(new DateTime(2026, 12, 1), module.Deck.selectedMonth!.firstDate);
    }

    [Fact]
    public void A_month_completed_without_its_trophy_keeps_the_replay_pending_for_the_reward()
    {
        using var module = new CalendarModuleFixture();
        var november = new DateTime(2026, 11, 1);
        // The 5th and the 12th are stored as complete and the 19th without progress, so November
        // stays incomplete until the requested level is finished further down.
        foreach (var day in new[] { 5, 12, 19 })
        {
            var level = new DCLevel(new StoreData.Date(new DateTime(2026, 11, day)));
            if (day != 19)
            {
                level.SetProgress(1);
            }

            module.Data.DailyProgress.UpdateLevelInAssignedList(level);
        }

        module.Show();
        module.Master.Play(true, new DateTime(2026, 11, 19));
        ((DCLevel)module.Master.RequestedLevel!).SetProgress(1);
        // Finishing the 19th completes November, and the month now waits for its trophy.
        Assert.Equal([november], Orvane.DailyChallenge.Controller.ControllerMaster.PendingMonthRewards(module.Data));
        module.Master.Open(true, false);
        // After an ordinary day the mark is cleared once the flight has landed; here it has to
        // stay, because the month's reward is still to come.
        Assert.True(module.Master.RecoverAnimation);
    }

    [Fact]
    public void Days_after_today_or_before_the_earliest_month_raise_no_play_request()
    {
        using var module = new CalendarModuleFixture();
        module.Master.Play(true, Today.AddDays(1));
        // 31 August is the day just before the earliest month, September 2026, and so the nearest
        // date that must be refused.
        module.Master.Play(true, new DateTime(2026, 8, 31));
        Assert.Empty(module.PlayRequests);
        // A refused request must not leave a stored level behind for a day that cannot be played
        // yet.
        Assert.Null(module.Data.DailyProgress.GetLevelByDate(Today.AddDays(1)));

        module.Master.Play(true); // the banner's day while the calendar is closed: no calendar event
        Assert.Equal([Today], module.PlayRequests);
        Assert.DoesNotContain("dc_calendar_play", module.Events);
    }

    [Fact]
    public void A_video_locked_day_is_requested_with_its_need_for_the_ad()
    {
        using var module = new CalendarModuleFixture();
        IDailyLevel? requested = null;
        // The handler keeps the latest level, so each Play below replaces the one before it.
        module.Master.OnPlayRequested += (_, level) => requested = level;
        module.Master.Play(true, new DateTime(2026, 12, 7));
        Assert.True(requested!.IsAdsRewardedNeeded);
        module.Master.Play(true, Today);
        Assert.False(requested!.IsAdsRewardedNeeded);
    }

    [Fact]
    public void The_rate_dialog_is_asked_for_up_to_the_configured_count()
    {
        using var module = new CalendarModuleFixture();
        var asks = 0;
        module.Master.OnRateDialogRequested += () => asks++;
        module.Master.OnTrophyScreenClosed();
        module.Master.OnTrophyScreenClosed();
        // Two closings lead to one request, so the configured count is 1 here. RateShows holds how
        // often it was asked and is what the limit is checked against.
        Assert.Equal(1, asks);
        Assert.Equal(1, module.Data.RateShows);
    }

    [Fact]
    public void Quick_month_changes_release_the_cups_once_three_seconds_after_the_last()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var released = 0;
        var pictures = module.Master.ModelMaster!.TextureProvider!;
        // Count is a named local function so that the very same handler can be taken off again in
        // the finally block, even when an assertion fails.
        pictures.AssetsReleased += Count;
        try
        {
            var controls = module.Builder.DCMainControls!;
            controls.RequestMoveBanner(-1);
            controls.RequestMoveBanner(-1);
            module.Host.Step(60); // one second
            Assert.Equal(0, released);
            // 60 + 150 steps are 3.5 s after the second move, beyond the three-second wait. Both
            // moves share one release, so the later move restarts the wait instead of adding
            // another.
            module.Host.Step(150);
            Assert.Equal(1, released);
        }
        finally
        {
            pictures.AssetsReleased -= Count;
        }

        void Count() => released++;
    }

    [Fact]
    public void The_deck_window_ends_at_the_current_month_on_the_first_layout_of_a_day_and_later_shows_a_restored_month()
    {
        using var module = new CalendarModuleFixture();
        var hub = module.Master.ControllerMaster!;
        module.Show();
        var earliest = module.Data.earliestMonthDate;
        var latest = module.Data.latestMonthDate;
        // Three months ending in December start in October.
        Assert.Equal(new DateTime(2026, 10, 1), hub.GetDeckFirstMonthDate(latest, earliest, latest, 3)); // same day: no restored month
        module.Data.selectedMonthDate = new DateTime(2026, 9, 1);
        // A window reaching back from September would start before the earliest month, so its
        // start is held at September and the deck covers September to November.
        Assert.Equal(new DateTime(2026, 9, 1), hub.GetDeckFirstMonthDate(new DateTime(2026, 9, 1), earliest, latest, 3)); // clamped to the earliest
    }

    [Theory]
    [InlineData("en", 0.1f, 0.3f)]
    [InlineData("ar", 0.7f, 0.9f)]   // x becomes 1 - x and the corners swap, so the width stays positive
    public void Rectangles_from_the_game_are_two_corners_mirrored_in_the_right_to_left_layout(string language, float left, float right)
    {
        using var module = new CalendarModuleFixture(language);
        var style = language == "ar" ? LayoutStyle.Arabic : LayoutStyle.Commmon;
        System.Numerics.Vector2[] corners = [new(0.1f, 0.1f), new(0.3f, 0.2f)];
        module.Master.InitSettings(style, System.Numerics.Vector2.Zero, false, corners);
        // In Arabic the right edge 0.3 becomes 0.7 and goes first, while the left edge 0.1 becomes
        // 0.9. The y values stay as given.
        Assert.Equal([new(left, 0.1f), new(right, 0.2f)], module.Master.ViewMaster!.PlayButtonCorners!);
        module.Master.Show(DCSource.GameScreen, [new(0.1f, 0.5f), new(0.3f, 0.6f)]);
        // The corners passed to Show are mirrored by the same rule but kept apart from those of
        // the play button.
        Assert.Equal([new(left, 0.5f), new(right, 0.6f)], module.Master.WinRectCorners!);

        module.Host.Step(2);
        var play = module.Builder.DCMainControls!.btnPlay!.Rect;
        var canvas = module.Master.ViewMaster.CanvasRect!.Size;
        // The corners are fractions of the canvas, so the button is 0.2 of the canvas wide in both
        // layouts; a pair left unswapped would give a negative width.
        Assert.Equal((right - left) * canvas.X, play.SizeDelta.X, 2);
    }

    [Fact]
    public void The_banner_record_reads_today_from_the_stored_progress()
    {
        using var module = new CalendarModuleFixture();
        var banner = module.Master.BannerInfo!;
        Assert.Equal(0f, banner.DayProgress);
        // Has to be checked before the banner state is read: DayProgress gives 0 without making a
        // day, whereas the state stores one.
        Assert.Null(module.Data.DailyProgress.GetLevelByDate(Today));
        Assert.Equal(DCBannerState.NewDayReady, banner.DCBannerState); // makes and stores today's day
        Assert.NotNull(module.Data.DailyProgress.GetLevelByDate(Today));

        // Completes the whole of December, days after today included, since the month counts as
        // completed only with its last day.
        for (var d = 1; d <= 31; d++)
        {
            var level = new DCLevel(new StoreData.Date(new DateTime(2026, 12, d)));
            level.SetProgress(1);
            module.Data.DailyProgress.UpdateLevelInAssignedList(level);
        }

        Assert.Equal(DCBannerState.MonthCompleted, banner.DCBannerState);
        // December is complete by now but is not in the list, so finishing a month's days is not
        // enough to put its trophy there.
        Assert.Equal([new DateTime(2026, 10, 1)], banner.GetTrophyList()!);
        Assert.Equal(DcThemeController.instance!.themeMaster.themes[0].GetColor(DcThemeId.calendar_banner_trophy_locked_color),
            banner.GetInactiveCupColor(DCThemeStyle.Dark));
        // With none of its three sources available the banner must still answer, with a neutral
        // grey and the state None, and not throw.
        var noThemes = new DCBannerInfo(() => null, () => null, () => null);
        Assert.Equal(new Engine.Color(0.5f, 0.5f, 0.5f), noThemes.GetInactiveCupColor(DCThemeStyle.Light));
        Assert.Equal(DCBannerState.None, noThemes.DCBannerState);
    }
}
