/*
 * Shows today's daily challenge and binds the one action that fits its state. BannersManager calls
 * UpdateBannerInfo on each full refresh; it reads the banner info from the daily manager, maps the
 * state to action, caption, picture and plate, and writes these into the views and Parts. Without
 * a manager or info, SetDefault shows the local date with no action instead.
 */
using System.Globalization;
using DcModuleProject;
using Engine;
using Engine.UI;
using Events;
using Orvane.DailyChallenge;
using Orvane.Extensions;
using Utils;

namespace ProjectUI;

/// <summary>The daily-challenge banner: today's month and day, the day's state and one action.</summary>
public sealed class StartScreenDcBannerLittleController : StartScreenBannerController
{
    public const string _PlayKey = "startscreen.dc.play";
    public const string _ContinueKey = "startscreen.dc.continue";
    public const string _CompletedKey = "startscreen.dc.completed";
    /// <summary>
    /// The month number follows without padding, so March looks up month_3.
    /// </summary>
    public const string _MonthKey = "month_";

    public TextLabel? _monthText { get; set; }

    public TextLabel? _dayText { get; set; }

    public Node? _progressFullImage { get; set; }

    public Node? _progressCurrentImage { get; set; }

    public Image? _progressImage { get; set; }

    /// <summary>Today's progress in percent, on the partial picture.</summary>
    public TextLabel? _progressText { get; set; }

    public BannerParts Parts { get; } = new();

    /// <summary>The state shown by the last refresh.</summary>
    public DCBannerState ShownState { get; private set; } = DCBannerState.None;

    public string CaptionKey { get; private set; } = _CompletedKey;

    /// <summary>
    /// Claims every type so the strip keeps this banner visible whatever event runs; BannersManager
    /// leaves it out when it looks for the current event's banner.
    /// </summary>
    public override bool IsCurrentEventBanner(ProjectEventType type) => true;

    public override void UpdateBannerInfo(bool success)
    {
        var manager = MenuServices.Daily;
        var info = manager?.GetBannerInfo();
        if (manager is null || info is null)
        {
            SetDefault();
            return;
        }

        var date = info.Date;
        Optimize.SetTextAndUpdateSize(_monthText, Text(_MonthKey + date.Month.ToString(CultureInfo.InvariantCulture)), RectAxis.Horizontal, false);
        Optimize.SetTextAndUpdateSize(_dayText, date.Day.ToString(CultureInfo.InvariantCulture), RectAxis.Horizontal, false);
        Parts.ClearHandlers();
        var state = info.DCBannerState;
        ShownState = state;
        // Both actions keep the manager and date of this refresh, and check for an open live-ops
        // screen at the tap, not now.
        Action openCalendar = () => WhenNoLiveOpsScreen(() => manager.OpenDcScreenWithFade(DCSource.Banner));
        Action playToday = () => WhenNoLiveOpsScreen(() => manager.RequestLevel(date, true));
        // A completed day or month leads to the calendar and hides the plate with alpha 0. A
        // started day resumes and is the only case with the partial picture. Any other state has
        // no action, so a tap starts nothing.
        var (action, key, partial, alpha) = state switch
        {
            DCBannerState.MonthCompleted or DCBannerState.DayCompleted => (openCalendar, _CompletedKey, false, 0f),
            DCBannerState.DayStarted => (playToday, _ContinueKey, true, 1f),
            DCBannerState.NewDayReady => (playToday, _PlayKey, false, 1f),
            _ => ((Action?)null, _PlayKey, false, 1f),
        };
        Parts.BindOnce(action);
        if (partial && _progressImage is not null)
        {
            _progressImage.FillAmount = info.DayProgress;
        }

        if (partial && _progressText is not null)
        {
            // The share is limited to 0..1 before rounding, so 0.456 shows 46% and 1.2 shows 100%.
            // Halves round to the even number: 0.125 gives 12%.
            var percent = (int)MathF.Round(Math.Clamp(info.DayProgress, 0f, 1f) * 100f);
            _progressText.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }

        SetProgress(partial);
        CaptionKey = key;
        Parts.SetCaption(Text(key));
        Parts.SetPlateAlpha(alpha);
    }

    /// <summary>The daily feature is off: this month in capitals, the completed caption and no action.</summary>
    private void SetDefault()
    {
        var now = GameCore.Time.ProjectTime.LocalNow;
        ShownState = DCBannerState.None;
        // Upper-casing follows the game's language, since the rules differ: Turkish turns i into a
        // dotted capital. English is used without localization.
        var culture = CultureInfo.GetCultureInfo(Services.UiServices.Localization?.Actual ?? "en");
        Optimize.SetTextAndUpdateSize(_monthText, Text(_MonthKey + now.Month.ToString(CultureInfo.InvariantCulture)).ToUpper(culture),
            RectAxis.Horizontal, false);
        Optimize.SetTextAndUpdateSize(_dayText, now.Day.ToString(CultureInfo.InvariantCulture), RectAxis.Horizontal, false);
        Parts.ClearHandlers();
        CaptionKey = _CompletedKey;
        Parts.SetCaption(Text(_CompletedKey));
        SetProgress(false);
        Parts.SetPlateAlpha(0);
    }

    /// <summary>
    /// Shows exactly one of the two overlapping pictures.
    /// </summary>
    private void SetProgress(bool partial)
    {
        _progressFullImage?.SetActive(!partial);
        _progressCurrentImage?.SetActive(partial);
    }

    /// <summary>Taps do nothing while the live-ops screen is open.</summary>
    private static void WhenNoLiveOpsScreen(Action action)
    {
        // The tap is dropped only if live-ops is enabled and its screen is open; otherwise the
        // action runs at once.
        if (AbTestUtils.AbTestLiveOps.IsEventEnabled && LiveOpsUiState.IsLiveOpsUiEnabled)
        {
            return;
        }

        action();
    }
}
