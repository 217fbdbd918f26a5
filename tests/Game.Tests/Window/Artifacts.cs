namespace Game.Tests.Window;

/// <summary>The repository's artifacts folder, where window tests keep their screenshots.</summary>
public static class Artifacts
{
    public static string Folder
    {
        get
        {
            var path = Path.Combine(Ui.ContentPaths.TryFindRepositoryRoot() ?? Path.GetTempPath(), "artifacts");
            Directory.CreateDirectory(path);
            return path;
        }
    }

    public static string PathOf(string fileName) => Path.Combine(Folder, fileName);
}
