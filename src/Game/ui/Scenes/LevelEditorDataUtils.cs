using Engine;

namespace LevelEditor;

/// <summary>The level editor's stored root folder.</summary>
public static class LevelEditorDataUtils
{
    public const string RootDirectoryPathKey = "9x9.LevelEditor_RootDirectoryPath";
    public const string ErrorLogFileName = "level_editor_error_log.txt";

    /// <summary>The chosen root folder, empty when none was chosen.</summary>
    public static string RootDirectoryPath => GameHost.Current?.Prefs.GetString(RootDirectoryPathKey, string.Empty) ?? string.Empty;

    /// <summary>The error log in the root folder; in the data folder while no root is chosen.</summary>
    public static string ErrorLogPath
    {
        get
        {
            var root = RootDirectoryPath;
            if (string.IsNullOrEmpty(root))
            {
                root = GameHost.Current?.Paths.PersistentData ?? AppContext.BaseDirectory;
            }

            return Path.Combine(root, ErrorLogFileName);
        }
    }
}
