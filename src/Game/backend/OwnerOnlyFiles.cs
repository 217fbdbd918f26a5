using Engine;

namespace Orvane.BackendModule;

/// <summary>Restricts files that hold the login token to their owner (on systems with Unix file modes).</summary>
public static class OwnerOnlyFiles
{
    /// <summary>Makes the files owner-only (0600); the folder holding them is left as the player set it up.</summary>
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
