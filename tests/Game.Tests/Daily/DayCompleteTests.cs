/*
 * Drives the calendar through a simulated game to check what follows a solved day: the picture
 * flies into its cell, and a completed month then brings up the reward screen. Solve plays and
 * saves a day with the calendar hidden, the next Show starts the pending replay, and StepUntil or
 * Host.Step advances frames until the flight lands or the reward opens. WinController reports the
 * landing through OnLevelCompletedRelease, and RewardController takes over when a month is
 * complete. Master.RecoverAnimation tells whether a replay is still pending, so the tests check it
 * after landing, hiding and interruption.
 */
using System.Numerics;
using Game.Tests.Core;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.TestScreen;
using Orvane.DailyChallenge.View;

namespace Game.Tests.Daily;

/// <summary>The day-complete flight into the calendar and the month reward that follows a completed month.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class DayCompleteTests : IDisposable
{
    private static readonly DateTime Today = DcCalendarTestScreen.Today;
    private static readonly DateTime November = new(2026, 11, 1);
    private readonly DailyGameRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private UIBuilder Builder => _rig.Calendar.Builder;

    /// <summary>
    /// Looked up in the builder on each use, so that a test which hides and shows the calendar
    /// again gets the controller the builder holds at that moment.
    /// </summary>
    private WinController Win => Builder.WinController!;

    private RewardController Reward => Builder.RewardController!;

    /// <summary>Plays a day to its target through the daily manager and hides the calendar, as the round's scene does.</summary>
    private void Solve(DateTime day)
    {
        _rig.Calendar.Show();
        _rig.Calendar.Master.RequestPlaying(day);
        // Starting a day waits on one of two kinds of recorded request. If any rewarded one
        // exists, the latest is answered as successful; otherwise the latest interstitial is
        // finished. The check looks at the whole list, which suits one Solve per test.
        if (_rig.Rewarded.Count > 0)
        {
            _rig.Rewarded[^1].Done(true, true);
        }
        else
        {
            _rig.Interstitials[^1].Done();
        }

        // The calendar is hidden before the result is saved, so the flight cannot start here and
        // is left for the next Show.
        _rig.Front.Hide();
        var record = _rig.Manager.CurrentDcLevelProgress!;
        record.Progress = 1f;
        record.IsLevelCompleted = true;
        _rig.Manager.SaveProgress(false);
    }

    private void CompleteNovemberButThe19th()
    {
        // Leaves one open day, so that solving the 19th is what completes the month. The day
        // number is turned into an offset from 1 November, hence day - 1.
        var progress = _rig.Calendar.Data.DailyProgress;
        foreach (var day in DcCalendarTestScreen.NovemberOpen.Where(d => d != 19))
        {
            var level = progress.GetLevelByDate(November.AddDays(day - 1))!;
            level.SetProgress(1f);
            progress.UpdateLevelInAssignedList((DCLevel)level);
        }
    }

    private bool StepUntil(Func<bool> condition, int frames = 600)
    {
        // The condition is tested before each frame, so one that already holds costs no step, and
        // again at the end, so one met on the last frame still counts. It runs more than once and
        // should have no side effects.
        for (var i = 0; i < frames && !condition(); i++)
        {
            _rig.Calendar.Host.Step();
        }

        return condition();
    }

    [Fact]
    public void A_solved_day_flies_into_its_cell_once_then_the_replay_is_done()
    {
        var released = new List<DateTime>();
        Solve(Today);
        // The two points are the corners of the picture's start rectangle, as fractions of the
        // screen; the other tests pass null and do without them.
        _rig.Front.Show(DCSource.Main, [new Vector2(0.4f, 0.5f), new Vector2(0.6f, 0.6f)]);
        Win.OnLevelCompletedRelease += (_, day) => released.Add(day);
        _rig.Calendar.Host.Step(2);

        Assert.True(Win.IsOpen);
        Assert.True(Win.winObject!.Node.ActiveInHierarchy, "the picture shows before its flight");
        Assert.Equal(Today, _rig.Calendar.Calendar.selectedDay);
        // Both positions are read before stepping on, because the node moves during the flight and
        // its start could not be recovered afterwards.
        var start = Win.winObject.WorldPosition;
        var cell = _rig.Calendar.Master.ModelMaster!.MonthDeck!.GetDateTransform(Today)!.WorldPosition;

        Assert.True(StepUntil(() => released.Count > 0), "the flight did not land");
        Assert.Equal([Today], released);
        Assert.False(Win.IsOpen);
        Assert.False(Win.winObject.Node.ActiveInHierarchy);
        Assert.True(Vector2.Distance(start, cell) > 50, "the flight starts away from the cell");
        // Landing clears the pending flag, which is what keeps the next opening from replaying the
        // day.
        Assert.False(_rig.Calendar.Master.RecoverAnimation);
        Assert.False(Reward.IsOpen);
        Assert.Equal(CalendarDayState.Completed, _rig.Calendar.Cell(Today).state);

        // the next opening replays nothing
        _rig.Front.Hide();
        _rig.Front.Show(DCSource.Main, null);
        _rig.Calendar.Host.Step(120);
        Assert.Equal([Today], released);
    }

    [Fact]
    public void Hiding_the_calendar_mid_flight_stops_it_and_cutting_the_flight_short_releases_once()
    {
        Solve(Today);
        _rig.Front.Show(DCSource.Main, null);
        _rig.Calendar.Host.Step(5);
        var win = Win;
        var released = 0;
        win.OnLevelCompletedRelease += (_, _) => released++;
        Assert.True(win.IsOpen);
        _rig.Front.Hide();
        Assert.False(win.IsOpen);
        // 120 frames would be ample for a flight still running to land, so a count of 0 shows that
        // hiding stopped it without a release.
        _rig.Calendar.Host.Step(120);
        Assert.Equal(0, released);
        Assert.True(_rig.Calendar.Master.RecoverAnimation, "the replay stays pending for the next opening");

        _rig.Front.Show(DCSource.Main, null);
        _rig.Calendar.Host.Step(5);
        // The handler is attached again after reopening. The total must still be 1, so the
        // subscription made before hiding must not add a second count.
        Win.OnLevelCompletedRelease += (_, _) => released++;
        Win.InterruptAnimation();
        Assert.False(Win.IsOpen);
        // Runs on past the interruption to show that no leftover step of the flight releases the
        // day again.
        _rig.Calendar.Host.Step(120);
        Assert.Equal(1, released);
        Assert.False(_rig.Calendar.Master.RecoverAnimation);
    }

    [Fact]
    public void The_module_s_back_key_cuts_the_flight_short_once_and_leaves_the_rest_to_the_game()
    {
        // This test builds its own calendar, so the rig is taken down first. The test class
        // disposes it again at the end, so the rig's Dispose must tolerate a second call.
        _rig.Dispose();
        using var calendar = new CalendarModuleFixture(seed: false);
        calendar.Master.Init(calendar.Prefs, DailyConfig.Parse("{\"_useBackButton\": true}"), calendar.Clock);
        // Seeding comes after Init, so that the levels go into the progress that belongs to the
        // config with the back button enabled.
        DcCalendarTestScreen.Seed(calendar.Data.DailyProgress);
        calendar.Show();
        var hub = calendar.Master.ControllerMaster!;
        // True means the module did not use the key and the game may act on it; false means the
        // module consumed it.
        Assert.True(hub.HandleBackspaceClick(), "with nothing open the key is the game's");

        var win = calendar.Builder.WinController!;
        var released = 0;
        win.OnLevelCompletedRelease += (_, _) => released++;
        win.Show(null, Today, calendar.Deck.GetDateTransform(Today), null);
        calendar.Host.Step(3);
        Assert.False(hub.HandleBackspaceClick());
        Assert.Equal(1, released);
        Assert.False(win.IsOpen);
        calendar.Host.Step(120);
        Assert.Equal(1, released);
    }

    [Fact]
    public void The_last_day_of_a_month_brings_its_reward_and_collecting_stores_the_trophy()
    {
        var collected = new List<DateTime>();
        var switches = new List<TopUIState>();
        _rig.Front.OnMonthTrophyCollected += collected.Add;
        _rig.Front.OnUISwitch += switches.Add;
        CompleteNovemberButThe19th();
        // Adding 18 days to 1 November gives the 19th, the one day left open above.
        Solve(November.AddDays(18));
        _rig.Front.Show(DCSource.Main, null);

        Assert.True(StepUntil(() => Reward.IsOpen), "no reward screen");
        Assert.Equal(November, Reward._lastTrophyDate);
        Assert.Contains(TopUIState.Hide, switches);
        Assert.True(_rig.Calendar.Master.ControllerMaster!.IsMonthAnimationStarted);
        Assert.False(Reward.IsControlAllowed);
        // Control is not allowed yet, so this early escape must be ignored; the same call further
        // down collects the trophy.
        Reward.OnEscape();
        Assert.Empty(collected);

        // Both conditions are needed before input counts: the controller must allow control and
        // the view must be fully shown.
        Assert.True(StepUntil(() => Reward.IsControlAllowed && RewardView.IsShowed), "the reward screen never took taps");
        Assert.True(Reward.View!.sparkles!.Simulation.ParticleCount > 0, "no sparkles when the cup turned to its won look");
        Assert.False(_rig.Calendar.Master.ViewMaster!.CalendarScreen!.ActiveSelf, "the calendar stays behind the trophy");
        Assert.True(StepUntil(() => _rig.Calendar.Master.ControllerMaster!.IsMonthAnimationPlayed), "the show never finished");
        Assert.Contains("November 2026", Reward.View!.body!.Text, StringComparison.Ordinal);

        Reward.OnEscape();
        Assert.Equal([November], collected);
        Assert.True(_rig.Calendar.Data.DailyProgress.CheckMonthTrophy(November));
        Assert.False(Reward.IsOpen);
        Assert.False(RewardView.IsShowed);
        Assert.True(_rig.Calendar.Master.ViewMaster.CalendarScreen!.ActiveSelf);
        Assert.Equal(TopUIState.Show, switches[^1]);
        Assert.False(_rig.Calendar.Master.ControllerMaster.IsMonthAnimationStarted);
        Assert.False(_rig.Calendar.Master.RecoverAnimation);
        Assert.Contains(_rig.Events, e => e.Name == "dc_calendar_cupGot");
    }

    [Fact]
    public void Two_completed_months_come_one_after_the_other_without_a_delay()
    {
        var progress = _rig.Calendar.Data.DailyProgress;
        CompleteNovemberButThe19th();
        // The 19th is completed directly in the progress instead of through Solve, so no day
        // flight comes before the reward.
        var level = progress.GetLevelByDate(November.AddDays(18))!;
        level.SetProgress(1f);
        progress.UpdateLevelInAssignedList((DCLevel)level);
        progress.CloseMonthTrophy(new DateTime(2026, 10, 1));
        _rig.Calendar.Show();
        var reward = Reward;
        Assert.True(reward.CheckCompletion(out _));
        // The older month comes first: October is shown while November waits.
        Assert.Equal(new DateTime(2026, 10, 1), reward._lastTrophyDate);
        Assert.True(StepUntil(() => reward.IsControlAllowed));

        reward.CollectReward();
        // No frame is stepped between collecting and this check, so the second month must open
        // within the CollectReward call itself.
        Assert.True(reward.IsOpen, "the second month comes up at once");
        Assert.Equal(November, reward._lastTrophyDate);
        Assert.Empty(reward.PendingMonths);
    }

    [Fact]
    public void Hiding_the_calendar_stops_the_reward_screen_s_timed_steps()
    {
        CompleteNovemberButThe19th();
        Solve(November.AddDays(18));
        _rig.Front.Show(DCSource.Main, null);
        Assert.True(StepUntil(() => Reward.IsOpen));
        var view = Reward.View!;
        Assert.NotEmpty(view.PendingSteps);
        var hub = _rig.Calendar.Master.ControllerMaster!;
        _rig.Front.Hide();
        Assert.Empty(view.PendingSteps);
        // Steps well past the cancelled delays: a step that survived the hiding would set the
        // played flag or show the view.
        _rig.Calendar.Host.Step(200);
        Assert.False(hub.IsMonthAnimationPlayed);
        Assert.False(RewardView.IsShowed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_animation_that_ends_at_once_releases_the_day_and_is_not_left_open(bool rewardUnderWay)
    {
        _rig.Calendar.Show();
        var released = new List<DateTime>();
        // Attached before Show, because in the first case the release happens inside that call and
        // no frame is stepped afterwards.
        Win.OnLevelCompletedRelease += (_, day) => released.Add(day);
        var hub = _rig.Calendar.Master.ControllerMaster!;
        if (rewardUnderWay)
        {
            hub.OnMonthAnimationComplete();
            Win.Show(null, Today, _rig.Calendar.Deck.GetDateTransform(Today), null);
        }
        else
        {
            // a day outside the shown grid
            Win.Show(null, new DateTime(2026, 10, 5), null, null);
            _rig.Calendar.Host.Step(2);
        }

        Assert.Single(released);
        Assert.False(Win.IsOpen);
        Assert.False(Win.winObject!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_start_rectangle_is_centred_on_the_handed_corners()
    {
        // The corners' centre is (0.5, 0.15). Measured from the middle of a 1080 by 1920 screen
        // that gives x = 0 and y = (0.15 - 0.5) * 1920 = -672; the size is 0.5 * 1080 = 540 by 0.1
        // * 1920 = 192.
        var (position, size) = WinController.StartRect(new Vector2(0.25f, 0.1f), new Vector2(0.75f, 0.2f), 1080, 1920);
        Assert.Equal(new Vector2(0, -672), position);
        Assert.Equal(new Vector2(540, 192), size);
    }

    /// <summary>
    /// The Arabic case checks the year alone, since its month name is not the English one.
    /// </summary>
    [Theory]
    [InlineData("en", 3, 2021, "March 2021")]
    [InlineData("ar", 3, 2021, "2021")]
    public void The_reward_body_names_the_month_and_year(string language, int month, int year, string shown)
    {
        _rig.Dispose();
        using var calendar = new CalendarModuleFixture(language);
        var texts = new DcModuleProject.DcModuleTexts(() => ProjectUI.Services.UiServices.Localization);
        texts.ApplyLanguage();
        calendar.Master.SetLocalizationMethods(texts.Fill, texts.Lookup);
        calendar.Show();
        var view = calendar.Builder.RewardController!.View!;
        view.UpdateView(calendar.Master, new DateTime(year, month, 1));
        Assert.Contains(shown, view.body!.Text, StringComparison.Ordinal);
        // A brace left in the text would mean that a placeholder was not filled in.
        Assert.DoesNotContain("{", view.body.Text, StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty(view.title!.Text));
    }

    /// <summary>
    /// U+0660 is the Arabic-Indic digit zero. String formatting accepts only ASCII digits in a
    /// placeholder, so it has to become {0}; text that is already right, or has no placeholder,
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("Won {\u0660}!", "Won {0}!")]
    [InlineData("Won {0}!", "Won {0}!")]
    [InlineData("no placeholder", "no placeholder")]
    public void An_arabic_placeholder_written_with_another_zero_is_repaired(string text, string expected) =>
        Assert.Equal(expected, TextsLocalizer.RepairPlaceholder(text));
}
