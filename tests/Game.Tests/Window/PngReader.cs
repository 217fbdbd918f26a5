/*
 * Turns a PNG file's bytes into a PixelImage, so tests can look at single pixels. Read walks the
 * chunks, joins the compressed IDAT parts into one stream, inflates it and undoes each row's
 * filter, with Paeth serving filter type 4. Rows must be decoded from top to bottom, as each may
 * depend on the one before.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine;

namespace Game.Tests.Window;

/// <summary>Reads the 8-bit RGB/RGBA, non-interlaced PNG files the game writes as screenshots.</summary>
public static class PngReader
{
    public static PixelImage Read(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        int width = 0, height = 0, colourType = 0;
        using var idat = new MemoryStream();
        // Starts after the 8-byte signature. A chunk is length, type, data and checksum, so the
        // step is 4 + 4 + len + 4 = 12 + len.
        for (var pos = 8; pos + 8 <= file.Length;)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                colourType = data[9];
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }

            pos += 12 + len;
        }

        var bpp = colourType == 6 ? 4 : 3;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * bpp;
        // All zeros at first, which is what the format prescribes as the row above the first one.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var image = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            var filter = z.ReadByte();
            z.ReadExactly(cur);
            for (var i = 0; i < stride; i++)
            {
                // Left, above and upper left, with 0 beyond the left edge. Decoding is in place,
                // so cur[i - bpp] already holds its final value. The cast to byte wraps as the
                // format requires: 200 + 100 gives 44.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                cur[i] = (byte)(cur[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }

            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 4;
                image.Rgba[o] = cur[x * bpp];
                image.Rgba[o + 1] = cur[(x * bpp) + 1];
                image.Rgba[o + 2] = cur[(x * bpp) + 2];
                image.Rgba[o + 3] = bpp == 4 ? cur[(x * bpp) + 3] : (byte)255;
            }

            (prev, cur) = (cur, prev);
        }

        return image;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20 and 15 the
        // estimate is 15, so c is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
