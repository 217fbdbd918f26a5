using GameCore;

namespace LevelGenerator;

/// <summary>
/// Regenerates the level sets and measures their win-rate curve into docs/level-difficulty.md:
/// dotnet run --project tools/LevelGenerator [-- [content-folder] [--curve-only | --daily-only]]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var curveOnly = args.Contains("--curve-only");
        var dailyOnly = args.Contains("--daily-only");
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
            Progress = (path, found) => Console.WriteLine($"{path}: {found.Rate:P0} (wanted {found.Wanted:P0}) after {found.Attempts} candidates"),
        };
        if (!curveOnly)
        {
            var files = dailyOnly ? generator.Generate(p => p.StartsWith("packs/DCLevels/", StringComparison.Ordinal)) : generator.Generate();
            foreach (var (relative, text) in files)
            {
                var path = Path.Combine(root, relative);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, text);
            }

            var missed = generator.Found.Count(f => Math.Abs(f.Value.Rate - f.Value.Wanted) > LevelSetGenerator.Tolerance);
            Console.WriteLine($"wrote {files.Count} files under {root}; {missed} levels kept outside the tolerance");
        }

        var docs = Path.Combine(Path.GetDirectoryName(root)!, "docs");
        Directory.CreateDirectory(docs);
        File.WriteAllText(Path.Combine(docs, "level-difficulty.md"), CurveReport.Measure(generator, root));
        Console.WriteLine("wrote " + Path.Combine(docs, "level-difficulty.md"));
        return 0;
    }
}
