/*
 * Connects the awards window's view with the tabs passed in OpenParams. Init reads whether
 * achievements are enabled, Open stores the parameters and subscribes to the achievements
 * controller, InitView hands the tabs to the view, and ShowTab switches between them. Achievement
 * events do no rebuilding: they raise a flag that the next ShowTab turns into a stale mark on the
 * achievements tab. Init has to run before Open, and Open before InitView, because each reads what
 * the earlier one stored.
 */
using Engine;
using Orvane.UI;
using Utils;

namespace AwardsModule;

/// <summary>The awards window: shows one of the awards service's tabs; back runs the service's way out.</summary>
public sealed class AwardsWindowController : CustomAbstractWindowController<AwardsWindowView>, IOpen<AwardsWindowController.OpenParams>
{
    private OpenParams? _openParams;
    private bool _isAchievementsEnabled;
    private bool _isAchievementsInfoChanged;
    /// <summary>
    /// Stays -1 until the first ShowTab; ShowCurrentTab passes it on unchecked.
    /// </summary>
    private int _activeTabIdx = -1;
    /// <summary>
    /// Set only while the handlers are attached, and holds the very instance they were attached to,
    /// so removal reaches the same object even if the container later returns another.
    /// </summary>
    private Awards.AchievementsController? _achievementsController;

    /// <summary>The tabs in window order and the action of the window's back.</summary>
    public sealed class OpenParams
    {
        public List<AwardsWindowTabView> Tabs { get; set; } = [];

        public Action? OnBack { get; set; }
    }

    public int ActiveTabIdx => _activeTabIdx;

    public AwardsWindowView? View => _view;

    public override void Init()
    {
        base.Init();
        _isAchievementsEnabled = AbTestUtils.IsAchievementsEnabled;
    }

    public bool Open(OpenParams values)
    {
        _openParams = values;
        // Without achievements there is nothing to listen to, so opening succeeds without asking
        // for the controller.
        if (!_isAchievementsEnabled)
        {
            return true;
        }

        var model = Orvane.DI.ProjectContext.GetInstance<Awards.AchievementsController>();
        if (model is null)
        {
            return false;
        }

        // Opening again would otherwise attach the handlers a second time.
        RemoveAchievementsListeners();
        model.OnAchievementComplete += OnAchievementChanged;
        model.OnAchievementClaimed += OnAchievementChanged;
        model.OnAchievementsDataUpdated += OnAchievementsDataUpdated;
        _achievementsController = model;
        return true;
    }

    /// <summary>Set by an achievement completed, claimed or reloaded; the next tab show rebuilds the achievements tab.</summary>
    public bool IsAchievementsInfoChanged => _isAchievementsInfoChanged;

    public override void OnDestroy()
    {
        base.OnDestroy();
        RemoveAchievementsListeners();
    }

    public override void InitView()
    {
        // Without stored parameters there are no tabs to show, so the view is not even looked up;
        // a view already held is kept.
        if (_openParams is null)
        {
            return;
        }

        _view ??= WindowsManager.GetWindow<AwardsWindowView>();
        _view?.InitTabs(_openParams.Tabs);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe();
    }

    public override void Back() => _openParams?.OnBack?.Invoke();

    public void ShowTab(int tabIdx, bool immediately, bool byTap)
    {
        // Several events before a show collapse into one rebuild. The mark must be set before the
        // view shows the tab, since IsTabUpdated tells whether a tab's content is current; tabs of
        // other types keep theirs.
        if (_isAchievementsInfoChanged)
        {
            foreach (var tab in _openParams?.Tabs ?? [])
            {
                if (tab is AchievementsAwardsWindowTabView)
                {
                    tab.IsTabUpdated = false;
                }
            }

            _isAchievementsInfoChanged = false;
        }

        _view?.ShowTab(tabIdx, immediately, byTap);
        // Recorded even when there is no view.
        _activeTabIdx = tabIdx;
        Log.Info($"ShowTab _activeTabIdx: {tabIdx}, hashCode: {GetHashCode()}");
    }

    /// <summary>The tab shown last, again at once (after the screen turned).</summary>
    public void ShowCurrentTab()
    {
        // Goes straight to the view, so a pending achievements change stays flagged until the next
        // ShowTab.
        _view?.ShowTab(_activeTabIdx, true, false);
        Log.Info($"ShowCurrentTab _activeTabIdx: {_activeTabIdx}, hashCode: {GetHashCode()}");
    }

    private void OnAchievementChanged(Awards.AchievementsInfo info) => _isAchievementsInfoChanged = true;

    private void OnAchievementsDataUpdated(List<Awards.AchievementsInfo> data) => _isAchievementsInfoChanged = true;

    private void RemoveAchievementsListeners()
    {
        // Makes a repeated call harmless, for instance OnDestroy after an Open that never
        // subscribed.
        if (_achievementsController is not { } model)
        {
            return;
        }

        model.OnAchievementComplete -= OnAchievementChanged;
        model.OnAchievementClaimed -= OnAchievementChanged;
        model.OnAchievementsDataUpdated -= OnAchievementsDataUpdated;
        _achievementsController = null;
    }
}
