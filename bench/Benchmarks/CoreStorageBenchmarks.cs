/*
 * Times a typed-store round trip and one read from a gzip-compressed pack, both on real files in a
 * temporary folder. Setup builds the pack by hand in memory, writes it out and opens it, so its
 * byte layout must match what ZYVPackageParser reads. The store and the parser are shared by the
 * benchmarks, and Cleanup disposes the parser before deleting the folder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Orvane.Data;
using Orvane.ZYV;

namespace Benchmarks;

/// <summary>One typed-store write and read (the database file opened per call), and one resource read from a compressed pack.</summary>
[MemoryDiagnoser]
public class CoreStorageBenchmarks
{
    public sealed class ScoreRecord
    {
        public int Best;
        public List<long> Times = [];
    }

    private string _dir = string.Empty;
    private DocDbDataProvider _store = null!;
    private ZYVPackageParser _pack = null!;
    private readonly ScoreRecord _record = new() { Best = 1234, Times = Enumerable.Range(0, 20).Select(i => (long)i).ToList() };

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "bench-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _store = new DocDbDataProvider(Path.Combine(_dir, "ProjectDb"));
        // Writes once before timing starts, so the first write to a new database is not part of
        // the measurement.
        _store.SetValue("warm", 1);

        // a compressed pack of 40 level-sized resources
        var names = Enumerable.Range(0, 40).Select(i => "LevelMode/Level_" + i).ToList();
        var blobs = names.Select(n => Gzip(System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"cell\":[1,2,3],\"life\":2},", 120))))).ToList();
        var output = new MemoryStream();
        var b = new byte[12];
        BinaryPrimitives.WriteUInt16LittleEndian(b, 2020);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(2), 1000);
        b[4] = 2;
        output.Write(b, 0, 5);
        BinaryPrimitives.WriteUInt32LittleEndian(b, 1);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)names.Count);
        output.Write(b, 0, 8);
        // The group's name hash and entry count come before the 12-byte entries, which are
        // followed by the blobs in the same order.
        BinaryPrimitives.WriteUInt32LittleEndian(b, HashValue.Hash("LevelMode"));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(4), (ushort)names.Count);
        output.Write(b, 0, 6);
        uint offset = 0;
        int length = string.Concat(Enumerable.Repeat("{\"cell\":[1,2,3],\"life\":2},", 120)).Length;
        for (int i = 0; i < names.Count; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(b, HashValue.Hash(names[i]));
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), offset);
            // Offsets count from the first blob and advance by compressed size, but the length
            // stored here is the unpacked one: 26 ASCII characters x 120 = 3120 bytes for each
            // entry.
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(8), (uint)length);
            output.Write(b, 0, 12);
            offset += (uint)blobs[i].Length;
        }

        foreach (var blob in blobs)
        {
            output.Write(blob);
        }

        var path = Path.Combine(_dir, "LevelMode.zyv");
        File.WriteAllBytes(path, output.ToArray());
        _pack = new ZYVPackageParser();
        if (!_pack.Initialize(path))
        {
            throw new InvalidOperationException("bench pack does not open");
        }
    }

    private static byte[] Gzip(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The inner using must close before ToArray, because GZipStream writes its last block and
        // trailer on dispose.
        using (var gzip = new GZipStream(output, CompressionLevel.SmallestSize))
        {
            gzip.Write(bytes);
        }

        return output.ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _pack.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public int StoreWriteAndRead()
    {
        _store.SetValue("score", _record);
        return _store.GetValue<ScoreRecord?>("score", null)!.Best;
    }

    /// <summary>
    /// The name must be one of Level_0 to Level_39 packed in Setup.
    /// </summary>
    [Benchmark]
    public int PackReadCompressedResource() => _pack.ResourceBytes("LevelMode/Level_27")!.Length;
}
