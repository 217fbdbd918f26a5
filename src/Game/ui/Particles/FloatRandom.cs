using GameCore.Ports;

namespace Orvane.Animations;

/// <summary>Uniform floats from the program's integer random source.</summary>
public static class FloatRandom
{
    private const int Steps = 1 << 24;

    /// <summary>A float drawn uniformly between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float Range(IRandomSource random, float min, float max)
    {
        ArgumentNullException.ThrowIfNull(random);
        return min + ((max - min) * (random.Next(Steps) / (float)Steps));
    }
}
