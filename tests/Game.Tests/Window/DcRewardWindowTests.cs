/*
 * Starts the game as a separate process, lets it run a fixed number of frames and save a
 * screenshot, then judges the picture by counting pixels of expected colours in given areas. One
 * test opens the reward screen directly, the other plays a daily round on a temporary data folder.
 * Areas are fractions of the picture's size with y counted from the bottom, but the minimum counts
 * are absolute pixels, so they depend on the window size. The picture is read only after the
 * process has ended with code 0.
 */
using Engine;
using Engine.Imaging;
using Game.Tests.Round;

namespace Game.Tests.Window;

/// <summary>
/// The month reward of the calendar and the head-up display of a daily round, in English and Arabic and both
/// themes: screenshots under artifacts/, checked for the cup, the collect button and the round's board.
/// </summary>
public sealed class DcRewardWindowTests
{
    public static TheoryData<string, string> Cases() => DcCalendarWindowTests.LanguagesAndThemes();

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_month_reward_shows_the_cup_its_texts_and_the_collect_button(string language, string theme)
    {
        var shot = Artifacts.PathOf($"dc-reward-{language}-{theme.ToLowerInvariant()}.png");
        // A picture left by an earlier run must not pass for this one's: if the game writes none,
        // reading it fails.
        File.Delete(shot);
        using var game = new GameProcess(["--resources-dir", DcCalendarWindowTests.BuiltResources.Value, "--dc-test-screen", language, theme,
            "Reward", "--frames", "200", "--screenshot", shot]);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the reward test screen did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);

        var png = PngDecoder.Decode(File.ReadAllBytes(shot));
        var image = new PixelImage(png.Width, png.Height, png.Rgba);
        int w = image.Width, h = image.Height;
        // Misses are gathered, so one run reports each failing area instead of stopping at the
        // first.
        var failures = new List<string>();

        // the gold cup in the middle, the collect button's green near the bottom, white texts above and below the cup
        var gold = DcCalendarWindowTests.Count(image, w * 0.25, h * 0.4, w * 0.75, h * 0.7,
            c => c.R > 0.8f && c.G is > 0.55f and < 0.85f && c.B < 0.35f);
        if (gold < 8000)
        {
            failures.Add($"{gold} gold pixels of the cup");
        }

        // Green must lead red and blue by 0.15, which keeps out white and grey pixels whose green
        // is above 0.5 too.
        var green = DcCalendarWindowTests.Count(image, w * 0.3, h * 0.14, w * 0.7, h * 0.2, c => c.G > 0.5f && c.G > c.R + 0.15f && c.G > c.B + 0.15f);
        if (green < 1500)
        {
            failures.Add($"{green} green pixels of the collect button");
        }

        var white = DcCalendarWindowTests.Count(image, w * 0.05, h * 0.2, w * 0.95, h * 0.28, c => c.R > 0.8f && c.G > 0.75f && c.B > 0.6f);
        if (white < 300)
        {
            failures.Add($"{white} white pixels of the body text");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + game.Output);
    }

    [WindowTheory]
    [InlineData("en", "Light")]
    [InlineData("en", "Wood")]
    [InlineData("ar", "Light")]
    [InlineData("ar", "Wood")]
    public void A_daily_round_shows_its_head_up_display_over_the_day_s_board(string language, string theme)
    {
        // The GUID keeps cases and parallel runs out of each other's data.
        var dataDir = Path.Combine(Path.GetTempPath(), "dc-hud-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "native-settings.json"), "{\"OpenUrlsInBrowser\": false, \"Locale\": \"" + language + "\"}");
        File.WriteAllText(Path.Combine(dataDir, "ab-groups.json"), AutoplayFolder.OutGroups);
        var shot = Artifacts.PathOf($"dc-round-{language}-{theme.ToLowerInvariant()}.png");
        File.Delete(shot);
        try
        {
            // Declared inside the try, so the process is disposed before the finally block deletes
            // its folder.
            using var game = new GameProcess(dataDir, ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
                "--play", "daily", "--seed", "3", "--theme", theme, "--frames", "700", "--screenshot", shot]);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the daily round did not quit:\n" + game.Output);
            Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);
            // Proves that a round was opened; the pixel count below could also pass on another
            // screen.
            Assert.Contains("opening a round of", game.Output, StringComparison.Ordinal);

            var png = PngDecoder.Decode(File.ReadAllBytes(shot));
            var image = new PixelImage(png.Width, png.Height, png.Rgba);
            int w = image.Width, h = image.Height;
            // One pixel near the top centre stands for the background, and what differs from it in
            // the top fifth counts as display, so this point must stay clear of drawn items.
            var background = image.GetPixel((int)(w * 0.5), (int)(h * 0.97));
            var hud = DcCalendarWindowTests.Count(image, 0, h * 0.8, w, h, c => !DcCalendarWindowTests.Near(c, background));
            Assert.True(hud > 2000, $"{hud} pixels of the head-up display\n" + game.Output);
        }
        finally
        {
            // An IOException here only leaves the folder behind; it must not hide the test's own
            // result.
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
