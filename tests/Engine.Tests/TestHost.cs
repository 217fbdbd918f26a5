/*
 * Runs engine tests on a real GameHost over a headless backend, with helpers that turn hook and
 * draw calls into strings. Step drives the frames; Recorder and DrawProbe append to whatever list
 * they are given, so handing both the same list yields one ordered log of component hooks and
 * drawing.
 */
using Engine.Backends;

namespace Engine.Tests;

/// <summary>A headless host on a temporary data folder, disposed with the test.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int width = 1080, int height = 1920)
    {
        // The GUID gives each host a folder of its own, so tests running in parallel don't share
        // files.
        DataDir = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Backend = new HeadlessBackend(width, height);
        Host = GameHost.Create(new HostOptions { DataDir = DataDir, LogToFile = false }, Backend);
    }

    public GameHost Host { get; }

    public HeadlessBackend Backend { get; }

    public string DataDir { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            // Runs after the host is disposed, as open files can block deletion. A folder that was
            // never created raises DirectoryNotFoundException, an IOException, and is ignored too.
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Writes every hook it receives into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "r";

    protected override void Awake() => Journal.Add(Tag + ".Awake");

    protected override void OnEnable() => Journal.Add(Tag + ".OnEnable");

    protected override void Start() => Journal.Add(Tag + ".Start");

    protected override void Update() => Journal.Add(Tag + ".Update");

    protected override void LateUpdate() => Journal.Add(Tag + ".LateUpdate");

    protected override void OnDisable() => Journal.Add(Tag + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Tag + ".OnDestroy");
}

/// <summary>A system that notes when the frame is drawn.</summary>
public sealed class DrawProbe(List<string> journal) : IHostSystem
{
    public void Draw(GameHost host, IRenderer renderer) => journal.Add("Draw");
}
