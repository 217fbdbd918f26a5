/*
 * Checks the pack format from both sides: name hashing, ZYVPackageParser reading packs made by
 * PackFixture, and the same parser reading what PackWriter produced. A test writes the bytes to a
 * file in a TempDir, calls Initialize, and only then asks for resources by name, which are found
 * through HashValue.Hash. Bad headers and tables must make Initialize return false, while damaged
 * compressed data shows up only when the resource is read.
 */
extern alias tool;
using System.IO.Compression;
using System.Text;
using Orvane.ZYV;
using tool::ContentTool;

namespace Game.Tests.Core;

public class PackFormatTests
{
    /// <summary>
    /// Fixed results pin the hash down: packs store hashes and not names, so any change to it would
    /// make existing packs unreadable.
    /// </summary>
    [Theory]
    [InlineData("abc", 0x251E4793u)]
    [InlineData("", 0xBD49D10Du)]
    public void Hash_matches_known_values(string name, uint expected) => Assert.Equal(expected, HashValue.Hash(name));

    /// <summary>
    /// The lengths cover the block borders: below 12 characters there is only a tail, 12 leaves an
    /// empty tail, 13 leaves one character, and the longer names need two blocks or more.
    /// </summary>
    [Theory]
    [InlineData("Elements/Settings_Elements_Default")]
    [InlineData("a")]
    [InlineData("exactly12chr")]
    [InlineData("thirteen char")]
    [InlineData("DCLevels/EpisodesSequence and more than twenty-four units")]
    public void Hash_of_ascii_equals_lookup2_over_bytes(string name)
    {
        Assert.Equal(Lookup2Bytes(Encoding.ASCII.GetBytes(name)), HashValue.Hash(name));
    }

    [Fact]
    public void Hash_uses_whole_utf16_units_not_utf8_bytes()
    {
        const string name = "Уровень";
        Assert.NotEqual(Lookup2Bytes(Encoding.UTF8.GetBytes(name)), HashValue.Hash(name));
        // a unit above U+00FF differs from its low byte alone
        Assert.NotEqual(HashValue.Hash("\u0141"), HashValue.Hash("\u0041"));
    }

    // reference lookup2 over bytes, written independently of the reader
    private static uint Lookup2Bytes(byte[] k)
    {
        uint a = 0x9E3779B9, b = a, c = 0;
        int len = k.Length, i = 0;
        while (len >= 12)
        {
            a += BitConverter.ToUInt32(k, i); b += BitConverter.ToUInt32(k, i + 4); c += BitConverter.ToUInt32(k, i + 8);
            // Mixing is done by HashValue itself, so equal results show that blocks, tail and
            // length are fed in the same way.
            HashValue.Mix(ref a, ref b, ref c);
            i += 12; len -= 12;
        }

        // Adds the full length, not what is left of it: for 13 bytes this is 13, although len is 1
        // by now.
        c += (uint)k.Length;
        var tail = new byte[12];
        Array.Copy(k, i, tail, 0, len);
        // The tail bytes of c are shifted up by one byte because its lowest byte is taken by the
        // length. At most 11 bytes are left, so tail[11] is always 0 and can be left out.
        a += BitConverter.ToUInt32(tail, 0); b += BitConverter.ToUInt32(tail, 4); c += (uint)(tail[8] << 8 | tail[9] << 16 | tail[10] << 24);
        HashValue.Mix(ref a, ref b, ref c);
        return c;
    }

    [Theory]
    [InlineData(13, false)]
    [InlineData(25, false)]
    [InlineData(26, true)]
    public void Empty_pack_needs_26_bytes(int length, bool opens)
    {
        using var dir = new TempDir();
        // The header alone is 13 bytes, so a length of 26 means 13 bytes of padding after it.
        var bytes = PackFixture.Make(1, [], [], new byte[Math.Max(0, length - 13)]);
        using var parser = new ZYVPackageParser();
        Assert.Equal(opens, parser.Initialize(dir.File("p.zyv", bytes)));
    }

    [Theory]
    [InlineData(2020, 1001)]
    [InlineData(2021, 1000)]
    public void Wrong_signature_or_version_fails(int signature, int version)
    {
        using var dir = new TempDir();
        // Each case spoils one field only, and the 20 extra bytes keep the pack above the minimum
        // size, so its length cannot be the reason for refusal.
        var bytes = PackFixture.Make(1, [], [], new byte[20], (ushort)signature, (ushort)version);
        using var parser = new ZYVPackageParser();
        Assert.False(parser.Initialize(dir.File("p.zyv", bytes)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Data_types_other_than_2_are_raw_and_equal_hash_takes_the_first(byte dataType)
    {
        using var dir = new TempDir();
        uint h = HashValue.Hash("A/x");
        var data = Encoding.ASCII.GetBytes("firstsecond.......");
        // Two entries share one hash, and the first must win. The category claims 7 resources
        // where the table has three, and the pack still opens, so that count is not checked
        // against the table.
        var bytes = PackFixture.Make(dataType, [(HashValue.Hash("A"), 7)], [(h, 0, 5), (h, 5, 6), (HashValue.Hash("A/empty"), 11, 0)], data);
        using var parser = new ZYVPackageParser();
        Assert.True(parser.Initialize(dir.File("p.zyv", bytes)));
        Assert.Equal("first", Encoding.ASCII.GetString(parser.ResourceBytes("A/x")!));
        // An empty resource gives an empty array and a missing one gives null, so callers can tell
        // them apart.
        Assert.Empty(parser.ResourceBytes("A/empty")!);
        Assert.Null(parser.ResourceBytes("A/missing"));
        Assert.True(parser.ContainsHash(h));
        // Despite its name, CategoryCount returns the position of the category in Categories, or
        // -1 if there is none.
        Assert.Equal(0, parser.CategoryCount(HashValue.Hash("A")));
        Assert.Equal(-1, parser.CategoryCount(HashValue.Hash("B")));
    }

    [Fact]
    public void Compressed_resources_are_one_gzip_stream_each()
    {
        using var dir = new TempDir();
        var one = Gzip("hello"u8.ToArray());
        var two = Gzip("world!"u8.ToArray());
        // Offsets count packed bytes from the start of the data, while the lengths 5 and 6 are
        // those of the unpacked text.
        var bytes = PackFixture.Make(2, [(1, 2)], [(HashValue.Hash("x"), 0, 5), (HashValue.Hash("y"), (uint)one.Length, 6)], [.. one, .. two]);
        using var parser = new ZYVPackageParser();
        Assert.True(parser.Initialize(dir.File("p.zyv", bytes)));
        // The second resource is read first, so reads must not depend on table order.
        Assert.Equal("world!", Encoding.ASCII.GetString(parser.ResourceBytes("y")!));
        Assert.Equal("hello", Encoding.ASCII.GetString(parser.ResourceBytes("x")!));
    }

    [Fact]
    public void Damaged_gzip_data_is_a_failure_of_the_read()
    {
        using var dir = new TempDir();
        // Forty zero bytes are no gzip stream, but the tables are in order and 100 unpacked bytes
        // from 40 are plausible, so only the read can fail.
        var bytes = PackFixture.Make(2, [(1, 1)], [(HashValue.Hash("x"), 0, 100)], new byte[40]);
        using var parser = new ZYVPackageParser();
        Assert.True(parser.Initialize(dir.File("p.zyv", bytes)));
        Assert.ThrowsAny<Exception>(() => parser.ResourceBytes("x"));
    }

    public static TheoryData<string, byte[]> HostileTables() => new()
    {
        // counts far beyond the file's length: refused before anything is allocated
        { "huge category count", PackFixture.Make(1, [], [], new byte[20]).Also(b => BitConverter.GetBytes(0x7FFFFFFFu).CopyTo(b, 5)) },
        { "huge resource count", PackFixture.Make(1, [(1, 1)], [], new byte[20]).Also(b => BitConverter.GetBytes(0xFFFFFFF0u).CopyTo(b, 9)) },
        { "raw length beyond the end", PackFixture.Make(1, [(1, 1)], [(7, 0, 0x7FFFFFFF)], new byte[10]) },
        { "offset beyond the end", PackFixture.Make(1, [(1, 1)], [(7, 0xFFFFFF00, 1)], new byte[10]) },
        { "gzip length beyond any ratio", PackFixture.Make(2, [(1, 1)], [(7, 0, 0xFFFFFFFF)], new byte[10]) },
    };

    [Theory]
    [MemberData(nameof(HostileTables))]
    public void Table_entries_beyond_the_file_fail_to_open(string reason, byte[] bytes)
    {
        // Used only to name the case in the test output.
        _ = reason;
        using var dir = new TempDir();
        using var parser = new ZYVPackageParser();
        Assert.False(parser.Initialize(dir.File("p.zyv", bytes)));
    }

    [Fact]
    public void Written_pack_reads_back_every_resource_with_categories_counted()
    {
        using var dir = new TempDir();
        var resources = new Dictionary<string, byte[]>
        {
            ["Elements/Settings_Elements_Default"] = "[1,2,3]"u8.ToArray(),
            ["Elements/Settings_Elements_Iq"] = [],
            ["Other/Ünïcødé"] = Encoding.UTF8.GetBytes(new string('x', 5000)),
        };
        // Both forms must give back the same bytes, including the empty resource and the one with
        // a non-ASCII name.
        foreach (bool compressed in new[] { true, false })
        {
            var path = dir.File(compressed ? "c.zyv" : "r.zyv", PackWriter.Build(resources, compressed));
            using var parser = new ZYVPackageParser();
            Assert.True(parser.Initialize(path));
            Assert.Equal(compressed ? 2 : 1, parser.Header!.data_type);
            foreach (var (name, value) in resources)
            {
                Assert.Equal(value, parser.ResourceBytes(name));
            }

            Assert.Equal(2, parser.Categories.Count);
            // The part of a name before the slash is its category, so "Elements" holds two of the
            // three resources. CategoryCount supplies the index.
            Assert.Equal(2, parser.Categories[parser.CategoryCount(HashValue.Hash("Elements"))].count);
        }
    }

    [Fact]
    public void Writer_pads_a_pack_of_one_empty_resource_so_it_opens()
    {
        using var dir = new TempDir();
        // The tables take 13 + 6 + 12 = 31 bytes, and the resource adds no data of its own after
        // them.
        var path = dir.File("p.zyv", PackWriter.Build(new Dictionary<string, byte[]> { ["A/empty"] = [] }, compressed: false));
        using var parser = new ZYVPackageParser();
        Assert.True(parser.Initialize(path));
        Assert.Empty(parser.ResourceBytes("A/empty")!);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("zeros")]
    [InlineData("random")]
    public void Damaged_files_fail_to_open_without_throwing(string kind)
    {
        using var dir = new TempDir();
        var good = PackWriter.Build(new Dictionary<string, byte[]> { ["A/x"] = new byte[300] }, compressed: true);
        var bytes = kind switch
        {
            "truncated" => good[..30],
            "zeros" => new byte[good.Length],
            _ => RandomBytes(4096),
        };
        using var parser = new ZYVPackageParser();
        Assert.False(parser.Initialize(dir.File("p.zyv", bytes)));
        // After a failed Initialize, a read returns null instead of throwing.
        Assert.Null(parser.ResourceBytes("A/x"));
    }

    [Fact]
    public void Missing_file_fails_to_open()
    {
        using var parser = new ZYVPackageParser();
        // The new Guid in the name makes sure no such file exists.
        Assert.False(parser.Initialize(Path.Combine(Path.GetTempPath(), "no-such-pack-" + Guid.NewGuid() + ".zyv")));
    }

    internal static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    internal static byte[] Gzip(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The inner using must close the gzip stream before the result is taken, as the end of the
        // data is written only then. ToArray still works although this closes output too.
        using (var gzip = new GZipStream(output, CompressionMode.Compress))
        {
            gzip.Write(bytes);
        }

        return output.ToArray();
    }
}

internal static class ByteArrayExtensions
{
    /// <summary>
    /// Changes the array in place and returns that same array, so a pack can be patched in the
    /// middle of a collection initializer.
    /// </summary>
    public static byte[] Also(this byte[] bytes, Action<byte[]> change)
    {
        change(bytes);
        return bytes;
    }
}
