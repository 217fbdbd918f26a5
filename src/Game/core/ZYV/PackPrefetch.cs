using Engine;

namespace Orvane.ZYV;

/// <summary>
/// The packs' check done ahead on a thread of its own: each file is read and every record decompressed once, as
/// <see cref="ZyvDataLoader"/> does when it opens a pack. A loader that later opens a file holding exactly the bytes
/// found whole here skips its own check; a file that changed since, or was not found whole, is checked on the spot.
/// A pack may also have its content checked there (<see cref="PackContentCheck"/>), over the same bytes.
/// </summary>
public static class PackPrefetch
{
    private static readonly PrefetchShelf<Found> Whole = new();

    /// <summary>
    /// A check of a pack's content run over a pack found whole, given its resources' bytes by name; true when it ran
    /// through with nothing to report. An exception counts as false: the check is then left to its owner.
    /// </summary>
    public delegate bool PackContentCheck(Func<string, byte[]?> resourceBytes);

    /// <summary>A pack found whole: its bytes, and whether its content check ran through over them.</summary>
    internal sealed record Found(string Name, byte[] Bytes, bool ContentChecked);

    /// <summary>The number of packs found whole and not yet taken.</summary>
    public static int Count => Whole.Count;

    /// <summary>
    /// Checks each pack in turn on a thread of its own: the saved copy in <paramref name="persistentFolder"/> when it is a
    /// regular file, else the shipped one in <paramref name="shippedFolder"/>; a pack named in
    /// <paramref name="contentChecks"/> found whole gets its content check there too.
    /// </summary>
    public static Task Start(IReadOnlyList<string> packFileNames, string persistentFolder, string shippedFolder,
        IReadOnlyDictionary<string, PackContentCheck>? contentChecks = null)
    {
        ArgumentNullException.ThrowIfNull(packFileNames);
        var generation = Whole.Generation;
        return BackgroundWork.Run("Pack check ahead", () =>
        {
            foreach (var name in packFileNames)
            {
                var check = contentChecks?.GetValueOrDefault(name);
                var found = ReadWhole(name, Path.Combine(persistentFolder, name), check) ?? ReadWhole(name, Path.Combine(shippedFolder, name), check);
                if (found is { } whole && !Whole.TryAdd(generation, whole))
                {
                    return;
                }
            }
        });
    }

    /// <summary>Drops what was found and not taken; a check still running adds nothing more.</summary>
    public static void Clear() => Whole.Clear();

    /// <summary>What was found of <paramref name="packFileName"/>, once; nothing when it was not found whole.</summary>
    internal static Found? Take(string packFileName) =>
        Whole.TryTake(packFileName, static (p, name) => string.Equals(p.Name, name, StringComparison.Ordinal), out var found) ? found : null;

    // a regular file within the pack limit whose tables and records all read, with its content check's outcome;
    // nothing otherwise
    private static Found? ReadWhole(string name, string path, PackContentCheck? check)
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
        if (!parser.Initialize(new MemoryStream(bytes, writable: false)) || !parser.ReadsEveryRecordQuietly())
        {
            return null;
        }

        return new Found(name, bytes, check is not null && ChecksQuietly(check, parser));
    }

    private static bool ChecksQuietly(PackContentCheck check, ZYVPackageParser parser)
    {
        try
        {
            return check(parser.ResourceBytes);
        }
#pragma warning disable CA1031 // whatever the check meets, its owner meets again on the spot and reports
        catch (Exception)
#pragma warning restore CA1031
        {
            return false;
        }
    }
}
