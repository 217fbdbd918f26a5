namespace Game.Tests.Ui;

/// <summary>Folders of the repository the content tests read.</summary>
internal static class ContentPaths
{
    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "NineByNine.slnx")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    public static string Resources => Path.Combine(RepositoryRoot, "content", "resources");

    public static string Sources => Path.Combine(RepositoryRoot, "src");
}
