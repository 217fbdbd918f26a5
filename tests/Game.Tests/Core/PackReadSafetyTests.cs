/*
 * Checks how ZYVPackageParser reads compressed records, both when the claimed length is honest and
 * when it exceeds what the gzip stream holds. Each test builds a pack with PackFixture, opens it
 * with Initialize, which must succeed, and then reads entries by name. A false length has to
 * surface at the read as InvalidDataException.
 */
using System.Text;
using Orvane.ZYV;

namespace Game.Tests.Core;

public sealed class PackReadSafetyTests
{
    [Fact]
    public void A_read_allocates_with_the_bytes_decompressed_not_the_length_claimed()
    {
        using var dir = new TempDir();
        // 488 KB of data may claim up to ~1100 times as much; its gzip stream holds only a few bytes
        var data = new byte[488 * 1024];
        var small = PackFormatTests.Gzip("tiny"u8.ToArray());
        small.CopyTo(data, 0);
        var bytes = PackFixture.Make(2, [(1, 1)], [(HashValue.Hash("x"), 0, 512u * 1024 * 1024)], data);
        using var parser = new ZYVPackageParser();
        Assert.True(parser.Initialize(dir.File("p.zyv", bytes)));

        // The counter covers this thread only and starts after the pack is opened, so it measures
        // the read alone. Allocating by the claim would take 512 MB, far beyond the 4 MB limit.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => parser.ResourceBytes("x"));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 4 * 1024 * 1024, $"the read allocated {allocated} bytes");
    }

    [Fact]
    public void A_compressed_record_is_read_within_its_own_bytes()
    {
        using var dir = new TempDir();
        var one = PackFormatTests.Gzip("hello"u8.ToArray());
        var two = PackFormatTests.Gzip("world!"u8.ToArray());
        // x claims more than its stream holds; the next record's stream must not fill the rest
        var bytes = PackFixture.Make(2, [(1, 2)], [(HashValue.Hash("x"), 0, 11), (HashValue.Hash("y"), (uint)one.Length, 6)], [.. one, .. two]);
        using var parser = new ZYVPackageParser();
        Assert.True(parser.Initialize(dir.File("p.zyv", bytes)));
        // The claimed 11 is 5 + 6, just what both streams give together, so a read that ran on
        // into the next stream would return "helloworld!" instead of failing.
        Assert.Throws<InvalidDataException>(() => parser.ResourceBytes("x"));
        Assert.Equal("world!", Encoding.ASCII.GetString(parser.ResourceBytes("y")!));
    }

    [Fact]
    public void A_large_resource_reads_back_whole()
    {
        using var dir = new TempDir();
        var content = new byte[3 * 1024 * 1024];
        // The first megabyte is noise, which hardly compresses, and the other two stay zero and
        // shrink to almost nothing, so one read meets both. The fixed seed keeps the content the
        // same on each run.
        new Random(5).NextBytes(content.AsSpan(0, 1024 * 1024));
        var packed = PackFormatTests.Gzip(content);
        var bytes = PackFixture.Make(2, [(1, 1)], [(HashValue.Hash("x"), 0, (uint)content.Length)], packed);
        using var parser = new ZYVPackageParser();
        Assert.True(parser.Initialize(dir.File("p.zyv", bytes)));
        Assert.Equal(content, parser.ResourceBytes("x"));
    }
}
