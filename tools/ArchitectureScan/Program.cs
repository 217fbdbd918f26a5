/*
 * Reads the options, settles which assemblies to scan, runs the scan once and prints or writes one
 * result. Without named assemblies, Main finds the repository with FindRepository and collects the
 * build output through BuiltAssemblies. The scan and its FolderGraph then feed one of four
 * outputs: the uses behind a pair, the known-pair file, the known-pair list or the full report.
 * The exit code is 0 after an output and 2 for bad arguments or missing assemblies.
 */
namespace ArchitectureScan;

/// <summary>
/// Prints the scan of the built game as markdown (run from the repository after a build):
/// dotnet run --project tools/ArchitectureScan [-- [assemblies...] [--tests X.Tests.dll]... [--configuration Debug]
/// [--top N] [--details] [--known-list] [--write-known FILE] [--why FOLDER FOLDER]]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var assemblies = new List<string>();
        var tests = new List<string>();
        var configuration = "Debug";
        var details = false;
        var top = 10;
        var knownList = false;
        string? writeKnown = null;
        (string, string)? why = null;
        for (var i = 0; i < args.Length; i++)
        {
            // An option whose value is missing fails its when guard and falls through to default,
            // so a trailing "--tests" is reported as unknown and ends the run with 2.
            switch (args[i])
            {
                case "--tests" when i + 1 < args.Length:
                    tests.Add(args[++i]);
                    break;
                case "--configuration" when i + 1 < args.Length:
                    configuration = args[++i];
                    break;
                // A failed parse sets top to 0, but that value is never used: the guard is then
                // false and default ends the run. The index moves on only once the number is
                // accepted.
                case "--top" when i + 1 < args.Length && int.TryParse(args[i + 1], out top) && top > 0:
                    i++;
                    break;
                case "--details":
                    details = true;
                    break;
                case "--known-list":
                    knownList = true;
                    break;
                case "--write-known" when i + 1 < args.Length:
                    writeKnown = args[++i];
                    break;
                case "--why" when i + 2 < args.Length:
                    why = (args[i + 1], args[i + 2]);
                    i += 2;
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal))
                    {
                        Console.Error.WriteLine("unknown option " + args[i]);
                        return 2;
                    }

                    assemblies.Add(args[i]);
                    break;
            }
        }

        // The result may be null; that matters only when no assemblies were named, as the
        // repository serves just to find the defaults.
        var root = FindRepository(Directory.GetCurrentDirectory());
        if (assemblies.Count == 0)
        {
            if (root == null)
            {
                Console.Error.WriteLine("name the assemblies, or run from inside the repository");
                return 2;
            }

            // Game gets sort key 0 and so comes before Rules, which name order alone would also
            // give but the sort states outright.
            assemblies.AddRange(BuiltAssemblies(root, "src", configuration, p => p is "Game" or "Rules")
                .OrderBy(p => Path.GetFileNameWithoutExtension(p) == "Game" ? 0 : 1));
            // Test assemblies are looked up only along with the default assemblies. Naming
            // assemblies without --tests gives a report with no test rows, and a given --tests
            // replaces the lookup.
            if (tests.Count == 0)
            {
                tests.AddRange(BuiltAssemblies(root, "tests", configuration, p => p.EndsWith(".Tests", StringComparison.Ordinal)));
            }
        }

        // Catches named files that do not exist. Default paths were already filtered by existence,
        // so an unbuilt game shows up as an empty list instead, and the message then names
        // src/Game.
        var missing = assemblies.Concat(tests).FirstOrDefault(p => !File.Exists(p));
        if (assemblies.Count == 0 || missing != null)
        {
            Console.Error.WriteLine("not built: " + (missing ?? "src/Game") + " (dotnet build NineByNine.slnx first)");
            return 2;
        }

        using var scan = CodeScan.Run(assemblies);
        var graph = new FolderGraph(scan.Types, scan.Uses);
        // The first match wins: --why goes before --write-known, that before --known-list, and the
        // report comes last. Only the report scans the test assemblies.
        if (why is var (one, other))
        {
            Console.Write(MarkdownReport.Why(graph, one, other, 60));
        }
        else if (writeKnown != null)
        {
            // The old file is read before it is overwritten, so reasons of pairs that still occur
            // are kept. A malformed line makes Parse throw here, which leaves the file as it was.
            var reasons = File.Exists(writeKnown) ? KnownPairList.Parse(File.ReadAllText(writeKnown)) : null;
            File.WriteAllText(writeKnown, KnownPairList.Format(graph.TwoWayPairs(), reasons));
            Console.WriteLine(writeKnown + ": " + graph.TwoWayPairs().Count + " pairs");
        }
        else if (knownList)
        {
            Console.Write(KnownPairList.Format(graph.TwoWayPairs()));
        }
        else
        {
            Console.Write(MarkdownReport.Write(scan, graph, tests.Select(TestClassScan.Run).ToList(), details, top));
        }

        return 0;
    }

    /// <summary>
    /// Climbs from the start folder to the drive root and returns the first folder that holds the
    /// solution file, or null.
    /// </summary>
    private static string? FindRepository(string start)
    {
        for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "NineByNine.slnx")))
            {
                return folder.FullName;
            }
        }

        return null;
    }

    /// <summary>
    /// Yields existing files only, in ordinal order of project folder, and nothing when the area is
    /// absent. The assembly must be named after its folder: "src" and "Game" under Debug give
    /// src/Game/bin/Debug/net10.0/Game.dll.
    /// </summary>
    private static IEnumerable<string> BuiltAssemblies(string root, string area, string configuration, Func<string, bool> wanted)
    {
        var folder = Path.Combine(root, area);
        if (!Directory.Exists(folder))
        {
            yield break;
        }

        foreach (var project in Directory.GetDirectories(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal))
        {
            var path = Path.Combine(folder, project!, "bin", configuration, "net10.0", project + ".dll");
            if (wanted(project!) && File.Exists(path))
            {
                yield return path;
            }
        }
    }
}
