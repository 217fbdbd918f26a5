using System.Globalization;

namespace Engine;

/// <summary>
/// Keeps one process per data folder: an exclusive lock on a file in the folder, held until disposed (the system
/// drops it when the process dies, so a crash leaves no stale lock). Before that, the folder itself is checked: one
/// that is a file, lies under a file, is read-only or cannot be written is refused, each with its own message and
/// exit code, and nothing is touched.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    /// <summary>Another game holds the folder.</summary>
    public const int ExitAlreadyRunning = 3;

    /// <summary>The data folder's path is a file.</summary>
    public const int ExitFolderIsFile = 4;

    /// <summary>A file stands where one of the folders above the data folder should be.</summary>
    public const int ExitUnderFile = 5;

    /// <summary>The data folder is read-only (its own permissions, or a read-only file system).</summary>
    public const int ExitReadOnly = 6;

    /// <summary>The data folder cannot be written by this user.</summary>
    public const int ExitNotWritable = 7;

    private const int ReadOnlyFileSystem = 30;

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, string path, string? note)
    {
        _stream = stream;
        FilePath = path;
        Note = note;
    }

    public string FilePath { get; }

    /// <summary>What was set aside to take the lock (a directory or link in the lock file's place), for the log.</summary>
    public string? Note { get; }

    /// <summary>
    /// Takes the folder's lock, creating the folder when needed. Null with a message for the player when another
    /// process holds it or the folder cannot be used; nothing in the folder is changed then.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string message) => TryAcquire(folder, out message, out _);

    /// <summary>The same, with the exit code that names the refusal (0 when the lock was taken).</summary>
    public static DataFolderLock? TryAcquire(string folder, out string message, out int exitCode)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = Path.GetFullPath(folder);
        if (Refusal(full) is { } refused)
        {
            (message, exitCode) = refused;
            return null;
        }

        var path = Path.Combine(full, FileName);
        string? note = null;
        var kind = DataFile.Inspect(path).Kind;
        if (kind is not (FileKind.Regular or FileKind.Missing))
        {
            var aside = DataFile.SetAside(path);
            if (aside is null)
            {
                message = $"The lock file {path} is not a regular file ({kind}) and cannot be moved aside. Remove it and start again.";
                exitCode = ExitNotWritable;
                return null;
            }

            note = $"{FileName} was not a regular file ({kind}); set aside as {Path.GetFileName(aside)}";
        }

        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            message = string.Empty;
            exitCode = 0;
            return new DataFolderLock(stream, path, note);
        }
        catch (UnauthorizedAccessException e)
        {
            message = $"The game cannot write to the data folder {full}: {e.Message}";
            exitCode = ExitNotWritable;
            return null;
        }
        catch (IOException e) when (e.HResult == ReadOnlyFileSystem)
        {
            message = $"The data folder {full} is on a read-only file system; the game needs to write its progress there.";
            exitCode = ExitReadOnly;
            return null;
        }
        catch (IOException)
        {
            message = $"The game is already running on the data folder {full}. Close it first.";
            exitCode = ExitAlreadyRunning;
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();

    // what is wrong with the folder itself, found before anything is created or changed
    private static (string Message, int ExitCode)? Refusal(string full)
    {
        if (File.Exists(full))
        {
            return ($"The data folder {full} is a file, not a folder. Move the file away or choose another folder.", ExitFolderIsFile);
        }

        if (!Directory.Exists(full))
        {
            // the nearest part of the path that exists must be a folder
            for (var up = Path.GetDirectoryName(full); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
            {
                if (File.Exists(up))
                {
                    return ($"The data folder {full} cannot be made: {up} is a file, not a folder.", ExitUnderFile);
                }

                if (Directory.Exists(up))
                {
                    break;
                }
            }

            try
            {
                Directory.CreateDirectory(full);
            }
            catch (UnauthorizedAccessException e)
            {
                return ($"The data folder {full} cannot be made: {e.Message}", ExitNotWritable);
            }
            catch (IOException e)
            {
                return e.HResult == ReadOnlyFileSystem
                    ? ($"The data folder {full} cannot be made on a read-only file system.", ExitReadOnly)
                    : ($"The data folder {full} cannot be made: {e.Message}", ExitNotWritable);
            }

            return null;
        }

        if (!OperatingSystem.IsWindows())
        {
            var mode = File.GetUnixFileMode(full);
            if ((mode & (UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0)
            {
                return (string.Create(CultureInfo.InvariantCulture,
                    $"The data folder {full} is read-only (mode {Convert.ToString((int)mode, 8)}); the game needs to write its progress there."), ExitReadOnly);
            }
        }

        return null;
    }
}
