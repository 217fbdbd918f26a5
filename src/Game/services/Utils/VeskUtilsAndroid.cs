/*
 * Talks to the native modules in both directions. Going out, Initialize passes this node's name to
 * the lifecycle, rate and consent modules, and later requests go by class and method name through
 * NativeCalls. Coming in, the public V-prefixed methods take one text each, parse it where it
 * names a state and queue the matching event on the main-thread dispatcher.
 */
using Engine;
using Orvane.Native;
using Orvane.Themes;

namespace Orvane.Utils;

/// <summary>
/// The platform part of the maker's utilities module: starts the lifecycle, rate and consent modules and turns
/// their one-text messages into events on the main thread.
/// </summary>
public class VeskUtilsAndroid : Component, IVeskUtils
{
    public const string UtilsClass = "com.orvane.rig.RigUtils";
    public const string LifecycleClass = "com.orvane.lifecycle.rig.LifecyclePlugin";
    public const string RateClass = "com.orvane.rate.rig.RateDialogPlugin";
    public const string ConsentClass = "com.orvane.consent.rig.ConsentPlugin";
    public const string AdsClass = "com.orvane.ads.rig.AdsPlugin";
    private const string ThemeIdKey = "theme_id";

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

    /// <summary>Never raised on this platform.</summary>
    public event Action<Action>? RemoveUserData
    {
        add { }
        remove { }
    }

    public bool IsInitialized { get; private set; }

    public bool IsStatusBarShowLastInvoke { get; private set; }

    public virtual StatusBarStyle StatusBar
    {
        // Any stored text other than "1", including none at all, reads as Default.
        get => NativeCalls.CallText(UtilsClass, "GetSharedPrefString", ThemeIdKey) == "1" ? StatusBarStyle.Light : StatusBarStyle.Default;
        set
        {
            // The value is stored first, because the colour update that follows is given no style
            // of its own.
            NativeCalls.Call(UtilsClass, "SetSharedPrefString", ThemeIdKey, value == StatusBarStyle.Light ? "1" : "0");
            NativeCalls.Call(UtilsClass, "UpdateStatusBarColor");
        }
    }

    public void Initialize(bool isLogEnabled)
    {
        // The closing brace is left off so that each call can finish the object itself: lifecycle
        // and rate only close it, while consent first adds custom_consent_ui.
        var init = "{\"rigObject\":" + NativeText.Quote(Node.Name) + ",\"logs\":" + NativeText.Word(isLogEnabled);
        NativeCalls.Call(LifecycleClass, "LifecycleInit", init + "}");
        NativeCalls.Call(RateClass, "RateInit", init + "}");
        NativeCalls.Call(ConsentClass, "ConsentInit", init + ",\"custom_consent_ui\":false}");
        IsInitialized = true;
    }

    /// <summary>The native rate dialog.</summary>
    public virtual bool ShowRateDialog(int delayMilliseconds) =>
        NativeCalls.CallBool(RateClass, "RateDialogShow", "{\"show_delay_ms\":" + delayMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");

    /// <summary>
    /// Only the last request is remembered; no native call is made.
    /// </summary>
    public void ShowStatusBar() => IsStatusBarShowLastInvoke = true;

    public void HideStatusBar() => IsStatusBarShowLastInvoke = false;

    /// <summary>
    /// Screen ids go out in lower case whatever the current culture, so "MainMenu" is sent as
    /// "mainmenu"; null is sent as an empty text.
    /// </summary>
    public void SetActiveScreenToModule(string screenId) =>
        NativeCalls.Call(AdsClass, "SetAppScreen", (screenId ?? string.Empty).ToLowerInvariant());

    public void ShowPrivacySettings() => NativeCalls.Call(ConsentClass, "showPrivacyPolicy");

    public bool IsHapticSupported() => false;

    public void Haptic(HapticType hType)
    {
        // no haptics through this module on this platform
    }

    public int SecondsFromLastAnr() => -1;

    public int SecondsFromLastFreezing() => -1;

    public int SecondsFromLastCrash() => -1;

    public string GetLocalizationCode() => NativeCalls.CallText(UtilsClass, "GetLocale") ?? string.Empty;

    public void RequestPermissionForNotifications()
    {
        // nothing to ask for on this platform
    }

    public void VLApplicationStateChanged(string message)
    {
        if (NativeEnum.TryParse<VeskAppState>(message, out var state))
        {
            // The event is read when the queued action runs, so it reaches whoever is subscribed
            // at that moment.
            RigMainThreadDispatcher.Enqueue(() => AppStateChanged?.Invoke(state));
        }
    }

    public void VLSessionStateChanged(string message)
    {
        // The text "started" raises the event with that state, while "Started" or "0" fails the
        // exact-name match and queues nothing.
        if (NativeEnum.TryParse<VeskSessionState>(message, out var state))
        {
            RigMainThreadDispatcher.Enqueue(() => SessionStateChanged?.Invoke(state));
        }
    }

    public void VRDialogStateChanged(string message)
    {
        if (NativeEnum.TryParse<RateDialogState>(message, out var state))
        {
            RigMainThreadDispatcher.Enqueue(() => RateDialogStateChanged?.Invoke(state));
        }
    }

    /// <summary>
    /// The message text is not used; its arrival alone raises the event.
    /// </summary>
    public void VContactSupport(string message) => RigMainThreadDispatcher.Enqueue(() => ContactSupport?.Invoke());
}
