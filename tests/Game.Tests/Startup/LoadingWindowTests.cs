/*
 * Starts the game on a headless host and looks at the loading window, which stays on top because
 * StartupHost holds the configuration until RunToFirstScreen releases it. The tests step frames by
 * hand, so elapsed time follows from the frame count.
 */
using Game.Tests.Core;
using Orvane.UI;
using ProjectUI;

namespace Game.Tests.Startup;

[Collection(CoreStaticsCollection.Name)]
public sealed class LoadingWindowTests
{
    [Fact]
    public void The_icon_grows_from_80_percent_over_5_seconds_stops_when_hidden_and_restarts_when_shown()
    {
        using var s = new StartupHost();
        s.Step(2);
        var controller = Assert.IsType<LoadingWindowController>(WindowsManager.GetTop());
        var icon = controller.GetCustomView()!._loadingIconRt!;
        Assert.Equal(LoadingWindowView.StartScale, icon.LocalScale.X, 2);

        s.Step(120);
        var atTwoSeconds = icon.LocalScale.X;
        // 120 frames are two seconds at 60 frames a second. An even growth from 0.8 to 1 over five
        // seconds would give 0.88 here, and the range leaves room for easing.
        Assert.InRange(atTwoSeconds, 0.85f, 0.99f);

        controller.Hide(false, null);
        s.Step(120);
        // Compared without a tolerance, since a hidden window must not move the icon at all.
        Assert.Equal(atTwoSeconds, icon.LocalScale.X);

        controller.Show(false, null);
        s.Step();
        Assert.Equal(LoadingWindowView.StartScale, icon.LocalScale.X, 2);
        // 400 frames are about 6.7 seconds, past the five the growth takes, so the scale must have
        // stopped at 1.
        s.Step(400);
        Assert.Equal(1f, icon.LocalScale.X, 3);
    }

    [Fact]
    public void Tournament_popups_wait_while_the_loading_window_is_on_top_but_not_over_the_start_screen()
    {
        Orvane.BackendModule.TournamentUiRewardController.ResetForTests();
        using var s = new StartupHost();
        s.RunToFirstScreen();
        // The first run ends in the tutorial, so a second one is needed to reach the start screen.
        // Restarting also holds the configuration again.
        s.Restart();
        s.Step(2);
        Assert.IsType<LoadingWindowController>(WindowsManager.GetTop());
        Assert.True(Orvane.BackendModule.TournamentUiRewardController.IsBlocked(), "a popup may open over the loading window");

        s.RunToFirstScreen();
        Assert.IsNotType<LoadingWindowController>(WindowsManager.GetTop());
        Assert.False(Orvane.BackendModule.TournamentUiRewardController.IsBlocked(), "the start screen keeps the popups back");
    }

    [Fact]
    public void In_Arabic_the_window_is_mirrored_but_the_game_s_name_reads_left_to_right()
    {
        using var s = new StartupHost();
        s.Host.Prefs.SetString("9x9.Settings.Language", "ar");
        s.Restart();
        s.Step(3);
        var controller = Assert.IsType<LoadingWindowController>(WindowsManager.GetTop());
        var view = controller.GetCustomView()!;
        Assert.True(view.Node.Rect.LocalScale.X < 0, "the Arabic loading window is not mirrored");

        var title = view.Node.Find("GameTitle")!;
        Assert.Equal(GameTitleLabel.Title, title.GetComponent<Engine.UI.TextLabel>()!.Text);
        // LossyScale includes the parents' scales, so the title needs a flip of its own to cancel
        // the window's negative X.
        Assert.True(title.Rect.LossyScale.X > 0, "the name is drawn mirrored");
    }
}
