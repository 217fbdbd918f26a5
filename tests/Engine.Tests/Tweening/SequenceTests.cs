/*
 * Checks how a tween sequence places its children on one timeline and passes completion, looping
 * and killing on to them. Tweens are created on the test's own manager, handed to a sequence, and
 * moved only by explicit Advance calls, so the time is exact. The two arguments are scaled and
 * unscaled time, kept equal here.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenManager _m = new();

    /// <summary>
    /// Linear easing makes each value proportional to elapsed time, so expected values can be read
    /// off the timeline.
    /// </summary>
    private Tweener<float> Linear(Func<float> get, Action<float> set, float to, float d) =>
        _m.To(get, set, to, d).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_and_interval_place_tweens_on_one_timeline()
    {
        float a = 0, b = 0, c = 0, d = 0;
        var log = new List<string>();
        var s = _m.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 1f))              // 0..1
            .Join(Linear(() => b, v => b = v, 1f, 0.5f))              // 0..0.5
            .AppendInterval(0.5f)                                      // 1..1.5
            .AppendCallback(() => log.Add("cb"))                      // 1.5
            .Append(Linear(() => c, v => c = v, 1f, 1f))              // 1.5..2.5
            .Insert(0.25f, Linear(() => d, v => d = v, 1f, 0.5f))    // 0.25..0.75
            .OnComplete(() => log.Add("done"));
        // The appended parts add up to 1 + 0.5 + 1. The callback takes no time, and the joined and
        // inserted tweens end before the last one does.
        Assert.Equal(2.5f, s.Duration);

        _m.Advance(0.5f, 0.5f);
        Assert.Equal((0.5f, 1f, 0.5f), (a, b, d));
        _m.Advance(0.75f, 0.75f); // 1.25
        Assert.Equal((1f, 0f), (a, c));
        Assert.Empty(log);
        _m.Advance(0.5f, 0.5f); // 1.75
        Assert.Equal(["cb"], log);
        // The clock stands at 1.75, a quarter of a second into the tween that began at 1.5.
        Assert.Equal(0.25f, c, 3);
        _m.Advance(1f, 1f);
        Assert.Equal(1f, c);
        Assert.Equal(["cb", "done"], log);
    }

    [Fact]
    public void Appended_tween_reads_its_start_when_its_turn_comes()
    {
        var x = 0f;
        _m.Sequence()
            .Append(Linear(() => x, v => x = v, 10f, 1f))
            .Append(Linear(() => x, v => x = v, 0f, 1f));
        // One step crosses the boundary at 1.0, so the first tween must finish at 10 before the
        // second reads its start; halfway from 10 to 0 is 5. A start read at creation would leave
        // x at 0.
        _m.Advance(1.5f, 1.5f);
        Assert.Equal(5f, x, 3);
    }

    [Fact]
    public void Endless_sequence_restarts_its_tweens_and_callbacks_each_loop()
    {
        var x = 0f;
        var calls = 0;
        // From(0f) fixes the start, so each loop runs from 0 to 1 whatever x holds when it begins.
        var s = _m.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 1f).From(0f))
            .AppendCallback(() => calls++)
            .SetLoops(-1);
        for (var i = 0; i < 5; i++)
        {
            _m.Advance(0.5f, 0.5f);
        }

        Assert.Equal(0.5f, x, 3);
        // Five steps make 2.5 s: the callback ran at 1 and 2, and the third loop is half done.
        Assert.Equal(2, calls);
        Assert.True(s.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_finishes_every_tween_and_runs_pending_callbacks()
    {
        float a = 0, b = 0;
        var log = new List<string>();
        var s = _m.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 1f).OnComplete(() => log.Add("a")))
            .AppendCallback(() => log.Add("cb"))
            .Append(Linear(() => b, v => b = v, 2f, 1f))
            .OnComplete(() => log.Add("seq"));
        _m.Advance(0.2f, 0.2f);
        // At 0.2 s the second tween hasn't begun, yet it still reaches its end value. Callbacks
        // run in timeline order, with the sequence's own last.
        s.Complete();
        Assert.Equal((1f, 2f), (a, b));
        Assert.Equal(["a", "cb", "seq"], log);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_where_they_are()
    {
        var a = 0f;
        var completed = false;
        var nestedKilled = false;
        var s = _m.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 1f).OnKill(() => nestedKilled = true))
            .OnComplete(() => completed = true);
        _m.Advance(0.5f, 0.5f);
        // Killing reaches the nested tween's OnKill but runs no completion, and the later step
        // must leave the value alone.
        s.Kill();
        _m.Advance(1f, 1f);
        Assert.Equal(0.5f, a, 3);
        Assert.False(completed);
        Assert.True(nestedKilled);
    }

    [Fact]
    public void Nested_tween_cannot_be_advanced_twice_or_reused()
    {
        var x = 0f;
        var t = Linear(() => x, v => x = v, 1f, 1f);
        var s = _m.Sequence().Append(t);
        _m.Advance(0.25f, 0.25f);
        Assert.Equal(0.25f, x, 3); // not 0.5: the manager no longer steps it on its own
        // A tween belongs to one sequence for good, and a sequence that has already advanced
        // accepts no more parts.
        Assert.Throws<InvalidOperationException>(() => _m.Sequence().Append(t));
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
    }
}
