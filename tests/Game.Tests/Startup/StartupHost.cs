using Engine;
using Engine.Backends;
using Game.Boot;
using Game.Tests.Core;
using Game.Tests.Services;
using GameCore.Time;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;
using Platform.Desktop;
using Project;
using ProjectUI.Services;

namespace Game.Tests.Startup;

/// <summary>
/// The program's own scenes on a headless host over a temporary data folder and the built content, the desktop
/// stand-ins on the real bridge (remote configuration held until released), every binding recorded in order.
/// </summary>
internal sealed class StartupHost : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly Action<NativeSettings>? _configure;
    private readonly (int Width, int Height) _size;

    public StartupHost(Action<NativeSettings>? configure = null, int width = 1080, int height = 1920)
    {
        _configure = configure;
        _size = (width, height);
        Clock = new SettableClock(new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero));
        Host = Start();
    }

    public GameHost Host { get; private set; }

    public HeldConfig Config { get; private set; } = null!;

    public DesktopPlatform Platform { get; private set; } = null!;

    public SettableClock Clock { get; }

    private long _bindMark;

    /// <summary>The types bound since the host started (or since <see cref="ForgetBindings"/>), in order.</summary>
    public List<Type> Bindings => ProjectContext.BoundSince(_bindMark);

    /// <summary>How many bindings were made since then, a type bound twice counting twice.</summary>
    public long BindCalls => ProjectContext.BindCount - _bindMark;

    public void ForgetBindings() => _bindMark = ProjectContext.BindCount;

    public string DataDir => Path.Combine(_dir.Path, "data");

    public ProjectInitManager? InitManager => Host.FindFirstObjectOfType<ProjectInitManager>();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the condition holds; false after the given frames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 1200) => Host.StepUntil(condition, maxFrames);

    /// <summary>Runs start-up with the configuration released at once, up to the first screen.</summary>
    public void RunToFirstScreen()
    {
        Config.Release();
        Assert.True(StepUntil(() => ProjectConditionManager.IsConfigDependsInitialized), "start-up did not finish");
        Step(3);
    }

    /// <summary>Start-up run twice, so the second run opens the start screen.</summary>
    public void RunPastTutorial()
    {
        RunToFirstScreen();
        Restart();
        RunToFirstScreen();
    }

    /// <summary>The window minimised for <paramref name="seconds"/> of wall-clock time, then restored.</summary>
    public void StayInBackground(double seconds)
    {
        var backend = (HeadlessBackend)Host.Backend;
        backend.IsMinimized = true;
        Step(2);
        Clock.Now += TimeSpan.FromSeconds(seconds);
        backend.IsMinimized = false;
        Step(2);
    }

    /// <summary>A new process over the same data folder.</summary>
    public void Restart()
    {
        Host.Prefs.Save();
        Host.Dispose();
        Host = Start();
    }

    /// <summary>
    /// A new process over the same data folder after a kill: what had not reached the disk is lost (the preferences
    /// file is put back as it stood, since closing the host writes it).
    /// </summary>
    public void Kill()
    {
        var prefs = Path.Combine(DataDir, "prefs.json");
        var onDisk = File.Exists(prefs) ? File.ReadAllBytes(prefs) : null;
        Host.Dispose();
        if (onDisk is null)
        {
            File.Delete(prefs);
        }
        else
        {
            File.WriteAllBytes(prefs, onDisk);
        }

        Host = Start();
    }

    public void Dispose()
    {
        Host.Dispose();
        Reset();
        _dir.Dispose();
    }

    private GameHost Start()
    {
        Reset();
        ProjectTime.Provider = Clock;
        Directory.CreateDirectory(DataDir);
        var host = GameHost.Create(new HostOptions
        {
            DataDir = DataDir,
            ShippedDir = StartupContent.ShippedFiles,
            ResourcesDir = StartupContent.Resources,
            LogToFile = false,
        }, new HeadlessBackend(_size.Width, _size.Height));
        var settings = StandIns.TestSettings();
        settings.SendAbGroups = false;
        _configure?.Invoke(settings);
        var platform = DesktopModules.Register(host, settings);
        Platform = platform;
        Config = HeldConfig.Install(host, platform);
        ForgetBindings();
        GameScenes.Register(host);
        host.Scenes.LoadScene((int)Scenes.Gdpr);
        return host;
    }

    private void Reset()
    {
        ResetStatics();
        _bindMark = 0;
    }

    /// <summary>Every process-wide static start-up touches, as a fresh process has them.</summary>
    public static void ResetStatics()
    {
        CoreHost.ResetStatics();
        WindowsManager.ResetForTests();
        UiServices.ResetForTests();
        SceneLoadHelper.ResetForTests();
        LayoutServices.ResetForTests();
        BackgroundBlurController.ResetForTests();
        Orvane.Localization.ProjectLocalizationController.ResetForTests();
        ProjectInitManager.ResetForTests();
        Orvane.Sounds.SoundsSettings.ResetForTests();
        ProjectTime.ResetForTests();
    }
}
