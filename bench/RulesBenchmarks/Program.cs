using BenchmarkDotNet.Running;

namespace Benchmarks;

/// <summary>BenchmarkDotNet's switcher over the rules' benchmarks.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
