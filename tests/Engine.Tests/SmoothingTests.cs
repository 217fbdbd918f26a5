/*
 * Covers the damped easing function and the DampedFloat that wraps it with a value, a target and a
 * velocity. Both are stepped at 60 frames a second, with the velocity carried from one call to the
 * next.
 */
namespace Engine.Tests;

public sealed class SmoothingTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-200f, 500f)]
    public void The_value_eases_in_like_a_critically_damped_spring_and_never_passes_the_target(float from, float to)
    {
        const float smoothTime = 0.3f;
        const float dt = 1f / 60f;
        var value = from;
        var velocity = 0f;
        var distance = to - from;
        for (var frame = 1; frame <= 120; frame++)
        {
            var before = value;
            value = Smoothing.SmoothDamp(value, to, ref velocity, smoothTime, dt);
            // Multiplying by the sign of the distance lets one check serve rising and falling
            // cases.
            Assert.True((value - before) * Math.Sign(distance) >= 0, $"moved back at frame {frame}");
            Assert.True((to - value) * Math.Sign(distance) >= 0, $"passed the target at frame {frame}");
            // Frame 18 is 18 / 60 = 0.3 s, one smooth time, where the covered share is about
            // 0.594.
            if (frame == 18)
            {
                // after one smooth time a critically damped spring has covered 1 - 3/e^2 of the way
                Assert.Equal(1 - (3 / Math.Exp(2)), (value - from) / distance, 2);
            }
        }

        Assert.Equal(to, value, 1);
    }

    [Fact]
    public void A_kept_velocity_carries_on_and_a_zero_frame_changes_nothing()
    {
        var moving = new DampedFloat(0f, 0.3f) { Target = 100f };
        for (var i = 0; i < 5; i++)
        {
            moving.Advance(1f / 60f);
        }

        Assert.True(moving.Velocity > 0);
        var value = moving.Value;
        var velocity = moving.Velocity;
        Assert.Equal(value, moving.Advance(0f));
        Assert.Equal(velocity, moving.Velocity);

        // turned back, it first keeps going forward a little (the spring's momentum)
        moving.Target = 0f;
        Assert.True(moving.Advance(1f / 60f) > value);

        moving.Snap(40f);
        // Snapping moves value and target together and clears the velocity, so no earlier motion
        // carries on.
        Assert.Equal((40f, 40f, 0f), (moving.Value, moving.Target, moving.Velocity));
    }
}
