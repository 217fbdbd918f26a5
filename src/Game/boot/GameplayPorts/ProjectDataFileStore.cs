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
        return path is null ? string.Empty : DataFile.ReadText(path, DataFile.SmallLimit, setAside: true) ?? string.Empty;
    }

    public void WriteText(string fileName, string text)
    {
        var path = PathOf(fileName);
        if (path is null)
        {
            return;
        }

        string? error = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }

        if (error is null && !DataFile.WriteAtomic(path, text ?? string.Empty, out error))
        {
            error ??= "write failed";
        }

        // the file keeps its last complete text; a full disk is logged once, not at every move
        if (error is not null && !_isWriteFailing)
        {
            Log.Warning($"[DataFiles] {fileName}: {error}");
        }

        _isWriteFailing = error is not null;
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
