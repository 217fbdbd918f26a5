/*
 * Computes the checksum that PngEncoder writes after each chunk and PngDecoder compares on
 * reading, one byte at a time through a table built once.
 */
namespace Engine.Imaging;

/// <summary>CRC-32 as used by PNG chunks.</summary>
internal static class PngCrc
{
    private static readonly uint[] Table = BuildTable();

    /// <summary>
    /// The register carries over from type to data, so the result equals one CRC over both joined.
    /// </summary>
    public static uint Compute(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        c = Update(c, type);
        c = Update(c, data);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint Update(uint c, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Bits leave from the low end: entry 128 shifts down to 1 in seven steps, and the
                // eighth makes it 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
