using Engine;
using Engine.UI;

namespace LevelEditor;

/// <summary>The level editor's stored root folder and its choice.</summary>
public static class LevelEditorDataUtils
{
    public const string RootDirectoryPathKey = "9x9.LevelEditor_RootDirectoryPath";
    public const string ErrorLogFileName = "level_editor_error_log.txt";
    public const string PickerTitle = "*";

    /// <summary>The chosen root folder, empty when none was chosen; setting it stores it at once.</summary>
    public static string RootDirectoryPath
    {
        get => GameHost.Current?.Prefs.GetString(RootDirectoryPathKey, string.Empty) ?? string.Empty;
        set
        {
            if (GameHost.Current?.Prefs is { } prefs)
            {
                prefs.SetString(RootDirectoryPathKey, value ?? string.Empty);
                prefs.Save();
            }
        }
    }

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

    /// <summary>The picker open now, if any.</summary>
    public static FolderChooser? OpenChooser { get; private set; }

    /// <summary>
    /// Opens the folder picker; a chosen folder becomes the root. <paramref name="done"/> then gets whether a root is
    /// set (a stored one counts). Nothing waits: the answer comes when the user gives it.
    /// </summary>
    public static void OnSelectDirectory(GameHost host, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(done);
        if (OpenChooser is { IsAlive: true, IsDone: false })
        {
            return;
        }

        OpenChooser = FolderChooser.Open(host, PickerTitle, null, path =>
        {
            OpenChooser = null;
            if (!string.IsNullOrEmpty(path))
            {
                RootDirectoryPath = path;
            }

            done(!string.IsNullOrEmpty(RootDirectoryPath));
        });
    }

    /// <summary>Repeats the picker until a root is set; with one already stored a cancel ends the choice.</summary>
    public static void SelectUntilChosen(GameHost host, Action done)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(done);
        var scene = host.Scenes.ActiveScene;
        OnSelectDirectory(host, chosen =>
        {
            if (chosen)
            {
                done();
            }
            else if (!host.IsQuitting && !host.Scenes.IsLoadPending && ReferenceEquals(scene, host.Scenes.ActiveScene))
            {
                SelectUntilChosen(host, done);
            }
        });
    }
}
