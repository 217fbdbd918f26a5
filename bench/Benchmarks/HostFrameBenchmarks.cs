/*
 * Measures the host's per-frame cost over a two-level node tree built once in Setup, where each
 * step lets every Ticker count up. The host is created before the nodes, which join its active
 * scene.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Backends;

namespace Benchmarks;

/// <summary>One headless frame of the host with 2,000 nodes, each with one component that has an Update.</summary>
[MemoryDiagnoser]
public class HostFrameBenchmarks
{
    private GameHost _host = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "bench-host-" + Guid.NewGuid().ToString("N"));
        _host = GameHost.Create(new HostOptions { DataDir = _dir, LogToFile = false }, new HeadlessBackend());
        var root = new Node("root");
        for (var i = 0; i < 2000; i++)
        {
            // Every twentieth node goes under root and the next 19 under that node: n20 starts the
            // second group and holds n21 to n39, giving 100 groups of 20.
            var parent = i % 20 == 0 ? root : _host.Scenes.ActiveScene.Roots[0].GetChild(root.ChildCount - 1);
            var n = new Node("n" + i, parent);
            n.AddComponent<Ticker>();
        }

        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame_2000Nodes_2000Components() => _host.Step();

    public sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        protected override void Update() => Ticks++;
    }
}
