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
    private int _activeTabIdx = -1;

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
        // the achievements model is not part of this build: with the switch on there is none to listen to
        return !_isAchievementsEnabled;
    }

    public override void InitView()
    {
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
        if (_isAchievementsInfoChanged)
        {
            _isAchievementsInfoChanged = false;
        }

        _view?.ShowTab(tabIdx, immediately, byTap);
        _activeTabIdx = tabIdx;
        Log.Info($"ShowTab _activeTabIdx: {tabIdx}, hashCode: {GetHashCode()}");
    }

    /// <summary>The tab shown last, again at once (after the screen turned).</summary>
    public void ShowCurrentTab()
    {
        _view?.ShowTab(_activeTabIdx, true, false);
        Log.Info($"ShowCurrentTab _activeTabIdx: {_activeTabIdx}, hashCode: {GetHashCode()}");
    }
}
