using Game.Tests.Round;
using ProjectUI;

namespace Game.Tests.Window;

/// <summary>A level round left by its back button, in the real game with the level mode on: back on the level-mode start screen.</summary>
public sealed class LevelRoundBackWindowTests
{
    // window points (540 x 960, y down)
    private static readonly (int X, int Y) PlayLevels = (270, 562);
    private static readonly (int X, int Y) LevelPlay = (270, 508);
    private static readonly (int X, int Y) RoundBack = (47, 48);

    [WindowFact]
    public void Back_from_a_level_round_opens_the_level_mode_start_screen()
    {
        using var folder = new PlayerFolder("level-back-window");
        folder.Write("ab-groups.json", "{\"ab_level_mode\": \"ab_level_mode_on_classic_test\"}");
        using var game = folder.Start();
        var w = new WindowDriver(game);
        game.WaitFor("[Startup] first screen interactive");
        Thread.Sleep(1000);

        // the level mode's news offers the levels at once
        w.Shot("level-back-news.png");
        w.Click(PlayLevels);
        game.WaitFor("[Screen] opened " + LevelModeStartScreenWindowView.ScreenId);
        Thread.Sleep(1500);
        w.Shot("level-back-levels-screen.png");
        w.Click(LevelPlay);
        game.WaitFor("[Screen] opened game_screen");
        Thread.Sleep(1500);
        w.Shot("level-back-round.png");
        var classic = game.Count("[Screen] opened " + StartScreenWindowView.ScreenId);
        w.Click(RoundBack);
        game.WaitFor("[Screen] opened " + LevelModeStartScreenWindowView.ScreenId, 2, 30);
        Thread.Sleep(1500);
        w.Shot("level-back-after.png");
        Assert.Equal(classic, game.Count("[Screen] opened " + StartScreenWindowView.ScreenId));
        var before = Screenshots.Read(Artifacts.PathOf("level-back-levels-screen.png"));
        var after = Screenshots.Read(Artifacts.PathOf("level-back-after.png"));
        Assert.False(MenuWindowTests.BoardDiffers(before, after), "the screen after back is not the level-mode start screen");
    }
}
