/*
 * Measures whole frames and blurred captures through a GameHost on the Raylib backend. Each setup
 * method calls Build, which opens a window of the size under test, fills a canvas and a particle
 * system and steps the host; the benchmark methods then only step or capture that host. The host,
 * its temporary data directory and the reused capture results are fields, so Build must run before
 * a benchmark and Cleanup after it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Backends;
using Engine.Imaging;
using Engine.Particles;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// In the Raylib window (run under a display, e.g. <c>xvfb-run -s "-screen 0 1280x2048x24"</c>), unpaced, side by side:
/// a 540x960 game frame whose 300 particles a screen-sized camera draws into a GPU render target shown by a raw image,
/// against the same frame with the canvas drawing the particles; and the blurred capture at 0.14 of a 1080x1920 frame,
/// on the GPU shrink against the whole frame read back and shrunk on the CPU.
/// </summary>
public class WindowTextureBenchmarks
{
    private GameHost _host = null!;
    private string _dir = null!;
    /// <summary>
    /// The last GPU capture, handed to the next capture call as its third argument.
    /// </summary>
    private Texture2D? _blurred;
    private PixelImage? _small;

    [GlobalSetup(Target = nameof(Frame_ParticlesOnCanvas))]
    public void SetupCanvas() => Build(540, 960, camera: false);

    [GlobalSetup(Target = nameof(Frame_ScreenSizedParticleCamera))]
    public void SetupCamera() => Build(540, 960, camera: true);

    [GlobalSetup(Targets = [nameof(BlurredCapture_1080x1920_Gpu), nameof(BlurredCapture_1080x1920_ReadWholeFrame), nameof(Blur_151x268_Radius3_CpuPart)])]
    public void SetupCapture() => Build(1080, 1920, camera: false);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host was given this directory as its data directory, so it is shut down before the
        // directory is deleted.
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void Frame_ParticlesOnCanvas() => _host.Step();

    [Benchmark]
    public void Frame_ScreenSizedParticleCamera() => _host.Step();

    [Benchmark]
    public Texture2D? BlurredCapture_1080x1920_Gpu() => _blurred = _host.CaptureBlurredFrame(0.14f, 3, _blurred);

    [Benchmark]
    public PixelImage Blur_151x268_Radius3_CpuPart()
    {
        // 0.14 of 1080x1920 is 151.2x268.8, which gives 151x268 without the fractions. The image
        // is made on the first call and then blurred in place again and again, so later calls time
        // the blur without the allocation.
        _small ??= new PixelImage(151, 268);
        FrameBlur.Blur(_small, 3);
        return _small;
    }

    [Benchmark]
    public PixelImage BlurredCapture_1080x1920_ReadWholeFrame()
    {
        var full = _host.Backend.CaptureFrame()!;
        // Uses the same 0.14 and radius 3 as the GPU benchmark, so the two differ only in how the
        // small image is obtained.
        var (w, h) = FrameBlur.ScaledSize(full.Width, full.Height, 0.14f);
        var small = FrameBlur.Shrink(full, w, h);
        FrameBlur.Blur(small, 3);
        return small;
    }

    private void Build(int width, int height, bool camera)
    {
        _dir = Path.Combine(Path.GetTempPath(), "bench-window-" + Guid.NewGuid().ToString("N"));
        _host = GameHost.Create(new HostOptions { DataDir = _dir, LogToFile = false, WindowWidth = width, WindowHeight = height }, new RaylibBackend());
        _host.Screen.TargetFrameRate = 0;
        var w = _host.Screen.Width;
        var h = _host.Screen.Height;
        // A smaller window would draw fewer pixels than the benchmark names and the particle sizes
        // assume, so the setup fails instead of giving misleading times.
        if (w != width || h != height)
        {
            throw new InvalidOperationException($"the window is {w}x{h}, not {width}x{height}: the display is too small");
        }

        var canvas = new Node("screen");
        canvas.AddComponent<Canvas>();
        Box(canvas, Vector2.Zero, new Vector2(w, h), new Color(0.2f, 0.3f, 0.4f, 1f));
        // Cell i sits in column i % 9 and row i / 9. A step of 55 with boxes of 50 leaves gaps of
        // 5; the last cell starts at (460, 640) and ends at (510, 690), inside the 540x960 frame.
        for (var i = 0; i < 81; i++)
        {
            // a 9x9 board of cells
            Box(canvas, new Vector2(20 + (i % 9 * 55), 200 + (i / 9 * 55)), new Vector2(50, 50), new Color(0.9f, 0.9f, 0.95f, 1f));
        }

        var fx = new Node("fx", canvas).AddComponent<UiParticleSystem>();
        // Both variants should cover the same pixels. An orthographic size of 5 shows 10 units
        // over 960 pixels, or 96 pixels a unit, so speed 2 becomes 192 and size 0.3 becomes 28.8
        // on the canvas. 120 particles a second living 2.5 s give exactly the maximum of 300, and
        // the fixed seed repeats the same run.
        fx.Simulation = new ParticleSimulation(new ParticleSettings
        {
            StartSpeed = FloatRange.Constant(camera ? 2 : 192),
            StartSize = FloatRange.Constant(camera ? 0.3f : 28.8f),
            StartLifetime = FloatRange.Constant(2.5f),
            RateOverTime = 120,
            Spread = 60,
            MaxParticles = 300,
            StartColor = new Color(1, 0.8f, 0.2f, 0.8f),
        }, new Random(3));
        if (camera)
        {
            var cam = new Node("particle camera").AddComponent<Camera>();
            cam.OrthographicSize = 5;
            cam.TargetTexture = new RenderTexture(w, h);
            fx.RenderCamera = cam;
            var view = new Node("view", canvas);
            Place(view, Vector2.Zero, new Vector2(w, h));
            view.AddComponent<RawImage>().Texture = cam.TargetTexture.ColorBuffer;
        }

        // a steady state: the emitter full
        for (var i = 0; i < 240; i++)
        {
            // 240 steps of 1/60 s make 4 s, longer than the 2.5 s lifetime, so by then births and
            // deaths balance.
            fx.Simulation.Simulate(1f / 60f);
        }

        _host.Step(3);
    }

    private static void Box(Node parent, Vector2 position, Vector2 size, Color color)
    {
        var node = new Node("box", parent);
        Place(node, position, size);
        node.AddComponent<Image>().Color = color;
    }

    private static void Place(Node node, Vector2 position, Vector2 size)
    {
        // With equal anchors the rect does not stretch with its parent, so SizeDelta is the size
        // itself; with the pivot at zero too, the position is that of the rect's corner.
        node.Rect.AnchorMin = node.Rect.AnchorMax = Vector2.Zero;
        node.Rect.Pivot = Vector2.Zero;
        node.Rect.AnchoredPosition = position;
        node.Rect.SizeDelta = size;
    }
}
