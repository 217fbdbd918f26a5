/*
 * Measures what the typed store adds to a plain LiteDB round trip for one small record. Setup
 * fills two separate databases in a temporary folder, one through the store and one directly, so
 * both reads find a value. Writes and reads form separate categories, each with its own
 * database-only baseline.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using LiteDB;
using Orvane.Data;

namespace Benchmarks;

/// <summary>The typed store's write and read against the database's own open-upsert-close (and open-find-close) of the same value.</summary>
[MemoryDiagnoser]
[ShortRunJob]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class StoreBenchmarks
{
    private string _dir = string.Empty;
    private DocDbDataProvider _store = null!;
    private string _rawPath = string.Empty;
    private DocDbDataProvider.DTO _rawDocument = null!;
    private readonly CoreStorageBenchmarks.ScoreRecord _record = new() { Best = 1234, Times = [.. Enumerable.Range(0, 20).Select(i => (long)i)] };

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "bench-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _store = new DocDbDataProvider(Path.Combine(_dir, "ProjectDb"));
        _store.SetValue("score", _record);
        _rawPath = Path.Combine(_dir, "Raw");
        // Serialized once here, so RawWrite's time holds no serialization.
        _rawDocument = new DocDbDataProvider.DTO { Key = "score", Value = DocDbDataProvider.Serialize(_record) };
        // Puts the document in place for RawRead, which would otherwise find nothing under
        // "score".
        RawWrite();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark(Baseline = true, Description = "database alone: open, upsert, close")]
    [BenchmarkCategory("write")]
    public bool RawWrite()
    {
        // Opened and disposed inside the measured method, because the open and close are part of
        // the cost being compared.
        using var db = new LiteDatabase(DocDbDataProvider.ConnectionFor(_rawPath));
        return db.GetCollection<DocDbDataProvider.DTO>("ScoreRecord").Upsert(_rawDocument);
    }

    [Benchmark(Description = "store: SetValue")]
    [BenchmarkCategory("write")]
    public int StoreWrite()
    {
        _store.SetValue("score", _record);
        return _record.Best;
    }

    [Benchmark(Baseline = true, Description = "database alone: open, find, close")]
    [BenchmarkCategory("read")]
    public int RawRead()
    {
        using var db = new LiteDatabase(DocDbDataProvider.ConnectionFor(_rawPath));
        // Touches only the stored value's length and does not turn it back into a record.
        return db.GetCollection<DocDbDataProvider.DTO>("ScoreRecord").FindById("score").Value.Length;
    }

    [Benchmark(Description = "store: GetValue")]
    [BenchmarkCategory("read")]
    public int StoreRead() => _store.GetValue<CoreStorageBenchmarks.ScoreRecord?>("score", null)!.Best;
}
