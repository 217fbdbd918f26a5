/*
 * Sets the contract that three layers share: ProjectVeskUtils forwards to VeskUtils, which
 * forwards to VeskUtilsAndroid. Calls travel down that chain and events are re-raised on the way
 * back up. Until the platform part exists, the two upper layers answer with neutral values such as
 * false, -1 or an empty string.
 */
using Orvane.Themes;

namespace Orvane.Utils;

/// <summary>The maker's utilities module: app and session state, rate dialog, status bar, privacy and locale.</summary>
public interface IVeskUtils
{
    event Action<VeskAppState>? AppStateChanged;

    event Action<VeskSessionState>? SessionStateChanged;

    event Action<RateDialogState>? RateDialogStateChanged;

    event Action<bool>? RequestForNotificationsResult;

    event Action? ContactSupport;

    event Action<Action>? RemoveUserData;

    bool IsInitialized { get; }

    bool IsStatusBarShowLastInvoke { get; }

    StatusBarStyle StatusBar { get; set; }

    void Initialize(bool isLogEnabled);

    bool ShowRateDialog(int delayMilliseconds);

    void ShowStatusBar();

    void HideStatusBar();

    void SetActiveScreenToModule(string screenId);

    void ShowPrivacySettings();

    bool IsHapticSupported();

    void Haptic(HapticType hType);

    int SecondsFromLastAnr();

    int SecondsFromLastFreezing();

    int SecondsFromLastCrash();

    string GetLocalizationCode();

    void RequestPermissionForNotifications();
}
