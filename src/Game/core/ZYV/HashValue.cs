/*
 * Turns a resource name into the number ZYVPackageParser finds records by, so any change to the
 * result makes stored names unfindable. Hash adds twelve characters a round to three running
 * words; Mix stirs them after each round and once more at the end, even for an empty name. Nothing
 * is kept between calls.
 */
namespace Orvane.ZYV;

/// <summary>32-bit name hash of pack resources: lookup2 (initial value 0) over the UTF-16 code units.</summary>
public static class HashValue
{
    private const uint GoldenRatio = 0x9E3779B9;

    public static uint Hash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint a = GoldenRatio, b = GoldenRatio, c = 0;
        int length = name.Length;
        int i = 0;
        int remaining = length;
        while (remaining >= 12)
        {
            // Characters are added whole, so one above 0xFF also reaches into its neighbour's
            // bits, and the fourth loses whatever the shift pushes past 32 bits.
            a += name[i] + ((uint)name[i + 1] << 8) + ((uint)name[i + 2] << 16) + ((uint)name[i + 3] << 24);
            b += name[i + 4] + ((uint)name[i + 5] << 8) + ((uint)name[i + 6] << 16) + ((uint)name[i + 7] << 24);
            c += name[i + 8] + ((uint)name[i + 9] << 8) + ((uint)name[i + 10] << 16) + ((uint)name[i + 11] << 24);
            Mix(ref a, ref b, ref c);
            i += 12;
            remaining -= 12;
        }

        c += (uint)length;
        // the first byte of c is reserved for the length
        switch (remaining)
        {
            // Falls through downwards: a 14-character name leaves i = 12 and remaining = 2, so
            // name[13] << 8 and then name[12] go into a.
            case 11: c += (uint)name[i + 10] << 24; goto case 10;
            case 10: c += (uint)name[i + 9] << 16; goto case 9;
            case 9: c += (uint)name[i + 8] << 8; goto case 8;
            case 8: b += (uint)name[i + 7] << 24; goto case 7;
            case 7: b += (uint)name[i + 6] << 16; goto case 6;
            case 6: b += (uint)name[i + 5] << 8; goto case 5;
            case 5: b += name[i + 4]; goto case 4;
            case 4: a += (uint)name[i + 3] << 24; goto case 3;
            case 3: a += (uint)name[i + 2] << 16; goto case 2;
            case 2: a += (uint)name[i + 1] << 8; goto case 1;
            case 1: a += name[i]; break;
            default: break;
        }

        Mix(ref a, ref b, ref c);
        return c;
    }

    /// <summary>
    /// Each step uses the results before it and relies on uint wrap-around, so neither order nor
    /// shift counts can change.
    /// </summary>
    public static void Mix(ref uint a, ref uint b, ref uint c)
    {
        a -= b; a -= c; a ^= c >> 13;
        b -= c; b -= a; b ^= a << 8;
        c -= a; c -= b; c ^= b >> 13;
        a -= b; a -= c; a ^= c >> 12;
        b -= c; b -= a; b ^= a << 16;
        c -= a; c -= b; c ^= b >> 5;
        a -= b; a -= c; a ^= c >> 3;
        b -= c; b -= a; b ^= a << 10;
        c -= a; c -= b; c ^= b >> 15;
    }
}
