/*
 * Drives the five buttons of one tab bar canvas. Init sets up mirroring, the buttons and the theme
 * and achievement events once; ApplyGroup then chooses the visible tabs, SelectTab colours them
 * and Subscribe binds their actions. The current tab is kept so that a theme change can repaint
 * the same selection. The main and endless buttons both stand for the Main tab: they share its
 * action and are lit together, while ApplyGroup decides which of them is visible.
 */
using Engine;
using Orvane.Extensions;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;
using Utils;

namespace ProjectUI;

/// <summary>The bar's buttons, their colours by the selected tab and theme, the locker and the tab set of the level-mode groups.</summary>
public sealed class TabBarView : Component, ITabBarView
{
    public const string _ActiveKey = "active";
    public const string _InactiveKey = "inactive";
    /// <summary>
    /// Appended to a state key to get the title colour, as in "active" + "_text". The results must
    /// match the keys in TabBarTemplate.ThemeKeys.
    /// </summary>
    public const string _TextPostfix = "_text";
    public const string ClassicTitleKey = "lm.navbar.classic";
    public const string LevelsTitleKey = "lm.navbar.levels";

    private TabBarTab _currentTab;
    private bool _isInitialized;
    private bool _themeSubscribed;
    /// <summary>
    /// Set only when its events were attached, so OnDestroy detaches from that same object.
    /// </summary>
    private Awards.AchievementsController? _achievementsController;

    public List<Node> _hidingElements { get; } = [];

    public Node? _locker { get; set; }

    public CustomSimpleButton? _main { get; set; }

    public CustomSimpleButton? _dc { get; set; }

    public CustomSimpleButton? _awards { get; set; }

    public CustomSimpleButton? _levels { get; set; }

    public CustomSimpleButton? _endless { get; set; }

    public Node? _awardsBadge { get; set; }

    public CustomThemeImageSettings? _themeSettings { get; set; }

    public DeviderSpaceHelper? _devider { get; set; }

    public bool IsInitialized => _isInitialized;

    /// <summary>
    /// Read from the locker node itself, so without a locker the bar counts as unlocked and SetLock
    /// does nothing.
    /// </summary>
    public bool IsLocked => _locker is { ActiveSelf: true };

    /// <summary>
    /// The first element speaks for all, as SetPanelActive switches them together. An empty list
    /// counts as inactive.
    /// </summary>
    public bool IsPanelActive => _hidingElements.Count > 0 && _hidingElements[0].ActiveSelf;

    /// <summary>
    /// Leaves out buttons that are not assigned, so loops over it need no null checks.
    /// </summary>
    public IEnumerable<CustomSimpleButton> Buttons => new[] { _main, _dc, _awards, _levels, _endless }.OfType<CustomSimpleButton>();

    public void Init()
    {
        if (_isInitialized)
        {
            return;
        }

        // Set before the early return below, so a simplified game's bar is also handled only once.
        _isInitialized = true;
        if (MenuServices.IsGameSimplified)
        {
            // The whole bar node is switched off and no events are attached. SetPanelActive works
            // on the nodes beneath it, so a later show does not bring the bar back.
            Node.SetActive(false);
            return;
        }

        // Arabic flips the bar horizontally, so the first tab stands at the right. The manager's
        // corner calculation takes the same language check into account.
        Node.Rect.LocalScale = UiServices.Localization?.IsArabic == true ? new System.Numerics.Vector2(-1, 1) : System.Numerics.Vector2.One;
        if (AbTestUtils.IsAchievementsEnabled && Orvane.DI.ProjectContext.GetInstance<Awards.AchievementsController>() is { } model)
        {
            // every achievement change switches the awards badge off; it is never shown
            _achievementsController = model;
            model.OnAchievementsDataUpdated += OnAchievementsDataUpdated;
            model.OnAchievementComplete += OnAchievementChanged;
            model.OnAchievementClaimed += OnAchievementChanged;
        }

        _awardsBadge?.SetActive(false);
        foreach (var button in Buttons)
        {
            if (!button.IsInitialized)
            {
                button.Init();
            }
        }

        if (UiServices.Themes is { } themes && !_themeSubscribed)
        {
            themes.OnThemeChange += OnThemeChange;
            _themeSubscribed = true;
        }
    }

    public void SetPanelActive(bool active)
    {
        foreach (var node in _hidingElements)
        {
            node.SetActive(active);
        }
    }

    /// <summary>
    /// Buttons hidden by ApplyGroup are coloured too, so they already look right if a later
    /// arrangement shows them.
    /// </summary>
    public void SelectTab(TabBarTab tab)
    {
        _currentTab = tab;
        var lit = tab switch
        {
            TabBarTab.Main => new[] { _main, _endless },
            TabBarTab.Dc => [_dc],
            TabBarTab.Awards => [_awards],
            TabBarTab.Levels => [_levels],
            _ => [_main],
        };
        foreach (var button in Buttons)
        {
            SetTabActive(lit.Contains(button), button);
        }
    }

    /// <summary>
    /// The main action goes to two buttons, since either can be the visible one. Existing handlers
    /// are not cleared here; the manager calls UnsubscribeAll first.
    /// </summary>
    public void Subscribe(Action? main, Action? levels, Action? dc, Action? awards)
    {
        Bind(_main, main);
        Bind(_endless, main);
        Bind(_dc, dc);
        Bind(_awards, awards);
        Bind(_levels, levels);
    }

    public void UnsubscribeAll()
    {
        foreach (var button in Buttons)
        {
            button.UnsubscribeAll();
        }
    }

    public TabBarTab GetActiveTab() => _currentTab;

    public void SetLock(bool locked) => _locker?.SetActive(locked);

    /// <summary>The buttons shown, their order and titles by the level-mode groups.</summary>
    public void ApplyGroup()
    {
        // The first group decides when it is 1, 2 or 3; only otherwise does the second count. With
        // n = 0 and o = 1 the order is endless, levels, dc, awards, while n = 1 gives main, dc,
        // awards whatever o is.
        var n = (int)AbTestUtils.GetActualAbGroup<ab_level_mode_new>();
        // a screenshot run shows the tab bar of its own level-mode group
        var o = Orvane.Localization.MenuIteratorState.IsLocalizationAutotestStarted
            ? (int)Orvane.Localization.MenuIteratorState.LevelModeGroup
            : (int)AbTestUtils.AbTestLevelsMode.Group;
        if (n == 1)
        {
            Arrange(_main, _dc, _awards);
            return;
        }

        if (n is 2 or 3)
        {
            Arrange(_endless, _levels, _dc, _awards);
            SetTitlesAtFrameEnd((_endless, ClassicTitleKey), (_levels, LevelsTitleKey));
            return;
        }

        // A group outside 0 to 4 matches no case and leaves the buttons as they were.
        switch (o)
        {
            case 0 or 2:
                Arrange(_main, _dc, _awards);
                break;
            case 1:
                Arrange(_endless, _levels, _dc, _awards);
                SetTitlesAtFrameEnd((_endless, ClassicTitleKey), (_levels, LevelsTitleKey));
                break;
            case 3 or 4:
                Arrange(_levels, _endless, _dc, _awards);
                SetTitlesAtFrameEnd((_levels, ClassicTitleKey));
                break;
        }
    }

    protected override void OnDestroy()
    {
        // The theme service and the achievements model keep references to these handlers, so they
        // are removed with the view. The flag prevents a removal when Init never attached the
        // theme handler.
        if (_themeSubscribed && UiServices.Themes is { } themes)
        {
            themes.OnThemeChange -= OnThemeChange;
        }

        _themeSubscribed = false;
        if (_achievementsController is { } model)
        {
            model.OnAchievementsDataUpdated -= OnAchievementsDataUpdated;
            model.OnAchievementComplete -= OnAchievementChanged;
            model.OnAchievementClaimed -= OnAchievementChanged;
            _achievementsController = null;
        }
    }

    /// <summary>Whether the awards badge is shown; it never is.</summary>
    public bool IsAwardsBadgeShown => _awardsBadge?.ActiveSelf == true;

    private void OnAchievementsDataUpdated(List<Awards.AchievementsInfo> data) => _awardsBadge?.SetActive(false);

    private void OnAchievementChanged(Awards.AchievementsInfo info) => _awardsBadge?.SetActive(false);

    /// <summary>
    /// Selecting the same tab again repaints all buttons, which reads the colours anew after the
    /// theme has changed.
    /// </summary>
    private void OnThemeChange() => SelectTab(_currentTab);

    private void SetTabActive(bool active, CustomSimpleButton button)
    {
        // An active tab takes "active" for its background and "active_text" for its title; the
        // others take "inactive" and "inactive_text".
        var key = active ? _ActiveKey : _InactiveKey;
        button.SetBgColor(Orvane.Themes.Utils.GetColor(_themeSettings, key));
        button.SetTextColor(Orvane.Themes.Utils.GetColor(_themeSettings, key + _TextPostfix));
    }

    /// <summary>
    /// Shows exactly the listed buttons, in the listed order. Arrange(_main, _dc, _awards) hides
    /// levels and endless and gives the three the sibling indexes 0, 1 and 2, from which the row
    /// layout takes their positions.
    /// </summary>
    private void Arrange(params CustomSimpleButton?[] shown)
    {
        foreach (var button in Buttons)
        {
            button.Node.SetActive(shown.Contains(button));
        }

        var index = 0;
        foreach (var button in shown)
        {
            // A missing button uses up no index, so the ones after it close the gap.
            if (button is not null)
            {
                button.Node.SiblingIndex = index++;
            }
        }
    }

    private void SetTitlesAtFrameEnd(params (CustomSimpleButton? Button, string Key)[] titles) =>
        Optimize.DoAfterFrame(this, () =>
        {
            foreach (var (button, key) in titles)
            {
                // Translated when the callback runs, not when it is queued. If no text is found,
                // the key itself becomes the title.
                button?.SetTitle(UiServices.Localization?.GetValueByKey(key, true) ?? key);
            }
        });

    /// <summary>
    /// A null action is skipped, which leaves the button visible but without a new handler.
    /// </summary>
    private static void Bind(CustomSimpleButton? button, Action? action)
    {
        if (button is not null && action is not null)
        {
            button.Subscribe(action);
        }
    }
}
