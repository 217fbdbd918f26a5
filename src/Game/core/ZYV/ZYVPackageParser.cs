/*
 * Opens a packed file, reads its two tables into memory and hands out the bytes of single
 * resources on request. Initialize must return true first: it checks the header, both tables and
 * each record's range, and sets the data start that offsets count from. ResourceBytes then finds a
 * record by hash, seeks in the shared stream and copies or decompresses the data. The stream stays
 * open between calls and reads move its position, so calls must not overlap. Dispose ends reading,
 * but the tables stay.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using GameCore.Logging;

namespace Orvane.ZYV;

/// <summary>Reader of a packed content file: header, category and resource tables, resources on demand.</summary>
public sealed class ZYVPackageParser : IDisposable
{
    private static readonly ushort _ZYVResourceDefinition = 2020;
    private static readonly ushort _ZYVFormatVersion = 1000;

    // gzip cannot expand data by more than about 1032:1; anything claiming more is damaged
    private const long MaxDeflateRatio = 1100;
    private const long MaxResourceLength = 512L * 1024 * 1024;

    private ZYVFileHeader? _header;
    private List<ZYVCategoryHeader>? _categories;
    private List<ZYVResourceHeader>? _resources;
    private Stream? _stream;
    /// <summary>
    /// Stream position right after the resource table. For a pack that starts at position 0 this is
    /// 13 + 6 per category + 12 per resource, so 2 categories and 3 resources give 61.
    /// </summary>
    private long _dataStart;

    public ZYVFileHeader? Header => _header;

    public IReadOnlyList<ZYVCategoryHeader> Categories => (IReadOnlyList<ZYVCategoryHeader>?)_categories ?? [];

    public IReadOnlyList<ZYVResourceHeader> Resources => (IReadOnlyList<ZYVResourceHeader>?)_resources ?? [];

    public bool Initialize(string path)
    {
        FileStream file;
        try
        {
            // The share mode lets others read, rename or delete the file while it is open here,
            // but not open it for writing.
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            CoreLog.Exception(e);
            return false;
        }

        return Initialize(file);
    }

    /// <summary>Reads the tables from <paramref name="stream"/>, which the parser owns from now on.</summary>
    public bool Initialize(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            // Stored before any check, so Dispose releases the stream after a refusal as well; the
            // caller disposes the parser whatever is returned.
            _stream = stream;
            long fileLength = _stream.Length;

            if (_stream.Position + ZYVFileHeader.Size >= fileLength)
            {
                return false;
            }

            Span<byte> head = stackalloc byte[ZYVFileHeader.Size];
            _stream.ReadExactly(head);
            // The fields are little-endian and packed without padding: the one-byte data_type at 4
            // puts the two counts at the odd offsets 5 and 9.
            var header = new ZYVFileHeader
            {
                resource_definition = BinaryPrimitives.ReadUInt16LittleEndian(head),
                format_verison = BinaryPrimitives.ReadUInt16LittleEndian(head[2..]),
                data_type = head[4],
                categories_count = BinaryPrimitives.ReadUInt32LittleEndian(head[5..]),
                resources_count = BinaryPrimitives.ReadUInt32LittleEndian(head[9..]),
            };
            if (header.resource_definition != _ZYVResourceDefinition || header.format_verison != _ZYVFormatVersion)
            {
                return false;
            }

            _header = header;

            if (_stream.Position + ZYVCategoryHeader.Size >= fileLength)
            {
                return false;
            }

            // the table must fit in the file before anything is allocated for it
            if (_stream.Position + ((long)header.categories_count * ZYVCategoryHeader.Size) > fileLength)
            {
                return false;
            }

            var categories = new List<ZYVCategoryHeader>((int)header.categories_count);
            // Sized for the larger, 12-byte resource record and reused for both tables; a category
            // fills only its first 6 bytes.
            Span<byte> record = stackalloc byte[ZYVResourceHeader.Size];
            for (uint i = 0; i < header.categories_count; i++)
            {
                _stream.ReadExactly(record[..ZYVCategoryHeader.Size]);
                categories.Add(new ZYVCategoryHeader
                {
                    hash_name = BinaryPrimitives.ReadUInt32LittleEndian(record),
                    count = BinaryPrimitives.ReadUInt16LittleEndian(record[4..]),
                });
            }

            _categories = categories;

            // More than 12 bytes must remain here, even when resources_count is 0.
            if (_stream.Position + ZYVResourceHeader.Size >= fileLength)
            {
                return false;
            }

            // The product is taken as long because it could wrap as uint: 400,000,000 records need
            // 4,800,000,000 bytes, which would shrink to 505,032,704 and might pass.
            if (_stream.Position + ((long)header.resources_count * ZYVResourceHeader.Size) > fileLength)
            {
                return false;
            }

            var resources = new List<ZYVResourceHeader>((int)header.resources_count);
            for (uint i = 0; i < header.resources_count; i++)
            {
                _stream.ReadExactly(record);
                resources.Add(new ZYVResourceHeader
                {
                    hash_name = BinaryPrimitives.ReadUInt32LittleEndian(record),
                    offset = BinaryPrimitives.ReadUInt32LittleEndian(record[4..]),
                    length = BinaryPrimitives.ReadUInt32LittleEndian(record[8..]),
                });
            }

            _resources = resources;
            // Must be set before the loop below, as IsWithinFile adds each offset to it.
            _dataStart = _stream.Position;

            foreach (var resource in resources)
            {
                if (!IsWithinFile(resource, fileLength))
                {
                    return false;
                }
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            // A failed read is logged, while a layout that is merely refused returns false without
            // a word.
            CoreLog.Exception(e);
            return false;
        }
    }

    private bool IsWithinFile(ZYVResourceHeader resource, long fileLength)
    {
        long start = _dataStart + resource.offset;
        if (start > fileLength)
        {
            return false;
        }

        long available = fileLength - start;
        if (_header!.data_type == (byte)ZYVDataType.TYPE_COMPRESSED)
        {
            // An empty resource needs no data, so it may start right at the end of the file.
            if (resource.length == 0)
            {
                return true;
            }

            // The length is the decompressed size here, so it cannot be held to the file's bytes
            // directly: 10 bytes left allow a claim of up to 11,000. The bytes counted run to the
            // end of the file, not to the next record.
            return available > 0 && resource.length <= MaxResourceLength && resource.length <= available * MaxDeflateRatio;
        }

        return resource.length <= available;
    }

    /// <summary>
    /// The bytes of the first record with the hash; nothing when there is none. A compressed record is read from its
    /// own bytes only (up to the next record's data or the end of the file), and memory grows with the bytes actually
    /// decompressed; a stream that ends short of the stated length is damaged (<see cref="InvalidDataException"/>).
    /// </summary>
    public byte[]? ResourceBytes(uint hash) => ResourceBytes(hash, report: true);

    /// <summary>Whether every record reads whole, without a word about the first that does not.</summary>
    internal bool ReadsEveryRecordQuietly()
    {
        // With no resource table read there is nothing to fail and the answer is true, so
        // Initialize must have succeeded first.
        foreach (var resource in Resources)
        {
            try
            {
                ResourceBytes(resource.hash_name, report: false);
            }
            catch (InvalidDataException)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the open file holds exactly <paramref name="expected"/>.</summary>
    internal bool HoldsBytes(byte[] expected)
    {
        ArgumentNullException.ThrowIfNull(expected);
        if (_stream is null)
        {
            return false;
        }

        try
        {
            if (_stream.Length != expected.Length)
            {
                return false;
            }

            _stream.Seek(0, SeekOrigin.Begin);
            var chunk = new byte[Math.Min(expected.Length, 81920)];
            int at = 0;
            while (at < expected.Length)
            {
                // Read may return less than asked, so only the bytes that arrived are compared.
                // 100,000 expected bytes take at least two rounds, of 81,920 and 18,080.
                int read = _stream.Read(chunk, 0, Math.Min(chunk.Length, expected.Length - at));
                if (read == 0 || !chunk.AsSpan(0, read).SequenceEqual(expected.AsSpan(at, read)))
                {
                    return false;
                }

                at += read;
            }

            // Asked again so that a stream whose length changed during the comparison is not taken
            // for a match.
            return _stream.Length == expected.Length;
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            return false;
        }
    }

    private byte[]? ResourceBytes(uint hash, bool report)
    {
        int index = FindFirstSorted(hash, _resources, null);
        if (index < 0 || _stream is null || _header is null)
        {
            return null;
        }

        var resource = _resources![index];
        try
        {
            long start = _dataStart + resource.offset;
            _stream.Seek(start, SeekOrigin.Begin);
            if (_header.data_type != (byte)ZYVDataType.TYPE_COMPRESSED)
            {
                var raw = new byte[resource.length];
                _stream.ReadExactly(raw);
                return raw;
            }

            if (resource.length == 0)
            {
                return [];
            }

            using var own = new BoundedReadStream(_stream, start, RecordEnd(start));
            using var gzip = new GZipStream(own, CompressionMode.Decompress, leaveOpen: true);
            return ReadDecompressed(gzip, resource.length);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or NotSupportedException)
        {
            // Only the printing depends on report. The exception is thrown either way, so short
            // reads and bad gzip data reach the caller as one type.
            if (report)
            {
                Console.WriteLine(e);
            }

            throw new InvalidDataException($"resource {hash:X8} is damaged: {e.Message}", e);
        }
    }

    // where the data of the record starting at start ends: the next record's data, else the end of the file
    private long RecordEnd(long start)
    {
        // All records are scanned because nothing here ensures that they are ordered by offset.
        // With data at 0, 40 and 100, the record at 40 ends at 100; records sharing one start do
        // not cut each other off.
        long end = _stream!.Length;
        foreach (var r in _resources!)
        {
            long other = _dataStart + r.offset;
            if (other > start && other < end)
            {
                end = other;
            }
        }

        return end;
    }

    private static byte[] ReadDecompressed(Stream gzip, uint length)
    {
        // grow with what arrives, never by the length the record claims
        var output = new MemoryStream((int)Math.Min(length, 64 * 1024));
        var chunk = new byte[Math.Min(length, 81920)];
        long left = length;
        while (left > 0)
        {
            int read = gzip.Read(chunk, 0, (int)Math.Min(chunk.Length, left));
            if (read == 0)
            {
                throw new InvalidDataException($"the data ends after {length - left} of {length} bytes");
            }

            output.Write(chunk, 0, read);
            left -= read;
        }

        // The buffer itself is returned when exactly full, which saves a copy: 1,000 bytes fill a
        // 1,000-byte buffer, while 100,000 outgrow the first 65,536 and leave spare room that
        // ToArray cuts off.
        return output.Length == output.Capacity ? output.GetBuffer() : output.ToArray();
    }

    public byte[]? ResourceBytes(string name) => ResourceBytes(HashValue.Hash(name));

    public bool ContainsHash(uint hash) => FindFirstSorted(hash, _resources, null) >= 0;

    /// <summary>
    /// Returns the category's index in the table, or -1 when it is missing; the record's count
    /// field is not read.
    /// </summary>
    public int CategoryCount(uint hash) => FindFirstSorted(hash, null, _categories);

    /// <summary>
    /// Walks the list from the front, so it needs no order and the first of equal hashes wins.
    /// Resources are searched only when categories is null.
    /// </summary>
    public static int FindFirstSorted(uint hash, IReadOnlyList<ZYVResourceHeader>? resources, IReadOnlyList<ZYVCategoryHeader>? categories)
    {
        if (categories is not null)
        {
            for (int i = 0; i < categories.Count; i++)
            {
                if (categories[i].hash_name == hash)
                {
                    return i;
                }
            }

            return -1;
        }

        if (resources is not null)
        {
            for (int i = 0; i < resources.Count; i++)
            {
                if (resources[i].hash_name == hash)
                {
                    return i;
                }
            }
        }

        return -1;
    }

    public void Dispose()
    {
        // Clearing the field below makes later ResourceBytes calls return null and HoldsBytes
        // false; a second Dispose does nothing.
        _stream?.Dispose();
        _stream = null;
    }
}
