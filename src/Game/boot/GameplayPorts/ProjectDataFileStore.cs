using Engine;
using GameCore.Ports;

namespace Project.GameplayPorts;

/// <summary>
/// Small text files in the data folder; a name that would leave the folder is refused. Writes go through a temporary
/// file; with a <see cref="SaveWriter"/> they are written on its thread (the newest text of a file when it is behind),
/// and reads see the text still pending there.
/// </summary>
public sealed class ProjectDataFileStore(string folder, SaveWriter? writer = null) : IDataFileStore
{
    private readonly string _root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
    private readonly Dictionary<string, (string Text, long Version)> _pending = new(StringComparer.Ordinal);
    private long _version;
    private volatile bool _isWriteFailing;

    public string ReadText(string fileName)
    {
        var path = PathOf(fileName);
        if (path is null)
        {
            return string.Empty;
        }

        lock (_pending)
        {
            if (_pending.TryGetValue(path, out var pending))
            {
                return pending.Text;
            }
        }

        return DataFile.ReadText(path, DataFile.SmallLimit, setAside: true) ?? string.Empty;
    }

    public void WriteText(string fileName, string text)
    {
        var path = PathOf(fileName);
        if (path is null)
        {
            return;
        }

        text ??= string.Empty;
        if (writer is null)
        {
            Write(fileName, path, text);
            return;
        }

        long version;
        lock (_pending)
        {
            version = ++_version;
            _pending[path] = (text, version);
        }

        writer.Enqueue("file:" + path, () =>
        {
            try
            {
                Write(fileName, path, text);
            }
            finally
            {
                lock (_pending)
                {
                    if (_pending.TryGetValue(path, out var entry) && entry.Version == version)
                    {
                        _pending.Remove(path);
                    }
                }
            }
        });
    }

    private void Write(string fileName, string path, string text)
    {
        string? error = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }

        if (error is null && !DataFile.WriteAtomic(path, text, out error))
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
