/*
 * Stands in for the utilities service so that a test can raise session changes by hand with Report
 * and count the handlers attached to that event. Other calls do nothing or give a fixed answer,
 * such as -1 for the seconds since a crash; only StatusBar keeps what is written to it.
 */
using Orvane.Themes;
using Orvane.Utils;

namespace Game.Tests.Daily;

/// <summary>A utilities service that only reports the session states it is told to.</summary>
internal sealed class FakeVeskUtils : IVeskUtils
{
#pragma warning disable CS0067 // the other notices are never raised here
    public event Action<VeskAppState>? AppStateChanged;

    public event Action<VeskSessionState>? SessionStateChanged;

    public event Action<RateDialogState>? RateDialogStateChanged;

    public event Action<bool>? RequestForNotificationsResult;

    public event Action? ContactSupport;

    public event Action<Action>? RemoveUserData;
#pragma warning restore CS0067

    /// <summary>
    /// An event without handlers is null, hence the fallback to 0. A test can compare the count
    /// before and after a teardown to see whether a handler was left attached.
    /// </summary>
    public int SessionListeners => SessionStateChanged?.GetInvocationList().Length ?? 0;

    public bool IsInitialized => true;

    public bool IsStatusBarShowLastInvoke => true;

    public StatusBarStyle StatusBar { get; set; }

    /// <summary>
    /// Runs the handlers synchronously, so their effects can be asserted right after the call;
    /// without handlers it does nothing.
    /// </summary>
    public void Report(VeskSessionState state) => SessionStateChanged?.Invoke(state);

    public void Initialize(bool isLogEnabled)
    {
    }

    public bool ShowRateDialog(int delayMilliseconds) => false;

    public void ShowStatusBar()
    {
    }

    public void HideStatusBar()
    {
    }

    public void SetActiveScreenToModule(string screenId)
    {
    }

    public void ShowPrivacySettings()
    {
    }

    public bool IsHapticSupported() => false;

    public void Haptic(HapticType hType)
    {
    }

    public int SecondsFromLastAnr() => -1;

    public int SecondsFromLastFreezing() => -1;

    public int SecondsFromLastCrash() => -1;

    public string GetLocalizationCode() => "en";

    public void RequestPermissionForNotifications()
    {
    }
}
