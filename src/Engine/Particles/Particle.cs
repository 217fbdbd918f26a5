using System.Numerics;
using Engine.Imaging;

namespace Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector2 Position { get; set; }

    public Vector2 Velocity { get; set; }

    public float Age { get; set; }

    public float Lifetime { get; set; }

    public float StartSize { get; set; }

    public Color StartColor { get; set; }

    /// <summary>Size now, after size over lifetime.</summary>
    public float Size { get; set; }

    /// <summary>Colour now, after colour over lifetime.</summary>
    public Color Color { get; set; }

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
