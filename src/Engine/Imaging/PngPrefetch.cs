namespace Engine.Imaging;

/// <summary>
/// PNG files decoded ahead on a thread of its own: a later <see cref="PngDecoder.Decode"/> of the same bytes gets a copy of
/// the decoded pixels instead of decoding again, as often as it asks, until <see cref="Clear"/>. A file that fails to
/// decode is not kept, so its bytes are checked again and fail as they would have.
/// </summary>
public static class PngPrefetch
{
    private static readonly object Gate = new();
    private static readonly List<(byte[] Bytes, PngImage Image)> Ready = [];
    private static int _generation;

    /// <summary>The number of decoded files kept.</summary>
    public static int Count
    {
        get
        {
            lock (Gate)
            {
                return Ready.Count;
            }
        }
    }

    /// <summary>Reads and decodes the files in order on a thread of its own; a missing or unreadable file is skipped.</summary>
    public static Task Start(IReadOnlyList<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        int generation;
        lock (Gate)
        {
            generation = _generation;
        }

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

                lock (Gate)
                {
                    if (generation != _generation)
                    {
                        return;
                    }

                    Ready.Add((bytes, image));
                }
            }
        });
    }

    /// <summary>Drops every decoded file, and what the running reads would still add.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Ready.Clear();
            _generation++;
        }
    }

    /// <summary>A copy of the decoded pixels of exactly these bytes.</summary>
    internal static bool TryGet(ReadOnlySpan<byte> data, out PngImage image)
    {
        lock (Gate)
        {
            foreach (var (bytes, ready) in Ready)
            {
                if (bytes.AsSpan().SequenceEqual(data))
                {
                    image = new PngImage(ready.Width, ready.Height, (byte[])ready.Rgba.Clone());
                    return true;
                }
            }
        }

        image = null!;
        return false;
    }
}
