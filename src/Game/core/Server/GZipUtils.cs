using System.Buffers.Binary;
using System.IO.Compression;

/// <summary>gzip and gunzip of byte arrays.</summary>
public static class GZipUtils
{
    private const int Piece = 1024;

    public static byte[]? Compress(byte[]? bytes)
    {
        if (bytes is null)
        {
            return null;
        }

        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(bytes);
        }

        return output.ToArray();
    }

    /// <exception cref="InvalidDataException">The stream is damaged or cut short.</exception>
    public static byte[]? DecompressFile(byte[]? bytes) => Decompress(bytes);

    /// <exception cref="InvalidDataException">The stream is damaged or cut short.</exception>
    public static byte[]? DecompressWeb(byte[]? bytes) => Decompress(bytes);

    /// <summary>
    /// Gunzips at most <paramref name="maxLength"/> bytes: stops as soon as the output would grow past it, so a small
    /// stream that expands without end costs no more than the limit.
    /// </summary>
    public static GZipResult TryDecompress(byte[]? bytes, long maxLength, out byte[]? result)
    {
        result = null;
        if (bytes is null || bytes.Length == 0)
        {
            return GZipResult.Ok;
        }

        try
        {
            using var input = new MemoryStream(bytes, writable: false);
            using var gzip = new GZipStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var piece = new byte[Piece];
            int read;
            while ((read = gzip.Read(piece, 0, piece.Length)) > 0)
            {
                if (output.Length + read > maxLength)
                {
                    return GZipResult.TooLarge;
                }

                output.Write(piece, 0, read);
            }

            if (!EndsWithItsLength(bytes, output.Length))
            {
                return GZipResult.Damaged;
            }

            result = output.ToArray();
            return GZipResult.Ok;
        }
        catch (InvalidDataException)
        {
            return GZipResult.Damaged;
        }
    }

    private static byte[]? Decompress(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }

        return TryDecompress(bytes, long.MaxValue, out var result) == GZipResult.Ok
            ? result
            : throw new InvalidDataException("The gzip stream is damaged or cut short.");
    }

    // the decompressor stops quietly where a cut-off stream ends; a whole one ends with its length (modulo 2^32)
    private static bool EndsWithItsLength(byte[] bytes, long length) =>
        bytes.Length >= 18 && BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4)) == (uint)length;
}
