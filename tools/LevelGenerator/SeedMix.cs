namespace LevelGenerator;

/// <summary>Derives well-spread seeds from a base seed and an index (splitmix64 finalizer).</summary>
public static class SeedMix
{
    public static ulong Mix(ulong seed, ulong index)
    {
        var z = seed + ((index + 1) * 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
