using System.Numerics;
using Engine.Animation;
using Engine.Imaging;

namespace Engine.Particles;

/// <summary>What a particle system emits and how its particles move and change.</summary>
public sealed class ParticleSettings
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(5f);

    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(5f);

    public FloatRange StartSize { get; set; } = FloatRange.Constant(1f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Particles per second during the cycle.</summary>
    public float RateOverTime { get; set; } = 10f;

    public IList<ParticleBurst> Bursts { get; } = [];

    /// <summary>Direction of emission in degrees (0 = right, 90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full spread angle in degrees around the direction (360 = every way).</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Radius of the disc particles start in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in world units per second squared (y up).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Multiplier of the start size over the normalized age; none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplier of the start colour over the normalized age; none keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public Sprite? Sprite { get; set; }
}
