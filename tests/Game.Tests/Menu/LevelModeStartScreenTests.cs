/*
 * Checks the level mode's start screen: the mode switch on opening, the title of the play button,
 * the continue and new game buttons, and the news popup of the first visit. The tests go through
 * the fixture's window stack and read the mode controller, the preferences and the recorded scene
 * loads. Tests that press the screen's buttons mark the news as shown beforehand.
 */
using Game.Tests.Core;
using GameCore;
using GameCore.LevelsMode;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;

namespace Game.Tests.Menu;

[Collection(CoreStaticsCollection.Name)]
public sealed class LevelModeStartScreenTests : IDisposable
{
    private readonly MenuFixture _m = new();

    public void Dispose() => _m.Dispose();

    [Fact]
    public void The_screen_switches_to_the_level_mode_and_titles_play_with_the_current_level()
    {
        // Must be stored before the screen opens, or the first-visit popup would come up over it.
        _m.Host.Prefs.SetInt(LevelModeStartScreenWindowController.LevelModeTutorialShowKey, 1);
        var screen = _m.OpenLevelModeScreen();
        Assert.Equal(GameModeCollection.Value.LevelMode, _m.Modes.CurrentGameMode);
        Assert.Equal("Level 1", screen.View!.LevelButtonTitle);
        Assert.False(screen.View._continueGameGeneral!.Node.ActiveSelf);
        Assert.Equal(TabBarTab.Levels, MenuFixture.TabBar.GetActiveTab());
        Assert.Contains("g_screen_display", _m.StandIns.AnalyticsEvents());

        LevelsModeController.SetCurrentLevel(_m.Services, 7);
        _m.Modes.IsContinueGame = true;
        // Level and continue flag were changed after the screen opened, so it is shown again by
        // hand to refresh the title and buttons.
        screen.Show(false, null);
        Assert.Equal("Level 7", screen.View.LevelButtonTitle);
        Assert.True(screen.View._continueGameGeneral.Node.ActiveSelf && screen.View._newGameGeneral!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_starts_a_new_attempt_without_confirmation_and_continue_resumes(bool resume)
    {
        _m.Host.Prefs.SetInt(LevelModeStartScreenWindowController.LevelModeTutorialShowKey, 1);
        var screen = _m.OpenLevelModeScreen();
        _m.Modes.IsContinueGame = true;
        screen.Show(false, null);

        MenuFixture.Press(resume ? screen.View!._continueGameGeneral : screen.View!._newGameGeneral);
        _m.Seconds(1);
        // The flag was true before the press: resuming leaves it true, while a new attempt turns
        // it to false without an alert to answer.
        Assert.Equal(resume, _m.Modes.IsContinueGame);
        Assert.Equal([Scenes.Game], _m.Loader.Loaded);
        Assert.Equal(GameModeCollection.Value.LevelMode, _m.Modes.CurrentGameMode);
        Assert.False(MenuFixture.TabBar.IsShown);
    }

    [Fact]
    public void The_whats_new_popup_opens_on_the_first_visit_only_and_view_now_keeps_the_screen()
    {
        _m.OpenLevelModeScreen();
        _m.Step(2);
        var popup = _m.Top<WhatsNewLevelModePopupController>();
        Assert.NotNull(popup);
        Assert.Equal(1, _m.Host.Prefs.GetInt(LevelModeStartScreenWindowController.LevelModeTutorialShowKey));

        popup.OnViewNow();
        _m.Seconds(1);
        Assert.IsType<LevelModeStartScreenWindowController>(WindowsManager.GetTop());

        // Leaves for the start screen and comes back, so the second visit goes through a real
        // opening with the flag already stored.
        WindowsManager.Open<StartScreenWindowController>(false);
        _m.Step(3);
        WindowsManager.Open<LevelModeStartScreenWindowController>(false);
        _m.Step(4);
        Assert.IsType<LevelModeStartScreenWindowController>(WindowsManager.GetTop());
    }
}
