using Engine;
using Engine.Imaging;
using Orvane.ZYV;

namespace Project;

/// <summary>
/// Work start-up does after the configuration wait, begun ahead on threads of their own while the loading window waits: the
/// packs' check and the decoding of the start screen's pictures. What it finds is used only for files that still hold
/// the same bytes, and is dropped once the first screen is up. The award icons are not decoded ahead: their screens
/// decode them when first shown.
/// </summary>
public static class StartupPrefetch
{
    /// <summary>The packs <see cref="ProjectZyvResourcesLoadController.LoadData(bool)"/> may open.</summary>
    public static IReadOnlyList<string> PackFileNames { get; } =
    [
        .. new[]
        {
            ProjectZyvResourcesLoadController.ElementsPack, ProjectZyvResourcesLoadController.DifficultiesPack, ProjectZyvResourcesLoadController.DcPack,
            ProjectZyvResourcesLoadController.LevelModePack, ProjectZyvResourcesLoadController.LevelModeOrderPack,
            ProjectZyvResourcesLoadController.AchievementsPack,
        }.Select(n => n + ProjectZyvResourcesLoadController.PackExtension),
    ];

    /// <summary>Starts the packs' check and the pictures' decoding, each on a thread of its own.</summary>
    public static void Start(AppPaths paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        _ = PackPrefetch.Start(PackFileNames, paths.PersistentData, paths.ShippedFiles);
        // the start screen reads the game screen's sheet
        var pictures = new List<string>();
        AddPictures(pictures, paths.ResourcePath("Sprites/game"));
        _ = PngPrefetch.Start(pictures);
    }

    /// <summary>Drops whatever was prefetched and not used.</summary>
    public static void Clear()
    {
        PackPrefetch.Clear();
        PngPrefetch.Clear();
    }

    private static void AddPictures(List<string> files, string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                files.AddRange(Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[Startup] the pictures in " + folder + " are not read ahead: " + e.Message);
        }
    }
}
