using Engine;
using GameCore.Ports;

namespace Project.GameplayPorts;

/// <summary>Small text files in the data folder; a name that would leave the folder is refused. Writes go through a temporary file.</summary>
public sealed class ProjectDataFileStore(string folder) : IDataFileStore
{
    private readonly string _root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
    private bool _isWriteFailing;

    public string ReadText(string fileName)
    {
        var path = PathOf(fileName);
        try
        {
            return path is not null && File.Exists(path) ? File.ReadAllText(path) : string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[DataFiles] {fileName}: {e.Message}");
            return string.Empty;
        }
    }

    public void WriteText(string fileName, string text)
    {
        var path = PathOf(fileName);
        if (path is null)
        {
            return;
        }

        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temp, text ?? string.Empty);
            File.Move(temp, path, overwrite: true);
            _isWriteFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the file keeps its last complete text; a full disk is logged once, not at every move
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // replaced by the next write
            }

            if (!_isWriteFailing)
            {
                Log.Warning($"[DataFiles] {fileName}: {e.Message}");
            }

            _isWriteFailing = true;
        }
    }

    private string? PathOf(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            return null;
        }

        var path = Path.GetFullPath(Path.Combine(_root, fileName));
        if (!path.StartsWith(_root, StringComparison.Ordinal))
        {
            Log.Warning("[DataFiles] refused a name outside the data folder: " + fileName);
            return null;
        }

        return path;
    }
}
