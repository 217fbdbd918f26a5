/*
 * Shows the current live-ops event on the start screen with its title and remaining time, and
 * opens the postcard screen on a tap. Initialize comes first, since it fetches the controller and
 * window manager from LiveOpsContext and picks the animation. Show then follows EventChanged, and
 * Refresh uses HasEvent to decide whether the banner animates in or out while a repeating task
 * rewrites the time. The tap listener has its own pair, Subscribe and Unsubscribe.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Orvane.Ui.VeskUi.Interfaces;

namespace LiveOps;

/// <summary>The animation the game hands to the library's banner.</summary>
public interface IBannerAnimation
{
    bool IsAnimating { get; }

    void Show(Action? callback);

    void Hide(Action? callback);

    /// <summary>
    /// LiveOpsBanner.Hide calls this to end whatever is still running; it takes no callback.
    /// </summary>
    void DoFinalize();

    /// <summary>
    /// When activateToObject runs, it runs after the new view is active and before callback.
    /// </summary>
    void ChangeView(Node from, Node to, Action? activateToObject, Action? callback);
}

/// <summary>
/// The library's banner on the game's start screen: the current event's title and time left; a tap opens the
/// postcard screen in the library's window manager.
/// </summary>
public sealed class LiveOpsBanner : Component
{
    private const float _TimerStep = 1f;

    private IBannerAnimation? _animation;
    private bool _isSubscribed;
    /// <summary>
    /// Kept so that Show can stop the old countdown before it starts another, leaving one at a
    /// time.
    /// </summary>
    private FrameTask? _timerTask;

    public Node? Root { get; set; }

    /// <summary>The banner's view: its button, title and timer (null until built).</summary>
    public Button? ViewButton { get; set; }

    public TextLabel? Title { get; set; }

    public TextLabel? Timer { get; set; }

    public ILiveOpsUiAdapter? UiAdapter { get; private set; }

    public LiveOpsController? Controller { get; private set; }

    public IWindowsManager? WindowsManager { get; private set; }

    public IBannerAnimation? Animation => _animation;

    public bool IsSubscribed => _isSubscribed;

    public void Initialize(IBannerAnimation? bannerAnimation)
    {
        // A root set beforehand is kept; otherwise the component's own node is the banner.
        Root ??= Node;
        UiAdapter = LiveOpsContext.GetInstance<ILiveOpsUiAdapter>();
        Controller = LiveOpsContext.GetInstance<LiveOpsController>();
        WindowsManager = LiveOpsContext.GetInstance<IWindowsManager>();
        // The fallback is built after Root is settled because it switches that node on and off.
        _animation = bannerAnimation ?? new FadeBannerAnimation(Root, Root.GetComponentInChildren<CanvasGroup>(true));
    }

    public Node GetRoot => Root ?? Node;

    /// <summary>Brings the banner up to the current event and starts its countdown.</summary>
    public void Show()
    {
        if (Controller is { } controller)
        {
            // Removing before adding keeps a single handler when Show is called repeatedly.
            controller.EventChanged -= Refresh;
            controller.EventChanged += Refresh;
        }

        // Fills in the time now, since the countdown waits a full step before its first update.
        Refresh();
        StopTask(_timerTask);
        _timerTask = StartTask(TickTimer());
    }

    /// <summary>
    /// Stops following events and counting down. It plays no hide animation and only ends a running
    /// one.
    /// </summary>
    public void Hide()
    {
        if (Controller is { } controller)
        {
            controller.EventChanged -= Refresh;
        }

        StopTask(_timerTask);
        _timerTask = null;
        _animation?.DoFinalize();
    }

    public void Subscribe()
    {
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        ViewButton?.OnClick.AddListener(OnTap);
    }

    public void Unsubscribe()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        // Unsubscribing stops the countdown too, so Show has to run again before the time moves
        // on.
        StopTask(_timerTask);
        _timerTask = null;
        ViewButton?.OnClick.RemoveListener(OnTap);
    }

    /// <summary>Whether the banner has an event to show.</summary>
    public bool HasEvent => Controller?.CurrentEvent is { IsFinished: false } ev && LiveOpsTimeManager.Now < ev.Config.end;

    private void Refresh()
    {
        var root = GetRoot;
        if (!HasEvent)
        {
            // The active check keeps a repeated EventChanged from starting the hide again on a
            // hidden banner.
            if (root.ActiveSelf)
            {
                _animation?.Hide(null);
            }

            return;
        }

        // HasEvent was true above, so Controller cannot be null here.
        var texts = Controller!.Texts;
        var style = LiveOpsContext.GetInstance<ILiveOpsTextStyle>();
        if (Title is not null)
        {
            // The style adapter prepares the text for the language; without one the raw text is
            // used.
            Title.Text = style?.Prepare(texts.Get("banner_title")) ?? texts.Get("banner_title");
            if (style?.Font is { } font)
            {
                Title.Font = font;
            }
        }

        UpdateTimer();
        if (!root.ActiveSelf)
        {
            _animation?.Show(null);
        }
    }

    private void UpdateTimer()
    {
        if (Timer is null || Controller?.CurrentEvent is not { } ev)
        {
            return;
        }

        var left = ev.Config.end - LiveOpsTimeManager.Now;
        // The event can end between two ticks, so a negative rest is shown as 00:00:00.
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        // With 49 hours 30 minutes left the text is "2d 1h"; with 23 hours, 5 minutes and 9
        // seconds it is "23:05:09". Below one day Hours holds the whole hour count, so nothing is
        // lost.
        var text = left.TotalDays >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}d {1}h", (int)left.TotalDays, left.Hours)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
        Timer.Text = text;
        if (LiveOpsContext.GetInstance<ILiveOpsTextStyle>()?.Font is { } font)
        {
            Timer.Font = font;
        }
    }

    private System.Collections.IEnumerator TickTimer()
    {
        // Has no end of its own; Show, Hide and Unsubscribe stop it through _timerTask.
        while (true)
        {
            yield return Wait.Seconds(_TimerStep);
            UpdateTimer();
        }
    }

    private void OnTap()
    {
        Log.Info("[LiveOps] banner tapped");
        // Checked again at the tap because the event may have ended since the last Refresh.
        if (!HasEvent || WindowsManager is null)
        {
            return;
        }

        // The start screen closes first, which also enables the library's UI that the postcard
        // screen belongs to.
        UiAdapter?.CloseStartScreen();
        WindowsManager.Open<PostcardScreenVc, EventScreenSettings>(new EventScreenSettings { Placement = LiveOpsAnalytics.OpenPlacement.g_startscreen }, false);
    }

    /// <summary>The banner's own animation when the game gives none: it shows and hides at once.</summary>
    private sealed class FadeBannerAnimation(Node root, CanvasGroup? group) : IBannerAnimation
    {
        /// <summary>
        /// The changes finish inside the call itself, so there is no time in which it could be
        /// animating.
        /// </summary>
        public bool IsAnimating => false;

        public void Show(Action? callback)
        {
            root.SetActive(true);
            if (group is not null)
            {
                group.Alpha = 1;
            }

            callback?.Invoke();
        }

        public void Hide(Action? callback)
        {
            root.SetActive(false);
            callback?.Invoke();
        }

        public void DoFinalize()
        {
        }

        public void ChangeView(Node from, Node to, Action? activateToObject, Action? callback)
        {
            from.SetActive(false);
            to.SetActive(true);
            activateToObject?.Invoke();
            callback?.Invoke();
        }
    }
}
