using System.IO.Compression;

/// <summary>gzip and gunzip of byte arrays.</summary>
public static class GZipUtils
{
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

    /// <exception cref="InvalidDataException">The stream is damaged.</exception>
    public static byte[]? DecompressFile(byte[]? bytes) => Decompress(bytes);

    /// <exception cref="InvalidDataException">The stream is damaged.</exception>
    public static byte[]? DecompressWeb(byte[]? bytes) => Decompress(bytes);

    private static byte[]? Decompress(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }

        using var input = new MemoryStream(bytes);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var piece = new byte[1024];
        int read;
        while ((read = gzip.Read(piece, 0, piece.Length)) > 0)
        {
            output.Write(piece, 0, read);
        }

        return output.ToArray();
    }
}
