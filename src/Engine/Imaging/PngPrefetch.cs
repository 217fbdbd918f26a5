namespace Engine.Imaging;

/// <summary>
/// PNG files decoded ahead on a thread of its own: a later <see cref="PngDecoder.Decode"/> of the same bytes gets a copy of
/// the decoded pixels instead of decoding again, as often as it asks, until <see cref="Clear"/>. A file that fails to
/// decode is not kept, so its bytes are checked again and fail as they would have.
/// </summary>
public static class PngPrefetch
{
    private static readonly PrefetchShelf<(byte[] Bytes, PngImage Image)> Ready = new();

    /// <summary>The number of decoded files kept.</summary>
    public static int Count => Ready.Count;

    /// <summary>Reads and decodes the files in order on a thread of its own; a missing or unreadable file is skipped.</summary>
    public static Task Start(IReadOnlyList<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var generation = Ready.Generation;
        return BackgroundWork.Run("PNG prefetch", () =>
        {
            foreach (var path in paths)
            {
                byte[] bytes;
                try
                {
                    var facts = DataFile.Inspect(path);
                    if (facts.Kind != FileKind.Regular || facts.Length > DataFile.PackLimit)
                    {
                        continue;
                    }

                    bytes = File.ReadAllBytes(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    continue;
                }

                if (!PngDecoder.TryDecodeNow(bytes, out var image))
                {
                    continue;
                }

                if (!Ready.TryAdd(generation, (bytes, image)))
                {
                    return;
                }
            }
        });
    }

    /// <summary>Drops every decoded file, and what the running reads would still add.</summary>
    public static void Clear() => Ready.Clear();

    /// <summary>A copy of the decoded pixels of exactly these bytes.</summary>
    internal static bool TryGet(ReadOnlySpan<byte> data, out PngImage image) => Ready.TryFind(
        data,
        static (ready, bytes) => ready.Bytes.AsSpan().SequenceEqual(bytes),
        static ready => new PngImage(ready.Image.Width, ready.Image.Height, (byte[])ready.Image.Rgba.Clone()),
        out image);
}
