/*
 * Turns the rate popup's buttons, the back key and session changes into a close through
 * WindowsManager. Subscribe attaches all of these, and Unsubscribe detaches the buttons and the
 * session event. Both answers send the stored count to analytics before closing, and
 * _isBackPressed tells OnNo whether the back key led there.
 */
using System.Globalization;
using GameCore;
using ModuleWrapperManagers;
using Orvane.Native;
using Orvane.UI;
using Orvane.Utils;

namespace UI;

/// <summary>
/// The custom rate popup: "yes" opens the store listing and stops all further asking, "no" or the back key
/// closes it; a new session closes it without a word.
/// </summary>
public sealed class AndroidRateUsPopupController : CustomAbstractWindowController<AndroidRateUsPopupView>, IOpen<Action?>
{
    private bool _isBackPressed;
    private IVeskUtils? _utils;

    public bool Open(Action? value) => true;

    public override void Init() => _view = WindowsManager.GetWindow<AndroidRateUsPopupView>();

    public override void InitView() => _view ??= WindowsManager.GetWindow<AndroidRateUsPopupView>();

    public override void Subscribe()
    {
        base.Subscribe();
        WindowsManager.OnEscape = CustomBack;
        // The instance is kept in a field so that Unsubscribe removes the handler from the same
        // object it was added to.
        _utils = ProjectVeskUtils.HasInstance ? ProjectVeskUtils.Instance : null;
        if (_utils is not null)
        {
            _utils.SessionStateChanged += OnSessionStateChanged;
        }

        _view?._yesButton?.Subscribe(OnYes);
        _view?._noButton?.Subscribe(OnNo);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        if (_utils is not null)
        {
            _utils.SessionStateChanged -= OnSessionStateChanged;
            _utils = null;
        }

        _view?._yesButton?.UnsubscribeAll();
        _view?._noButton?.UnsubscribeAll();
    }

    public void OnYes()
    {
        var prefs = Engine.GameHost.Current?.Prefs;
        // Stored before the address check, so a yes is remembered even when no store address is
        // set.
        prefs?.SetInt(OverrideVeskUtilsAndroid.RateAcceptedKey, 1);
        if (!string.IsNullOrEmpty(GameSettings.GooglePlayAppUrl))
        {
            NativeCalls.Call(PlatformClasses.System, "OpenUrl", GameSettings.GooglePlayAppUrl);
        }

        var count = Count();
        ProjectAnalyticsManager.SendEventParams("custom_rate_popup_shown_yes", new Dictionary<string, string> { ["count"] = count, ["viewCount"] = count });
        WindowsManager.BackOrCloseLast(null);
    }

    public void OnNo()
    {
        var count = Count();
        // The source is "2" when CustomBack set the flag and "1" for the no button, so the flag
        // must be read before it is cleared below.
        ProjectAnalyticsManager.SendEventParams("custom_rate_popup_shown_no", new Dictionary<string, string>
        {
            ["count"] = count,
            ["viewCount"] = count,
            ["source"] = _isBackPressed ? "2" : "1",
        });
        _isBackPressed = false;
        WindowsManager.BackOrCloseLast(null);
    }

    /// <summary>The back key.</summary>
    public void CustomBack()
    {
        _isBackPressed = true;
        OnNo();
    }

    private void OnSessionStateChanged(VeskSessionState state)
    {
        // BackOrCloseLast is not told which window to close, so this popup must be on top first,
        // or another window could go instead. No analytics event is sent on this path.
        if (state == VeskSessionState.started && !_isBackPressed && WindowsManager.GetTop() == this)
        {
            WindowsManager.BackOrCloseLast(null);
        }
    }

    /// <summary>
    /// Gives "0" when no game host is running; the invariant culture keeps the digits the same on
    /// every device.
    /// </summary>
    private static string Count() =>
        (Engine.GameHost.Current?.Prefs.GetInt(OverrideVeskUtilsAndroid.CustomRateCountKey) ?? 0).ToString(CultureInfo.InvariantCulture);
}
