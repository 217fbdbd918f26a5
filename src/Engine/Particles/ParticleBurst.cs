namespace Engine.Particles;

/// <summary>A number of particles emitted at once at a time of the emission cycle, repeated Cycles times every Interval seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
