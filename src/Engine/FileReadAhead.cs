namespace Engine;

/// <summary>
/// Small files read ahead on a thread of their own, each with its <see cref="FileStamp"/> taken before and after the
/// read. <see cref="TryGet"/> hands out a copy of the bytes only while the file still has that stamp, as often as it
/// is asked, until <see cref="Clear"/>; any other file, or one changed, replaced or removed since, is read on the
/// spot. A file changed shortly before its read is not kept: the system's change time is coarse, so a change right
/// after the read could leave the same time, while one made later than <see cref="Settled"/> after the last change
/// always sets a later one.
/// </summary>
public static class FileReadAhead
{
    /// <summary>How long before its read a file must have been left unchanged to be kept.</summary>
    public static readonly TimeSpan Settled = TimeSpan.FromSeconds(2);

    private static readonly PrefetchShelf<ReadFile> Ready = new();

    /// <summary>The number of files kept.</summary>
    public static int Count => Ready.Count;

    /// <summary>Reads the regular files within <paramref name="limit"/> in order on a thread of its own; any other is skipped.</summary>
    public static Task Start(IReadOnlyList<string> paths, long limit) => Start(paths, limit, Settled);

    /// <summary>The same, keeping files left unchanged for <paramref name="settled"/> before their read (tests).</summary>
    internal static Task Start(IReadOnlyList<string> paths, long limit, TimeSpan settled)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var generation = Ready.Generation;
        return BackgroundWork.Run("File read-ahead", () =>
        {
            foreach (var path in paths)
            {
                if (Read(path, limit, settled) is { } read && !Ready.TryAdd(generation, read))
                {
                    return;
                }
            }
        });
    }

    /// <summary>Drops every file kept, and what the running reads would still add.</summary>
    public static void Clear() => Ready.Clear();

    /// <summary>A copy of the bytes read ahead from <paramref name="path"/>, when the file still has the stamp it had then.</summary>
    public static bool TryGet(string path, long limit, out byte[] bytes)
    {
        bytes = [];
        if (Ready.Count == 0 || string.IsNullOrEmpty(path) || Full(path) is not { } full || DataFile.Stamp(full) is not { } now || now.Length > limit)
        {
            return false;
        }

        if (!Ready.TryFind(full, static (ready, at) => string.Equals(ready.Path, at, StringComparison.Ordinal), static ready => ready, out var found)
            || found.Stamp != now)
        {
            return false;
        }

        bytes = (byte[])found.Bytes.Clone();
        return true;
    }

    /// <summary>
    /// The stamp of the regular file at <paramref name="path"/> when it was last changed at least
    /// <paramref name="settled"/> ago; else null (a later change could leave the same stamp).
    /// </summary>
    public static FileStamp? SettledStamp(string path, TimeSpan settled) =>
        DataFile.Stamp(path) is { } stamp && ((DateTimeOffset.UtcNow - DateTimeOffset.UnixEpoch).Ticks * 100) - stamp.ChangedNs >= settled.Ticks * 100
            ? stamp
            : null;

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/> (within <paramref name="limit"/>) with the stamp it kept
    /// from before its read to after it, when it had been left unchanged for <paramref name="settled"/>; else null.
    /// </summary>
    public static (byte[] Bytes, FileStamp Stamp)? ReadSettled(string path, long limit, TimeSpan settled) =>
        Read(path, limit, settled) is { } read ? (read.Bytes, read.Stamp) : null;

    private static ReadFile? Read(string path, long limit, TimeSpan settled)
    {
        if (string.IsNullOrEmpty(path) || Full(path) is not { } full || SettledStamp(full, settled) is not { } before || before.Length > limit)
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }

        return bytes.Length == before.Length && DataFile.Stamp(full) == before ? new ReadFile(full, before, bytes) : null;
    }

    private static string? Full(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private sealed record ReadFile(string Path, FileStamp Stamp, byte[] Bytes);
}
