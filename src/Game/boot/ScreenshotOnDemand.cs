using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Boot;

/// <summary>
/// Host option for the window tests: F9 saves the next drawn frame as "shot-N.png" (N from 1) in the data folder, and a
/// trigger file "screenshot.trigger" in the data folder saves it under the name the file holds (a name inside the data
/// folder); the trigger file is removed once read.
/// </summary>
public sealed class ScreenshotOnDemand : Component
{
    public const string TriggerFileName = "screenshot.trigger";

    private int _count;
    private string _folder = string.Empty;

    public static ScreenshotOnDemand Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var node = new Node(nameof(ScreenshotOnDemand)) { KeepAcrossScenes = true };
        var component = node.AddComponent<ScreenshotOnDemand>();
        component._folder = Path.GetFullPath(host.Paths.PersistentData) + Path.DirectorySeparatorChar;
        return component;
    }

    protected override void Update()
    {
        if (Host.Input.GetKeyDown(Key.F9))
        {
            StartTask(SaveAtEndOfFrame("shot-" + (++_count).ToString(CultureInfo.InvariantCulture) + ".png"));
        }

        var trigger = Path.Combine(_folder, TriggerFileName);
        if (!File.Exists(trigger))
        {
            return;
        }

        string name;
        try
        {
            name = File.ReadAllText(trigger).Trim();
            File.Delete(trigger);
        }
        catch (IOException)
        {
            return; // still being written: read it next frame
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning("[Screenshot] trigger file unreadable: " + e.Message);
            return;
        }

        StartTask(SaveAtEndOfFrame(name.Length == 0 ? "shot-" + (++_count).ToString(CultureInfo.InvariantCulture) + ".png" : name));
    }

    private IEnumerator SaveAtEndOfFrame(string name)
    {
        yield return Wait.EndOfFrame;
        var path = Path.GetFullPath(Path.Combine(_folder, name));
        if (!path.StartsWith(_folder, StringComparison.Ordinal))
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
            File.WriteAllBytes(path, Engine.Imaging.PngEncoder.Encode(image.Width, image.Height, image.Rgba));
            Log.Info("[Screenshot] saved " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[Screenshot] " + e.Message);
        }
    }
}
