/*
 * Steps the calendar's animations frame by frame and checks them just before and just after the
 * moments they are due. The clip tests open the module through CalendarModuleFixture, start a
 * sequence with a delay and advance the fixture's host by Frames(seconds). The last two tests need
 * no module: one drives TransformRotataor.Step directly, the other queries a DailyColorScheme.
 * Times add up across the Step calls of a test, so changing one step shifts each later check.
 */
using Engine.Animation;
using Engine.UI;
using Game.Tests.Core;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Game.Tests.Daily;

/// <summary>The calendar's clips as a month trophy sequence plays them: the completed days blink row by row, the calendar escapes, the play button swells.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class CalendarClipsTests
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Rounds to the nearest frame, since a float product such as 0.35f * 60 can land just under a
    /// whole number and a cast would then lose a frame.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds * FramesPerSecond);

    [Fact]
    public void Completed_days_blink_row_by_row_and_settle_back()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        // The days come in grid order, seven to a row, so index 8 is in row 1.
        var cells = module.Calendar.days.Select((p, k) => (Cell: p.Value, Row: k / 7)).ToList();
        var completed = cells.Where(c => c.Cell.state == CalendarDayState.Completed).ToList();
        // Without a completed day in row 0 and one further down, the loop below could pass without
        // testing the order of the rows.
        Assert.Contains(completed, c => c.Row == 0);
        Assert.Contains(completed, c => c.Row >= 2);

        module.Calendar.AnimateDays(0);
        module.Host.Step(Frames(0.35f)); // row 0 started at 0.2 s, rows from 2 on start at 0.4 s or later
        foreach (var (cell, row) in cells)
        {
            var animator = View(cell).completionAnimator!;
            // Row 1 starts at 0.3 s and is only just blinking at 0.35 s, so its completed cells
            // are left out of both branches.
            var blinking = cell.state == CalendarDayState.Completed && row == 0;
            if (blinking)
            {
                Assert.True(animator.Enabled);
                Assert.Equal(DcClips.Blink, animator.CurrentStateName);
                Assert.True(cell.Rect.LocalScale.X > 1.05f, $"row {row}: scale {cell.Rect.LocalScale.X}");
            }
            else if (row >= 2 || cell.state != CalendarDayState.Completed)
            {
                Assert.False(animator.Enabled);
                Assert.Equal(1f, cell.Rect.LocalScale.X);
            }
        }

        // the last row starts at 0.7 s and blinks for a second
        module.Host.Step(Frames(1.6f));
        Assert.All(cells, c => Assert.False(View(c.Cell).completionAnimator!.Enabled));
        Assert.All(cells, c => Assert.Equal(1f, c.Cell.Rect.LocalScale.X, 3));
    }

    [Fact]
    public void The_calendar_escapes_after_the_delay_and_comes_back_when_its_screen_is_shown_again()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var hub = module.Master.ControllerMaster!;
        var screen = module.Calendar.calendarView!.CalendarScreen!;
        var group = screen.GetComponent<CanvasGroup>()!;

        module.Calendar.AnimateDays(0.5f);
        module.Host.Step(Frames(0.4f));
        // 0.4 s is short of the 0.5 s delay, so neither the fade nor the flag may have begun.
        Assert.Equal(1f, group.Alpha);
        Assert.False(hub.IsCalendarAnimationPlayed);

        module.Host.Step(Frames(0.2f));
        // The flag is already set at 0.6 s, before the test waits out the clip's length.
        Assert.True(hub.IsCalendarAnimationPlayed);
        module.Host.Step(Frames(DcClips.EscapeLength + 0.1f));
        Assert.Equal(0f, group.Alpha, 3);
        Assert.True(screen.Rect.LocalScale.X < 0.95f);

        // the reward's collection shows the calendar screen again
        screen.SetActive(false);
        module.Host.Step();
        screen.SetActive(true);
        module.Host.Step();
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, screen.Rect.LocalScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_play_button_plays_its_trophy_clip_a_second_after_the_delay_unless_the_reward_is_already_shown(bool rewardShown)
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var controls = module.Builder.DCMainControls!;
        if (rewardShown)
        {
            module.Master.ControllerMaster!.OnMonthAnimationComplete();
        }

        // The clip is due at 0.2 s + 1 s = 1.2 s: still idle at 1.1 s, playing at 1.3 s unless the
        // reward is shown.
        controls.TrophyAnimationStart(0.2f);
        module.Host.Step(Frames(1.1f));
        Assert.Equal(DcClips.Idle, controls.animator!.CurrentStateName);
        module.Host.Step(Frames(0.2f));
        Assert.Equal(rewardShown ? DcClips.Idle : DcClips.TrophyGetting, controls.animator.CurrentStateName);
        module.Host.Step(Frames(DcClips.TrophyGettingLength + 0.1f));
        Assert.Equal(1f, controls.btnPlay!.Rect.LocalScale.X, 3);
    }

    [Fact]
    public void Every_clip_the_module_plays_by_name_exists_on_its_animator()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var view = module.Calendar.calendarView!;
        var panel = view.InfoPanel!;
        Animator[] escapes = [view.animator!, panel.animator!];
        Assert.All(escapes, a => Assert.True(a.StateMachine.HasState(DcClips.Escape)));
        Assert.True(module.Builder.DCMainControls!.animator!.StateMachine.HasState(DcClips.TrophyGetting));
        Assert.All(module.Calendar.daysArray, d => Assert.True(View(d).completionAnimator!.StateMachine.HasState(DcClips.Blink)));

        // the month panel's escape waits its own delay on top of the given one
        panel.escapeDelay = 0.3f;
        panel.PlayEscape(0.2f);
        module.Host.Step(Frames(0.45f));
        Assert.Equal(DcClips.Idle, panel.animator!.CurrentStateName);
        module.Host.Step(Frames(0.1f));
        Assert.Equal(DcClips.Escape, panel.animator.CurrentStateName);
    }

    [Fact]
    public void The_decoration_turns_its_rectangles_and_breathes_within_its_range()
    {
        using var host = new CoreHost();
        var node = new Engine.Node("Decoration");
        var spinner = new Engine.Node("Rays", node);
        var heart = new Engine.Node("Heart", node);
        var deco = node.AddComponent<TransformRotataor>();
        deco.rotations.Add((spinner.Rect, 2f));
        deco.briefTransform = heart.Rect;
        deco.isBriefing = true;
        deco.speed = 4f;
        deco.briefRange = 0.1f;

        // In half a second the phase reaches 4 * 0.5 = 2 and the rectangle turns by 50, a rate of
        // 100 per second for its value of 2.
        deco.Step(0.5f);
        Assert.Equal(50f, spinner.Rect.Rotation, 3);
        Assert.Equal(1f + (0.1f * MathF.Sin(2f)), heart.Rect.LocalScale.X, 4);

        // the phase wraps after a full turn and the pulse goes on from there
        deco.Step(1.5f);
        // After 2 s in all the phase is 4 * 2 = 8, less one full turn. Sine repeats over that
        // turn, so the pulse doesn't jump.
        Assert.Equal(8f - TransformRotataor.FullTurn, deco.phase, 4);
        Assert.Equal(1f + (0.1f * MathF.Sin(8f)), heart.Rect.LocalScale.Y, 4);
        Assert.Equal(200f, spinner.Rect.Rotation, 3);
    }

    [Fact]
    public void A_colour_scheme_gives_the_first_adjustment_of_a_state_and_nothing_for_others()
    {
        var scheme = new DailyColorScheme();
        var bold = new CalendarDayAdjust(CalendarDayState.Opened, true, false, true);
        scheme.dayAdjusts.Add(bold);
        // Both entries are for Opened; list order decides, so the earlier one wins.
        scheme.dayAdjusts.Add(new CalendarDayAdjust(CalendarDayState.Opened, false, false, false));
        Assert.Same(bold, scheme.GetDayAdjust(CalendarDayState.Opened));
        Assert.Null(scheme.GetDayAdjust(CalendarDayState.Locked));
    }

    private static CalendarDayView View(CalendarDay cell) => cell.Node.GetComponent<CalendarDayView>()!;
}
