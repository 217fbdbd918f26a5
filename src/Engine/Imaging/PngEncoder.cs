/*
 * Builds a PNG file in memory: signature, header chunk, one chunk of compressed pixels, end chunk.
 * Each row is run through the five PNG filters, and the result with the lowest score goes into the
 * zlib stream. WriteChunk frames each chunk with its length and a PngCrc checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Imaging;

/// <summary>Writes RGBA32 pixels as an 8-bit RGBA PNG, choosing a row filter per row.</summary>
public static class PngEncoder
{
    /// <param name="rgbaTopDown">RGBA bytes, row 0 at the top.</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgbaTopDown, CompressionLevel level = CompressionLevel.Optimal)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgbaTopDown.Length != (long)width * height * 4)
        {
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgbaTopDown));
        }

        using var output = new MemoryStream();
        output.Write(PngDecoder.Signature);

        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        // 8 bits per sample, and colour type 6, which is RGBA.
        ihdr[8] = 8;
        ihdr[9] = 6;
        WriteChunk(output, "IHDR"u8, ihdr);

        var rowBytes = width * 4;
        using (var compressed = new MemoryStream())
        {
            // The zlib stream must be disposed before the chunk is written, since that flushes its
            // last bytes; leaveOpen keeps the memory stream readable afterwards.
            using (var z = new ZLibStream(compressed, level, leaveOpen: true))
            {
                var filtered = new byte[rowBytes + 1];
                var best = new byte[rowBytes + 1];
                // Starts as zeros, which is what PNG filters take as the row above the first one.
                var prev = new byte[rowBytes];
                for (var y = 0; y < height; y++)
                {
                    var row = rgbaTopDown.Slice(y * rowBytes, rowBytes);
                    var bestScore = long.MaxValue;
                    for (byte f = 0; f <= 4; f++)
                    {
                        var score = Filter(f, row, prev, filtered);
                        // Strictly less, so a tie keeps the lower filter number. Swapping the
                        // buffers keeps the winner without copying, and the next filter overwrites
                        // the loser completely.
                        if (score < bestScore)
                        {
                            bestScore = score;
                            (best, filtered) = (filtered, best);
                        }
                    }

                    z.Write(best);
                    // Filters predict from the unfiltered row above, so the raw bytes are kept,
                    // not the filtered ones.
                    row.CopyTo(prev);
                }
            }

            WriteChunk(output, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }

        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    /// <summary>
    /// Writes the filter number and the filtered row to dest, and returns the sum of the bytes'
    /// distances from zero, a cheap guess at how well the row compresses.
    /// </summary>
    private static long Filter(byte f, ReadOnlySpan<byte> row, byte[] prev, byte[] dest)
    {
        dest[0] = f;
        long score = 0;
        for (var i = 0; i < row.Length; i++)
        {
            // a is the same channel one pixel to the left, b the byte above and c the one above
            // left; left of the row counts as 0.
            int a = i >= 4 ? row[i - 4] : 0;
            int b = prev[i];
            int c = i >= 4 ? prev[i - 4] : 0;
            var v = f switch
            {
                0 => row[i],
                1 => row[i] - a,
                2 => row[i] - b,
                3 => row[i] - ((a + b) >> 1),
                _ => row[i] - Paeth(a, b, c),
            };
            // Differences wrap modulo 256, which a decoder undoes by adding: 5 - 7 is stored as
            // 254 and scores 2.
            var by = (byte)v;
            dest[i + 1] = by;
            score += by < 128 ? by : 256 - by;
        }

        return score;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b, as decoders expect.
    /// For a = 10, b = 20, c = 10 the estimate is 20, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, whereas the checksum covers type and data.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(type);
        s.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, PngCrc.Compute(type, data));
        s.Write(word);
    }
}
