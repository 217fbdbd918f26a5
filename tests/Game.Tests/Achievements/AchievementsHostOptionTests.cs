using Game.Tests.Round;
using Game.Tests.Window;
using Orvane.Data;

namespace Game.Tests.Achievements;

/// <summary>The test host option "--achievements-on" through the real program: start-up leaves the achievements tab enabled.</summary>
public sealed class AchievementsHostOptionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_program_s_start_up_enables_the_achievements_tab_only_with_the_test_host_option(bool on)
    {
        var dir = AutoplayFolder.Create("achievements-on");
        string[] args =
        [
            // start-up ends with a round's first board, however many frames its background reads take
            "--headless", "--size", "540x960", "--frames", "30000", "--play", "classic", "--autoplay", "1", "--autoplay-shots", "0", "--autoplay-states", "1",
            "--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles, .. on ? new[] { "--achievements-on" } : [],
        ];
        using (var game = new GameProcess(dir, args))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not quit:\n" + game.Output);
            Assert.True(game.Process.ExitCode == 0, game.Output);
        }

        var stored = new DocDbDataProvider(Path.Combine(dir, GameCore.GameSettings.ProjectDbName)).GetValue<string[]?>("AwardsWindowDisabledTabsKeys", null);
        Assert.NotNull(stored);
        Assert.Equal(!on, stored.Contains("AhievementsTab"));
        Directory.Delete(dir, true);
    }
}
