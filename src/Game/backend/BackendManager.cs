/*
 * Drives a login chain in which each step starts from the callback of the one before: wait for
 * configuration, send saved game results, authorise, request the account, then fetch the trophy
 * listings and the tournament list. The game-services sign-in runs beside it and can add another
 * authorisation or account request. Each of those two has an in-flight flag and a queue, so one
 * request runs at a time and only the answer that finds the queue empty carries the chain on. The
 * server clock is a static offset, fed by the tournaments controller through UpdateTimeStamp and
 * used wherever dates are compared.
 */
using System.Collections;
using BackendModule;
using Engine;
using GameCore.Time;
using ModuleWrapperManagers;
using Orvane.Core;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Extensions;
using Orvane.Json;
using Orvane.Server;
using Orvane.Utils;

namespace Orvane.BackendModule;

/// <summary>
/// The client of the authentication server and the tournament server: the login chain, the account, the current
/// tournament, the server's clock and the queue of finished games. Frame tasks run on the host component.
/// </summary>
public sealed partial class BackendManager : ITournamentDifficultySource, ProjectManagers.IBackendLogin
{
    public const string BackendEnabledKey = "silent_tournaments_enabled";
    public const string EncryptEnabledKey = "silent_tournaments_encrypt";

    /// <summary>Bounds of a server clock (unix seconds): 2020-01-01 and 2100-01-01; the later one also bounds the tournaments' dates.</summary>
    public const long EarliestPlausibleTime = 1_577_836_800;

    public const long LatestPlausibleTime = 4_102_444_800;

    /// <summary>Longest span a countdown shows (ten years).</summary>
    public const long MaxCountdownSeconds = 10L * 366 * 24 * 3600;

    /// <summary>How long the login waits for remote configuration.</summary>
    public const float ConfigWaitSeconds = 0.5f;

    private static long _lastServerTimeStamp;
    /// <summary>
    /// Local clock minus server clock, in seconds; positive when the device runs ahead. Static, so
    /// it is shared by all instances and outlives each of them.
    /// </summary>
    private static long _localOffsetFromServer;

    private readonly Component _host;
    private readonly IExtendedUtils _utils;
    private readonly IDataProvider _dataProvider;
    private readonly GooglePlayGamesController _gameCenter;
    private readonly AutorizationController _autorization;
    private readonly AccountController _account;
    private readonly TournamentsController _tournaments;
    private readonly TournamentsGameController _game;
    private readonly TournamentsTrophysController _trophys;
    /// <summary>
    /// Requests asked for while one is in flight, as closures that already hold their arguments.
    /// </summary>
    private readonly Queue<Action> _autorizationQueue = new();
    private readonly Queue<Action> _accountQueue = new();
    /// <summary>
    /// A null entry is a caller that wants the refresh but no answer.
    /// </summary>
    private readonly Queue<Action<bool>?> _tournamentUpdateQueue = new();
    private FrameTask? _loginTask;
    private bool _isAutorizationInFlight;
    private bool _isAccountInFlight;
    private bool _isTournamentUpdateInFlight;
    /// <summary>
    /// Which of the two listings of the present round have arrived; All once both are in.
    /// </summary>
    private TrophiesUpdateProgress _trophiesProgress;
    /// <summary>
    /// Set when authorisation for a new player id succeeds; the next finished tournament refresh
    /// raises the event for it and clears it.
    /// </summary>
    private bool _isNewGameCenterAccount;
    /// <summary>
    /// Holds a session-end log back until ApplyNewTournamentToCurrent has the refreshed tournament.
    /// </summary>
    private bool _isSessionEndLogging;

    public BackendManager(Component host, IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, IExtendedUtils extendedUtils)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _utils = extendedUtils ?? throw new ArgumentNullException(nameof(extendedUtils));
        _dataProvider = dataProvider ?? throw new ArgumentNullException(nameof(dataProvider));
        Settings = BackendSettings.Load(GameHost.Current?.Paths.PersistentData);
        // Bound to this instance and evaluated per request, so a change of the encryption setting
        // applies without rebuilding the controllers.
        Func<string, string, string> hash = GetHash;
        _gameCenter = new GooglePlayGamesController(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, hash);
        _autorization = new AutorizationController(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, hash);
        _account = new AccountController(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, hash);
        _tournaments = new TournamentsController(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, hash, UpdateTimeStamp);
        _game = new TournamentsGameController(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, hash);
        _trophys = new TournamentsTrophysController(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, hash);
        foreach (var controller in new BackendBaseController[] { _gameCenter, _autorization, _account, _tournaments, _game, _trophys })
        {
            // Replaces the default addresses with the loaded ones; the host lets the controllers
            // decode answers off the main thread.
            controller.Settings = Settings;
            controller.TaskHost = host;
        }
    }

    public event Action<TournamentResultResponse?>? OnTournamentResultEvent;

    public event Action? OnCurrentTournamentUpdatedEvent;

    public event Action? OnTournamentCalibrationInfoUpdatedEvent;

    public event Action? OnGameCenterAutorizedEvent;

    public event Action? OnGameCenterAuthenticationCallbackGot;

    /// <summary>
    /// Subscriptions go straight to the trophies controller, so nothing is raised or stored here.
    /// </summary>
    public event Action? OnTrophiesUpdated
    {
        add => _trophys.OnTrophiesUpdated += value;
        remove => _trophys.OnTrophiesUpdated -= value;
    }

    public BackendSettings Settings { get; }

    /// <summary>The game-services platform the sign-in talks to.</summary>
    public IGameServicesPlatform GameServicesPlatform
    {
        get => _gameCenter.Platform;
        set => _gameCenter.Platform = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal TournamentsGameController GameController => _game;

    internal TournamentsTrophysController TrophysController => _trophys;

    internal GooglePlayGamesController GameCenterController => _gameCenter;

    /// <summary>
    /// On unless configured otherwise; only the value 1 counts as on, so 0 and 2 both switch it
    /// off.
    /// </summary>
    public static bool IsBackendEnabled => ConfigValue(BackendEnabledKey, 1) == 1;

    public static bool IsEncryptEnabled => ConfigValue(EncryptEnabledKey, 0) == 1;

    /// <summary>
    /// Without a running game host the configuration manager is not touched and the default stands.
    /// </summary>
    private static int ConfigValue(string key, int defaultValue) =>
        GameHost.Current is null ? defaultValue : ProjectConfigManager.Instance.GetConfigValue(key, defaultValue);

    /// <summary>Where the tournament analytics go (bound at start-up).</summary>
    private static ITournamentAnalytics? Analytics => Orvane.DI.ProjectContext.GetInstance<ITournamentAnalytics>();

    private static long UnixNow => new DateTimeOffset(ProjectTime.UtcNow).ToUnixTimeSeconds();

    /// <summary>Unix seconds of the server's clock as last reported; the local clock before any report.</summary>
    public static long ServerTimeStamp => UnixNow - _localOffsetFromServer;

    public static DateTime ServerTime =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(ServerTimeStamp).UtcDateTime, ProjectTime.LocalTimeZone);

    /// <summary>
    /// Stays 0 until a plausible server time has been taken.
    /// </summary>
    public static long LastServerTimeStamp => _lastServerTimeStamp;

    public UserInfo? AautorizationInfo => _autorization.Info;

    public bool IsGameCenterAutorized => _gameCenter.IsAutorized;

    public TournamentResponse? CurrentTournamentResponse => _tournaments.TournamentResponse;

    public long CurrentTournamentStartDate => CurrentTournamentResponse?.start_date ?? 0;

    /// <summary>
    /// 0 without a response, so a check that the clock is before the end fails.
    /// </summary>
    public long CurrentTournamentEndDate => CurrentTournamentResponse?.end_date ?? 0;

    public bool IsTournamentActive
    {
        get
        {
            var now = ServerTimeStamp;
            var response = CurrentTournamentResponse;
            // The start is included and the end is not: from 100 to 200, the tournament is active
            // at 100 and 199 but not at 200.
            return response is not null && response.start_date <= now && now < response.end_date;
        }
    }

    public CalibrationInfo? CurrentTournamentCalibrationInfo => _tournaments.CurrentTournamentInfo?.calibration;

    public string? TournamentDifficulty => CurrentTournamentCalibrationInfo?.difficulty;

    /// <summary>The request signature: SHA-256 of the salt, the body and the token; empty while signing is off.</summary>
    public string GetHash(string token, string json) =>
        IsEncryptEnabled ? HashUtils.GetHashDefaultEncoding(Settings.SigningSalt + json + token, HashAlgorithmType.SHA256) : string.Empty;

    /// <summary>Whether a date from the server (unix seconds) lies where a clock can hold it: 0 (none) up to the year 2100.</summary>
    public static bool IsPlausibleDate(long unixSeconds) => unixSeconds is >= 0 and <= LatestPlausibleTime;

    /// <summary>Seconds from the server's clock to <paramref name="unixSeconds"/>, held within ten years either way.</summary>
    public static long SecondsUntil(long unixSeconds) =>
        (long)Int128.Clamp((Int128)unixSeconds - ServerTimeStamp, -MaxCountdownSeconds, MaxCountdownSeconds);

    private static void UpdateTimeStamp(long timestamp)
    {
        // a clock outside these years is not the server's: the offset stays as it was
        if (timestamp is < EarliestPlausibleTime or > LatestPlausibleTime)
        {
            Log.Warning("backend: server time " + timestamp.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is out of range and was not taken");
            return;
        }

        _lastServerTimeStamp = timestamp;
        // With a local clock of 1,700,000,100 and a report of 1,700,000,000 the offset is 100, and
        // ServerTimeStamp takes those 100 seconds off every later local reading.
        _localOffsetFromServer = UnixNow - timestamp;
    }

    public void ResetGameCenterAuthenticationCallbackEvent() => OnGameCenterAuthenticationCallbackGot = null;

    public void ReLogin()
    {
        _gameCenter.OnAuthenticate();
        Login();
    }

    public void Login()
    {
        // A repeated login cancels a wait still running, so the chain is not started a second time
        // when that wait ends.
        Optimize.SafeStopCoroutine(_host, _loginTask);
        _loginTask = null;
        _gameCenter.Activate();
        if (_utils.IsConfigLoaded())
        {
            LoginWithConfig();
            return;
        }

        _loginTask = Optimize.SafeStartCoroutine(_host, IeWaitForConfig());
    }

    private IEnumerator IeWaitForConfig()
    {
        var clock = _host.Host.Time;
        // Unscaled time keeps the limit at half a second of real time even when the game's time
        // scale is changed or zero.
        double start = clock.UnscaledTime;
        while (!_utils.IsConfigLoaded() && clock.UnscaledTime - start < ConfigWaitSeconds)
        {
            yield return null;
        }

        // Cleared before going on, so a later Login does not try to stop a wait that is over. The
        // login goes on after the time limit even if the configuration has not loaded.
        _loginTask = null;
        LoginWithConfig();
    }

    private void LoginWithConfig()
    {
        // With the backend off no sign-in is tried, but subscribers to the callback event are
        // still told, so they do not wait for an answer that will not come.
        if (!IsBackendEnabled)
        {
            OnGameCenterAuthenticationCallbackGot?.Invoke();
            return;
        }

        // Success and failure lead to the same step: results that could not be sent must not block
        // the login.
        SendSavedGameResults(CheckAutorization, CheckAutorization);
    }

    private void CheckAutorization()
    {
        // A login already held skips authorisation and goes straight to the account.
        if (_autorization.Info is not null)
        {
            DoAccount();
        }
        else
        {
            DoAutorization(false);
        }

        // Runs beside the request started above; a sign-in that brings a new player or name queues
        // its own request behind it.
        if (_gameCenter.IsAutorized)
        {
            OnGameCenterAuthenticationCallbackGot?.Invoke();
        }
        else
        {
            _gameCenter.Login(OnGameCenterAutorized);
        }
    }

    private void SendSavedGameResults(Action? onSuccess, Action? onFailed)
    {
        // Without a login there is no token to send under, so this counts as a failure at once.
        if (_autorization.Info is null)
        {
            onFailed?.Invoke();
            return;
        }

        _game.SendSavedGameResults(success => (success ? onSuccess : onFailed)?.Invoke());
    }

    private void OnGameCenterAutorized(bool success)
    {
        OnGameCenterAuthenticationCallbackGot?.Invoke();
        // Read before SaveCurrentGameCenterInfo, since it is what the new sign-in is compared
        // with. With P1/Ann saved, P2 needs a new authorisation, P1/Bob only an account request,
        // and P1/Ann nothing more.
        var saved = _gameCenter.SavedInfo;
        if (success)
        {
            var info = _gameCenter.Info;
            if (saved is null || !string.Equals(info?.PlayerId, saved.PlayerId, StringComparison.Ordinal))
            {
                _gameCenter.SaveCurrentGameCenterInfo();
                DoAutorization(true);
            }
            else if (!string.Equals(info?.LocalUserName, saved.LocalUserName, StringComparison.Ordinal))
            {
                _gameCenter.SaveCurrentGameCenterInfo();
                DoAccount();
            }
        }
        else if (saved is not null)
        {
            // The sign-in failed although a player was saved earlier: authorise anyway, with an
            // empty id unless the controller still counts as signed in.
            DoAutorization(false);
        }
    }

    private void DoAutorization(bool isNewGameCenterId)
    {
        // Taken now rather than when the request is sent, so a queued request keeps the id it was
        // asked for with.
        var gameCenterId = _gameCenter.IsAutorized ? _gameCenter.Info?.PlayerId ?? string.Empty : string.Empty;
        void Start() => _autorization.Request(gameCenterId, success => OnAutorized(success, isNewGameCenterId));
        if (_isAutorizationInFlight)
        {
            _autorizationQueue.Enqueue(Start);
            return;
        }

        // Set before Start, so that an answer arriving inside the call is not followed by a flag
        // left set.
        _isAutorizationInFlight = true;
        Start();
    }

    private void OnAutorized(bool success, bool isNewGameCenterId)
    {
        _isAutorizationInFlight = false;
        // A newer request is waiting, so this answer is passed over, successful or not. With two
        // queued behind the first, only the third answer goes on to the account.
        if (_autorizationQueue.Count > 0)
        {
            _isAutorizationInFlight = true;
            _autorizationQueue.Dequeue().Invoke();
            return;
        }

        if (!success)
        {
            return;
        }

        Analytics?.LogAuthSuccess();
        if (isNewGameCenterId)
        {
            _isNewGameCenterAccount = true;
        }

        var token = _autorization.Info?.token;
        // Results saved before any login carry an empty token; they and the saved claims get the
        // new one before the chain goes on.
        _game.OverrideEmptyTokensForSavedGameResults(token);
        _trophys.OverrideEmptyTokensForSavedAchievementsForClaim(token);
        DoAccount();
    }

    private void DoAccount()
    {
        var info = _autorization.Info;
        if (info is null)
        {
            return;
        }

        // The name comes from the live sign-in, else from a saved sign-in with a non-empty name,
        // else from the login itself. Signed out with "Ann" saved and "player7" in the login,
        // "Ann" is sent.
        string? userName;
        if (_gameCenter.IsAutorized)
        {
            userName = _gameCenter.Info?.LocalUserName;
        }
        else if (_gameCenter.SavedInfo is { LocalUserName: { Length: > 0 } savedName })
        {
            userName = savedName;
        }
        else
        {
            userName = info.username;
        }

        // Token and name are fixed here, so a queued request sends the values from the moment it
        // was asked for.
        var token = info.token ?? string.Empty;
        void Start() => _account.Request(token, userName, OnAccount);
        if (_isAccountInFlight)
        {
            _accountQueue.Enqueue(Start);
            return;
        }

        _isAccountInFlight = true;
        Start();
    }

    private void OnAccount(bool success)
    {
        _isAccountInFlight = false;
        // As with authorisation, only the last answer of a queue updates the login and starts the
        // listings.
        if (_accountQueue.Count > 0)
        {
            _isAccountInFlight = true;
            _accountQueue.Dequeue().Invoke();
            return;
        }

        if (!success)
        {
            return;
        }

        var login = _autorization.Info;
        if (login is not null && _account.Info is { username: { Length: > 0 } name })
        {
            // The token is kept and only the name changes to the account's; an empty name from the
            // server leaves the login as it was.
            _autorization.Info = new UserInfo { token = login.token, username = name };
        }

        DoTrophiesAndAchievements();
        DoTournaments();
    }

    private void DoTrophiesAndAchievements()
    {
        _trophys.HandleCurrentTournament(_tournaments.CurrentTournamentInfo);
        UpdateTrophiesAndAchievementsInfo();
    }

    public void UpdateTrophiesAndAchievementsInfo()
    {
        // Just one listing in means the round is half done; starting over would wipe its flag
        // while the other is still due.
        if (_trophiesProgress is TrophiesUpdateProgress.Trophies or TrophiesUpdateProgress.Achievements)
        {
            return;
        }

        var token = _autorization.Info?.token;
        if (token is null)
        {
            return;
        }

        // Reset before both requests, so a listing that arrives inside the first call is not
        // wiped.
        _trophiesProgress = TrophiesUpdateProgress.None;
        _trophys.TrophiesRequest(token, () => OnListingArrived(TrophiesUpdateProgress.Trophies), 1);
        _trophys.AchievementsRequest(token, () => OnListingArrived(TrophiesUpdateProgress.Achievements), 1);
    }

    private void OnListingArrived(TrophiesUpdateProgress listing)
    {
        // The listings may arrive in either order; each adds its flag, and the work that needs
        // both waits for All.
        _trophiesProgress |= listing;
        if (_trophiesProgress == TrophiesUpdateProgress.All)
        {
            _trophys.HandleCurrentTournament(_tournaments.CurrentTournamentInfo);
            _trophys.HandleAllAchievements(_tournaments.TournamentsResponse);
        }
    }

    public void SaveGameResult(int score, int totalLevelTime, bool isGameSessionEnded)
    {
        // Stored first, whatever follows: with the backend off or no login the result is kept,
        // with an empty token that OnAutorized fills in later.
        _game.SaveGameResult(score, totalLevelTime, _autorization.Info?.token ?? string.Empty);
        if (IsBackendEnabled)
        {
            // A failed sending has no follow-up here, so no session end is logged on that path.
            SendSavedGameResults(() => OnGameResultSuccess(isGameSessionEnded), null);
        }
    }

    private void OnGameResultSuccess(bool isGameSessionEnded)
    {
        var calibration = CurrentTournamentCalibrationInfo;
        var now = ServerTimeStamp;
        // While calibration is unfinished and the tournament is running, a new result may change
        // it, so the list is read again and the session-end log waits for that. In other cases the
        // log is written at once.
        if (calibration is not null && calibration.status != CalibrationStatus.Passed
            && CurrentTournamentStartDate < now && now < CurrentTournamentEndDate)
        {
            _isSessionEndLogging = isGameSessionEnded;
            DoTournaments();
        }
        else if (isGameSessionEnded)
        {
            Analytics?.LogSessionEnd();
        }
    }

    /// <summary>Tests only: the server-time offset back to none.</summary>
    internal static void ResetForTests()
    {
        // These fields are static and would carry over from one test to the next; with a zero
        // offset ServerTimeStamp is the local clock again.
        _lastServerTimeStamp = 0;
        _localOffsetFromServer = 0;
    }
}
