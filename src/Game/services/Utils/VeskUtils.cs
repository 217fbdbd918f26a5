/*
 * Stands between callers and the platform component, so a subclass can swap that component without
 * changing callers. Initialize with a node creates the part through CreateImplementation, links
 * its events to this object's own and then starts it. From then on calls go straight down and
 * events come back up; before that, calls do nothing or return a neutral value.
 */
using Engine;
using Orvane.Themes;

namespace Orvane.Utils;

/// <summary>The front of the utilities module: forwards to its platform part and re-raises its events.</summary>
public class VeskUtils : IVeskUtils
{
    /// <summary>
    /// Created by the first Initialize with a node and kept from then on; non-null means the
    /// component has been added.
    /// </summary>
    private VeskUtilsAndroid? _implementation;

    public event Action<VeskAppState>? AppStateChanged;

    public event Action<VeskSessionState>? SessionStateChanged;

    public event Action<RateDialogState>? RateDialogStateChanged;

    public event Action<bool>? RequestForNotificationsResult;

    public event Action? ContactSupport;

    public event Action<Action>? RemoveUserData;

    public bool IsInitialized => _implementation?.IsInitialized ?? false;

    public bool IsStatusBarShowLastInvoke => _implementation?.IsStatusBarShowLastInvoke ?? false;

    public StatusBarStyle StatusBar
    {
        get => _implementation?.StatusBar ?? StatusBarStyle.Default;
        set
        {
            if (_implementation is not null)
            {
                _implementation.StatusBar = value;
            }
        }
    }

    /// <summary>Adds the platform part to <paramref name="node"/> (the receiver of the native messages) and starts it.</summary>
    public void Initialize(Node node, bool isLogEnabled)
    {
        ArgumentNullException.ThrowIfNull(node);
        // A second call must stop here, or it would add another component to the node and start
        // the native modules again.
        if (_implementation is not null)
        {
            return;
        }

        _implementation = CreateImplementation(node);
        // Linking comes before the start, so nothing raised during Initialize is lost.
        _implementation.AppStateChanged += s => AppStateChanged?.Invoke(s);
        _implementation.SessionStateChanged += s => SessionStateChanged?.Invoke(s);
        _implementation.RateDialogStateChanged += s => RateDialogStateChanged?.Invoke(s);
        _implementation.RequestForNotificationsResult += b => RequestForNotificationsResult?.Invoke(b);
        _implementation.ContactSupport += () => ContactSupport?.Invoke();
        _implementation.RemoveUserData += a => RemoveUserData?.Invoke(a);
        _implementation.Initialize(isLogEnabled);
    }

    /// <summary>
    /// Does nothing until the overload with a node has run, because that one creates the part;
    /// afterwards it sends the native init calls again.
    /// </summary>
    public void Initialize(bool isLogEnabled) => _implementation?.Initialize(isLogEnabled);

    public bool ShowRateDialog(int delayMilliseconds) => _implementation?.ShowRateDialog(delayMilliseconds) ?? false;

    public void ShowStatusBar() => _implementation?.ShowStatusBar();

    public void HideStatusBar() => _implementation?.HideStatusBar();

    public void SetActiveScreenToModule(string screenId) => _implementation?.SetActiveScreenToModule(screenId);

    public void ShowPrivacySettings() => _implementation?.ShowPrivacySettings();

    public bool IsHapticSupported() => _implementation?.IsHapticSupported() ?? false;

    public void Haptic(HapticType hType) => _implementation?.Haptic(hType);

    public int SecondsFromLastAnr() => _implementation?.SecondsFromLastAnr() ?? -1;

    public int SecondsFromLastFreezing() => _implementation?.SecondsFromLastFreezing() ?? -1;

    public int SecondsFromLastCrash() => _implementation?.SecondsFromLastCrash() ?? -1;

    public string GetLocalizationCode() => _implementation?.GetLocalizationCode() ?? string.Empty;

    public void RequestPermissionForNotifications() => _implementation?.RequestPermissionForNotifications();

    /// <summary>
    /// Runs inside Initialize. The result has to be attached to the given node, whose name the part
    /// sends to the native modules.
    /// </summary>
    protected virtual VeskUtilsAndroid CreateImplementation(Node node) => node.AddComponent<VeskUtilsAndroid>();
}
