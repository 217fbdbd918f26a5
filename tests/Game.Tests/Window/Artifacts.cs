namespace Game.Tests.Window;

/// <summary>The repository's artifacts folder, where window tests keep their screenshots.</summary>
public static class Artifacts
{
    public static string Folder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "NineByNine.slnx")))
            {
                dir = dir.Parent;
            }

            var path = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts");
            Directory.CreateDirectory(path);
            return path;
        }
    }

    public static string PathOf(string fileName) => Path.Combine(Folder, fileName);
}
