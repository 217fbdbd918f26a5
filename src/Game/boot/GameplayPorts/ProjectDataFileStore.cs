using Engine;
using GameCore.Ports;

namespace Project.GameplayPorts;

/// <summary>
/// Small text files in the data folder; a name that would leave the folder is refused. Writes go through a temporary
/// file; with a <see cref="SaveWriter"/> they are written on its thread (the newest text of a file when it is behind),
/// a text handed over to be made later is made there too, and reads see the text still pending there.
/// </summary>
public sealed class ProjectDataFileStore(string folder, SaveWriter? writer = null) : IDataFileStore
{
    private readonly string _root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
    private readonly Dictionary<string, (Lazy<string> Text, long Version)> _pending = new(StringComparer.Ordinal);
    private long _version;
    private volatile bool _isWriteFailing;

    public string ReadText(string fileName)
    {
        var path = PathOf(fileName);
        if (path is null)
        {
            return string.Empty;
        }

        Lazy<string>? pending = null;
        lock (_pending)
        {
            if (_pending.TryGetValue(path, out var entry))
            {
                pending = entry.Text;
            }
        }

        return pending is not null ? pending.Value : DataFile.ReadText(path, DataFile.SmallLimit, setAside: true) ?? string.Empty;
    }

    public void WriteText(string fileName, string text)
    {
        text ??= string.Empty;
        Write(fileName, new Lazy<string>(text));
    }

    /// <summary>With a writer, the text is made on its thread as it writes the file (or by a read before that), once.</summary>
    public void WriteTextLater(string fileName, Func<string> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        Write(fileName, new Lazy<string>(() => make() ?? string.Empty, LazyThreadSafetyMode.ExecutionAndPublication));
    }

    private void Write(string fileName, Lazy<string> text)
    {
        var path = PathOf(fileName);
        if (path is null)
        {
            return;
        }

        if (writer is null)
        {
            Write(fileName, path, text.Value);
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
                Write(fileName, path, text.Value);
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
