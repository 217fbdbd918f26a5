/*
 * Shows one of a fixed set of award tabs and eases the space above the list as that list is flung.
 * InitTabs has to accept a complete list first, as ShowTab does nothing until then. ShowTab
 * detaches the tabs' handlers, activates the chosen one, rewires the info button, follows its
 * scroll and then subscribes it. Scroll events choose a target height in OnScrollValueChanged, and
 * OnUpdate, called through UpdateManager, moves the layout element towards it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;
using Orvane.UI;

namespace AwardsModule;

/// <summary>
/// The awards window: the tab row, one tab at a time under the tabs' parent, the title bar's info button, and the
/// space above the list that shrinks while the list is flung.
/// </summary>
public sealed class AwardsWindowView : CustomAbstractWindowView, IOnUpdate
{
    public const float SmoothTime = 0.3f;
    /// <summary>
    /// Compared with the absolute vertical velocity, so both directions count; exactly 15 is still
    /// slow.
    /// </summary>
    public const float FlingSpeed = 15f;

    private readonly List<AwardsWindowTabView> _tabs = [];
    private int _tabsCount;
    /// <summary>
    /// -1 means that no tab is shown.
    /// </summary>
    private int _activeTabIdx = -1;
    private bool _isInitialized;
    private ScrollView? _currentScroll;
    /// <summary>
    /// True between AddForUpdate and RemoveFromUpdate, so the two calls stay paired.
    /// </summary>
    private bool _isRegistered;
    private float _scrollSpaceStartHeight;
    /// <summary>
    /// SmoothDamp's own state, carried from frame to frame; it is kept when the target changes, so
    /// the motion does not jerk.
    /// </summary>
    private float _velocity;
    private float _currentHeight;
    private float _targetHeight;

    public Node? _tabsViewsParent { get; set; }

    public AwardsWindowTabsButtonsHelper? _tabsButtonsHelper { get; set; }

    public SimpleButton? _infoButton { get; set; }

    public LayoutElement? _scrollSpace { get; set; }

    public IReadOnlyList<AwardsWindowTabView> Tabs => _tabs;

    public int ActiveTabIdx => _activeTabIdx;

    public bool IsTabsInitialized => _isInitialized;

    public bool IsInfoButtonShown => _infoButton?.Node.ActiveSelf == true;

    public float ScrollSpaceHeight => _currentHeight;

    public float ScrollSpaceTarget => _targetHeight;

    public float ScrollSpaceStartHeight => _scrollSpaceStartHeight;

    /// <summary>Keeps the first complete tab list for the view's life; a list with a missing tab leaves the view uninitialised.</summary>
    public void InitTabs(IReadOnlyList<AwardsWindowTabView?>? tabs)
    {
        if (_isInitialized)
        {
            return;
        }

        // Done before the list is checked, so a window without tabs shows no info button.
        _infoButton?.Node.SetActive(false);
        if (tabs is null || tabs.Count == 0)
        {
            return;
        }

        // Must be read before OnUpdate starts to write MinHeight, or an already shrunken height
        // would be taken as the resting one.
        _scrollSpaceStartHeight = _scrollSpace?.MinHeight ?? 0;
        _currentHeight = _targetHeight = _scrollSpaceStartHeight;
        _tabsCount = tabs.Count;
        _tabs.Clear();
        foreach (var tab in tabs)
        {
            if (tab is not { IsAlive: true })
            {
                _tabs.Clear();
                return;
            }

            tab.Node.SetParent(_tabsViewsParent ?? Node, false);
            tab.Node.SetActive(false);
            _tabs.Add(tab);
        }

        _tabsButtonsHelper?.Init(_tabs);
        _isInitialized = true;
    }

    /// <summary>
    /// An index that matches no tab hides them all, which is how OnDisable uses -1. A tap rebuilds
    /// the tab even if it is already built; otherwise UpdateView runs just for a tab not yet
    /// updated.
    /// </summary>
    public void ShowTab(int activeTabIdx, bool immediately, bool byTap)
    {
        if (!_isInitialized)
        {
            return;
        }

        foreach (var tab in _tabs)
        {
            tab.Unsubscribe();
        }

        _activeTabIdx = activeTabIdx;
        for (var i = 0; i < _tabsCount; i++)
        {
            var tab = _tabs[i];
            if (i != activeTabIdx)
            {
                tab.Node.SetActive(false);
                continue;
            }

            tab.Node.SetActive(true);
            if (byTap || !tab.IsTabUpdated)
            {
                tab.UpdateView();
            }

            var info = tab.GetInfoButtonAction();
            if (_infoButton is not null)
            {
                _infoButton.Node.SetActive(info is not null);
                // Drops the action of the tab shown before, which would otherwise still run along
                // with the new one.
                _infoButton.UnsubscribeAll();
                if (info is not null)
                {
                    _infoButton.Subscribe(info);
                }
            }

            FollowScroll(tab.GetScrollRect());
        }

        _tabsButtonsHelper?.UpdateTabsState(activeTabIdx, immediately);
        Subscribe();
    }

    /// <summary>Only the shown tab listens.</summary>
    public void Subscribe()
    {
        // Lets -1 through quietly, so hiding all tabs ends with none listening.
        if (_activeTabIdx >= 0 && _activeTabIdx < _tabs.Count)
        {
            _tabs[_activeTabIdx].Subscribe();
        }
    }

    public override void Unsubscribe()
    {
        foreach (var tab in _tabs)
        {
            tab.Unsubscribe();
        }
    }

    public void OnUpdate()
    {
        // Unscaled time keeps the easing going when the game's time scale is zero.
        _currentHeight = Smoothing.SmoothDamp(_currentHeight, _targetHeight, ref _velocity, SmoothTime, Host.Time.UnscaledDeltaTime);
        if (_scrollSpace is not null)
        {
            // Both heights are written, because a minimum left at 40 would keep the space from
            // shrinking.
            _scrollSpace.PreferredHeight = _currentHeight;
            _scrollSpace.MinHeight = _currentHeight;
        }
    }

    /// <summary>The space halves while the list moves faster than <see cref="FlingSpeed"/> and comes back when it slows.</summary>
    public void OnScrollValueChanged(Vector2 value)
    {
        _ = value;
        var speed = Math.Abs(_currentScroll?.Velocity.Y ?? 0);
        // With a resting height of 40, a speed of 20 sets the target to 20 and a speed of 10 sets
        // it back to 40. With no scroll followed the speed counts as 0.
        _targetHeight = speed > FlingSpeed ? _scrollSpaceStartHeight / 2 : _scrollSpaceStartHeight;
    }

    protected override void OnDisable()
    {
        ShowTab(-1, true, false);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        // The manager may already be gone at shutdown, so it is asked for only while it exists.
        if (_isRegistered && UpdateManager.HasInstance)
        {
            UpdateManager.Instance.RemoveFromUpdate(this);
        }

        _isRegistered = false;
        base.OnDestroy();
    }

    private void FollowScroll(ScrollView? scroll)
    {
        // The old list is let go first, even if the same one is passed again, so the view is not
        // registered or listening twice.
        if (_currentScroll is not null)
        {
            if (_isRegistered && UpdateManager.HasInstance)
            {
                UpdateManager.Instance.RemoveFromUpdate(this);
            }

            _isRegistered = false;
            _currentScroll.OnValueChanged.RemoveAllListeners();
            _currentScroll = null;
        }

        if (scroll is null)
        {
            return;
        }

        _currentScroll = scroll;
        if (UpdateManager.HasInstance)
        {
            UpdateManager.Instance.AddForUpdate(this);
            _isRegistered = true;
        }

        scroll.OnValueChanged.AddListener(OnScrollValueChanged);
    }
}
