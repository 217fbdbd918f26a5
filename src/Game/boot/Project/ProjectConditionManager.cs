using System.Globalization;
using DcModuleProject;
using Engine;
using GameCore;
using GameCore.Ports;
using GameCore.Time;
using ModuleWrapperManagers;
using Orvane.BackendModule;
using Orvane.DI;
using Orvane.Sounds;
using Orvane.UI;
using Orvane.Utils;

namespace Project;

/// <summary>
/// The scene singleton that lives for the whole process and hosts most frame tasks. It follows the app's life:
/// the background moment, a restart at "Init" after a long stay away during a round, silence on focus loss.
/// </summary>
public partial class ProjectConditionManager : ActorSingleton<ProjectConditionManager>
{
    public const string AppToBackgroundTimeKey = "9x9.AppToBackgroundTime";
    public const string PlayerIsOldKey = ProjectUI.ReturningPlayer.PlayerIsOldKey;

    private bool _isKeptInstance;
    private IVeskUtils? _veskUtils;
    private BackendManager? _backend;

    /// <summary>How long the app stayed in the background before its latest return.</summary>
    public static TimeSpan AppInBackgroundDuration { get; private set; }

    /// <summary>The main services exist.</summary>
    public static bool IsInitialized
    {
        get => AppConditions.IsInitialized;
        set => AppConditions.IsInitialized = value;
    }

    /// <summary>The configuration-dependent services exist.</summary>
    public static bool IsConfigDependsInitialized
    {
        get => AppConditions.IsConfigDependsInitialized;
        set => AppConditions.IsConfigDependsInitialized = value;
    }

    /// <summary>The stored moment the app last went to the background, as a local date; file time 0 when unreadable.</summary>
    public static DateTime AppToBackgroundTime
    {
        get
        {
            var text = Prefs?.GetString(AppToBackgroundTimeKey, string.Empty) ?? string.Empty;
            var fileTime = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : 0;
            return TimeZoneInfo.ConvertTimeFromUtc(DateTime.FromFileTimeUtc(fileTime), ProjectTime.LocalTimeZone);
        }
        set
        {
            var utc = value.Kind == DateTimeKind.Utc ? value : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(value, DateTimeKind.Unspecified), ProjectTime.LocalTimeZone);
            Prefs?.SetString(AppToBackgroundTimeKey, utc.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture));
        }
    }

    private static PreferenceStore? Prefs => GameHost.Current?.Prefs;

    internal static void ResetStateForTests()
    {
        AppConditions.ResetForTests();
        AppInBackgroundDuration = TimeSpan.Zero;
    }

    /// <summary>Follows the app state and the support requests.</summary>
    public void Init(IVeskUtils veskUtils, BackendManager backend)
    {
        ArgumentNullException.ThrowIfNull(veskUtils);
        ArgumentNullException.ThrowIfNull(backend);
        _veskUtils = veskUtils;
        _backend = backend;
        veskUtils.AppStateChanged += OnSessionStateChanged;
        veskUtils.ContactSupport += OpenZendesk;
        AppToBackgroundTime = ProjectTime.UtcNow;
        IsInitialized = true;
        if (!GameSettings.IsGameSimplified)
        {
            backend.OnGameCenterAutorizedEvent += OnGameCenterAutorizedEvent;
        }
    }

    public static void AppBackground() => AppToBackgroundTime = ProjectTime.UtcNow;

    /// <summary>Back from the background: a round left longer than "main_screen_timeout" seconds restarts at "Init".</summary>
    public static void AppForeground()
    {
        AppInBackgroundDuration = ProjectTime.LocalNow - AppToBackgroundTime;
        if (SceneLoadHelper.CurrentScene != Scenes.Game)
        {
            return;
        }

        var timeout = ProjectConfigManager.Instance.GetConfigValue(GameSettings.MainScreenTimeoutKey, GameSettings.MainScreenTimeout);
        if (AppInBackgroundDuration.TotalSeconds > timeout)
        {
            Log.Info("[ProjectConditionManager] back after " + AppInBackgroundDuration.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)
                + " s in the background: the round restarts at Init");
            ProjectAdsManager.Instance.HideBanner();
            SceneLoadHelper.LoadScene(Scenes.Init, null, true);
        }
    }

    /// <summary>Whether the player counts as returning; decided once from the scores and the daily progress, then stored.</summary>
    public static bool IsPlayerOld() => ProjectUI.ReturningPlayer.IsPlayerOld();

    /// <summary>The game-services sign-in succeeded: a tournament window on top goes back once (it shows the signed-in state anew).</summary>
    public void OnGameCenterAutorizedEvent()
    {
        if (WindowsManager.GetTop() is TournamentMainWindowController)
        {
            WindowsManager.Back();
        }
    }

    /// <summary>The app-state handler (it receives the app state).</summary>
    public void OnSessionStateChanged(VeskAppState state)
    {
        switch (state)
        {
            case VeskAppState.foreground:
                AppForeground();
                break;
            case VeskAppState.background:
                AppBackground();
                break;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _isKeptInstance = IsAlive && HasInstance && ReferenceEquals(Instance, this);
        if (_isKeptInstance)
        {
            AppConditions.SetTaskHost(this);
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && _isKeptInstance)
        {
            ProjectContext.GetInstance<IAudioController>()?.StopAllPlaying();
        }
    }

    protected override void OnDestroy()
    {
        if (!_isKeptInstance)
        {
            return;
        }

        if (_veskUtils is not null)
        {
            _veskUtils.AppStateChanged -= OnSessionStateChanged;
            _veskUtils.ContactSupport -= OpenZendesk;
        }

        if (_backend is not null)
        {
            _backend.OnGameCenterAutorizedEvent -= OnGameCenterAutorizedEvent;
        }

        ProjectContext.GetInstance<IAudioController>()?.DoFinalize();
    }
}
