/*
 * Sets up a real window for a test and takes it down again, and saves captured frames as PNG
 * files. The constructor starts the display, then the backend, then the host on a fresh data
 * folder; Dispose undoes this in reverse.
 */
using Engine.Backends;
using Engine.Imaging;

namespace Engine.Tests.Window;

/// <summary>A host on the Raylib window in this process (on a display of its own), unpaced, on a temporary data folder.</summary>
internal sealed class WindowHost : IDisposable
{
    private readonly PrivateDisplay _display;

    public WindowHost(int width = 540, int height = 960)
    {
        // Has to come before the backend and host, because the window library finds its display
        // through the environment variable this sets.
        _display = PrivateDisplay.Start();
        DataDir = Path.Combine(Path.GetTempPath(), "engine-window-" + Guid.NewGuid().ToString("N"));
        Backend = new RaylibBackend();
        Host = GameHost.Create(new HostOptions { DataDir = DataDir, LogToFile = false, WindowWidth = width, WindowHeight = height }, Backend);
        Host.Screen.TargetFrameRate = 0;
    }

    public GameHost Host { get; }

    public RaylibBackend Backend { get; }

    public string DataDir { get; }

    /// <summary>Where window tests keep their pictures: the repository's artifacts folder.</summary>
    public static string ArtifactPath(string fileName)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder holding the solution file; if none is found,
        // the system temp folder is used.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "NineByNine.slnx")))
        {
            dir = dir.Parent;
        }

        var folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, fileName);
    }

    public static void Save(PixelImage image, string fileName) =>
        File.WriteAllBytes(ArtifactPath(fileName), PngEncoder.Encode(image.Width, image.Height, image.Rgba));

    public void Dispose()
    {
        Host.Dispose();
        _display.Dispose();
        // Cleaning up is best effort: an IOException, which includes a missing folder, does not
        // fail the test.
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
