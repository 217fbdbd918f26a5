using BenchmarkDotNet.Attributes;
using Engine;
using Project;

namespace Benchmarks;

/// <summary>
/// A frame of the start screen after the real start-up of a returning player (the tutorial done), against the host's
/// empty frame in the same backend. Headless, or in the Raylib window when BENCH_WINDOW is 1 (run under xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class StartScreenBenchmarks
{
    private GameHost _host = null!;
    private string _dir = null!;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => _host = BenchGame.CreateHost(out _dir);

    [GlobalSetup(Target = nameof(StartScreenFrame))]
    public void SetupStartScreen()
    {
        _host = BenchGame.CreateHost(out _dir);
        _host.Prefs.SetInt(ProjectInitManager.IsTutorialWasFinishedKey, 1);
        BenchGame.StartUp(_host, new StartupOptions(7, null));
        if (!_host.StepUntil(() => StartupTimings.IsInteractive, 3000))
        {
            throw new InvalidOperationException("the start screen did not open");
        }

        // past the opening fade and the banners' first animations
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        BenchGame.DeleteFolder(_dir);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _host.Step();

    [Benchmark]
    public void StartScreenFrame() => _host.Step();
}
