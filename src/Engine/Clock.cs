namespace Engine;

/// <summary>Frame time: scaled and unscaled frame time, time scale, frame count.</summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start, at the start of this frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the host started (stepped hosts: the sum of unscaled frame times).</summary>
    public double RealtimeSinceStartup => RealtimeSource?.Invoke() ?? UnscaledTime;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The longest frame time taken in one step, so a stall does not jump the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal Func<double>? RealtimeSource { get; set; }

    internal void Advance(float unscaledDelta)
    {
        var dt = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
    }
}
