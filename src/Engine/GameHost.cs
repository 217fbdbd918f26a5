using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Backends;

namespace Engine;

/// <summary>
/// The host: owns the frame loop, scenes, input, clock, preferences, paths and the native bridge.
/// One host runs at a time (<see cref="Current"/>); tests make a fresh headless one and step it.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    private readonly List<Component> _components = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<IHostSystem> _systems = [];
    private IHostSystem[] _systemSnapshot = [];
    private readonly RawInput _raw = new();
    private readonly Stopwatch _realtime = Stopwatch.StartNew();
    private long _creationCounter;
    private volatile bool _quitRequested;
    private bool _leaving;
    private bool _destroyedSinceCompaction;
    private bool _focused = true;
    private bool _paused;
    private bool _disposed;
    private PixelImage? _lastCapture;
    private int _captureFrame = -1;
    private int _geometryEpoch;
    private int _screenWidth = -1;
    private int _screenHeight = -1;
    private double _lastSaveRetry;

    private GameHost(HostOptions options, IBackend backend)
    {
        Options = options;
        Backend = backend;
        Time = new Clock();
        Tasks = new TaskScheduler(Time);
        Input = new InputState();
        Screen = new ScreenInfo(this);
        Scenes = new SceneManager(this);
        Native = new NativeBridge(this);
        var baseDir = AppContext.BaseDirectory;
        Paths = new AppPaths(
            options.DataDir ?? AppPaths.DefaultPersistentData(
                string.IsNullOrWhiteSpace(options.AppName)
                    ? throw new ArgumentException("The host needs an app name (HostOptions.AppName) or a data folder.", nameof(options))
                    : options.AppName),
            options.ShippedDir ?? Path.Combine(baseDir, "ShippedFiles"),
            options.ResourcesDir ?? Path.Combine(baseDir, "Resources"));
        if (options.LogToFile)
        {
            Log.Configure(Path.Combine(Paths.PersistentData, "log.txt"));
        }

        Prefs = new PreferenceStore(Path.Combine(Paths.PersistentData, "prefs.json"));
    }

    /// <summary>The running host, or null.</summary>
    public static GameHost? Current { get; private set; }

    public HostOptions Options { get; }

    public IBackend Backend { get; }

    public Clock Time { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public SceneManager Scenes { get; }

    public PreferenceStore Prefs { get; }

    /// <summary>The one writer of saves (the preferences, the document database): it takes writes off the main thread.</summary>
    public SaveWriter Writer { get; } = new();

    /// <summary>
    /// Saves go to <see cref="Writer"/> instead of being written on the main thread (set by the game at start; the
    /// in-process tests' hosts write at once). Quitting, minimising and an end signal wait for the writer.
    /// </summary>
    public bool SavesInBackground
    {
        get => Prefs.Writer is not null;
        set => Prefs.Writer = value ? Writer : null;
    }

    public AppPaths Paths { get; }

    public NativeBridge Native { get; }

    /// <summary>Replaces the backend's input each frame when set (tests).</summary>
    public RawInput? SimulatedInput { get; set; }

    /// <summary>
    /// After each scene load, a blocking compacting full collection (large objects too), so the space the left
    /// screen's buffers held is given back; it costs that frame a few milliseconds, so hosts that load scenes all the
    /// time (tests) leave it off.
    /// </summary>
    public bool CompactHeapAfterSceneLoads { get; set; }

    /// <summary>Colour the frame is cleared to.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public bool IsQuitting => _quitRequested;

    public bool IsFocused => _focused;

    public bool IsPaused => _paused;

    /// <summary>Live components in creation order (destroyed ones are dropped at the end of each frame).</summary>
    public int ComponentCount => _components.Count;

    internal TaskScheduler Tasks { get; }

    /// <summary>Changes when the screen size does: every cached rect placement is then stale.</summary>
    internal int GeometryEpoch => _geometryEpoch;

    /// <summary>Raised before the preferences are saved on quit.</summary>
    public event Action? Quitting;

    /// <summary>Makes the host current and opens its backend.</summary>
    public static GameHost Create(HostOptions options, IBackend backend)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(backend);
        Current?.Dispose();
        var host = new GameHost(options, backend);
        Current = host;
        if (host.Prefs.NotSavingBecause is not null)
        {
            // the player sees it on the window itself, not only in the log
            options.Title = (string.IsNullOrEmpty(options.Title) ? options.AppName : options.Title) + " - not saving: prefs.json cannot be read";
        }

        backend.Open(options);
        backend.SetTargetFrameRate(host.Screen.TargetFrameRate);
        host.Time.RealtimeSource = backend is HeadlessBackend ? null : () => host._realtime.Elapsed.TotalSeconds;
        if (backend is HeadlessBackend headless)
        {
            // a test may resize between frames and read rects at once
            headless.Resized = host.CheckScreenSize;
        }

        host.CheckScreenSize();
        return host;
    }

    /// <summary>Adds an engine subsystem to the frame (once per type instance).</summary>
    public void AddSystem(IHostSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (_systems.Contains(system))
        {
            return;
        }

        _systems.Add(system);
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        _systemSnapshot = [.. _systems];
    }

    public T? GetSystem<T>()
        where T : class, IHostSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs the window loop until the window closes, <see cref="Quit"/> is called or the process is asked to end
    /// (SIGTERM, SIGHUP); each of these first takes the app to the background (<see cref="LeaveForBackground"/>).
    /// </summary>
    public void Run()
    {
        using var term = ListenForEndSignal(PosixSignal.SIGTERM);
        using var hangUp = ListenForEndSignal(PosixSignal.SIGHUP);
        var last = _realtime.Elapsed.TotalSeconds;
        float Delta()
        {
            var now = _realtime.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;
            return dt;
        }

        while (!_quitRequested && !Backend.CloseRequested)
        {
            var dt = Delta();
            RunFrame(Time.FrameCount == 0 ? Options.FixedDeltaTime : dt);
            if (Options.QuitAfterFrames > 0 && Time.FrameCount >= Options.QuitAfterFrames)
            {
                Quit();
            }
        }

        if (!_quitRequested)
        {
            Log.Info("the window asked to close");
        }

        LeaveForBackground(() => RunFrame(Delta()));
        Shutdown();
    }

    /// <summary>Runs frames at the fixed frame time (tests and tools).</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !_disposed; i++)
        {
            RunFrame(Options.FixedDeltaTime);
        }
    }

    /// <summary>Steps frames until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Asks the loop to end after this frame.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Sends the app to the background (minimises the window).</summary>
    public void SendToBackground() => Backend.Minimize();

    /// <summary>The last drawn frame, readable from the end of the frame on (null when the backend cannot read pixels).</summary>
    public PixelImage? CaptureLastFrame()
    {
        if (_captureFrame != Time.FrameCount)
        {
            _lastCapture = Backend.CaptureFrame();
            _captureFrame = Time.FrameCount;
        }

        return _lastCapture;
    }

    public T? FindFirstObjectOfType<T>(bool includeInactive = false)
        where T : class => Scenes.FindFirstObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => Scenes.FindObjectsOfType<T>(includeInactive);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Prefs.Save();
        Writer.Stop();
        Backend.Dispose();
        Log.Configure(null);
        if (Current == this)
        {
            Current = null;
        }
    }

    internal void RegisterComponent(Component component)
    {
        component.CreationOrder = ++_creationCounter;
        _components.Add(component);
    }

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    /// <summary>Notes a new screen size (each frame, and when the size is set from code).</summary>
    internal void CheckScreenSize()
    {
        var w = Backend.ScreenWidth;
        var h = Backend.ScreenHeight;
        if (w != _screenWidth || h != _screenHeight)
        {
            _screenWidth = w;
            _screenHeight = h;
            _geometryEpoch++;
        }
    }

    /// <summary>Called when components die outside the deferred queue, so the update list is compacted.</summary>
    internal void NoteDestroyed() => _destroyedSinceCompaction = true;

    /// <summary>
    /// The app goes to the background before it ends, as when minimised: the pause hooks run and the preferences are
    /// written, then two more frames (<paramref name="frame"/>) carry the answers they caused (native messages, queued
    /// actions) before the process ends. Does nothing when already in the background.
    /// </summary>
    internal void LeaveForBackground(Action frame)
    {
        _leaving = true;
        if (_paused)
        {
            return;
        }

        _paused = true;
        Prefs.Save();
        Broadcast(c => c.OnApplicationPause(true));
        for (var i = 0; i < 2; i++)
        {
            frame();
        }
    }

    private PosixSignalRegistration? ListenForEndSignal(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                // the loop ends after its frame, through the background path, instead of the process dying here
                context.Cancel = true;
                Log.Info("asked to end (" + signal + ")");
                _quitRequested = true;
            });
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The host option that slows every frame (<see cref="HostOptions.FrameDelayMs"/>) inside its updates, as slow work
    /// on a busy machine would: input that arrives meanwhile is read by the next frame.
    /// </summary>
    private void SlowFrame()
    {
        if (Options.FrameDelayMs <= 0)
        {
            return;
        }

        Thread.Sleep(Options.FrameDelayMs);
    }

    private void Shutdown()
    {
        LogSessionFrameTimes();
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "quit handler");
        }

        Dispose();
    }
}
