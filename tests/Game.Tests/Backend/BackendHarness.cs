using Game.Tests.Core;
using GameCore.Time;
using ModuleWrapperManagers;
using Newtonsoft.Json;
using Orvane.BackendModule;
using Orvane.Data;
using Orvane.DI;
using Orvane.Native;
using Orvane.Server;
using Platform.Desktop;
using Project;
using ProjectManagers;

namespace Game.Tests.Backend;

/// <summary>The test server, a headless game host and the backend client made as start-up makes it.</summary>
internal sealed class BackendHarness : IDisposable
{
    private readonly CoreHost _host = new();
    private readonly Dictionary<string, string> _config = new(StringComparer.Ordinal);
    private readonly NativeSettings _settings = new() { AdPlaceholders = true, DefaultAbGroups = false, AdSeconds = 0, InstallationId = "test-installation", OpenUrlsInBrowser = false };
    private readonly CapturedAnalytics _analytics = new();

    public BackendHarness(string? clientSalt = BackendTestServer.Salt)
    {
        ResetBackendStatics();
        Server = new BackendTestServer();
        ClientSalt = clientSalt;
        Make();
    }

    public BackendTestServer Server { get; }

    public Engine.GameHost Host => _host.Host;

    public string? ClientSalt { get; }

    public TestExtendedUtils Utils { get; private set; } = new();

    public DesktopGameServices GameServices { get; private set; } = null!;

    public BackendManager Backend { get; private set; } = null!;

    public DocDbDataProvider Store { get; private set; } = null!;

    public string DataDir => _host.DataDir;

    public List<(string Name, IReadOnlyDictionary<string, string> Params)> Events => _analytics.Events;

    public List<string> LogLines { get; } = [];

    public int SessionEnds { get; private set; }

    /// <summary>Remote values, for the running game (read again as the config module starts) and after restarts.</summary>
    public void SetConfig(string key, string value)
    {
        _config[key] = value;
        File.WriteAllText(Path.Combine(DataDir, DesktopPlatform.RemoteConfigFileName), JsonConvert.SerializeObject(_config));
        _host.Host.Native.CallStatic(ConfigPluginStandIn.NativeClass, "ConfigInit", "{\"rigObject\":\"" + ProjectConfigManager.Instance.Node.Name + "\",\"logs\":True}");
    }

    /// <summary>The game-services account the desktop stand-in offers, for this game and after restarts.</summary>
    public void SetGameServicesAccount(string playerId, string displayName, long? score = null)
    {
        _settings.GameServicesAvailable = true;
        _settings.GameServicesPlayerId = playerId;
        _settings.GameServicesDisplayName = displayName;
        _settings.GameServicesLeaderboardScore = score;
    }

    /// <summary>The machine's game-services account goes away.</summary>
    public void RemoveGameServicesAccount() => _settings.GameServicesAvailable = false;

    private void Make()
    {
        if (ClientSalt is not null)
        {
            var servers = new { auth = Server.BaseAddress, tournaments = Server.BaseAddress + "/", signing_salt = ClientSalt };
            File.WriteAllText(Path.Combine(DataDir, BackendSettings.FileName), JsonConvert.SerializeObject(servers));
        }

        Engine.Log.Logged += OnLogged;
        var platform = DesktopModules.Register(_host.Host, _settings);
        GameServices = platform.Get<DesktopGameServices>();
        RigMainThreadDispatcher.Create();
        ProjectConfigManager.Instance.Init();
        ProjectAnalyticsManager.Init(_analytics, null, null, null);
        Store = new DocDbDataProvider(Path.Combine(DataDir, "ProjectDb"));
        var condition = ProjectConditionManager.Instance;
        Backend = new BackendManager(condition, new RigWebRrquestServerProvider(condition, new ModuleWrapperManagers.ProjectAnalyticsSink()), Store, new ProjectBinarySerializer(),
            new ProjectDotNetJsonProvider(), Utils);
        ProjectContext.Bind(Backend);
        ProjectContext.Bind<Orvane.Zendesk.ISupportTokenSource>(new BackendSupportToken(Backend));
        Game.Boot.BackendBindings.Bind(Utils, Backend);
        ProjectContext.Bind<ITournamentAnalytics>(new CountingAnalytics(this, ProjectContext.GetInstance<ITournamentAnalytics>()!));
        ProjectContext.Bind<Orvane.DataManagement.IDataProvider>(Store);
    }

    private void OnLogged(Engine.LogLevel level, string line)
    {
        lock (LogLines)
        {
            LogLines.Add(line);
        }
    }

    /// <summary>The game stops and starts again over the same data folder.</summary>
    public void Restart()
    {
        Engine.Log.Logged -= OnLogged;
        _host.Restart();
        ResetBackendStatics();
        Utils = new TestExtendedUtils();
        Make();
    }

    public void Step(int frames = 1) => _host.Step(frames);

    public bool StepUntil(Func<bool> condition, int timeoutMs = 10000) => _host.StepUntil(condition, timeoutMs);

    /// <summary>Steps frames for a while of real time, letting answers arrive.</summary>
    public void Settle(int milliseconds = 300)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < milliseconds)
        {
            _host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Logs in and waits until the tournament list has been examined.</summary>
    public void LoginAndSettle()
    {
        int lists = Server.Count("GET", "/tournaments");
        Backend.Login();
        Assert.True(StepUntil(() => Server.Count("GET", "/tournaments") > lists), "the login never reached the tournament list");
        Settle();
        Idle();
    }

    /// <summary>Steps until no request has been in flight for a dozen frames running.</summary>
    public void Idle(int timeoutMs = 10000)
    {
        int quiet = 0;
        Assert.True(StepUntil(() => (quiet = RigWebRrquestServerProvider.RegisteredCount == 0 ? quiet + 1 : 0) >= 12, timeoutMs), "requests kept running");
    }

    public T? Stored<T>(string key)
        where T : class => Store.GetValue<T?>(key, null);

    private static void ResetBackendStatics()
    {
        BackendManager.ResetForTests();
        BackendBaseController.ResetLogForTests();
        SocialManager.ResetForTests();
        TournamentUiRewardController.ResetForTests();
        ProjectConditionManager.IsTournamentScreenOpened = false;
        ProjectTime.ResetForTests();
        ProjectConditionManager.IsConfigDependsInitialized = false;
    }

    public void Dispose()
    {
        Engine.Log.Logged -= OnLogged;
        Server.Dispose();
        _host.Dispose();
        ResetBackendStatics();
    }

    /// <summary>Counts the session ends the backend reports and passes every report on.</summary>
    private sealed class CountingAnalytics(BackendHarness harness, ITournamentAnalytics inner) : ITournamentAnalytics
    {
        public void LogAuthSuccess() => inner.LogAuthSuccess();

        public void LogNameChange(string? name) => inner.LogNameChange(name);

        public void LogSessionEnd()
        {
            harness.SessionEnds++;
            inner.LogSessionEnd();
        }
    }
}
