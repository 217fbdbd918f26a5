using Engine;
using Engine.Imaging;

namespace Game.Tests.Window;

/// <summary>
/// The daily end window after a won 5 March and after a day lost at 98.7 percent, in English and Arabic and both
/// themes: screenshots under artifacts/, checked for the star, the button groups and the theme's background.
/// </summary>
public sealed class DcEndWindowTests
{
    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var language in new[] { "en", "ar" })
        {
            foreach (var theme in new[] { "Light", "Wooden" })
            {
                foreach (var result in new[] { "won", "lost" })
                {
                    data.Add(language, theme, result);
                }
            }
        }

        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_end_window_shows_the_star_and_the_buttons_of_its_result(string language, string theme, string result)
    {
        var shot = Artifacts.PathOf($"dc-end-{language}-{theme.ToLowerInvariant()}-{result}.png");
        File.Delete(shot);
        using var game = new GameProcess(["--resources-dir", DcCalendarWindowTests.BuiltResources.Value, "--dc-test-screen", language, theme,
            result == "won" ? "EndWon" : "EndLost", "--frames", "200", "--screenshot", shot]);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the end test screen did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);

        var png = PngDecoder.Decode(File.ReadAllBytes(shot));
        var image = new PixelImage(png.Width, png.Height, png.Rgba);
        int w = image.Width, h = image.Height;
        var failures = new List<string>();
        var background = image.GetPixel((int)(w * 0.05), (int)(h * 0.05));
        if (theme == "Light" ? background.R < 0.85f : background.R > 0.6f)
        {
            failures.Add($"background {background} in the {theme} theme");
        }

        // the star filled to 98 or 100 percent
        var gold = DcCalendarWindowTests.Count(image, w * 0.3, h * 0.55, w * 0.7, h * 0.75,
            c => c.R > 0.85f && c.G is > 0.6f and < 0.88f && c.B < 0.4f);
        if (gold < 6000)
        {
            failures.Add($"{gold} gold pixels of the star");
        }

        // the lost day offers the calendar under the restart; the won day has one button
        var second = DcCalendarWindowTests.Count(image, w * 0.2, h * 0.16, w * 0.8, h * 0.23,
            c => !DcCalendarWindowTests.Near(c, background));
        if (result == "lost" ? second < 2000 : second > 100)
        {
            failures.Add($"{second} pixels of a second button after a {result} day");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + game.Output);
    }
}
