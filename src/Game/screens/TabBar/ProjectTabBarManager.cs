/*
 * Keeps one tab bar working across screens and device orientations. Init builds the canvases once,
 * activates the one that fits the device and listens for orientation changes. A screen then calls
 * one of the ShowTabBarOn methods, which arranges the tabs, marks the selected one and binds the
 * screen's actions; HideTabBar undoes this. The actions, last tab, visibility and lock are stored
 * here rather than in the view, because an orientation change can swap the view and the state must
 * be replayed on the new one.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>
/// The bottom tab bar: three prepared canvases (phone, tablet portrait, tablet landscape), the view of the active one,
/// the actions each screen hands it and the lock. A scene singleton kept for the process.
/// </summary>
public sealed class ProjectTabBarManager : ActorSingleton<ProjectTabBarManager>
{
    private ScreenOrientationHelper? _screenOrientationHelper;
    private IExtendedUtils? _extendedUtils;
    private ITabBarView? _view;
    /// <summary>
    /// Written only by ShowOn. SelectTab and ShowTabBar leave it alone, so an orientation change
    /// returns to the tab of the last ShowTabBarOn call.
    /// </summary>
    private TabBarTab _lastOpenedTab;
    /// <summary>
    /// The four actions of the latest ShowTabBar call, kept so that they can be bound again to
    /// another canvas's view. Hiding the bar does not clear them.
    /// </summary>
    private Action? _mainButtonAction;
    private Action? _levelsButtonAction;
    private Action? _dcButtonAction;
    private Action? _awardsButtonAction;
    private bool _isTablet;
    private bool _isLandscape;
    private bool _isTabBarActive;
    private bool _isTabBarLocked;

    public Node? _phoneCanvas { get; set; }

    public Node? _tabletCanvas { get; set; }

    public Node? _tabletCanvas_Landscape { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsShown => _isTabBarActive;

    public bool IsLocked => _isTabBarLocked;

    public ITabBarView? View => _view;

    public void Init(IExtendedUtils extendedUtils, ScreenOrientationHelper screenOrientationHelper)
    {
        ArgumentNullException.ThrowIfNull(extendedUtils);
        ArgumentNullException.ThrowIfNull(screenOrientationHelper);
        // Init may run again: the old helper is released first, otherwise one orientation change
        // would be handled twice.
        if (_screenOrientationHelper is not null)
        {
            _screenOrientationHelper.OnScreenOrientationChanged -= OnScreenOrientationChanged;
        }

        IsDontDestroy = true;
        _extendedUtils = extendedUtils;
        _screenOrientationHelper = screenOrientationHelper;
        // The phone canvas stands for all three, as the template builds them together. A second
        // Init therefore reuses the existing canvases.
        if (_phoneCanvas is null)
        {
            TabBarTemplate.Build(this);
        }

        // This ends by hiding the bar, so after Init it is hidden and unlocked until a screen
        // shows it.
        InitCanvas(extendedUtils.IsTablet, extendedUtils.IsLandscape);
        screenOrientationHelper.OnScreenOrientationChanged += OnScreenOrientationChanged;
        IsInitialized = true;
    }

    public void ShowTabBarOnStartScreen(Action? main, Action? levels, Action? dc, Action? awards) => ShowOn(TabBarTab.Main, main, levels, dc, awards);

    public void ShowTabBarOnDcScreen(Action? main, Action? levels, Action? dc, Action? awards) => ShowOn(TabBarTab.Dc, main, levels, dc, awards);

    public void ShowTabBarOnAwardsScreen(Action? main, Action? levels, Action? dc, Action? awards) => ShowOn(TabBarTab.Awards, main, levels, dc, awards);

    public void ShowTabBarOnLevelsScreen(Action? main, Action? levels, Action? dc, Action? awards) => ShowOn(TabBarTab.Levels, main, levels, dc, awards);

    /// <summary>
    /// Shows the bar without changing the selected tab. Each call replaces the stored actions, and
    /// a null action leaves its button without a handler.
    /// </summary>
    public void ShowTabBar(Action? main, Action? levels, Action? dc, Action? awards)
    {
        _mainButtonAction = main;
        _levelsButtonAction = levels;
        _dcButtonAction = dc;
        _awardsButtonAction = awards;
        PlaceOverTopWindow();
        _view?.SetPanelActive(true);
        // Old handlers go first; otherwise a tap could still run the action of the screen shown
        // before.
        _view?.UnsubscribeAll();
        _view?.Subscribe(main, levels, dc, awards);
        _isTabBarActive = true;
    }

    /// <summary>
    /// Hiding also releases the lock, so the next screen starts with a bar that can be tapped.
    /// </summary>
    public void HideTabBar()
    {
        _view?.SetPanelActive(false);
        SetTabBarLocked(false);
        _view?.UnsubscribeAll();
        _isTabBarActive = false;
    }

    public void SetTabBarLocked(bool locked)
    {
        _view?.SetLock(locked);
        // Remembered even when there is no view, since IsLocked reads this field and not the
        // locker node.
        _isTabBarLocked = locked;
    }

    public TabBarTab GetActiveTab() => _view?.GetActiveTab() ?? TabBarTab.Main;

    public void SelectTab(TabBarTab tab) => _view?.SelectTab(tab);

    /// <summary>
    /// Switches only the drawn panel; IsShown keeps its value, because just ShowTabBar and
    /// HideTabBar change it.
    /// </summary>
    public void SetPanelActive(bool active) => _view?.SetPanelActive(active);

    /// <summary>
    /// Passes the actions straight to the view without storing them, so an orientation change
    /// rebinds those of the last ShowTabBar call instead.
    /// </summary>
    public void Subscribe(Action? main, Action? levels, Action? dc, Action? awards) => _view?.Subscribe(main, levels, dc, awards);

    public void UnsubscribeAll() => _view?.UnsubscribeAll();

    /// <summary>The view's corners relative to the active canvas, mirrored for Arabic.</summary>
    public (Vector2 First, Vector2 Second) GetTabBarRelativeCorners()
    {
        // Must pick the canvas by the same rule as InitCanvas, or the corners would be measured
        // against a canvas the view is not in. Without a view or canvas the result is two zero
        // vectors.
        var canvasNode = _isTablet ? (_isLandscape ? _tabletCanvas_Landscape : _tabletCanvas) : _phoneCanvas;
        var canvas = canvasNode?.GetComponentInChildren<Canvas>(true);
        if (_view is not Component view || canvas is null)
        {
            return default;
        }

        return Optimize.GetRelativeRectCorners(canvas.Node.Rect, view.Node.Rect, UiServices.Localization?.IsArabic == true);
    }

    protected override void OnDestroy()
    {
        if (_screenOrientationHelper is not null)
        {
            _screenOrientationHelper.OnScreenOrientationChanged -= OnScreenOrientationChanged;
        }

        // The canvases are root nodes of their own and do not go away with the manager's node, so
        // they are destroyed here. The check skips those already destroyed.
        foreach (var canvas in new[] { _phoneCanvas, _tabletCanvas, _tabletCanvas_Landscape })
        {
            if (canvas is { IsAlive: true })
            {
                Node.Destroy(canvas);
            }
        }

        base.OnDestroy();
    }

    private void ShowOn(TabBarTab tab, Action? main, Action? levels, Action? dc, Action? awards)
    {
        (_view as TabBarView)?.ApplyGroup();
        // The tab set is arranged before this point, so the current level-mode groups apply at
        // each show. Selecting comes before ShowTabBar, so the panel appears with its colours
        // already set.
        _lastOpenedTab = tab;
        SelectTab(tab);
        ShowTabBar(main, levels, dc, awards);
    }

    /// <summary>
    /// Level with the highest full window, so it draws over that window (kept nodes draw last among equals) and
    /// under any popup opened above it.
    /// </summary>
    private void PlaceOverTopWindow()
    {
        var order = Orvane.UI.WindowsManager.Stack.TopFullWindowSortingOrder();
        foreach (var canvas in new[] { _phoneCanvas, _tabletCanvas, _tabletCanvas_Landscape })
        {
            if (canvas?.GetComponent<Canvas>() is { } c)
            {
                c.SortingOrder = order;
            }
        }
    }

    /// <summary>
    /// Activates one canvas and takes its view. A tablet in landscape gets the landscape canvas,
    /// while a phone gets the phone canvas in either orientation.
    /// </summary>
    private void InitCanvas(bool isTablet, bool isLandscape)
    {
        _isTablet = isTablet;
        _isLandscape = isLandscape;
        var chosen = isTablet ? (isLandscape ? _tabletCanvas_Landscape : _tabletCanvas) : _phoneCanvas;
        foreach (var canvas in new[] { _phoneCanvas, _tabletCanvas, _tabletCanvas_Landscape })
        {
            canvas?.SetActive(ReferenceEquals(canvas, chosen));
        }

        _view = chosen?.GetComponentInChildren<TabBarView>(true);
        if (_view is TabBarView view)
        {
            // The view ignores repeated Init calls, so coming back to a canvas used before does
            // not attach its events again.
            view.Init();
            view.ApplyGroup();
        }

        // Resets the newly chosen view and clears the active and lock flags, which is why the
        // orientation handler saves them beforehand.
        HideTabBar();
    }

    private void OnScreenOrientationChanged()
    {
        // Both flags are copied first because InitCanvas clears them through HideTabBar.
        var wasActive = _isTabBarActive;
        var wasLocked = _isTabBarLocked;
        InitCanvas(_extendedUtils?.IsTablet ?? false, _extendedUtils?.IsLandscape ?? false);
        if (!wasActive)
        {
            return;
        }

        SelectTab(_lastOpenedTab);
        ShowTabBar(_mainButtonAction, _levelsButtonAction, _dcButtonAction, _awardsButtonAction);
        // Comes after InitCanvas, which unlocks the bar; without it a rotation would release a
        // lock still in force.
        SetTabBarLocked(wasLocked);
    }
}
