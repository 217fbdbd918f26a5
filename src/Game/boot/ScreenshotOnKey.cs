/*
 * Saves the drawn frame as a numbered PNG when F9 goes down. Install puts the component on a node
 * that outlives scene loads; Update takes the next number and starts a task, which captures and
 * writes once the frame has ended.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Boot;

/// <summary>Test entry "--shots-dir DIR": F9 saves the drawn frame as DIR/shot-N.png (N from 1), so window tests can photograph a drag.</summary>
public sealed class ScreenshotOnKey : Component
{
    private int _count;

    public string Folder { get; set; } = string.Empty;

    public static void Install(GameHost host, IReadOnlyList<string> rest)
    {
        ArgumentNullException.ThrowIfNull(rest);
        var list = rest.ToList();
        var i = list.IndexOf("--shots-dir");
        // Needs a value after the switch: without the switch, or with it as the last argument,
        // nothing is installed and F9 takes no shot here.
        if (i < 0 || i + 1 >= list.Count)
        {
            return;
        }

        var node = new Node("ScreenshotOnKey") { KeepAcrossScenes = true };
        node.AddComponent<ScreenshotOnKey>().Folder = list[i + 1];
        _ = host;
    }

    protected override void Update()
    {
        if (Host.Input.GetKeyDown(Key.F9))
        {
            // The number is taken before the capture, so a shot that fails still uses it up: if
            // the second fails, the files run shot-1, shot-3.
            StartTask(SaveAtEndOfFrame(++_count));
        }
    }

    private IEnumerator SaveAtEndOfFrame(int number)
    {
        yield return Wait.EndOfFrame;
        var image = Host.CaptureLastFrame();
        if (image == null)
        {
            Log.Warning("[ScreenshotOnKey] no frame to capture");
            yield break;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            var path = Path.Combine(Folder, "shot-" + number.ToString(CultureInfo.InvariantCulture) + ".png");
            File.WriteAllBytes(path, Engine.Imaging.PngEncoder.Encode(image.Width, image.Height, image.Rgba));
            Log.Info("screenshot saved to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[ScreenshotOnKey] " + e.Message);
        }
    }
}
