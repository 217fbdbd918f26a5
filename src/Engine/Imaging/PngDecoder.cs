using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Imaging;

/// <summary>
/// Managed PNG decoder: every colour type and bit depth, palette and tRNS transparency, Adam7 interlace.
/// Output is always RGBA32 (16-bit samples keep their high byte).
/// </summary>
public static class PngDecoder
{
    /// <summary>Largest accepted side, and largest pixel count, so a hostile header cannot exhaust memory.</summary>
    public const int MaxSide = 16384;
    public const long MaxPixels = 4096L * 4096;

    internal static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly (int X0, int Y0, int Dx, int Dy)[] Adam7 =
    [
        (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2),
    ];

    public static bool IsPng(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    /// <summary>Decodes, or returns false for anything that is not a readable PNG.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out PngImage? image, out string? error)
    {
        try
        {
            image = Decode(data);
            error = null;
            return true;
        }
        catch (PngFormatException e)
        {
            image = null;
            error = e.Message;
            return false;
        }
    }

    /// <exception cref="PngFormatException">The data is not a readable PNG.</exception>
    public static PngImage Decode(ReadOnlySpan<byte> data)
    {
        if (!IsPng(data))
        {
            throw new PngFormatException("Not a PNG file (bad signature).");
        }

        var header = default(Header);
        var haveHeader = false;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        (ushort R, ushort G, ushort B)? colourKey = null;
        using var idat = new MemoryStream();
        var pos = 8;
        var ended = false;
        while (!ended)
        {
            if (pos + 12 > data.Length)
            {
                throw new PngFormatException("Truncated PNG: chunk header past the end.");
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            if (length > int.MaxValue || pos + 12L + length > data.Length)
            {
                throw new PngFormatException("Truncated PNG: chunk data past the end.");
            }

            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + (int)length)..]);
            if (PngCrc.Compute(type, body) != crc)
            {
                throw new PngFormatException("Corrupt PNG: chunk checksum mismatch.");
            }

            pos += 12 + (int)length;
            var name = System.Text.Encoding.ASCII.GetString(type);
            if (!haveHeader && name != "IHDR")
            {
                throw new PngFormatException("Corrupt PNG: first chunk is not IHDR.");
            }

            switch (name)
            {
                case "IHDR":
                    header = ReadHeader(body);
                    haveHeader = true;
                    break;
                case "PLTE":
                    if (body.Length % 3 != 0 || body.Length == 0 || body.Length > 768)
                    {
                        throw new PngFormatException("Corrupt PNG: bad palette length.");
                    }

                    palette = body.ToArray();
                    break;
                case "tRNS":
                    if (header.ColorType == 3)
                    {
                        paletteAlpha = body.ToArray();
                    }
                    else if (header.ColorType == 0 && body.Length >= 2)
                    {
                        var g = BinaryPrimitives.ReadUInt16BigEndian(body);
                        colourKey = (g, g, g);
                    }
                    else if (header.ColorType == 2 && body.Length >= 6)
                    {
                        colourKey = (BinaryPrimitives.ReadUInt16BigEndian(body),
                            BinaryPrimitives.ReadUInt16BigEndian(body[2..]),
                            BinaryPrimitives.ReadUInt16BigEndian(body[4..]));
                    }

                    break;
                case "IDAT":
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
                default:
                    if ((type[0] & 0x20) == 0)
                    {
                        throw new PngFormatException($"Unsupported critical PNG chunk '{name}'.");
                    }

                    break;
            }
        }

        if (header.ColorType == 3 && palette == null)
        {
            throw new PngFormatException("Corrupt PNG: palette image without PLTE.");
        }

        if (idat.Length == 0)
        {
            throw new PngFormatException("Corrupt PNG: no image data.");
        }

        var raw = Inflate(idat, ExpectedRawLength(header));
        var rgba = new byte[(long)header.Width * header.Height * 4];
        var ctx = new PixelContext(header, palette, paletteAlpha, colourKey, rgba);
        if (header.Interlace == 0)
        {
            DecodePass(raw, 0, header.Width, header.Height, ctx, 0, 0, 1, 1);
        }
        else
        {
            var offset = 0;
            foreach (var (x0, y0, dx, dy) in Adam7)
            {
                var pw = (header.Width - x0 + dx - 1) / dx;
                var ph = (header.Height - y0 + dy - 1) / dy;
                if (pw <= 0 || ph <= 0)
                {
                    continue;
                }

                offset = DecodePass(raw, offset, pw, ph, ctx, x0, y0, dx, dy);
            }
        }

        return new PngImage(header.Width, header.Height, rgba);
    }

    private static Header ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13)
        {
            throw new PngFormatException("Corrupt PNG: bad IHDR length.");
        }

        var w = BinaryPrimitives.ReadUInt32BigEndian(body);
        var h = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        var h0 = new Header((int)Math.Min(w, int.MaxValue), (int)Math.Min(h, int.MaxValue), body[8], body[9], body[12]);
        if (w == 0 || h == 0 || w > MaxSide || h > MaxSide || (long)w * h > MaxPixels)
        {
            throw new PngFormatException($"Unsupported PNG size {w}x{h}.");
        }

        var ok = h0.ColorType switch
        {
            0 => h0.BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => h0.BitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => h0.BitDepth is 8 or 16,
            _ => false,
        };
        if (!ok || body[10] != 0 || body[11] != 0 || h0.Interlace > 1)
        {
            throw new PngFormatException($"Unsupported PNG format (colour type {h0.ColorType}, depth {h0.BitDepth}).");
        }

        return h0;
    }

    private static long ExpectedRawLength(Header h)
    {
        if (h.Interlace == 0)
        {
            return (RowBytes(h, h.Width) + 1L) * h.Height;
        }

        long total = 0;
        foreach (var (x0, y0, dx, dy) in Adam7)
        {
            var pw = (h.Width - x0 + dx - 1) / dx;
            var ph = (h.Height - y0 + dy - 1) / dy;
            if (pw > 0 && ph > 0)
            {
                total += (RowBytes(h, pw) + 1L) * ph;
            }
        }

        return total;
    }

    private static int RowBytes(Header h, int width) => (int)(((long)width * h.BitsPerPixel + 7) / 8);

    private static byte[] Inflate(MemoryStream idat, long expected)
    {
        idat.Position = 0;
        var raw = new byte[expected];
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress, leaveOpen: true);
            var read = 0;
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0)
                {
                    break;
                }

                read += n;
            }

            if (read < raw.Length)
            {
                throw new PngFormatException("Truncated PNG: image data ends early.");
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new PngFormatException("Corrupt PNG: image data does not inflate.", e);
        }

        return raw;
    }

    private static int DecodePass(byte[] raw, int offset, int width, int height, PixelContext ctx, int x0, int y0, int dx, int dy)
    {
        var h = ctx.Header;
        var rowBytes = RowBytes(h, width);
        var bpp = Math.Max(1, h.BitsPerPixel / 8);
        var prev = new byte[rowBytes];
        var cur = new byte[rowBytes];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[offset];
            Array.Copy(raw, offset + 1, cur, 0, rowBytes);
            offset += rowBytes + 1;
            Unfilter(filter, cur, prev, bpp);
            for (var x = 0; x < width; x++)
            {
                ctx.Store(cur, x, x0 + (x * dx), y0 + (y * dy));
            }

            (prev, cur) = (cur, prev);
        }

        return offset;
    }

    private static void Unfilter(byte filter, byte[] cur, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bpp; i < cur.Length; i++)
                {
                    cur[i] += cur[i - bpp];
                }

                break;
            case 2:
                for (var i = 0; i < cur.Length; i++)
                {
                    cur[i] += prev[i];
                }

                break;
            case 3:
                for (var i = 0; i < cur.Length; i++)
                {
                    var left = i >= bpp ? cur[i - bpp] : 0;
                    cur[i] += (byte)((left + prev[i]) >> 1);
                }

                break;
            case 4:
                for (var i = 0; i < cur.Length; i++)
                {
                    var a = i >= bpp ? cur[i - bpp] : 0;
                    var c = i >= bpp ? prev[i - bpp] : 0;
                    cur[i] += (byte)Paeth(a, prev[i], c);
                }

                break;
            default:
                throw new PngFormatException($"Corrupt PNG: unknown row filter {filter}.");
        }
    }

    internal static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private readonly record struct Header(int Width, int Height, byte BitDepth, byte ColorType, byte Interlace)
    {
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

        public int BitsPerPixel => Channels * BitDepth;
    }

    private sealed class PixelContext(Header header, byte[]? palette, byte[]? paletteAlpha, (ushort R, ushort G, ushort B)? key, byte[] rgba)
    {
        public Header Header { get; } = header;

        public void Store(byte[] row, int x, int px, int py)
        {
            var o = (((long)py * Header.Width) + px) * 4;
            byte r, g, b, a = 255;
            switch (Header.ColorType)
            {
                case 0:
                {
                    var v = Sample(row, x, 0);
                    r = g = b = Scale(v);
                    if (key is { } k && v == k.R)
                    {
                        a = 0;
                    }

                    break;
                }

                case 2:
                {
                    var vr = Sample(row, x, 0);
                    var vg = Sample(row, x, 1);
                    var vb = Sample(row, x, 2);
                    r = Scale(vr);
                    g = Scale(vg);
                    b = Scale(vb);
                    if (key is { } k && vr == k.R && vg == k.G && vb == k.B)
                    {
                        a = 0;
                    }

                    break;
                }

                case 3:
                {
                    var i = Sample(row, x, 0);
                    if ((i * 3) + 2 >= palette!.Length)
                    {
                        r = g = b = 0;
                    }
                    else
                    {
                        r = palette[i * 3];
                        g = palette[(i * 3) + 1];
                        b = palette[(i * 3) + 2];
                    }

                    if (paletteAlpha != null && i < paletteAlpha.Length)
                    {
                        a = paletteAlpha[i];
                    }

                    break;
                }

                case 4:
                    r = g = b = Scale(Sample(row, x, 0));
                    a = Scale(Sample(row, x, 1));
                    break;
                default:
                    r = Scale(Sample(row, x, 0));
                    g = Scale(Sample(row, x, 1));
                    b = Scale(Sample(row, x, 2));
                    a = Scale(Sample(row, x, 3));
                    break;
            }

            rgba[o] = r;
            rgba[o + 1] = g;
            rgba[o + 2] = b;
            rgba[o + 3] = a;
        }

        private int Sample(byte[] row, int x, int channel)
        {
            var depth = Header.BitDepth;
            var index = (x * Header.Channels) + channel;
            switch (depth)
            {
                case 8:
                    return row[index];
                case 16:
                    return (row[index * 2] << 8) | row[(index * 2) + 1];
                default:
                    var bit = index * depth;
                    var shift = 8 - depth - (bit & 7);
                    return (row[bit >> 3] >> shift) & ((1 << depth) - 1);
            }
        }

        private byte Scale(int v) => Header.BitDepth switch
        {
            16 => (byte)(v >> 8),
            8 => (byte)v,
            4 => (byte)(v * 17),
            2 => (byte)(v * 85),
            _ => (byte)(v * 255),
        };
    }
}
