/*
 * Runs the generator in two phases that share one LevelSetGenerator: a search whose files are
 * written under the content root, then a measurement whose report goes to a docs folder. The piece
 * table is read first, and if it yields no pieces the run ends with exit code 1 before anything is
 * written. Measuring comes after writing and is handed both the generator and the root.
 */
using System.Diagnostics;
using System.Globalization;
using GameCore;

namespace LevelGenerator;

/// <summary>
/// Regenerates the level sets and measures their win-rate curve into docs/level-difficulty.md:
/// dotnet run --project tools/LevelGenerator [-- [content-folder] [--curve-only | --daily-only | --level-mode-only] [--no-curve]]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var curveOnly = args.Contains("--curve-only");
        var dailyOnly = args.Contains("--daily-only");
        var levelModeOnly = args.Contains("--level-mode-only");
        var noCurve = args.Contains("--no-curve");
        // The first argument without a leading "--" is the content folder, wherever it stands
        // among the switches; with none, the root is looked up from the current directory.
        var folder = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
        var root = Path.GetFullPath(folder ?? ContentPaths.FindContentRoot(Directory.GetCurrentDirectory()));
        var table = ElementsDataUtils.DeserializeElementsFromJson(File.ReadAllText(ContentPaths.PieceTablePath(root, "Default")));
        if (table == null || table.Count == 0)
        {
            Console.Error.WriteLine("the classic piece table is missing or empty");
            return 1;
        }

        var generator = new LevelSetGenerator(table)
        {
            Progress = (path, found) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{path}: {found.Rate:P1} (wanted {found.Wanted:P0}) after {found.Attempts} candidates{(found.Accepted ? string.Empty : ", not accepted")}")),
        };
        var clock = Stopwatch.StartNew();
        if (!curveOnly)
        {
            // Each "only" switch turns off the other half, so with neither given both halves are
            // generated.
            var files = generator.Generate(levelMode: !dailyOnly, daily: !levelModeOnly);
            foreach (var (relative, text) in files)
            {
                var path = Path.Combine(root, relative);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, text);
            }

            var missed = generator.Found.Values.Count(f => !f.Accepted);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {files.Count} files under {root}; {missed} levels kept without acceptance; search took {clock.Elapsed.TotalMinutes:0.0} min on {Environment.ProcessorCount} cores"));
        }

        if (noCurve)
        {
            return 0;
        }

        // Restarted so that the time printed at the end leaves out the search.
        clock.Restart();
        var report = CurveReport.Measure(generator, root);
        // The docs folder is a sibling of the content root: a root of /repo/content puts the
        // report in /repo/docs.
        var docs = Path.Combine(Path.GetDirectoryName(root)!, "docs");
        Directory.CreateDirectory(docs);
        File.WriteAllText(Path.Combine(docs, "level-difficulty.md"), report.Text);
        foreach (var line in report.Summary)
        {
            Console.WriteLine(line);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {Path.Combine(docs, "level-difficulty.md")}; measuring took {clock.Elapsed.TotalMinutes:0.0} min"));
        return 0;
    }
}
