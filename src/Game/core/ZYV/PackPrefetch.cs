using Engine;

namespace Orvane.ZYV;

/// <summary>
/// The packs' check done ahead on a thread of its own: each file is read and every record decompressed once, as
/// <see cref="ZyvDataLoader"/> does when it opens a pack. A loader that later opens a file holding exactly the bytes
/// found whole here skips its own check; a file that changed since, or was not found whole, is checked on the spot.
/// </summary>
public static class PackPrefetch
{
    private static readonly PrefetchShelf<(string Name, byte[] Bytes)> Whole = new();

    /// <summary>The number of packs found whole and not yet taken.</summary>
    public static int Count => Whole.Count;

    /// <summary>
    /// Checks each pack in turn on a thread of its own: the saved copy in <paramref name="persistentFolder"/> when it is a
    /// regular file, else the shipped one in <paramref name="shippedFolder"/>.
    /// </summary>
    public static Task Start(IReadOnlyList<string> packFileNames, string persistentFolder, string shippedFolder)
    {
        ArgumentNullException.ThrowIfNull(packFileNames);
        var generation = Whole.Generation;
        return BackgroundWork.Run("Pack check ahead", () =>
        {
            foreach (var name in packFileNames)
            {
                var bytes = ReadWhole(Path.Combine(persistentFolder, name)) ?? ReadWhole(Path.Combine(shippedFolder, name));
                if (bytes is not null && !Whole.TryAdd(generation, (name, bytes)))
                {
                    return;
                }
            }
        });
    }

    /// <summary>Drops what was found and not taken; a check still running adds nothing more.</summary>
    public static void Clear() => Whole.Clear();

    /// <summary>The bytes of <paramref name="packFileName"/> found whole, once.</summary>
    internal static byte[]? Take(string packFileName) =>
        Whole.TryTake(packFileName, static (p, name) => string.Equals(p.Name, name, StringComparison.Ordinal), out var found) ? found.Bytes : null;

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
