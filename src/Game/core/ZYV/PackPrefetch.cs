using Engine;

namespace Orvane.ZYV;

/// <summary>
/// The packs' check done ahead on a thread of its own: each file is read and every record decompressed once, as
/// <see cref="ZyvDataLoader"/> does when it opens a pack. A loader that later opens a file holding exactly the bytes
/// found whole here skips its own check; a file that changed since, or was not found whole, is checked on the spot.
/// </summary>
public static class PackPrefetch
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, byte[]> Whole = new(StringComparer.Ordinal);
    private static int _generation;

    /// <summary>The number of packs found whole and not yet taken.</summary>
    public static int Count
    {
        get
        {
            lock (Gate)
            {
                return Whole.Count;
            }
        }
    }

    /// <summary>
    /// Checks each pack in turn on a thread of its own: the saved copy in <paramref name="persistentFolder"/> when it is a
    /// regular file, else the shipped one in <paramref name="shippedFolder"/>.
    /// </summary>
    public static Task Start(IReadOnlyList<string> packFileNames, string persistentFolder, string shippedFolder)
    {
        ArgumentNullException.ThrowIfNull(packFileNames);
        int generation;
        lock (Gate)
        {
            generation = _generation;
        }

        return BackgroundWork.Run("Pack check ahead", () =>
        {
            foreach (var name in packFileNames)
            {
                var bytes = ReadWhole(Path.Combine(persistentFolder, name)) ?? ReadWhole(Path.Combine(shippedFolder, name));
                lock (Gate)
                {
                    if (generation != _generation)
                    {
                        return;
                    }

                    if (bytes is not null)
                    {
                        Whole[name] = bytes;
                    }
                }
            }
        });
    }

    /// <summary>Drops what was found and not taken; a check still running adds nothing more.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            _generation++;
            Whole.Clear();
        }
    }

    /// <summary>The bytes of <paramref name="packFileName"/> found whole, once.</summary>
    internal static byte[]? Take(string packFileName)
    {
        lock (Gate)
        {
            return Whole.Remove(packFileName, out var bytes) ? bytes : null;
        }
    }

    // a regular file within the pack limit whose tables and records all read; nothing otherwise
    private static byte[]? ReadWhole(string path)
    {
        byte[] bytes;
        try
        {
            var facts = DataFile.Inspect(path);
            if (facts.Kind != FileKind.Regular || facts.Length > DataFile.PackLimit)
            {
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }

        using var parser = new ZYVPackageParser();
        return parser.Initialize(new MemoryStream(bytes, writable: false)) && parser.ReadsEveryRecordQuietly() ? bytes : null;
    }
}
