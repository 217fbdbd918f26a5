using Engine;

namespace Orvane.BackendModule;

/// <summary>Restricts files that hold the login token to their owner (on systems with Unix file modes).</summary>
public static class OwnerOnlyFiles
{
    /// <summary>The folder itself: files the database makes in it later (its log) are out of others' reach too.</summary>
    public static void RestrictFolder(string? folder)
    {
        if (OperatingSystem.IsWindows() || string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }

        try
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("could not restrict the data folder: " + e.Message);
        }
    }

    public static void Restrict(params string[] paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        foreach (var path in paths)
        {
            try
            {
                if (File.Exists(path))
                {
                    File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("could not restrict " + Path.GetFileName(path) + ": " + e.Message);
            }
        }
    }
}
