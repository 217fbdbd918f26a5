namespace Game.Tests.Ui;

/// <summary>Folders of the repository the content tests read.</summary>
internal static class ContentPaths
{
    public static string RepositoryRoot => TryFindRepositoryRoot() ?? throw new InvalidOperationException("repository root not found");

    public static string Content => Path.Combine(RepositoryRoot, "content");

    /// <summary>The folder holding the solution file, searched upwards from the test binaries; null when absent.</summary>
    public static string? TryFindRepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "NineByNine.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName;
    }

    public static string Resources => Path.Combine(RepositoryRoot, "content", "resources");

    public static string Sources => Path.Combine(RepositoryRoot, "src");
}
