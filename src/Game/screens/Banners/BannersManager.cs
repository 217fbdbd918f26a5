/*
 * Decides which banners of the strip are visible and keeps that up to date. Init must run first,
 * since it collects the controllers and the live-ops banner that the other methods work on;
 * Subscribe then ties refreshes to tournament updates. A refresh switches each banner on or off by
 * the current event type, updates the matching one, plays its start animation if it still needs
 * one, and starts a timed wait when a tournament is announced but nothing runs yet. Unsubscribe
 * and DoFinalize undo the handlers and tweens, and OnDestroy calls both.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Events;
using Orvane.BackendModule;
using Orvane.Extensions;

namespace ProjectUI;

/// <summary>
/// The strip of banners under the start screens' play button: which banners show, the widening start animation of a
/// newly started event's banner, and the wait for an announced tournament to begin.
/// </summary>
public sealed class BannersManager : Component
{
    /// <summary>
    /// The widening runs from 0 to 0.75 seconds; fade and grow-in start at AnimDelay and take the
    /// remaining 0.2 seconds, so all three end together.
    /// </summary>
    public const float AnimTime = 0.75f;
    public const float AnimDelay = 0.55f;
    private const float _TimerDelay = 0.5f;

    /// <summary>
    /// Despite its name, the list also holds the daily banners: it takes each controller found on a
    /// direct child of the strip, in child order.
    /// </summary>
    private readonly List<StartScreenBannerController> _eventBanners = [];
    private HorizontalLayoutGroup? _layoutGroup;
    private Sequence? _sequence;
    private Tween? _animTween;
    /// <summary>
    /// The backend the handler was added to, kept so that Unsubscribe removes it from that same
    /// object; a value here also blocks a second subscription.
    /// </summary>
    private BackendManager? _subscribedBackend;
    private LiveOps.LiveOpsBanner? _liveOpsBanner;

    /// <summary>Easing of the strip's widening and of the banner's grow-in.</summary>
    public Func<float, float> startEventCurve { get; set; } = t => 1 - ((1 - t) * (1 - t));

    /// <summary>
    /// Cubic ease-out for the banner's scale: halfway through it returns 0.875, where the quadratic
    /// curve returns 0.75.
    /// </summary>
    public Func<float, float> startEventScaleCurve { get; set; } = t => 1 - ((1 - t) * (1 - t) * (1 - t));

    public IReadOnlyList<StartScreenBannerController> EventBanners => _eventBanners;

    public bool IsAnimating => _animTween is { IsActive: true } || _sequence is { IsActive: true };

    public StartScreenDcBannerLittleController? DcBannerController => _eventBanners.OfType<StartScreenDcBannerLittleController>().FirstOrDefault();

    /// <summary>
    /// An active tournament wins over a running seasonal event; with neither service present the
    /// result is None.
    /// </summary>
    public static ProjectEventType CurrentEventType =>
        MenuServices.Backend?.IsTournamentActive == true ? ProjectEventType.Tournaments
            : MenuServices.Events?.GetCurrentEventTypeEnum() ?? ProjectEventType.None;

    public StartScreenBannerController? CurrentEventBannerController
    {
        get
        {
            var type = CurrentEventType;
            // The small daily banner claims every type and would match first, so it is excluded
            // here.
            return _eventBanners.Find(b => b is not StartScreenDcBannerLittleController && b.IsCurrentEventBanner(type));
        }
    }

    public void Init()
    {
        // In the simplified game the strip is switched off and nothing is collected; the refresh
        // methods return early on the same condition.
        if (MenuServices.IsGameSimplified)
        {
            Node.SetActive(false);
            return;
        }

        // Clearing first keeps a repeated Init from listing banners twice.
        _eventBanners.Clear();
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<StartScreenBannerController>() is { } banner)
            {
                _eventBanners.Add(banner);
            }
        }

        _layoutGroup = Node.GetComponent<HorizontalLayoutGroup>();
        _liveOpsBanner = Node.GetComponentInChildren<LiveOps.LiveOpsBanner>(true);
        if (_liveOpsBanner is { } liveOps && Orvane.DI.ProjectContext.GetInstance<LiveOpsModuleProject.ProjectLiveOpsController>() is not null)
        {
            var root = liveOps.GetRoot;
            liveOps.Initialize(new LiveOpsModuleProject.LiveOpsBannerAnimation(root, root.GetComponentInChildren<CanvasGroup>(true), startEventScaleCurve,
                startEventCurve, Project.AppConditions.TaskHostOrNull));
        }
        else
        {
            // With live-ops off the field is null, and the later show, hide and subscribe steps
            // skip the banner.
            _liveOpsBanner = null;
        }
    }

    /// <summary>The live-ops banner while live-ops is on; null otherwise.</summary>
    public LiveOps.LiveOpsBanner? LiveOpsBanner => _liveOpsBanner;

    public void Subscribe()
    {
        if (MenuServices.Backend is { } backend && _subscribedBackend is null)
        {
            backend.OnCurrentTournamentUpdatedEvent += OnUpdateTournament;
            _subscribedBackend = backend;
        }

        if (_liveOpsBanner is { } liveOps)
        {
            liveOps.Subscribe();
            // Removing before adding leaves a single handler however often Subscribe runs. The
            // event is static, so a handler left behind would keep this component referenced after
            // its destruction.
            LiveOpsModuleProject.LiveOpsBannerAnimation.OnHideCompleteEvent -= OnLiveOpsBannerHidden;
            LiveOpsModuleProject.LiveOpsBannerAnimation.OnHideCompleteEvent += OnLiveOpsBannerHidden;
        }
    }

    public void Unsubscribe()
    {
        if (_subscribedBackend is { } backend)
        {
            backend.OnCurrentTournamentUpdatedEvent -= OnUpdateTournament;
            _subscribedBackend = null;
        }

        _liveOpsBanner?.Unsubscribe();
        LiveOpsModuleProject.LiveOpsBannerAnimation.OnHideCompleteEvent -= OnLiveOpsBannerHidden;
    }

    public void ShowBanners() => UpdateBannersInfo();

    /// <summary>Only the live-ops banner hides.</summary>
    public void HideBanners() => _liveOpsBanner?.Hide();

    public void UpdateBannersInfo()
    {
        if (MenuServices.IsGameSimplified)
        {
            return;
        }

        DcBannerController?.UpdateBannerInfo(true);
        UpdateEventsBannerInfo();
        _liveOpsBanner?.Show();
    }

    public void UpdateEventsBannerInfo()
    {
        if (MenuServices.IsGameSimplified)
        {
            return;
        }

        var type = CurrentEventType;
        // The small daily banner claims any type and stays on, the large one claims none and goes
        // off, and the event banner shows only for its own types.
        foreach (var banner in _eventBanners)
        {
            banner.SetBannerActive(banner.IsCurrentEventBanner(type));
        }

        if (CurrentEventBannerController is { } current)
        {
            current.SendOpenEventToAnalitycs();
            current.UpdateBannerInfo(true);
            // The child check guards GetChild(0). The flag is cleared once the animation has
            // started, so the next refresh does not replay it.
            if (current.IsNeedToAnimate && current.Node.ChildCount > 0)
            {
                PlayAnimationStartEvent(current.Node.Rect, current.Node.GetChild(0).Rect, current.Node.GetComponentInChildren<CanvasGroup>(true));
                current.IsNeedToAnimate = false;
            }
        }

        var start = MenuServices.Backend?.CurrentTournamentStartDate ?? 0;
        // Waits only while nothing is running and the start lies at least 1 ahead; a missing
        // backend gives 0 and no wait. Running tasks are stopped first so that waits do not pile
        // up.
        if (type == ProjectEventType.None && start - BackendManager.ServerTimeStamp >= 1)
        {
            StopAllTasks();
            StartTask(WaitAndShowTournament(start));
        }
    }

    public void DoFinalize()
    {
        _animTween?.Kill();
        _sequence?.Kill();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        DoFinalize();
    }

    private IEnumerator WaitAndShowTournament(long start)
    {
        // This pause comes before the first test on purpose: at a difference of exactly 1 the loop
        // is skipped and the refresh may start a new wait, so the pause spaces those rounds. With
        // a start of 1000, the loop ends once the stamp reaches 999.
        yield return Wait.Seconds(_TimerDelay);
        while (start - BackendManager.ServerTimeStamp > 1)
        {
            yield return Wait.Seconds(_TimerDelay);
        }

        UpdateEventsBannerInfo();
    }

    private void PlayAnimationStartEvent(RectTransform root, RectTransform banner, CanvasGroup? group)
    {
        root.Node.SetActive(true);
        // The width and scale at this moment become the end values of the animation.
        var size = root.SizeDelta;
        var scale = banner.LocalScale.X;
        if (group is not null)
        {
            group.Alpha = 0;
        }

        DoFinalize();
        _animTween = Tweens.Value(0, size.X, AnimTime, v =>
        {
            root.SizeDelta = new Vector2(v, size.Y);
            if (_layoutGroup is not null)
            {
                // Switching the layout off and on makes it place the children again, so the
                // neighbours move along as this banner widens.
                _layoutGroup.Enabled = false;
                _layoutGroup.Enabled = true;
            }
        }).SetEase(startEventCurve).SetTarget(root);
        _sequence = Tweens.Sequence();
        _sequence.AppendInterval(AnimDelay);
        if (group is not null)
        {
            _sequence.Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, AnimTime - AnimDelay));
        }

        // Insert places the scaling at 0.55 seconds, parallel to the appended fade instead of
        // after it. The completion step writes the exact starting scale back.
        _sequence.Insert(AnimDelay, Tweens.Value(0, 1, AnimTime - AnimDelay, v => banner.LocalScale = new Vector2(scale * v, scale * v))
            .SetEase(startEventScaleCurve)
            .OnComplete(() => banner.LocalScale = new Vector2(scale, scale)));
    }

    // the strip lays itself out again once the live-ops banner has gone
    private void OnLiveOpsBannerHidden()
    {
        if (_layoutGroup is not null)
        {
            _layoutGroup.Enabled = false;
            _layoutGroup.Enabled = true;
        }
    }

    private void OnUpdateTournament()
    {
        UpdateEventsBannerInfo();
        // A second refresh after the frame also picks up state that changes later in the current
        // frame.
        Optimize.DoAfterFrame(this, UpdateEventsBannerInfo);
    }
}
