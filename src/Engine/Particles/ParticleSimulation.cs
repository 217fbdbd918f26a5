/*
 * Runs an emitter in steps driven by the caller through Simulate. Each step first ages and moves
 * the live particles, then, while emitting, turns the elapsed time into windows of the emission
 * cycle and spawns what rate and bursts owe for each. Play resets the clock and counters, Stop
 * ends emission, and IsPlaying lasts until the last particle dies. Play, Stop, Clear and Simulate
 * also pass down to child systems, which take over the parent's position at each step.
 */
using System.Numerics;

namespace Engine.Particles;

/// <summary>
/// A 2D particle system without a scene: emits by rate and bursts over a cycle, moves particles under
/// gravity, applies size and colour over lifetime, and plays or stops with its children.
/// </summary>
public sealed class ParticleSimulation
{
    private readonly List<Particle> _particles = [];
    private readonly List<ParticleSimulation> _children = [];
    private readonly Random _random;
    private float _time;
    /// <summary>
    /// The fraction of a particle owed by the rate but not yet emitted, carried from step to step.
    /// </summary>
    private float _emitDebt;
    /// <summary>
    /// How often each burst has fired in this cycle, by its index in Settings.Bursts. It is sized
    /// when a run or cycle starts, so the burst list must not grow in between.
    /// </summary>
    private int[] _burstsDone = [];

    /// <param name="random">The random source; the engine's default is seeded per system when none is given.</param>
    public ParticleSimulation(ParticleSettings? settings = null, Random? random = null)
    {
        Settings = settings ?? new ParticleSettings();
#pragma warning disable CA5394 // visual randomness only
        _random = random ?? new Random(Environment.TickCount);
#pragma warning restore CA5394
    }

    public ParticleSettings Settings { get; }

    /// <summary>The emitter's world position; particles keep moving in world space when it moves.</summary>
    public Vector2 Position { get; set; }

    public IReadOnlyList<ParticleSimulation> Children => _children;

    public IReadOnlyList<Particle> Particles => _particles;

    public int ParticleCount => _particles.Count;

    /// <summary>Playing and either still emitting or with live particles.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current run, start delay included.</summary>
    public float Time => _time;

    public void AddChild(ParticleSimulation child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this || _children.Contains(child))
        {
            return;
        }

        // Calls recurse through the children, so the links must form no loop.
        _children.Add(child);
    }

    public void Play(bool withChildren = true)
    {
        // Calling Play during emission does not restart the cycle. After a stop the clock starts
        // anew, while particles still alive stay.
        if (!IsEmitting)
        {
            _time = 0f;
            _emitDebt = 0f;
            _burstsDone = new int[Settings.Bursts.Count];
        }

        IsPlaying = true;
        IsEmitting = true;
        if (withChildren)
        {
            _children.ForEach(c => c.Play());
        }
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go at once, else they live out their lives.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            _particles.Clear();
        }

        IsPlaying = _particles.Count > 0;
        if (withChildren)
        {
            _children.ForEach(c => c.Stop(true, clear));
        }
    }

    public void Clear(bool withChildren = true)
    {
        _particles.Clear();
        IsPlaying = IsEmitting;
        if (withChildren)
        {
            _children.ForEach(c => c.Clear());
        }
    }

    /// <summary>Emits a number of particles at once, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        // At the limit the rest of the count is dropped, not kept for later. A zero or negative
        // count adds nothing.
        for (var i = 0; i < count && _particles.Count < Settings.MaxParticles; i++)
        {
            _particles.Add(Spawn());
        }

        if (_particles.Count > 0)
        {
            IsPlaying = true;
        }
    }

    /// <summary>Advances the system and its children.</summary>
    public void Simulate(float deltaTime)
    {
        var dt = Math.Max(0f, deltaTime);
        // Ageing comes before emission, so particles spawned in this step are not moved until the
        // next one.
        Age(dt);
        if (IsEmitting)
        {
            EmitOver(dt);
        }

        IsPlaying = IsEmitting || _particles.Count > 0;
        foreach (var c in _children)
        {
            c.Position = Position;
            c.Simulate(dt);
        }
    }

    private void Age(float dt)
    {
        var s = Settings;
        // Goes backwards so that RemoveAt shifts only entries already handled.
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }

            p.Velocity += s.Gravity * dt;
            p.Position += p.Velocity * dt;
            Refresh(ref p);
            // Particle is a struct, so the changed copy has to be stored back.
            _particles[i] = p;
        }
    }

    private void EmitOver(float dt)
    {
        var s = Settings;
        var start = _time;
        _time += dt;
        // Cycle time starts after the delay. With a delay of 1, a step from 0.9 to 1.1 gives the
        // window 0 to 0.1.
        var cycleStart = Math.Max(start - s.StartDelay, 0f);
        var cycleEnd = _time - s.StartDelay;
        if (cycleEnd < 0f)
        {
            return;
        }

        // The lower bound makes each turn of the loop use up some time, so a zero duration cannot
        // keep it running forever.
        var duration = Math.Max(s.Duration, 1e-4f);
        while (true)
        {
            var end = Math.Min(cycleEnd, duration);
            EmitWindow(cycleStart, end);
            if (cycleEnd < duration)
            {
                return;
            }

            if (!s.Looping)
            {
                IsEmitting = false;
                return;
            }

            // next cycle
            _time -= duration;
            // The overshoot goes into the next cycle: with a duration of 5, an end of 5.2 becomes
            // 0.2. A long step may pass through several cycles here.
            cycleEnd -= duration;
            cycleStart = 0f;
            _burstsDone = new int[s.Bursts.Count];
            // A step ending exactly on the boundary leaves the new cycle's bursts at time 0 to the
            // next step.
            if (cycleEnd <= 0f)
            {
                return;
            }
        }
    }

    private void EmitWindow(float from, float to)
    {
        var s = Settings;
        // At 10 per second and steps of 0.016 s the debt grows by 0.16; the seventh step reaches
        // 1.12, emits one and keeps 0.12.
        _emitDebt += Math.Max(0f, s.RateOverTime) * Math.Max(0f, to - from);
        var n = (int)_emitDebt;
        _emitDebt -= n;
        for (var b = 0; b < s.Bursts.Count; b++)
        {
            var burst = s.Bursts[b];
            // The counter lets each repeat fire once, and the loop catches up on repeats a long
            // step passed. Time 1, Cycles 3 and Interval 0.5 fire at 1, 1.5 and 2. Cycles below 1
            // count as 1.
            while (_burstsDone[b] < Math.Max(1, burst.Cycles) && burst.Time + (_burstsDone[b] * burst.Interval) <= to)
            {
                _burstsDone[b]++;
                n += burst.Count;
            }
        }

        Emit(n);
    }

    private Particle Spawn()
    {
        var s = Settings;
        // Half the spread lies on each side: direction 90 and spread 25 give angles from 77.5 to
        // 102.5 degrees.
        var angle = (s.Direction + ((_random.NextSingle() - 0.5f) * s.Spread)) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        if (s.ShapeRadius > 0f)
        {
            var a = _random.NextSingle() * MathF.Tau;
            // The square root spreads points evenly over the disc's area; without it they would
            // crowd the centre. A draw of 0.25 lands at half the radius, which encloses a quarter
            // of the area.
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (s.ShapeRadius * MathF.Sqrt(_random.NextSingle()));
        }

        var p = new Particle
        {
            Position = Position + offset,
            Velocity = dir * s.StartSpeed.Sample(_random),
            Lifetime = Math.Max(1e-4f, s.StartLifetime.Sample(_random)),
            StartSize = s.StartSize.Sample(_random),
            StartColor = s.StartColor,
        };
        // Sets size and colour for age 0, so a new particle can be drawn before its first ageing
        // step.
        Refresh(ref p);
        return p;
    }

    private void Refresh(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Size = p.StartSize * (Settings.SizeOverLifetime?.Evaluate(t) ?? 1f);
        p.Color = Settings.ColorOverLifetime is { } g ? p.StartColor * g.Evaluate(t) : p.StartColor;
    }
}
