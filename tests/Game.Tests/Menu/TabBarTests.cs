/*
 * Checks the tab bar mostly without a screen behind it, by calling the static MenuFixture.TabBar
 * and reading the built view from MenuFixture.TabView. A ShowTabBarOn... call hands in the tab
 * actions, with null for the tab of the screen itself, and the view then shows buttons chosen by
 * the stored level mode groups. Groups must therefore be written to the preferences before the bar
 * is shown. Other tests cover drawing order, the lock, theme colours and the rebuild when a tablet
 * is turned.
 */
using Game.Tests.Core;
using Orvane.Themes;
using ProjectUI;
using Utils;

namespace Game.Tests.Menu;

[Collection(CoreStaticsCollection.Name)]
public sealed class TabBarTests : IDisposable
{
    private readonly MenuFixture _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Drops hidden buttons and sorts the rest by sibling index, which gives the order in the bar.
    /// The names returned are node names, so the expected strings in the theory below must match
    /// those and not the button titles.
    /// </summary>
    private static string[] ShownOrder(TabBarView view) =>
        view.Buttons.Where(b => b.Node.ActiveSelf).OrderBy(b => b.Node.SiblingIndex).Select(b => b.Node.Name).ToArray();

    [Fact]
    public void Each_tab_runs_its_action_once_and_the_screens_own_tab_does_nothing()
    {
        _m.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_level_mode>(), nameof(ab_level_mode.ab_level_mode_on_classic_test));
        var log = new List<string>();
        // The actions go in as main, levels, dc, awards. Main is null because the bar is shown for
        // the start screen.
        MenuFixture.TabBar.ShowTabBarOnStartScreen(null, () => log.Add("levels"), () => log.Add("dc"), () => log.Add("awards"));
        var view = MenuFixture.TabView;
        // Levels is pressed last, so the log follows the order of presses and not the order of
        // arguments. Five presses give three entries, as _main and _endless both stand for the
        // current screen.
        foreach (var button in new[] { view._main, view._endless, view._dc, view._awards, view._levels })
        {
            MenuFixture.Press(button);
        }

        Assert.Equal(["dc", "awards", "levels"], log);

        MenuFixture.TabBar.HideTabBar();
        // The view object outlives hiding, so a press can still reach it; the count staying at 3
        // shows that the action no longer runs.
        MenuFixture.Press(view._dc);
        Assert.Equal(3, log.Count);
        Assert.False(view.IsPanelActive);
    }

    [Fact]
    public void The_bar_draws_over_the_start_screen_opened_above_another_window_and_under_a_popup_on_it()
    {
        // Opening another window first lifts the start screen above the base sorting order.
        // Without that, a bar left at the base order would pass the equality check below by
        // chance.
        _m.OpenLevelModeScreen();
        var start = _m.OpenStartScreen();
        // The canvas that carries the sorting order sits on the parent of the view's node, not on
        // the view.
        var bar = MenuFixture.TabView.Node.Parent!.GetComponent<Engine.UI.Canvas>()!;
        Assert.True(MenuFixture.TabBar.IsShown);
        Assert.True(start.View!.SortingOrder > Orvane.UI.NavigationStack.BaseSortingOrder);
        Assert.Equal(start.View.SortingOrder, bar.SortingOrder); // equal orders: the kept bar draws last

        var popup = Orvane.UI.WindowsManager.Open<WhatsNewPopupController>(true)!;
        _m.Step(3);
        Assert.True(((WhatsNewPopupController)popup).View!.SortingOrder > bar.SortingOrder);
    }

    [Fact]
    public void The_lock_covers_the_bar_and_hiding_always_lifts_it()
    {
        MenuFixture.TabBar.ShowTabBarOnStartScreen(null, null, null, null);
        MenuFixture.TabBar.SetTabBarLocked(true);
        Assert.True(MenuFixture.TabView.IsLocked && MenuFixture.TabBar.IsLocked);
        // The lock is never released by hand here. Hiding has to clear it in both the controller
        // and the view, or the bar would come back locked on the next screen.
        MenuFixture.TabBar.HideTabBar();
        Assert.False(MenuFixture.TabView.IsLocked || MenuFixture.TabBar.IsLocked);
    }

    [Fact]
    public void A_locked_bar_takes_no_taps_on_the_real_pointer_path()
    {
        var taps = 0;
        MenuFixture.TabBar.ShowTabBarOnStartScreen(null, null, () => taps++, null);
        _m.Step(2);
        // Read after the two steps, so that layout has placed the button before its centre is
        // used.
        var centre = MenuFixture.TabView._dc!.Node.Rect.WorldRect.Center;
        var input = new Engine.InputSimulator(_m.Host);
        // Clicks a screen position instead of handing the button to MenuFixture.Press, so whatever
        // covers the button counts. This first click proves that the point hits the tab.
        input.Click(centre);
        _m.Step(3);
        Assert.Equal(1, taps);

        MenuFixture.TabBar.SetTabBarLocked(true);
        _m.Step();
        // The same point is clicked again, so a count that stays at 1 can be put down to the lock
        // and not to a missed button.
        input.Click(centre);
        _m.Step(3);
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// The new group decides first: its off_control hides Levels although the old group is on, and
    /// its on_no_boost shows Levels although the old group is out. When the new group is out, the
    /// old one decides: off_control gives the bar without Levels, classic_test puts Endless first,
    /// and endless_test puts Levels first.
    /// </summary>
    [Theory]
    [InlineData(nameof(ab_level_mode_new.ab_level_mode_new_off_control), nameof(ab_level_mode.ab_level_mode_on_classic_test), "Main,Dc,Awards")]
    [InlineData(nameof(ab_level_mode_new.ab_level_mode_new_on_no_boost_test), nameof(ab_level_mode.ab_level_mode_out), "Endless,Levels,Dc,Awards")]
    [InlineData(nameof(ab_level_mode_new.ab_level_mode_new_out), nameof(ab_level_mode.ab_level_mode_off_control), "Main,Dc,Awards")]
    [InlineData(nameof(ab_level_mode_new.ab_level_mode_new_out), nameof(ab_level_mode.ab_level_mode_on_classic_test), "Endless,Levels,Dc,Awards")]
    [InlineData(nameof(ab_level_mode_new.ab_level_mode_new_out), nameof(ab_level_mode.ab_level_mode_on_endless_test), "Levels,Endless,Dc,Awards")]
    public void The_level_mode_groups_choose_the_tabs_and_their_order(string newGroup, string group, string expected)
    {
        _m.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_level_mode_new>(), newGroup);
        _m.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_level_mode>(), group);
        MenuFixture.TabBar.ShowTabBarOnStartScreen(null, null, null, null);
        _m.Step(2);
        Assert.Equal(expected, string.Join(",", ShownOrder(MenuFixture.TabView)));
    }

    [Fact]
    public void In_the_endless_groups_the_first_button_is_titled_classic_and_main_lights_endless()
    {
        _m.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_level_mode>(), nameof(ab_level_mode.ab_level_mode_on_endless_test));
        MenuFixture.TabBar.ShowTabBarOnStartScreen(null, null, null, null);
        _m.Step(2);
        var view = MenuFixture.TabView;
        // The _levels button carries the title "Classic" in this group, so the field name says
        // nothing about the text the player reads.
        Assert.Equal("Classic", view._levels!.LableText!.Text);
        var active = Orvane.Themes.Utils.GetColor(view._themeSettings, TabBarView._ActiveKey);
        // The bar is shown for the start screen, whose tab is _endless here, so that button has
        // the active colour and _levels must not.
        Assert.Equal(active, view._endless!.Bg!.Color);
        Assert.NotEqual(active, view._levels.Bg!.Color);
    }

    [Fact]
    public void A_theme_change_recolours_the_tabs_at_once()
    {
        MenuFixture.TabBar.ShowTabBarOnStartScreen(null, null, null, null);
        var view = MenuFixture.TabView;
        var light = view._main!.Bg!.Color;
        // No step follows the theme change, so the colours must be set during the call. The colour
        // saved before it guards against two themes that share the same active colour.
        _m.Themes.SetTheme(Themes.Wood);
        Assert.NotEqual(light, view._main.Bg.Color);
        Assert.Equal(Orvane.Themes.Utils.GetColor(view._themeSettings, "active"), view._main.Bg.Color);
        Assert.Equal(Orvane.Themes.Utils.GetColor(view._themeSettings, "inactive_text"), view._dc!.LableText!.Color);
    }

    [Fact]
    public void An_orientation_change_on_a_tablet_rebuilds_the_bar_with_its_tab_actions_and_lock()
    {
        // The device kind has to be set before Init, which builds the tablet bar from it.
        _m.Utils.IsTablet = true;
        var orientation = new Orvane.Utils.ScreenOrientationHelper(true, Orvane.Utils.HostScreenOrientation.Portrait);
        MenuFixture.TabBar.Init(_m.Utils, orientation);
        var portrait = MenuFixture.TabView;
        Assert.Equal("TabBarTablet", portrait.Node.Parent!.Name);
        var log = new List<string>();
        // On the levels screen the second action, its own tab, is null, and main gets an action
        // instead.
        MenuFixture.TabBar.ShowTabBarOnLevelsScreen(() => log.Add("main"), null, () => log.Add("dc"), null);
        MenuFixture.TabBar.SetTabBarLocked(true);

        // The landscape flag is set before the orientation event, so the rebuild that the event
        // starts already finds the new layout.
        _m.Utils.IsLandscape = true;
        orientation.OnDeviceOrientation(Orvane.Utils.HostScreenOrientation.LandscapeLeft);
        _m.Step(40);

        // TabView has to be read again, because the rebuild replaces the view and the portrait one
        // is left inactive.
        var landscape = MenuFixture.TabView;
        Assert.NotSame(portrait, landscape);
        Assert.Equal("TabBarTabletLandscape", landscape.Node.Parent!.Name);
        Assert.False(portrait.Node.ActiveInHierarchy);
        Assert.True(MenuFixture.TabBar.IsShown && landscape.IsPanelActive && landscape.IsLocked);
        Assert.Equal(TabBarTab.Levels, landscape.GetActiveTab());
        // The bar is still locked, yet these presses run the actions, so they check that the
        // callbacks were carried over; the lock itself is checked through IsLocked above.
        MenuFixture.Press(landscape._main);
        MenuFixture.Press(landscape._dc);
        Assert.Equal(["main", "dc"], log);
    }
}
