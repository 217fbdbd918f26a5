/*
 * Opens windows through WindowsManager with swipe transitions and checks, frame by frame, where
 * the views stand, which are shown and when completion comes. WindowsManager is static, so it is
 * reset before the root is made and again on disposal. Views measure 1080 by 1920 and the host
 * runs about 60 frames a second, so 0.25 s ends between the 15th and 16th step.
 */
using System.Numerics;
using Orvane.UI;
using Orvane.UI.Transitions;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class SwipeTransitionTests : IDisposable
{
    private readonly UiHost _ui = new();

    public SwipeTransitionTests()
    {
        WindowsManager.ResetForTests();
        WindowFixture.MakeRoot(null, animationFrames: 0);
    }

    public void Dispose()
    {
        WindowsManager.ResetForTests();
        _ui.Dispose();
    }

    [Fact]
    public void Settings_slide_up_from_below_and_back_down_and_start_two_heights_below_when_opened_again()
    {
        var start = (StartController)WindowsManager.Open<StartController>(false)!;
        _ui.Step();
        var settings = (SettingsController)WindowsManager.Open<SettingsController>(new WindowSwipeTransitionForNew(ESwipeAnimationType.Down, 0.25f))!;
        var rect = settings.View!.Transform;
        var h = rect.Size.Y;
        Assert.Equal(1920, h);

        Assert.True(settings.View.IsShown());
        Assert.Equal(new Vector2(0, -h), rect.AnchoredPosition);
        Assert.True(start.View!.IsShown(), "the window below stays visible during the slide");
        _ui.Step(8);
        // Eight frames are just over half the time, yet at least 80% of the way is done: the slide
        // is fast at first and slows down.
        Assert.InRange(rect.AnchoredPosition.Y, -h * 0.2f, 0);
        Assert.True(start.View!.IsShown());
        _ui.Step(8);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.False(start.View!.IsShown());

        // Opening the start window has already left entries here; without clearing them the checks
        // on Subscribe would see the old ones.
        WindowJournal.Entries.Clear();
        WindowsManager.Back(new WindowSwipeTransitionForOld(ESwipeAnimationType.DownUp, 0.4f), null);
        Assert.True(start.View!.IsShown());
        // 20 frames are 0.33 s of the 0.4 s slide and 26 are 0.43 s. The start window is visible
        // from the beginning but subscribes only when the slide has ended.
        _ui.Step(20);
        Assert.DoesNotContain("StartController.Subscribe", WindowJournal.Entries);
        _ui.Step(6);
        Assert.Equal(new Vector2(0, -h), rect.AnchoredPosition);
        Assert.False(settings.View.IsShown());
        Assert.Contains("StartController.Subscribe", WindowJournal.Entries);

        WindowsManager.Open<SettingsController>(new WindowSwipeTransitionForNew(ESwipeAnimationType.Down, 0.25f));
        // The same view is used again. It was left one height below, and the start offset is added
        // to that: -1920 - 1920 = -3840.
        Assert.Equal(new Vector2(0, -2 * h), rect.AnchoredPosition);
        _ui.Step(16);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void The_completion_waits_for_real_time_whatever_the_time_scale()
    {
        WindowsManager.Open<StartController>(false);
        _ui.Step();
        // On scaled time the 0.25 s would last a full second, 60 frames. Completion between frames
        // 14 and 16 shows that real time counts.
        _ui.Host.Time.TimeScale = 0.25f;
        var done = false;
        // There is no old view here, so the transition must also run with null in its place.
        new WindowSwipeTransitionForNew(ESwipeAnimationType.FromRightToLeft, 0.25f)
            .Transition(null, WindowsManager.GetTop()!.GetView(), () => done = true);
        _ui.Step(14);
        Assert.False(done);
        _ui.Step(2);
        Assert.True(done);
    }

    /// <summary>
    /// Each row gives where the new view starts: one full width or height away on one axis, and
    /// zero on the other.
    /// </summary>
    [Theory]
    [InlineData(ESwipeAnimationType.FromLeftToRight, -1080, 0)]
    [InlineData(ESwipeAnimationType.FromRightToLeft, 1080, 0)]
    [InlineData(ESwipeAnimationType.Down, 0, -1920)]
    [InlineData(ESwipeAnimationType.DownUp, 0, 1920)]
    public void Both_views_move_by_one_view_size_and_the_old_one_is_put_back_at_the_end(ESwipeAnimationType type, float x, float y)
    {
        var start = (StartController)WindowsManager.Open<StartController>(false)!;
        _ui.Step();
        var settings = (SettingsController)WindowsManager.Open<SettingsController>(new WindowSwipeTransition(type, 0.25f))!;
        Assert.Equal(new Vector2(x, y), settings.View!.Transform.AnchoredPosition);
        _ui.Step(8);
        Assert.NotEqual(Vector2.Zero, start.View!.Transform.AnchoredPosition);
        _ui.Step(8);
        // The old view was pushed aside during the slide; left there, it would be out of place
        // when shown again.
        Assert.Equal(Vector2.Zero, start.View.Transform.AnchoredPosition);
        Assert.Equal(Vector2.Zero, settings.View.Transform.AnchoredPosition);
    }
}
