/*
 * Tests the particle simulation alone, without host or nodes. Make builds one with a fixed random
 * seed, and Run advances it in small equal steps, so the results repeat from run to run. Tests
 * either call Play and let rate and bursts emit over time, or call Emit for an exact number of
 * particles and look at them directly.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Imaging;
using Engine.Particles;

namespace Engine.Tests.Particles;

public class ParticleSimulationTests
{
    /// <summary>
    /// The defaults set here keep particles alive for 100 s and flying in one direction, so counts
    /// change by emission alone unless a test's setup, which runs afterwards, says otherwise.
    /// </summary>
    private static ParticleSimulation Make(Action<ParticleSettings> setup)
    {
        var s = new ParticleSettings { StartLifetime = FloatRange.Constant(100f), Spread = 0f };
        setup(s);
        return new ParticleSimulation(s, new Random(1));
    }

    private static void Run(ParticleSimulation p, float seconds, float step = 0.02f)
    {
        // The small margin stops rounding in the summed t from adding a step: 1 s at 0.02 should
        // take 50 steps, not 51.
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            p.Simulate(step);
        }
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(0f, 2f, 0)]
    public void Rate_emits_that_many_particles_per_second(float rate, float seconds, int expected)
    {
        var p = Make(s => s.RateOverTime = rate);
        p.Play();
        Run(p, seconds);
        // One particle fewer is allowed, as the last one falls due right at the end of the run.
        Assert.InRange(p.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Bursts_fire_at_their_time_for_each_cycle_and_again_each_loop()
    {
        var p = Make(s =>
        {
            s.RateOverTime = 0f;
            s.Duration = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.Bursts.Add(new ParticleBurst(0.5f, 2, Cycles: 3, Interval: 0.1f));
        });
        p.Play();
        // At 0.01 s only the first burst has fired: 5. By 0.81 s the second has fired at 0.5, 0.6
        // and 0.7 with 2 each: 11. At 1.11 s the loop has begun again and the first burst adds 5:
        // 16.
        p.Simulate(0.01f);
        Assert.Equal(5, p.ParticleCount);
        Run(p, 0.8f);
        Assert.Equal(11, p.ParticleCount);
        Run(p, 0.3f); // into the second cycle
        Assert.Equal(16, p.ParticleCount);
    }

    [Fact]
    public void Non_looping_system_stops_after_its_duration_and_its_particles_lifetime()
    {
        var p = Make(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.StartLifetime = FloatRange.Constant(0.3f);
            s.RateOverTime = 20f;
        });
        p.Play();
        // Emission ends at 0.5 s, but the last particles live for another 0.3 s, and the system
        // counts as playing until they are gone. The next run ends at 0.9 s, after the last death.
        Run(p, 0.5f);
        Assert.False(p.IsEmitting);
        Assert.True(p.IsPlaying);
        Run(p, 0.4f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Stop_lets_particles_live_out_and_stop_with_clear_removes_them_in_children_too()
    {
        var parent = Make(s => s.RateOverTime = 50f);
        var child = Make(s => s.RateOverTime = 50f);
        parent.AddChild(child);
        parent.Play();
        // Only the parent is played and advanced; the child emits because both calls reach it
        // through the parent.
        Run(parent, 0.2f);
        Assert.True(child.ParticleCount > 0);

        parent.Stop();
        var count = parent.ParticleCount;
        Run(parent, 0.2f);
        // With lifetimes of 100 s nothing dies in this run, so an unchanged count means that
        // emission alone has stopped.
        Assert.Equal(count, parent.ParticleCount);
        Assert.True(parent.IsPlaying);

        parent.Stop(withChildren: true, clear: true);
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));
        Assert.False(parent.IsPlaying);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void Particles_move_in_their_direction_under_gravity()
    {
        var p = Make(s =>
        {
            s.RateOverTime = 0f;
            s.Direction = 0f;
            s.StartSpeed = FloatRange.Constant(10f);
            s.Gravity = new Vector2(0f, -10f);
        });
        p.Position = new Vector2(5f, 5f);
        p.Emit(1);
        p.Simulate(0.5f);
        var q = p.Particles[0];
        // Direction 0 points along +X: 5 + 10 * 0.5 = 10. Gravity gives a vertical speed of -10 *
        // 0.5 = -5. The height is only checked to have fallen, as its exact value depends on how
        // the step is integrated.
        Assert.Equal(10f, q.Position.X, 3);
        Assert.True(q.Position.Y < 5f);
        Assert.Equal(-5f, q.Velocity.Y, 3);
    }

    [Fact]
    public void Spread_keeps_directions_inside_the_cone()
    {
        var p = Make(s =>
        {
            s.RateOverTime = 0f;
            s.Direction = 90f;
            s.Spread = 60f;
        });
        p.Emit(200);
        foreach (var q in p.Particles)
        {
            var deg = MathF.Atan2(q.Velocity.Y, q.Velocity.X) * 180f / MathF.PI;
            // Spread is the full angle of the cone: 60 degrees around 90 gives 60 to 120, with 0.1
            // for rounding. A particle without speed would read as angle 0 and fail.
            Assert.InRange(deg, 59.9f, 120.1f);
        }
    }

    [Fact]
    public void Size_and_colour_follow_the_lifetime_curves()
    {
        var p = Make(s =>
        {
            s.StartLifetime = FloatRange.Constant(1f);
            s.StartSize = FloatRange.Constant(2f);
            s.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            s.ColorOverLifetime = ColorGradient.Fade(Color.White, Color.White.WithAlpha(0f));
        });
        p.Emit(1);
        // A quarter of the lifetime has passed, so both curves stand at 0.75: size 2 * 0.75 = 1.5,
        // alpha 0.75.
        p.Simulate(0.25f);
        Assert.Equal(1.5f, p.Particles[0].Size, 3);
        Assert.Equal(0.75f, p.Particles[0].Color.A, 3);
    }

    [Fact]
    public void Max_particles_caps_emission_and_start_delay_holds_it_back()
    {
        var p = Make(s =>
        {
            s.RateOverTime = 1000f;
            s.MaxParticles = 30;
            s.StartDelay = 0.5f;
        });
        p.Play();
        Run(p, 0.4f);
        Assert.Equal(0, p.ParticleCount);
        // The run ends at 1.4 s, 0.9 s after the delay; the rate alone would have emitted about
        // 900, so the cap decides.
        Run(p, 1f);
        Assert.Equal(30, p.ParticleCount);
    }
}
