/*
 * Gives the game one object for device and module calls that can be used before and after the
 * utilities start. InitUtils builds two parts on this singleton's node: the utilities front, which
 * drives the platform modules, and the extension, which supplies device facts, A/B groups and ids.
 * Forwarding members go to one of the two, and before InitUtils many of them answer with a neutral
 * value such as false, -1 or an empty string. Configuration readiness, the app id and the
 * simplified-game flag are read straight from their own sources.
 */
using GameCore;
using Orvane.DI;
using Orvane.Native;
using Orvane.Themes;
using Orvane.Utils;

namespace ModuleWrapperManagers;

/// <summary>
/// The game's one door to the device and the maker's app modules: a scene singleton whose node receives the
/// native messages; bound as <see cref="IVeskUtils"/> and <see cref="IExtendedUtils"/>.
/// </summary>
public sealed class ProjectVeskUtils : ActorSingleton<ProjectVeskUtils>, IVeskUtils, IExtendedUtils, IStatusBarControl
{
    /// <summary>
    /// Null until InitUtils runs; it also serves as the mark that the start has been done.
    /// </summary>
    private OverrideVeskUtils? _utils;
    /// <summary>
    /// Set after _utils has started, so during that start the device facts still give their
    /// fallbacks.
    /// </summary>
    private IExtendedUtils? _extendedUtils;

    public event Action<VeskAppState>? AppStateChanged;

    public event Action<VeskSessionState>? SessionStateChanged;

    public event Action<RateDialogState>? RateDialogStateChanged;

    /// <summary>Never raised on this platform.</summary>
    public event Action<bool>? RequestForNotificationsResult
    {
        add { }
        remove { }
    }

    public event Action? ContactSupport;

    public event Action<Action>? RemoveUserData;

    public bool IsInitialized => _utils?.IsInitialized ?? false;

    public bool IsStatusBarShowLastInvoke => _utils?.IsStatusBarShowLastInvoke ?? false;

    public StatusBarStyle StatusBar
    {
        get => _utils?.StatusBar ?? StatusBarStyle.Default;
        set
        {
            // A style set before the start is dropped, not kept for later.
            if (_utils is not null)
            {
                _utils.StatusBar = value;
            }
        }
    }

    /// <summary>The platform reports the network as reachable (asked directly before the utilities start).</summary>
    public bool IsInternetConnection => _extendedUtils?.IsInternetConnection ?? NativeCalls.CallBool(PlatformClasses.System, "IsInternetReachable");

    public bool IsTablet => _extendedUtils?.IsTablet ?? false;

    public bool IsLandscape => _extendedUtils?.IsLandscape ?? false;

    /// <summary>The utilities front.</summary>
    public IVeskUtils? Utils() => _utils;

    /// <summary>Starts the utilities, lifecycle, rate, consent and A/B modules on this node; once.</summary>
    public void InitUtils(bool isLogEnabled)
    {
        if (_utils is not null)
        {
            return;
        }

        _utils = new OverrideVeskUtils();
        // Handlers are attached before Initialize, so a state reported while the modules start is
        // already passed on. Each one looks up the event when it fires, so listeners that
        // subscribe after InitUtils are served too.
        _utils.SessionStateChanged += s => SessionStateChanged?.Invoke(s);
        _utils.AppStateChanged += s => AppStateChanged?.Invoke(s);
        _utils.RateDialogStateChanged += s => RateDialogStateChanged?.Invoke(s);
        _utils.ContactSupport += () => ContactSupport?.Invoke();
        _utils.RemoveUserData += a => RemoveUserData?.Invoke(a);
        _utils.Initialize(Node, isLogEnabled);

        // The extension sits on the same node because it gives the A/B module that node's name.
        var extended = Node.AddComponent<VeskExtendUtilsAndroid>();
        _extendedUtils = extended;
        extended.InitUtils(isLogEnabled);
        _utils.ShowStatusBar();
    }

    /// <summary>
    /// Callers of either interface share one start; whichever call comes second does nothing.
    /// </summary>
    public void Initialize(bool isLogEnabled) => InitUtils(isLogEnabled);

    /// <summary>The rate dialog offered by interstitial gating.</summary>
    public bool TryShowRateDialog() => _utils?.ShowRateDialog(0) ?? false;

    public bool ShowRateDialog(int delayMilliseconds) => _utils?.ShowRateDialog(delayMilliseconds) ?? false;

    public void ShowStatusBar() => _utils?.ShowStatusBar();

    public void HideStatusBar() => _utils?.HideStatusBar();

    public void SetActiveScreenToModule(string screenId) => _utils?.SetActiveScreenToModule(screenId);

    public void ShowPrivacySettings() => _utils?.ShowPrivacySettings();

    public bool IsHapticSupported() => _utils?.IsHapticSupported() ?? false;

    public void Haptic(HapticType hType) => _utils?.Haptic(hType);

    /// <summary>
    /// The value -1 means that no time is known: it is the answer before the start, and
    /// VeskUtilsAndroid returns it afterwards too.
    /// </summary>
    public int SecondsFromLastAnr() => _utils?.SecondsFromLastAnr() ?? -1;

    public int SecondsFromLastFreezing() => _utils?.SecondsFromLastFreezing() ?? -1;

    public int SecondsFromLastCrash() => _utils?.SecondsFromLastCrash() ?? -1;

    public string GetLocalizationCode() => _utils?.GetLocalizationCode() ?? string.Empty;

    public void RequestPermissionForNotifications() => _utils?.RequestPermissionForNotifications();

    /// <summary>The status-bar height plus the fixed top offset.</summary>
    public float GetTopSafeAreaSize() => (_extendedUtils?.GetTopSafeAreaSize() ?? 0f) + GameSettings.TopSafeAreaOffset;

    public float GetBottomSafeAreaSize() => _extendedUtils?.GetBottomSafeAreaSize() ?? 0f;

    /// <summary>
    /// Asking uses up the tap: the scheduler hands the launch data out once, so a repeat call for
    /// the same tap gives -1, as does text that is not a whole number. Keep the first answer.
    /// </summary>
    public int GetClickedLocalNotification() => _extendedUtils?.GetClickedLocalNotification() ?? -1;

    public bool CanShowCustomRate() => _extendedUtils?.CanShowCustomRate() ?? false;

    public string GetUserDefaultParam(string key) => _extendedUtils?.GetUserDefaultParam(key) ?? "Light";

    public bool AreAbGroupsSet() => _extendedUtils?.AreAbGroupsSet() ?? false;

    /// <summary>
    /// Reads the configuration manager directly, so the answer does not depend on InitUtils.
    /// </summary>
    public bool IsConfigLoaded() => ProjectConfigManager.Instance.IsConfigReady;

    public string GetAbGroup(string key) => _extendedUtils?.GetAbGroup(key) ?? string.Empty;

    public void ApplyAbGroup(string key, string group) => _extendedUtils?.ApplyAbGroup(key, group);

    /// <summary>
    /// Throws in either state: here before the start, and from VeskExtendUtilsAndroid after it. The
    /// game and team player ids behave the same way.
    /// </summary>
    public string GetPlayerId() => _extendedUtils?.GetPlayerId() ?? throw new NotSupportedException("not available on this platform");

    public string GetGamePlayerId() => _extendedUtils?.GetGamePlayerId() ?? throw new NotSupportedException("not available on this platform");

    public string GetTeamPlayerId() => _extendedUtils?.GetTeamPlayerId() ?? throw new NotSupportedException("not available on this platform");

    public string GetAdvertisingId() => _extendedUtils?.GetAdvertisingId() ?? string.Empty;

    public string GetInstallationId() => _extendedUtils?.GetInstallationId() ?? string.Empty;

    public string GetVeskAppId() => VeskExtendUtilsAndroid.VeskAppId;

    public bool IsGameSimplified() => GameSettings.IsGameSimplified;
}
