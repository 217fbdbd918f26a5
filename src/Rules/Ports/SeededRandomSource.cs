namespace GameCore.Ports;

/// <summary>Small seeded generator (xorshift64*), reproducible across runs and platforms.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    private ulong _state;

    /// <summary>
    /// A zero state would stay zero through every shift and XOR, so seed 0 is replaced with a
    /// nonzero constant.
    /// </summary>
    public SeededRandomSource(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public int Next(int maxExclusive)
    {
        if (maxExclusive <= 0)
        {
            return 0;
        }

        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        var value = _state * 0x2545F4914F6CDD1DUL;
        // The shift leaves 31 bits, so the remainder is never negative and fits an int.
        return (int)((value >> 33) % (ulong)maxExclusive);
    }
}
