using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Boot;

/// <summary>
/// Host option for the window tests: F9 saves the next drawn frame as "shot-N.png" (N from 1) in the data folder (or in
/// the folder "--shots-dir DIR" names), and a
/// trigger file "screenshot.trigger" in the data folder saves it under the name the file holds (a name inside the data
/// folder); the trigger file is removed once read. A trigger file "save-round.trigger" makes the running round store
/// its board and pieces as after a move and writes the preferences file (logged), so a window test can plan its next drag from the stored state.
/// </summary>
public sealed class ScreenshotOnDemand : Component
{
    public const string TriggerFileName = "screenshot.trigger";
    public const string SaveRoundTriggerFileName = "save-round.trigger";

    /// <summary>A trigger holds one file name; a longer one is not read.</summary>
    public const long TriggerLimit = 4096;

    private int _count;
    private string _folder = string.Empty;
    private string _keyFolder = string.Empty;

    public static ScreenshotOnDemand Install(GameHost host, IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(args);
        var node = new Node(nameof(ScreenshotOnDemand)) { KeepAcrossScenes = true };
        var component = node.AddComponent<ScreenshotOnDemand>();
        component._folder = Path.GetFullPath(host.Paths.PersistentData) + Path.DirectorySeparatorChar;
        var i = args.ToList().IndexOf("--shots-dir");
        component._keyFolder = i >= 0 && i + 1 < args.Count ? Path.GetFullPath(args[i + 1]) + Path.DirectorySeparatorChar : component._folder;
        return component;
    }

    protected override void Update()
    {
        if (Host.Input.GetKeyDown(Key.F9))
        {
            StartTask(SaveAtEndOfFrame(_keyFolder, "shot-" + (++_count).ToString(CultureInfo.InvariantCulture) + ".png"));
        }

        SaveRoundOnRequest();
        var trigger = Path.Combine(_folder, TriggerFileName);
        if (DataFile.Inspect(trigger).Kind == FileKind.Missing)
        {
            return;
        }

        // a trigger holds at most a file name; anything else (not a file, too long, no usable name) is set aside once
        var read = DataFile.Read(trigger, TriggerLimit, setAside: true);
        if (read.Bytes is null)
        {
            return;
        }

        var name = System.Text.Encoding.UTF8.GetString(read.Bytes).Trim();
        try
        {
            File.Delete(trigger);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[Screenshot] trigger file not removed: " + e.Message);
            return;
        }

        if (name.Length > 0 && name.Any(char.IsControl))
        {
            Log.Warning("[Screenshot] trigger file names no usable file: " + Log.Shorten(name.Replace("\0", "\\0", StringComparison.Ordinal)));
            return;
        }

        StartTask(SaveAtEndOfFrame(_folder, name.Length == 0 ? "shot-" + (++_count).ToString(CultureInfo.InvariantCulture) + ".png" : name));
    }

    private void SaveRoundOnRequest()
    {
        var trigger = Path.Combine(_folder, SaveRoundTriggerFileName);
        if (!File.Exists(trigger))
        {
            return;
        }

        try
        {
            File.Delete(trigger);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        var rounds = Host.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<GameCore.BaseGameSceneManager>()).ToList();
        foreach (var round in rounds)
        {
            round.SaveLevelSettings();
        }

        Host.Prefs.Save();

        Log.Info(rounds.Count > 0 ? "[Round] state saved on request" : "[Round] no round to save");
    }

    private IEnumerator SaveAtEndOfFrame(string folder, string name)
    {
        yield return Wait.EndOfFrame;
        var path = Path.GetFullPath(Path.Combine(folder, name));
        if (!path.StartsWith(folder, StringComparison.Ordinal))
        {
            Log.Warning("[Screenshot] refused a name outside the data folder: " + name);
            yield break;
        }

        var image = Host.CaptureLastFrame();
        if (image is null)
        {
            Log.Warning("[Screenshot] no frame to capture");
            yield break;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (DataFile.WriteAtomic(path, Engine.Imaging.PngEncoder.Encode(image.Width, image.Height, image.Rgba), out var error))
            {
                Log.Info("[Screenshot] saved " + path);
            }
            else
            {
                Log.Error("[Screenshot] " + error);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[Screenshot] " + e.Message);
        }
    }
}
