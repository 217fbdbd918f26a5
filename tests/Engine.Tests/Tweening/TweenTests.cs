/*
 * Checks single tweens and delayed calls on a TweenManager: timing, callbacks, killing, loops,
 * easing and error handling. Each test captures local variables in getter and setter lambdas, then
 * moves time by hand through Advance or Run and reads the locals back. xUnit creates the class
 * anew for each test, so no tween carries over between tests.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    private readonly TweenManager _m = new();

    /// <summary>
    /// Passing different scaled and unscaled steps imitates a time scale; a scaled step of 0 is a
    /// paused game.
    /// </summary>
    private void Run(int frames, float scaled, float unscaled)
    {
        for (var i = 0; i < frames; i++)
        {
            _m.Advance(scaled, unscaled);
        }
    }

    [Fact]
    public void Float_tween_reaches_its_end_value_and_completes_once()
    {
        var x = 2f;
        var completed = 0;
        var killed = 0;
        _m.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        Run(30, 1 / 60f, 1 / 60f);
        // Half of the way from 2 to 10 is 2 + 8 x 0.5 = 6.
        Assert.Equal(6f, x, 3);
        // 70 frames in all are about 1.17 s, so rounding in the summed 1/60 steps can't keep the
        // tween from ending. The end value is then compared exactly, since it must not depend on
        // the last step's size.
        Run(40, 1 / 60f, 1 / 60f);
        Assert.Equal(10f, x);
        Assert.Equal((1, 1), (completed, killed));
        Assert.Equal(0, _m.ActiveCount);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_do_not()
    {
        float a = 0, b = 0;
        bool called = false, calledUnscaled = false;
        _m.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear);
        _m.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        _m.DelayedCall(0.5f, () => called = true);
        _m.DelayedCall(0.5f, () => calledUnscaled = true, ignoreTimeScale: true);

        // time scale 0 (a paused game): only unscaled time moves
        Run(30, 0f, 1 / 60f);
        Assert.Equal(0f, a);
        Assert.Equal(0.5f, b, 3);
        Assert.False(called);
        Assert.True(calledUnscaled);
    }

    [Fact]
    public void Start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        var x = 0f;
        // The delay ends at 0.5 s, when x is already 5. Half of the remaining second then gives 5
        // + 5 x 0.5 = 7.5; a start read at creation would give 5.
        _m.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _m.Advance(0.25f, 0.25f);
        x = 5f; // changed during the delay
        _m.Advance(0.25f, 0.25f);
        _m.Advance(0.5f, 0.5f);
        Assert.Equal(7.5f, x, 3);
    }

    [Fact]
    public void Kill_without_completing_leaves_the_value_and_skips_completion()
    {
        var x = 0f;
        var completed = false;
        var killed = false;
        var t = _m.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true).OnKill(() => killed = true);
        _m.Advance(0.25f, 0.25f);
        t.Kill();
        // Time goes on past the tween's end to show that the killed tween is no longer stepped.
        // OnKill has run, OnComplete has not.
        _m.Advance(1f, 1f);
        Assert.Equal(0.25f, x, 3);
        Assert.False(completed);
        Assert.True(killed);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_even_before_the_first_frame()
    {
        var x = 0f;
        var completed = 0;
        var t = _m.To(() => x, v => x = v, 3f, 1f).SetDelay(5f).OnComplete(() => completed++);
        // The first call skips the 5 s delay and sets the end value. The repeated calls must be
        // harmless, so OnComplete is counted once.
        t.Complete();
        t.Complete();
        t.Kill(complete: true);
        Assert.Equal(3f, x);
        Assert.Equal(1, completed);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void Kill_with_complete_runs_completion_of_a_delayed_call()
    {
        var called = 0;
        var d = _m.DelayedCall(10f, () => called++);
        d.Kill(complete: true);
        Assert.Equal(1, called);
        var skipped = _m.DelayedCall(10f, () => called++);
        skipped.Kill();
        // 700 frames are about 11.7 s, beyond the 10 s delay, so the killed call would have fired
        // by now.
        Run(700, 1 / 60f, 1 / 60f);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Safe_mode_ends_a_tween_of_a_dead_target_silently()
    {
        var texture = new Texture2D(1, 1);
        var x = 0f;
        var callbacks = 0;
        // OnUpdate adds 10 and the others 1, so a wrong total tells which callback ran.
        _m.To(() => x, v => x = v, 1f, 1f).SetTarget(texture).OnComplete(() => callbacks++).OnKill(() => callbacks++).OnUpdate(() => callbacks += 10);
        _m.Advance(0.1f, 0.1f);
        var before = x;
        // The live frame before has already counted an update, so the counter is cleared before
        // the target is destroyed. From there even OnKill must stay silent.
        callbacks = 0;
        texture.Destroy();
        _m.Advance(0.1f, 0.1f);
        Assert.Equal(before, x);
        Assert.Equal(0, callbacks);
        Assert.Equal(0, _m.ActiveCount);
    }

    [Fact]
    public void Safe_mode_contains_a_throwing_setter_and_other_tweens_go_on()
    {
        var y = 0f;
        Exception? reported = null;
        // The setter's exception arrives through the Error event instead of leaving Advance, which
        // lets the second tween run to its end.
        _m.Error += (_, e) => reported = e;
        _m.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        _m.To(() => y, v => y = v, 1f, 1f);
        Run(70, 1 / 60f, 1 / 60f);
        Assert.IsType<InvalidOperationException>(reported);
        Assert.Equal(1f, y);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        object a = new(), b = new();
        float xa = 0, xb = 0;
        _m.To(() => xa, v => xa = v, 1f, 1f).SetTarget(a);
        _m.To(() => xb, v => xb = v, 1f, 1f).SetTarget(b);
        // Kill returns how many tweens it ended. No frame has run yet, so xa keeps its 0.
        Assert.Equal(1, _m.Kill(a));
        Assert.False(_m.IsTweening(a));
        Assert.True(_m.IsTweening(b));
        Run(70, 1 / 60f, 1 / 60f);
        Assert.Equal((0f, 1f), (xa, xb));
    }

    [Fact]
    public void Loops_restart_or_yoyo_and_endless_loops_never_complete()
    {
        float r = 0, y = 0, e = 0;
        var steps = 0;
        _m.To(() => r, v => r = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3).OnStepComplete(() => steps++);
        _m.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var endless = _m.To(() => e, v => e = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        // At 1.5 s the restarting tween is halfway through its second loop and the yoyo is halfway
        // back, so both read 0.5. Only the next step tells them apart.
        _m.Advance(1.5f, 1.5f);
        Assert.Equal(0.5f, r, 3);
        Assert.Equal(0.5f, y, 3);
        _m.Advance(0.25f, 0.25f);
        Assert.Equal(0.25f, y, 3); // on the way back
        Run(10, 1f, 1f);
        Assert.Equal(1f, r);
        // Two yoyo loops end where they began, so the final value is the start, not the target.
        Assert.Equal(0f, y);
        Assert.Equal(3, steps);
        Assert.True(endless.IsActive);
        // 1.5 + 0.25 + 10 = 11.75 s of one-second loops make 11 completed ones.
        Assert.Equal(11, endless.CompletedLoops);
    }

    [Fact]
    public void Vector_and_colour_tweens_interpolate_every_component()
    {
        var p = Vector2.Zero;
        var c = Color.Black;
        _m.To(() => p, v => p = v, new Vector2(10, -20), 1f).SetEase(Ease.Linear);
        _m.To(() => c, v => c = v, Color.White.WithAlpha(0f), 1f).SetEase(Ease.Linear);
        // Alpha runs from 1 down to 0 while the other channels rise from 0 to 1, so all four meet
        // at 0.5.
        _m.Advance(0.5f, 0.5f);
        Assert.Equal(new Vector2(5, -10), p);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), c);
    }

    [Fact]
    public void Tween_created_during_a_frame_starts_in_the_next_frame()
    {
        var x = 0f;
        // The zero delay fires within the first Advance, adding a tween while the manager is
        // stepping. If the new tween shared that frame, x would already be 0.5 after it.
        _m.DelayedCall(0f, () => _m.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear));
        _m.Advance(0.5f, 0.5f);
        Assert.Equal(0f, x);
        _m.Advance(0.5f, 0.5f);
        Assert.Equal(0.5f, x, 3);
    }

    [Fact]
    public void Default_ease_is_out_quad_and_can_be_changed()
    {
        var x = 0f;
        _m.To(() => x, v => x = v, 1f, 1f);
        _m.Advance(0.5f, 0.5f);
        // OutQuad at half time is 1 - 0.5^2 = 0.75. The default is set per manager, and tweens
        // made without SetEase take it.
        Assert.Equal(0.75f, x, 4);

        var m2 = new TweenManager { DefaultEase = Ease.Linear };
        var y = 0f;
        m2.To(() => y, v => y = v, 1f, 1f);
        m2.Advance(0.5f, 0.5f);
        Assert.Equal(0.5f, y, 4);
    }

    [Fact]
    public void Custom_ease_function_is_used()
    {
        var x = 0f;
        // The function gets progress from 0 to 1; at half time 0.5^3 = 0.125 is used directly as
        // the fraction of the way.
        _m.To(() => x, v => x = v, 1f, 1f).SetEase(t => t * t * t);
        _m.Advance(0.5f, 0.5f);
        Assert.Equal(0.125f, x, 4);
    }
}
