namespace Engine;

/// <summary>
/// Keeps one process per data folder: an exclusive lock on a file in the folder, held until disposed (the system
/// drops it when the process dies, so a crash leaves no stale lock).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the folder's lock, creating the folder when needed. Null with a message for the player when another
    /// process holds it or the folder cannot be used; nothing in the folder is changed then.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = Path.GetFullPath(folder);
        var path = Path.Combine(full, FileName);
        try
        {
            Directory.CreateDirectory(full);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            message = string.Empty;
            return new DataFolderLock(stream, path);
        }
        catch (IOException)
        {
            message = $"The game is already running on the data folder {full}. Close it first.";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            message = $"The data folder {full} cannot be used: {e.Message}";
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
