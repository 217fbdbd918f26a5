using Engine;
using Game.Tests.Core;
using Game.Tests.Ui;
using ModuleWrapperManagers;
using Orvane.Analytics;
using Orvane.Localization;
using Orvane.UI;
using Platform.Desktop;
using ProjectUI.Popups;
using ProjectUI.Services;
using UI;

namespace Game.Tests.Services;

/// <summary>
/// A headless host with the desktop stand-ins on its real native bridge (placeholders close at once), the
/// statics reset, and helpers to start the platform services the way start-up does.
/// </summary>
internal sealed class PlatformHost : IDisposable
{
    private readonly CoreHost _core = new();
    private readonly NativeSettings _settings;

    public PlatformHost(Action<NativeSettings>? configure = null)
    {
        _settings = StandIns.TestSettings();
        configure?.Invoke(_settings);
        WindowsManager.ResetForTests();
        UiServices.ResetForTests();
        StandIns = StandIns.Register(_core.Host, _settings);
    }

    public GameHost Host => _core.Host;

    public StandIns StandIns { get; private set; }

    public NativeSettings Settings => _settings;

    public string DataDir => _core.DataDir;

    /// <summary>The folder of the shipped files (the packs).</summary>
    public string ShippedDir => _core.ShippedDir;

    public void Step(int frames = 1) => _core.Step(frames);

    /// <summary>Steps frames until the condition holds, allowing real time for background work.</summary>
    public bool StepUntil(Func<bool> condition, int timeoutMs = 10000) => _core.StepUntil(condition, timeoutMs);

    /// <summary>Minimises (true) or restores (false) the window and steps one frame, so the pause hooks run.</summary>
    public void Minimise(bool minimised)
    {
        ((Engine.Backends.HeadlessBackend)Host.Backend).IsMinimized = minimised;
        Step();
    }

    /// <summary>Steps frames of game time (60 a second).</summary>
    public void Seconds(float seconds) => _core.Step((int)Math.Round(seconds * 60));

    /// <summary>A new process over the same data folder, stand-ins registered again.</summary>
    public void Restart()
    {
        _core.Host.Prefs.Save();
        _core.Restart();
        WindowsManager.ResetForTests();
        UiServices.ResetForTests();
        StandIns = StandIns.Register(_core.Host, _settings);
    }

    public void WriteDataFile(string name, string text) => File.WriteAllText(Path.Combine(DataDir, name), text);

    public ProjectVeskUtils StartUtils()
    {
        var utils = ProjectVeskUtils.Instance;
        utils.InitUtils(false);
        return utils;
    }

    public ProjectConfigManager StartConfig()
    {
        var config = ProjectConfigManager.Instance;
        config.Init();
        return config;
    }

    public void StartAnalytics(ProjectVeskUtils? utils = null) =>
        ProjectAnalyticsManager.Init(new VeskAnalyticsController(), utils, null, null);

    /// <summary>The ads services on one node, initialised by the stand-in's answer.</summary>
    public ProjectAdsManager StartAds()
    {
        var node = new Node("Ads") { KeepAcrossScenes = true };
        var ads = node.AddComponent<ProjectAdsManager>();
        node.AddComponent<ProjectAdsRewardManager>();
        ads.Init();
        Orvane.DI.ProjectContext.Bind<Orvane.Utils.IBannerHeightSource>(ads);
        Step(2);
        return ads;
    }

    /// <summary>A window root with the popups the platform services open, and the English texts.</summary>
    public void MakeWindowRoot()
    {
        var root = WindowFixture.MakeRoot(null);
        root.Node.KeepAcrossScenes = true;
        root.Settings!.windows.Add(CommonAlertPopupTemplate.Template);
        root.Settings.windows.Add(AdsRewardAlertPopupTemplate.Template);
        root.Settings.windows.Add(AndroidRateUsPopupTemplate.Template);
        Orvane.DI.ProjectContext.Bind<IServicePopups>(new ProjectUI.ServicePopups());
        var settings = new LocalizationFilesSettings { LocalizationFilesList = [new LanguageFile("en", "Localization/en.json")] };
        UiServices.Localization = new LocalizationController(
            new LocalizationFileDataProvider(settings, new FolderTextFileSource(ContentPaths.Resources)), "en");
    }

    public void Dispose()
    {
        WindowsManager.ResetForTests();
        UiServices.ResetForTests();
        _core.Dispose();
    }
}
