using GameCore;

namespace LevelGenerator;

/// <summary>Regenerates the level sets: dotnet run --project tools/LevelGenerator [content-folder]</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var root = args.Length > 0 ? args[0] : ContentPaths.FindContentRoot(Directory.GetCurrentDirectory());
        var table = ElementsDataUtils.DeserializeElementsFromJson(File.ReadAllText(ContentPaths.PieceTablePath(root, "Default")));
        if (table == null || table.Count == 0)
        {
            Console.Error.WriteLine("the classic piece table is missing or empty");
            return 1;
        }

        var files = new LevelSetGenerator(table).Generate();
        foreach (var (relative, text) in files)
        {
            var path = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        Console.WriteLine($"wrote {files.Count} files under {root}");
        return 0;
    }
}
