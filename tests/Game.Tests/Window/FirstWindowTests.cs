/*
 * Runs the game for twenty frames in its own process, then judges the run by its exit code, the
 * preferences file it left and the size and content of its screenshot.
 */
namespace Game.Tests.Window;

public sealed class FirstWindowTests
{
    [WindowFact]
    public void The_game_opens_its_window_draws_a_frame_and_exits_cleanly()
    {
        var shot = Artifacts.PathOf("first-window.png");
        // A picture left by an earlier run would otherwise satisfy the checks below.
        File.Delete(shot);
        using var game = new GameProcess("--frames", "20", "--screenshot", shot);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "prefs.json")), "preferences were not saved on quit");

        var image = Screenshots.Read(shot);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        Assert.False(image.IsUniform(), "the screenshot is blank");
    }
}
