/*
 * Finds the content folder by walking up from a start folder to the nearest one that holds the
 * solution file, and builds piece table paths inside it.
 */
namespace LevelGenerator;

public static class ContentPaths
{
    /// <summary>The repository's content folder, found upwards from the given folder.</summary>
    public static string FindContentRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "NineByNine.slnx")))
            {
                // The solution file alone decides; whether the content folder exists is not
                // checked here.
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content folder not found above " + start);
    }

    public static string PieceTablePath(string contentRoot, string modeKey) =>
        Path.Combine(contentRoot, "packs", "Elements", "Elements", "Settings_Elements_" + modeKey + ".json");
}
