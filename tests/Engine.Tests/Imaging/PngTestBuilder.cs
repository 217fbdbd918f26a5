/*
 * Writes complete PNG files for the decoder tests from a function that gives the samples of each
 * pixel. Build turns the pixels into raw scanlines through WritePass, once for a plain image or
 * once per non-empty interlace pass, and compresses them all as a single zlib stream. It then
 * writes the signature and the chunks in the order PNG requires, with Chunk adding length, type
 * and checksum to each. Sample values, palette size and type and depth pairs are not checked, so
 * callers must pass matching ones.
 */
using System.IO.Compression;

namespace Engine.Tests.Imaging;

/// <summary>Builds PNG files by hand from sample values, independently of the engine's encoder.</summary>
internal static class PngTestBuilder
{
    /// <summary>
    /// The seven Adam7 passes in file order: the first pixel of the pass and the step between its
    /// pixels, across and down.
    /// </summary>
    private static readonly (int X0, int Y0, int Dx, int Dy)[] Passes =
    [
        (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2),
    ];

    /// <summary>samples[y][x][channel] in the file's own sample values.</summary>
    public static byte[] Build(int width, int height, byte colorType, byte depth, bool interlace,
        Func<int, int, int[]> samples, byte[]? plte = null, byte[]? trns = null, bool badCrc = false)
    {
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var raw = new MemoryStream();
        if (!interlace)
        {
            WritePass(raw, width, height, channels, depth, (x, y) => samples(x, y));
        }
        else
        {
            foreach (var (x0, y0, dx, dy) in Passes)
            {
                // Counts the pass's columns by rounding up: width 11 with start 4 and step 8 gives
                // (11 - 4 + 7) / 8 = 1, and width 1 gives 4 / 8 = 0.
                var pw = (width - x0 + dx - 1) / dx;
                var ph = (height - y0 + dy - 1) / dy;
                // An empty pass contributes nothing to the stream, not even the filter bytes of
                // its rows.
                if (pw > 0 && ph > 0)
                {
                    // Maps a position within the pass back to the full image, so callers describe
                    // pixels in image coordinates whether or not the file is interlaced.
                    WritePass(raw, pw, ph, channels, depth, (x, y) => samples(x0 + (x * dx), y0 + (y * dy)));
                }
            }
        }

        var z = new MemoryStream();
        // The block has to end before z is read, since closing the compressor writes the final
        // data and the zlib trailer; the last argument keeps z open.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true))
        {
            zs.Write(raw.ToArray());
        }

        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 and 11 stay 0, which are the single compression method and filter method that
        // PNG defines.
        var ihdr = new byte[13];
        Be32(ihdr, 0, (uint)width);
        Be32(ihdr, 4, (uint)height);
        ihdr[8] = depth;
        ihdr[9] = colorType;
        ihdr[12] = (byte)(interlace ? 1 : 0);
        Chunk(file, "IHDR", ihdr, false);
        // An optional chunk, so each built file also checks that the decoder steps over chunks it
        // has no need of.
        Chunk(file, "tEXt", "Comment\0hand made"u8.ToArray(), false);
        if (plte != null)
        {
            Chunk(file, "PLTE", plte, false);
        }

        if (trns != null)
        {
            Chunk(file, "tRNS", trns, false);
        }

        var zb = z.ToArray();
        // Splitting the stream at an arbitrary byte makes the decoder join the IDAT chunks before
        // inflating; neither half is a whole zlib stream.
        var half = zb.Length / 2;
        Chunk(file, "IDAT", zb[..half], badCrc);
        Chunk(file, "IDAT", zb[half..], false);
        Chunk(file, "IEND", [], false);
        return file.ToArray();
    }

    private static void WritePass(MemoryStream raw, int w, int h, int channels, int depth, Func<int, int, int[]> samples)
    {
        for (var y = 0; y < h; y++)
        {
            // Each scanline starts with its filter type; 0 means the bytes are stored unfiltered.
            raw.WriteByte(0);
            // Both lists are made anew for each row because a row must begin on a byte boundary,
            // so leftover bits may not run into the next one.
            var bits = new List<bool>();
            var bytes = new List<byte>();
            for (var x = 0; x < w; x++)
            {
                var s = samples(x, y);
                for (var c = 0; c < channels; c++)
                {
                    if (depth == 16)
                    {
                        bytes.Add((byte)(s[c] >> 8));
                        bytes.Add((byte)s[c]);
                    }
                    else if (depth == 8)
                    {
                        bytes.Add((byte)s[c]);
                    }
                    else
                    {
                        // Samples below 8 bits are packed from the highest bit down: the value 2
                        // at depth 2 adds 1, then 0.
                        for (var b = depth - 1; b >= 0; b--)
                        {
                            bits.Add(((s[c] >> b) & 1) == 1);
                        }
                    }
                }
            }

            if (depth < 8)
            {
                for (var i = 0; i < bits.Count; i += 8)
                {
                    byte v = 0;
                    for (var k = 0; k < 8; k++)
                    {
                        // Bits missing from the last byte become zeros on its low side: 11 one-bit
                        // pixels give two bytes, the second with 5 zero bits.
                        v = (byte)((v << 1) | (i + k < bits.Count && bits[i + k] ? 1 : 0));
                    }

                    bytes.Add(v);
                }
            }

            raw.Write(bytes.ToArray());
        }
    }

    private static void Chunk(Stream s, string type, byte[] data, bool badCrc)
    {
        var head = new byte[4];
        // The length counts the data alone, without type and checksum, so IEND has length 0.
        Be32(head, 0, (uint)data.Length);
        s.Write(head);
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        // The checksum covers type and data but not the length field.
        var crc = Crc(t.Concat(data).ToArray());
        if (badCrc)
        {
            // One flipped bit is enough to make the stored checksum wrong while the chunk's data
            // stays intact.
            crc ^= 1;
        }

        Be32(head, 0, crc);
        s.Write(head);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it: start with all ones, take each byte lowest bit first, and
    /// invert at the end.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? (c >> 1) ^ 0xEDB88320u : c >> 1;
            }
        }

        return ~c;
    }

    /// <summary>
    /// Writes most significant byte first, the order of PNG integers: 11 becomes 0, 0, 0, 11.
    /// </summary>
    private static void Be32(byte[] a, int o, uint v)
    {
        a[o] = (byte)(v >> 24);
        a[o + 1] = (byte)(v >> 16);
        a[o + 2] = (byte)(v >> 8);
        a[o + 3] = (byte)v;
    }
}
