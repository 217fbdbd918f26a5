using System.Buffers.Binary;
using StbImageSharp;

namespace Engine.Imaging;

/// <summary>
/// PNG reading: the file's chunks are checked first (signature, lengths, checksums, header first and end present, size
/// limits), then StbImageSharp decodes it. Output is always RGBA32 (16-bit samples keep their high byte).
/// </summary>
public static class PngDecoder
{
    /// <summary>Largest accepted side, and largest pixel count, so a hostile header cannot exhaust memory.</summary>
    public const int MaxSide = 16384;
    public const long MaxPixels = 4096L * 4096;

    internal static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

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
    public static PngImage Decode(ReadOnlySpan<byte> data) => PngPrefetch.TryGet(data, out var ready) ? ready : DecodeNow(data);

    /// <summary>Decodes on this thread, past the prefetched files.</summary>
    internal static bool TryDecodeNow(ReadOnlySpan<byte> data, out PngImage image)
    {
        try
        {
            image = DecodeNow(data);
            return true;
        }
        catch (PngFormatException)
        {
            image = null!;
            return false;
        }
    }

    private static PngImage DecodeNow(ReadOnlySpan<byte> data)
    {
        var (width, height) = CheckChunks(data);
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(data.ToArray(), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new PngFormatException("Corrupt PNG: " + e.Message, e);
        }

        if (result.Width != width || result.Height != height || result.Data.Length != width * height * 4)
        {
            throw new PngFormatException("Corrupt PNG: decoded size does not match the header.");
        }

        return new PngImage(width, height, result.Data);
    }

    /// <summary>Walks the chunks; returns the header's size.</summary>
    private static (int Width, int Height) CheckChunks(ReadOnlySpan<byte> data)
    {
        if (!IsPng(data))
        {
            throw new PngFormatException("Not a PNG file (bad signature).");
        }

        var pos = 8;
        var size = (Width: 0, Height: 0);
        var first = true;
        while (true)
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
            if (first)
            {
                if (!type.SequenceEqual("IHDR"u8) || body.Length != 13)
                {
                    throw new PngFormatException("Corrupt PNG: first chunk is not a header.");
                }

                var w = BinaryPrimitives.ReadUInt32BigEndian(body);
                var h = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (w == 0 || h == 0 || w > MaxSide || h > MaxSide || (long)w * h > MaxPixels)
                {
                    throw new PngFormatException($"Unsupported PNG size {w}x{h}.");
                }

                size = ((int)w, (int)h);
                first = false;
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                return size;
            }
        }
    }
}
