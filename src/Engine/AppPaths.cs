namespace Engine;

/// <summary>The persistent data folder, the shipped-files folder and the resources folder.</summary>
public sealed class AppPaths
{
    public AppPaths(string persistentData, string shippedFiles, string resources)
    {
        PersistentData = Path.GetFullPath(persistentData);
        ShippedFiles = Path.GetFullPath(shippedFiles);
        Resources = Path.GetFullPath(resources);
        Directory.CreateDirectory(PersistentData);
    }

    /// <summary>Where the game keeps its data; deleting it is a fresh install.</summary>
    public string PersistentData { get; }

    /// <summary>Files shipped beside the executable (content packs and the like).</summary>
    public string ShippedFiles { get; }

    /// <summary>Resources loaded by path (settings assets, sprites, text assets).</summary>
    public string Resources { get; }

    public static string DefaultPersistentData(string appName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), appName);

    /// <summary>A path under the resources folder; refuses paths that leave it.</summary>
    public string ResourcePath(string relative) => Under(Resources, relative);

    /// <summary>A path under the shipped-files folder; refuses paths that leave it.</summary>
    public string ShippedPath(string relative) => Under(ShippedFiles, relative);

    /// <summary>A path under the data folder; refuses paths that leave it.</summary>
    public string DataPath(string relative) => Under(PersistentData, relative);

    /// <summary>Combines root and a relative path, refusing anything outside root (a sibling with a longer name too).</summary>
    public static string Under(string root, string relative)
    {
        ArgumentNullException.ThrowIfNull(relative);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootFull, StringComparison.Ordinal) && full + Path.DirectorySeparatorChar != rootFull)
        {
            throw new UnauthorizedAccessException($"Path '{relative}' leaves its folder.");
        }

        return full;
    }
}
