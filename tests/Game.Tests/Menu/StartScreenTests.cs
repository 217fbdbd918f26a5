/*
 * Drives the start screen through a MenuFixture and checks what the player would see and reach
 * from it: buttons, best score, game mode, tab bar and the window on top. A test seeds preferences
 * or mode state, opens the screen, presses view buttons and then steps frames or seconds, because
 * popups, window changes and scene loads are asserted after that stepping. WindowsManager and
 * MenuFixture.TabBar are reached through statics, which is why the class sits in the
 * CoreStaticsCollection and disposes its fixture.
 */
using Game.Tests.Core;
using GameCore;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;
using ProjectUI.Popups;
using Utils;

namespace Game.Tests.Menu;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps two fixtures
/// from using the static window and tab bar state at the same time.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class StartScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so modes, preferences and loaded scenes
    /// start from a new fixture.
    /// </summary>
    private readonly MenuFixture _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Reads the node's own active flag. A button that is not bound in the view throws here instead
    /// of counting as hidden.
    /// </summary>
    private static bool Shown(CustomSimpleButton? button) => button!.Node.ActiveSelf;

    [Fact]
    public void Without_a_saved_game_only_play_shows_and_starts_a_fresh_round_in_the_game_scene()
    {
        var screen = _m.OpenStartScreen();
        var view = screen.View!;
        Assert.True(Shown(view._newGameGeneral));
        Assert.False(Shown(view._continueGameGeneral));
        Assert.False(Shown(view._newGameSimple));
        // The score block is hidden by alpha, not by deactivating its node, so alpha is what has
        // to be checked.
        Assert.Equal(0, view._bestScoreCGroup!.Alpha);

        MenuFixture.Press(view._newGameGeneral);
        _m.Seconds(1);

        // Compares the whole list, so a second load or another scene fails the test too.
        Assert.Equal([Scenes.Game], _m.Loader.Loaded);
        Assert.False(MenuFixture.TabBar.IsShown);
    }

    [Fact]
    public void A_saved_game_offers_continue_and_a_new_game_only_after_confirmation()
    {
        // Set before opening, because the buttons are read right after the screen opens, with no
        // step between.
        _m.Modes.IsContinueGame = true;
        var screen = _m.OpenStartScreen();
        var view = screen.View!;
        Assert.False(Shown(view._newGameGeneral));
        Assert.True(Shown(view._continueGameGeneral) && Shown(view._newGameSimple));

        MenuFixture.Press(view._newGameSimple);
        _m.Step(3);
        var alert = _m.Top<CommonAlertPopupController>();
        Assert.NotNull(alert);
        // The tab bar is locked while the alert is up; otherwise the player could leave the screen
        // with the question still unanswered.
        Assert.True(MenuFixture.TabBar.IsLocked);

        // Declining must leave everything as it was: the saved game stays, nothing loads, the
        // start screen is on top again and the bar is unlocked.
        _m.AnswerAlert(accept: false);
        Assert.True(_m.Modes.IsContinueGame);
        Assert.Empty(_m.Loader.Loaded);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
        Assert.False(MenuFixture.TabBar.IsLocked);

        // Pressed on the same view that showed the alert, which also proves the screen still works
        // after a declined question.
        MenuFixture.Press(view._continueGameGeneral);
        _m.Seconds(1);
        Assert.Equal([Scenes.Game], _m.Loader.Loaded);
        // Continue keeps the saved-game flag, while an accepted new game clears it.
        Assert.True(_m.Modes.IsContinueGame);
    }

    [Fact]
    public void Accepting_the_new_game_drops_the_saved_one_and_loads_the_round()
    {
        _m.Modes.IsContinueGame = true;
        var view = _m.OpenStartScreen().View!;
        MenuFixture.Press(view._newGameSimple);
        _m.Step(3);
        _m.AnswerAlert(accept: true);
        _m.Seconds(1);

        Assert.False(_m.Modes.IsContinueGame);
        Assert.Equal([Scenes.Game], _m.Loader.Loaded);
    }

    [Fact]
    public void Classic_and_iq_show_their_own_best_score_and_iq_drops_cup_and_difficulty()
    {
        // Classic and IQ scores live under separate keys. With just the classic one stored, the IQ
        // mode below must show no score instead of 1200.
        _m.Services.Prefs.SetInt("9x9.BestScore", 1200);
        var view = _m.OpenStartScreen().View!;
        Assert.Equal(1, view._bestScoreCGroup!.Alpha);
        Assert.Equal("1200", view._bestScore!.Text);
        Assert.True(view._cupIconImage!.Node.ActiveSelf);

        _m.Modes.ChangeGameMode(GameModeCollection.Value.Iq);
        _m.Step();
        Assert.Equal(0, view._bestScoreCGroup.Alpha); // no IQ score yet

        _m.Services.Prefs.SetInt("9x9.IqBestScore", 150);
        // IQ is already the current mode, so the test goes to Default and back to get a real mode
        // change after the score was stored. The view then shows 150 as "IQ 150".
        _m.Modes.ChangeGameMode(GameModeCollection.Value.Default);
        _m.Modes.ChangeGameMode(GameModeCollection.Value.Iq);
        _m.Step();
        Assert.Equal("IQ 150", view._bestScore.Text);
        Assert.False(view._cupIconImage.Node.ActiveSelf);
        Assert.False(view._difficulty!.Node.ActiveSelf);

        // No step follows, so the text has to change within the mode change itself.
        _m.Modes.ChangeGameMode(GameModeCollection.Value.Default);
        Assert.Equal("1200", view._bestScore.Text);
    }

    /// <summary>
    /// LevelMode and Dc give way to the mode that was set before them: Default then LevelMode ends
    /// in Default, Iq then Dc ends in Iq. The last row shows that Iq is itself a main mode: it is
    /// kept, and the earlier Default is not restored.
    /// </summary>
    [Theory]
    [InlineData(GameModeCollection.Value.LevelMode, GameModeCollection.Value.Default, GameModeCollection.Value.Default)]
    [InlineData(GameModeCollection.Value.Dc, GameModeCollection.Value.Iq, GameModeCollection.Value.Iq)]
    [InlineData(GameModeCollection.Value.Iq, GameModeCollection.Value.Default, GameModeCollection.Value.Iq)]
    public void Entering_the_screen_returns_to_the_previous_main_mode(GameModeCollection.Value current, GameModeCollection.Value before,
        GameModeCollection.Value expected)
    {
        // The order matters: the mode set first becomes the previous one that the screen has to
        // return to.
        _m.Modes.ChangeGameMode(before);
        _m.Modes.ChangeGameMode(current);
        _m.OpenStartScreen();
        Assert.Equal(expected, _m.Modes.CurrentGameMode);
    }

    [Fact]
    public void The_tab_bar_shows_on_main_with_the_other_tabs_bound_and_levels_opens_the_level_mode_screen()
    {
        // Both preferences are written before any window opens, so the tab choice and the level
        // mode screen find them in place.
        _m.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_level_mode>(), nameof(ab_level_mode.ab_level_mode_on_classic_test));
        _m.Host.Prefs.SetInt(LevelModeStartScreenWindowController.LevelModeTutorialShowKey, 1);
        _m.OpenStartScreen();
        var bar = MenuFixture.TabView;
        Assert.True(MenuFixture.TabBar.IsShown && bar.IsPanelActive);
        Assert.Equal(TabBarTab.Main, MenuFixture.TabBar.GetActiveTab());

        MenuFixture.Press(bar._levels);
        _m.Seconds(1);
        Assert.IsType<LevelModeStartScreenWindowController>(WindowsManager.GetTop());
        Assert.Equal(TabBarTab.Levels, MenuFixture.TabBar.GetActiveTab());
        Assert.Equal(GameModeCollection.Value.LevelMode, _m.Modes.CurrentGameMode);

        // In this group the _endless button stands in the place of _main, so it is the one that
        // leads back to the start screen.
        Assert.False(bar._main!.Node.ActiveSelf);
        MenuFixture.Press(bar._endless);
        _m.Seconds(1);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
        // Opening the level mode screen had switched the mode to LevelMode; returning restores
        // Default, as in the first row of the theory above.
        Assert.Equal(GameModeCollection.Value.Default, _m.Modes.CurrentGameMode);
    }

    [Fact]
    public void Settings_on_a_phone_hides_the_tab_bar_and_back_brings_it_again()
    {
        var view = _m.OpenStartScreen().View!;
        MenuFixture.Press(view._settings);
        _m.Seconds(1);
        Assert.IsType<SettingsWindowController>(WindowsManager.GetTop());
        Assert.False(MenuFixture.TabBar.IsShown);
        Assert.Contains("app_settings_click", _m.StandIns.AnalyticsEvents());

        // Runs the back action through the window manager's handler, not through a button of the
        // settings window.
        WindowsManager.OnEscape!();
        _m.Seconds(1);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
        Assert.True(MenuFixture.TabBar.IsShown);
    }

    [Fact]
    public void The_help_badge_follows_the_unread_count()
    {
        var view = _m.OpenStartScreen().View!;
        Assert.False(view._zendeskNewMessagesInformation!.ActiveSelf);
        // The badge is set on the view directly, so no message source is needed. A count of 2
        // shows the text "2", and 0 hides the badge again.
        view.SetBadge(2);
        Assert.True(view._zendeskNewMessagesInformation.ActiveSelf);
        Assert.Equal("2", view._zendeskNewMessagesInformationText!.Text);
        view.SetBadge(0);
        Assert.False(view._zendeskNewMessagesInformation.ActiveSelf);
    }
}
