/*
 * Builds the binary pack format in memory. ReadFolder turns a folder into name and byte pairs, and
 * Build sorts them, derives the category table from CategoryOf, fills the data area and then
 * writes header, tables and data in that order. The tables hold name hashes rather than names, so
 * names must have distinct hashes. Numbers are little-endian, and offsets count from the start of
 * the data area, not of the file.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Orvane.ZYV;

namespace ContentTool;

/// <summary>
/// Writes a packed content file: 13-byte header, category table, resource table, data area
/// (for a compressed pack one gzip stream per resource; the record length is the uncompressed size).
/// </summary>
public static class PackWriter
{
    public const ushort Signature = 2020;
    public const ushort FormatVersion = 1000;
    public const byte Uncompressed = 1;
    public const byte Compressed = 2;

    public static byte[] Build(IEnumerable<KeyValuePair<string, byte[]>> resources, bool compressed)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // ReadFolder returns files in file system order; the ordinal sort makes the layout
        // independent of that order and of the culture.
        var ordered = resources.OrderBy(r => r.Key, StringComparer.Ordinal).ToList();
        var seen = new HashSet<uint>();
        foreach (var resource in ordered)
        {
            // A record carries only the hash, so two names with one hash could not be told apart.
            // This also stops files that differ only in extension, such as "a.json" and "a.txt",
            // which ReadFolder both names "a".
            if (!seen.Add(HashValue.Hash(resource.Key)))
            {
                throw new InvalidOperationException($"Two resources share the name hash of \"{resource.Key}\".");
            }
        }

        // a category is the first folder of a name; its count is the number of its resources
        var categories = ordered
            .GroupBy(r => CategoryOf(r.Key), StringComparer.Ordinal)
            .Select(g => (Hash: HashValue.Hash(g.Key), Count: g.Count()))
            .ToList();

        var data = new MemoryStream();
        var records = new List<(uint Hash, uint Offset, uint Length)>();
        foreach (var resource in ordered)
        {
            uint offset = checked((uint)data.Length);
            if (compressed)
            {
                // Disposing the stream at the end of this block writes the gzip trailer before the
                // next offset is taken from data.Length; leaveOpen keeps data usable for the next
                // resource.
                using var gzip = new GZipStream(data, CompressionLevel.SmallestSize, leaveOpen: true);
                gzip.Write(resource.Value);
            }
            else
            {
                data.Write(resource.Value);
            }

            records.Add((HashValue.Hash(resource.Key), offset, checked((uint)resource.Value.Length)));
        }

        var output = new MemoryStream();
        Span<byte> buffer = stackalloc byte[12];
        BinaryPrimitives.WriteUInt16LittleEndian(buffer, Signature);
        BinaryPrimitives.WriteUInt16LittleEndian(buffer[2..], FormatVersion);
        buffer[4] = compressed ? Compressed : Uncompressed;
        // The header is these 5 bytes (signature, version, compression kind) plus the two 4-byte
        // counts below, 13 in all. The buffer is reused, so each part must be written out before
        // the next one overwrites it.
        output.Write(buffer[..5]);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer, (uint)categories.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer[4..], (uint)records.Count);
        output.Write(buffer[..8]);
        foreach (var (hash, count) in categories)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(buffer, hash);
            // The count field has 16 bits: a category with more than 65535 resources throws
            // OverflowException instead of wrapping.
            BinaryPrimitives.WriteUInt16LittleEndian(buffer[4..], checked((ushort)count));
            output.Write(buffer[..6]);
        }

        foreach (var (hash, offset, length) in records)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(buffer, hash);
            BinaryPrimitives.WriteUInt32LittleEndian(buffer[4..], offset);
            BinaryPrimitives.WriteUInt32LittleEndian(buffer[8..], length);
            output.Write(buffer);
        }

        data.Position = 0;
        data.CopyTo(output);

        // the reader wants bytes beyond the header and each table before it reads the next one
        long minimum = 13 + (6L * categories.Count) + 12 + 1;
        // One empty uncompressed resource gives 13 + 6 + 12 = 31 bytes and gets one zero to reach
        // 32; a pack without resources grows from 13 to 26.
        while (output.Length < minimum)
        {
            output.WriteByte(0);
        }

        return output.ToArray();
    }

    public static string CategoryOf(string resourceName)
    {
        ArgumentNullException.ThrowIfNull(resourceName);
        int slash = resourceName.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? resourceName : resourceName[..slash];
    }

    /// <summary>Resources of a pack folder: the path relative to it without extension names each file.</summary>
    public static List<KeyValuePair<string, byte[]>> ReadFolder(string packFolder)
    {
        var resources = new List<KeyValuePair<string, byte[]>>();
        foreach (var file in Directory.EnumerateFiles(packFolder, "*", SearchOption.AllDirectories))
        {
            var relative = OutputFiles.Relative(packFolder, file);
            if (Path.GetFileName(relative).StartsWith('.'))
            {
                continue;
            }

            // Only the last extension is dropped: "levels/a.b.json" becomes "levels/a.b", and a
            // file at the top, "config.json", becomes "config".
            var directory = Path.GetDirectoryName(relative)?.Replace('\\', '/');
            var name = Path.GetFileNameWithoutExtension(relative);
            resources.Add(new(string.IsNullOrEmpty(directory) ? name : directory + "/" + name, File.ReadAllBytes(file)));
        }

        return resources;
    }
}
