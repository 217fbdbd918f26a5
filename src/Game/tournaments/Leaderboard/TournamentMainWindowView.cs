/*
 * Connects the leaderboard window's controls to its controller, runs the countdown and switches
 * the tabs' look. Init prepares the row list and the scroll listener, Subscribe attaches the
 * controller, and UpdateTimer starts a task that rewrites the time about once a second until the
 * end date has passed. Tasks belong to the enabled state: OnDisable stops them and clears their
 * handles, including those of the list animation.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Events;
using Orvane.BackendModule;
using Orvane.Extensions;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The leaderboard window: two tabs, the countdown, the list of places and the play, info and back buttons.</summary>
public sealed partial class TournamentMainWindowView : CustomAbstractWindowView
{
    private const float _TimerDelaySeconds = 1f;

    /// <summary>
    /// The running task reads this on each pass, so UpdateTimer can move the end without a restart.
    /// </summary>
    private long _endDate;
    private FrameTask? _timerCor;

    public Node? TopRankedEntrysRoot { get; set; }

    public TournamentLeaderboardEntryView? LeaderboradEntryTemplate { get; set; }

    public TournamentLeaderboardEntryView? PinnedUpView { get; set; }

    public TournamentLeaderboardEntryView? PinnedDownView { get; set; }

    public SimpleButton? _play { get; set; }

    public SimpleButton? _info { get; set; }

    public SimpleButton? _back { get; set; }

    public TournamentTabView[] _tabViews { get; set; } = [];

    public TextLabel? _countDownTime { get; set; }

    public LocalizedTextField? _playText { get; set; }

    public ScrollView? _leaderboardScroll { get; set; }

    /// <summary>Raised once when the countdown passes the tournament's end.</summary>
    public Action? OnTimerEnd { get; set; }

    public override void Init()
    {
        base.Init();
        leaderboard = [];
        _leaderboardScroll?.OnValueChanged.AddListener(OnScrollChanged);
    }

    public void Subscribe(TournamentMainWindowController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _play?.Subscribe(controller.OnPlay);
        _info?.Subscribe(controller.OnInfo);
        _back?.Subscribe(controller.OnBack);
        for (var i = 0; i < _tabViews.Length; i++)
        {
            _tabViews[i].Button?.Subscribe(controller.OnTabViewClick, i);
        }

        // The end of the countdown acts like the back button. This adds a handler, so a second
        // Subscribe without Unsubscribe would add it again.
        OnTimerEnd += controller.OnBack;
    }

    public override void Unsubscribe()
    {
        _play?.UnsubscribeAll();
        _info?.UnsubscribeAll();
        _back?.UnsubscribeAll();
        foreach (var tab in _tabViews)
        {
            tab.Button?.UnsubscribeAll();
        }

        OnTimerEnd = null;
    }

    public bool IsTimerRunning => _timerCor is not null;

    public void UpdateTimer(long endDate)
    {
        _endDate = endDate;
        // On an inactive window just the date is stored; the countdown then needs another call
        // once the window is active.
        if (_timerCor is null && Node.ActiveInHierarchy && Enabled)
        {
            _timerCor = StartTask(TimerTask());
        }
    }

    public void SetActiveTab(int id, int prevTabId)
    {
        // Colours come first because PlaySwitchAnimation copies the new tab's active colour. An
        // equal or out-of-range previous tab gives no slide.
        for (var i = 0; i < _tabViews.Length; i++)
        {
            _tabViews[i].SetActive(i == id);
        }

        if (id != prevTabId && id >= 0 && id < _tabViews.Length && prevTabId >= 0 && prevTabId < _tabViews.Length)
        {
            _tabViews[id].PlaySwitchAnimation(_tabViews[prevTabId]);
            _leaderboardScroll?.StopMovement();
        }
    }

    public void ShowTabCounter(int idx, bool state)
    {
        if (idx >= 0 && idx < _tabViews.Length)
        {
            _tabViews[idx].ShowCounter(state);
        }
    }

    public static void SetStatusBar()
    {
        if (Orvane.DI.ProjectContext.GetInstance<IVeskUtils>() is { } utils)
        {
            utils.StatusBar = StatusBarStyle.Light;
        }
    }

    public static void ResetStatusBar() => UiServices.Themes?.UpdateStatusBarColor();

    public void SetPlayButtonText(string key) => _playText?.UpdateValueWithKey(key);

    protected override void OnDisable()
    {
        StopAllTasks();
        // Stopped tasks cannot clear their own handles, and a stale one would keep UpdateTimer or
        // the place animation from starting again.
        _timerCor = null;
        _animationCor = null;
        _animationScrollCor = null;
        ResetHelperObjects();
        base.OnDisable();
    }

    private IEnumerator TimerTask()
    {
        while (true)
        {
            var left = BackendManager.SecondsUntil(_endDate);
            // Zero seconds left is still shown; the end comes on the first pass with a negative
            // value.
            if (left < 0)
            {
                // The handlers and the handle are cleared before the call, so the event fires once
                // and a handler may start a new countdown through UpdateTimer.
                var end = OnTimerEnd;
                OnTimerEnd = null;
                _timerCor = null;
                end?.Invoke();
                yield break;
            }

            if (_countDownTime is not null)
            {
                Optimize.SetTextAndUpdateSize(_countDownTime, EventUtils.TimeSpanToTournamentTimerValue(TimeSpan.FromSeconds(left)), RectAxis.Horizontal, false);
            }

            yield return Wait.Seconds(_TimerDelaySeconds);
        }
    }
}
