namespace Engine;

/// <summary>A value that follows its target by <see cref="Smoothing.SmoothDamp"/>, keeping the spring's velocity.</summary>
public sealed class DampedFloat(float value, float smoothTime)
{
    public float Value { get; set; } = value;

    public float Target { get; set; } = value;

    public float Velocity { get; set; }

    /// <summary>Seconds it takes to reach the target, about.</summary>
    public float SmoothTime { get; set; } = smoothTime;

    /// <summary>Moves the value one frame toward the target and returns it.</summary>
    public float Advance(float deltaTime)
    {
        var v = Velocity;
        Value = Smoothing.SmoothDamp(Value, Target, ref v, SmoothTime, deltaTime);
        Velocity = v;
        return Value;
    }

    /// <summary>Puts the value at the target at once, at rest.</summary>
    public void Snap(float value)
    {
        Value = Target = value;
        Velocity = 0f;
    }
}
