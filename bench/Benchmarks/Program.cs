using System.Globalization;
using BenchmarkDotNet.Running;
using Benchmarks.Session;

namespace Benchmarks;

/// <summary>
/// BenchmarkDotNet's switcher, or the process runs: "startup [RUNS]", "session [MINUTES] [SEED]", "drops [DROPS]" and "board-cache [ROUNDS]"
/// (run them under xvfb-run; tools/run-benchmarks.sh runs everything).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        double At(int i, double fallback) => args.Length > i ? double.Parse(args[i], CultureInfo.InvariantCulture) : fallback;
        switch (args.FirstOrDefault())
        {
            case "board-cache":
                return BoardCacheRun.Run((int)At(1, 30));
            case "drops":
                return DropFramesRun.Run((int)At(1, 20));
            case "drops-child":
                return DropFramesRun.RunChild(args[1], (int)At(2, 20));
            case "startup":
                return StartupRun.Run((int)At(1, 7));
            case "session":
                return SessionRun.Run(At(1, 10), (ulong)At(2, 7));
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
