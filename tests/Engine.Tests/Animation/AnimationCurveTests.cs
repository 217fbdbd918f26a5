/*
 * Pins down how animation curves evaluate: interpolation between keys, the effect of tangents,
 * behaviour outside the key range, and key upkeep. Each test builds its own curve, so they share
 * no state.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Times before the first or after the last key return that key's value, so -1 gives 0 and 2
    /// gives 10.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    public void Linear_curve_interpolates_and_clamps(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 10f).Evaluate(t), 4);

    /// <summary>
    /// Expected values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.75f, 0.84375f)]
    public void Flat_tangents_give_a_smooth_step(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 4);

    [Fact]
    public void Tangents_shape_the_segment_by_hermite_interpolation()
    {
        // from (0,0) leaving with slope 2 to (2,1) arriving flat: at s=0.5, 0.5*1 + 0.125*2*2 = 1.0
        var c = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f, 0f, 0f));
        Assert.Equal(1f, c.Evaluate(1f), 4);
        Assert.Equal(1f, c.Evaluate(2f), 4);
    }

    [Fact]
    public void Infinite_tangent_holds_the_value_as_a_step()
    {
        // The step holds until the next key's exact time: 0.99 still gives 3, and 1 gives 7.
        var c = new AnimationCurve(new Keyframe(0f, 3f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f));
        Assert.Equal(3f, c.Evaluate(0.99f));
        Assert.Equal(7f, c.Evaluate(1f));
    }

    /// <summary>
    /// Loop keeps the fraction, so 3.5 reads the curve at 0.5. PingPong runs backwards on odd
    /// passes: 1.25 reads at 0.75, while 2.25 reads at 0.25 again.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Loop, 1.25f, 2.5f)]
    [InlineData(CurveWrapMode.Loop, 3.5f, 5f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 7.5f)]
    [InlineData(CurveWrapMode.PingPong, 2.25f, 2.5f)]
    [InlineData(CurveWrapMode.Clamp, 5f, 10f)]
    public void Wrap_modes_repeat_the_keys_outside_their_range(CurveWrapMode mode, float t, float expected)
    {
        var c = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        c.PostWrapMode = mode;
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_degenerate_curves_are_safe()
    {
        // Without keys the result is 0; a single key gives its value at any time.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(-9f));
        var c = new AnimationCurve();
        c.AddKey(1f, 1f);
        c.AddKey(0f, 0f);
        c.AddKey(1f, 2f); // same time replaces
        Assert.Equal([0f, 1f], c.Keys.Select(k => k.Time));
        Assert.Equal(2f, c.Evaluate(1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.AddKey(float.NaN, 0f));
    }
}
