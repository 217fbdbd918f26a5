/*
 * Reads and writes text files below one root folder, with PathOf checking each name before the
 * disk is touched. Refused names and input/output or access errors never reach the caller as
 * exceptions: a read gives an empty string, a write does nothing more.
 */
using Engine;
using GameCore.Ports;

namespace Game.Boot;

/// <summary>Small text files in one folder; names that would leave the folder are refused.</summary>
public sealed class FolderDataFileStore(string folder) : IDataFileStore
{
    /// <summary>
    /// The closing separator matters to the prefix test in PathOf: without it, root "/data" would
    /// also match "/database/x".
    /// </summary>
    private readonly string _root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;

    public string ReadText(string fileName)
    {
        var path = PathOf(fileName);
        try
        {
            return path != null && File.Exists(path) ? File.ReadAllText(path) : string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[FolderDataFileStore] {fileName}: {e.Message}");
            return string.Empty;
        }
    }

    public void WriteText(string fileName, string text)
    {
        var path = PathOf(fileName);
        if (path == null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(_root);
            // The text goes to a neighbouring file first and is then moved over the target, so a
            // write that fails halfway leaves the old text in place.
            var temp = path + ".tmp";
            File.WriteAllText(temp, text ?? string.Empty);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[FolderDataFileStore] {fileName}: {e.Message}");
        }
    }

    private string? PathOf(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            return null;
        }

        // GetFullPath resolves ".." parts and an absolute name replaces the root in Combine, so
        // the test has to run on the result.
        var path = Path.GetFullPath(Path.Combine(_root, fileName));
        if (!path.StartsWith(_root, StringComparison.Ordinal))
        {
            Log.Warning($"[FolderDataFileStore] refused a name outside the folder: {fileName}");
            return null;
        }

        return path;
    }
}
