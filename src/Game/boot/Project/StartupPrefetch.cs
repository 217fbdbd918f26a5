using Engine;
using Engine.Imaging;
using Orvane.ZYV;

namespace Project;

/// <summary>
/// Work start-up does after the configuration wait, begun ahead on threads of their own while the loading window waits: the
/// packs' check (the piece tables' too), the decoding of the start screen's pictures and the reads of the award icons' files. What it finds is
/// used only for files that still hold the same bytes (the icons: that still have the same stamp), and is dropped once
/// the first screen is up. The award icons are not decoded ahead: their screens decode them when first shown.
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

    /// <summary>The content checks the packs get ahead: the piece tables'.</summary>
    public static IReadOnlyDictionary<string, PackPrefetch.PackContentCheck> PackContentChecks { get; } = new Dictionary<string, PackPrefetch.PackContentCheck>
    {
        [ProjectZyvResourcesLoadController.ElementsPack + ProjectZyvResourcesLoadController.PackExtension] = ProjectZyvResourcesLoadController.CheckElementsTables,
    };

    /// <summary>
    /// Starts, from a thread of its own, <paramref name="alsoAhead"/>, the packs' check, the pictures' decoding and the
    /// award icons' reads (the regular files ending in <paramref name="iconsFormat"/> under
    /// <paramref name="iconsFolder"/>), each on a thread of its own. Once they are all done, and while
    /// <paramref name="compactWhile"/> still says so, it gives start-up's memory back (<see cref="GameHost.CompactHeap"/>);
    /// then the task ends.
    /// </summary>
    public static Task Start(AppPaths paths, string? iconsFolder, string iconsFormat, Func<Task>? alsoAhead = null, Func<bool>? compactWhile = null)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(iconsFormat);
        return BackgroundWork.Run("Start-up prefetch", () =>
        {
            var work = new List<Task>();
            if (alsoAhead is not null)
            {
                work.Add(alsoAhead());
            }

            work.Add(PackPrefetch.Start(PackFileNames, paths.PersistentData, paths.ShippedFiles, PackContentChecks));
            // the start screen reads the game screen's sheet
            var pictures = new List<string>();
            AddFiles(pictures, paths.ResourcePath("Sprites/game"), "*.png", SearchOption.TopDirectoryOnly);
            work.Add(PngPrefetch.Start(pictures));
            // the awards read every icon of their catalogue as they start
            var icons = new List<string>();
            if (!string.IsNullOrEmpty(iconsFolder))
            {
                AddFiles(icons, iconsFolder, "*" + iconsFormat, SearchOption.AllDirectories);
            }

            work.Add(FileReadAhead.Start(icons, Orvane.Utils.DataUtils.ReadLimit));
            try
            {
                Task.WaitAll(work);
            }
            catch (AggregateException)
            {
                // a failed dry run leaves its step to meet the fault itself
            }

            if (compactWhile?.Invoke() == true)
            {
                GameHost.CompactHeap();
            }
        });
    }

    /// <summary>Drops whatever was prefetched and not used.</summary>
    public static void Clear()
    {
        PackPrefetch.Clear();
        PngPrefetch.Clear();
        FileReadAhead.Clear();
        Orvane.Sounds.SoundsCatalogueFile.ClearAhead();
    }

    private static void AddFiles(List<string> files, string folder, string pattern, SearchOption depth)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                files.AddRange(Directory.EnumerateFiles(folder, pattern, depth).Order(StringComparer.Ordinal));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[Startup] the files in " + folder + " are not read ahead: " + e.Message);
        }
    }
}
