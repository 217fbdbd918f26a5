using System.Globalization;

namespace Engine;

/// <summary>How a host starts: folders, window, stepping. Parsed from the host's own command-line options.</summary>
public sealed class HostOptions
{
    /// <summary>The program's name: the user's data folder is named after it (needed unless a data folder is given).</summary>
    public string? AppName { get; set; }

    /// <summary>The window's title (empty: the program's name).</summary>
    public string Title { get; set; } = string.Empty;

    /// <summary>The data folder; null for the user's data folder for the app.</summary>
    public string? DataDir { get; set; }

    /// <summary>The shipped-files folder; null for "ShippedFiles" beside the executable.</summary>
    public string? ShippedDir { get; set; }

    /// <summary>The resources folder; null for "Resources" beside the executable.</summary>
    public string? ResourcesDir { get; set; }

    public int WindowWidth { get; set; } = 540;

    public int WindowHeight { get; set; } = 960;

    /// <summary>Frame time used by <see cref="GameHost.Step"/>.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Quit after this many frames (0: run until closed).</summary>
    public int QuitAfterFrames { get; set; }

    /// <summary>Save a capture of the last frame to this PNG file before quitting.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Where the window's folder chooser starts when its caller names no folder (null: the user's home).</summary>
    public string? FolderChooserDir { get; set; }

    /// <summary>Milliseconds every frame of the window loop is held longer, as on a busy machine (tests).</summary>
    public int FrameDelayMs { get; set; }

    /// <summary>Write the log to the data folder's log.txt.</summary>
    public bool LogToFile { get; set; } = true;

    /// <summary>Arguments the host did not recognise, for the program.</summary>
    public List<string> Rest { get; } = [];

    /// <summary>Reads --data-dir, --shipped-dir, --resources-dir, --size WxH, --frames N, --screenshot FILE, --folder-chooser-dir DIR, --frame-delay MS.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--data-dir":
                    o.DataDir = Next();
                    break;
                case "--shipped-dir":
                    o.ShippedDir = Next();
                    break;
                case "--resources-dir":
                    o.ResourcesDir = Next();
                    break;
                case "--frames":
                    o.QuitAfterFrames = int.Parse(Next(), CultureInfo.InvariantCulture);
                    break;
                case "--folder-chooser-dir":
                    o.FolderChooserDir = Next();
                    break;
                case "--frame-delay":
                    o.FrameDelayMs = int.Parse(Next(), CultureInfo.InvariantCulture);
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    break;
                case "--size":
                    var parts = Next().Split('x');
                    o.WindowWidth = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    o.WindowHeight = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                default:
                    o.Rest.Add(a);
                    break;
            }
        }

        return o;
    }
}
