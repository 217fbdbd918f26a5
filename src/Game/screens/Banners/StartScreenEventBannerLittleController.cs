/*
 * Shows the running seasonal event with its look, name and remaining time, and opens the event
 * screen on a tap. While the banner is enabled, its own task rewrites the timer each second; the
 * rest changes when BannersManager refreshes it. Whether the start animation has played is stored
 * in the preferences under a key built from event type and start time, so it survives a restart
 * and a new event animates again.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Events;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>The seasonal-event banner: the event's look, name and time left; its start animation plays once per event start.</summary>
public sealed class StartScreenEventBannerLittleController : StartScreenBannerController
{
    public const string _PlayKey = "ev.start";
    public const string _RotateEventKey = "ev.rotat";
    public const string _AdvancedBlocksEventKey = "ev.new.blocks";
    public const string AnimateKeyPrefix = "AnimateBanner_";

    /// <summary>Hours on the 24-hour clock, so two starts twelve hours apart have their own flags.</summary>
    public const string StartTimeFormat = "HH-mm-dd-MM-yyyy";

    private const float _TimerDelay = 1f;

    public TextLabel? _timer { get; set; }

    public TextLabel? _bannerHeader { get; set; }

    public BannerParts Parts { get; } = new();

    public Node? _bgRotate { get; set; }

    public Node? _iconRotate { get; set; }

    public Node? _bgNewBlocks { get; set; }

    public Node? _iconNewBlocks { get; set; }

    /// <summary>
    /// Joins prefix, event name key and start time: a rotate event starting at 18:00 gives a key
    /// that begins AnimateBanner_ev.rotat18-00. Types other than Rotate share the advanced-blocks
    /// key, and without a start time the local time is used.
    /// </summary>
    public static string AnimateKey(ProjectEventManager? events)
    {
        var type = events?.GetCurrentEventTypeEnum() ?? ProjectEventType.None;
        var start = events?.GetEventStartTime() ?? GameCore.Time.ProjectTime.LocalNow;
        return AnimateKeyPrefix + (type == ProjectEventType.Rotate ? _RotateEventKey : _AdvancedBlocksEventKey)
            + start.ToString(StartTimeFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The stored value is inverted: a missing entry or 0 means the animation is still due, and
    /// setting false stores 1.
    /// </summary>
    public override bool IsNeedToAnimate
    {
        get => Host.Prefs.GetInt(AnimateKey(MenuServices.Events), 0) == 0;
        set => Host.Prefs.SetInt(AnimateKey(MenuServices.Events), value ? 0 : 1);
    }

    public override bool IsCurrentEventBanner(ProjectEventType type) => type is ProjectEventType.Rotate or ProjectEventType.AdvancedBlocks;

    /// <summary>
    /// Reports onboarding step 1 when the strip shows this event; step 2 follows in OnOpen.
    /// </summary>
    public override void SendOpenEventToAnalitycs() => MenuServices.Events?.LogOnBoardingEvent(1);

    public override void UpdateBannerInfo(bool success)
    {
        // Without daily banner info the banner shows only timer and caption: the plate turns
        // transparent and no action is bound.
        if (MenuServices.Daily?.GetBannerInfo() is null)
        {
            SetTimer();
            Parts.ClearHandlers();
            Parts.SetCaption(Text(_PlayKey));
            Parts.SetPlateAlpha(0);
            return;
        }

        var rotate = MenuServices.Events?.GetCurrentEventTypeEnum() == ProjectEventType.Rotate;
        if (_bannerHeader is not null)
        {
            _bannerHeader.Text = Text(rotate ? _RotateEventKey : _AdvancedBlocksEventKey);
        }

        SetLook();
        Parts.ClearHandlers();
        SetTimer();
        Parts.BindOnce(OnOpen);
        Parts.SetCaption(Text(_PlayKey));
    }

    protected override void OnEnable()
    {
        // Switching the node on comes before the refresh, so look and timer are set here to be
        // right from the start.
        SetLook();
        SetTimer();
        StartTask(TimerLoop());
    }

    /// <summary>
    /// Ends the endless timer loop; without it, each new enabling would add another loop.
    /// </summary>
    protected override void OnDisable() => StopAllTasks();

    private void SetLook()
    {
        // Anything but a rotate event, including no event, gets the new-blocks look.
        var rotate = MenuServices.Events?.GetCurrentEventTypeEnum() == ProjectEventType.Rotate;
        _bgRotate?.SetActive(rotate);
        _iconRotate?.SetActive(rotate);
        _bgNewBlocks?.SetActive(!rotate);
        _iconNewBlocks?.SetActive(!rotate);
    }

    private void SetTimer() => Optimize.SetTextAndUpdateSize(_timer, EventUtils.GetLocalEventTimerValue(), RectAxis.Horizontal, false);

    private IEnumerator TimerLoop()
    {
        while (true)
        {
            SetTimer();
            yield return Wait.Seconds(_TimerDelay);
        }
    }

    private void OnOpen()
    {
        var events = MenuServices.Events;
        ProjectAnalyticsManager.SendEventParams("liveops_popup_open", new Dictionary<string, string>
        {
            ["id"] = (events?.GetCurrentEventId() ?? -1).ToString(CultureInfo.InvariantCulture),
            ["type"] = "ge_screen",
            ["placement"] = "g_event_banner_active",
        });
        // The screens change in the callback of the fade from 0 to 1, and the fade back to 0
        // starts only after the event screen was asked to open. The tab bar is hidden before that.
        SceneLoadHelper.DoFade(0, 1, () =>
        {
            events?.LogOnBoardingEvent(2);
            ProjectTabBarManager.Instance.HideTabBar();
            ProjectContext.GetInstance<IFeatureScreens>()?.OpenEventScreen();
            SceneLoadHelper.DoFade(1, 0);
        });
    }
}
