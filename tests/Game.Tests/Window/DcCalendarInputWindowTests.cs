using System.Globalization;
using Engine;
using Engine.Imaging;

namespace Game.Tests.Window;

/// <summary>The calendar driven by real mouse input (xdotool): a swipe on the day grid and a tap on the month arrow.</summary>
public sealed class DcCalendarInputWindowTests
{
    [WindowFact]
    public void A_swipe_on_the_day_grid_and_a_tap_on_the_arrow_page_back_to_the_month_whose_cup_was_won()
    {
        var shot = Artifacts.PathOf("dc-calendar-input.png");
        File.Delete(shot);
        using var game = new GameProcess("--resources-dir", DcCalendarWindowTests.BuiltResources.Value, "--dc-test-screen", "en", "Light", "current",
            "--frames", "420", "--screenshot", shot);
        game.WaitFor("[Startup] first frame drawn");
        var window = game.Window();
        Thread.Sleep(1000);

        // drag the grid to the right (540 x 960 window, y down): the month before
        window.Run("mousemove", "--window", window.Window, "150", "560");
        Thread.Sleep(200);
        window.Run("mousedown", "1");
        for (var x = 170; x <= 390; x += 20)
        {
            Thread.Sleep(30);
            window.Run("mousemove", "--window", window.Window, x.ToString(CultureInfo.InvariantCulture), "560");
        }

        Thread.Sleep(100);
        window.Run("mouseup", "1");
        Thread.Sleep(1200);

        // the left arrow on the banner: the month before that, October, whose cup was won
        window.Run("mousemove", "--window", window.Window, "37", "222");
        Thread.Sleep(200);
        window.Run("click", "1");

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the calendar did not quit:\n" + game.Output);
        var png = PngDecoder.Decode(File.ReadAllBytes(shot));
        var image = new PixelImage(png.Width, png.Height, png.Rgba);
        int w = image.Width, h = image.Height;
        var play = DcCalendarWindowTests.Colours("Light")["calendar_play_color"];
        var discs = DcCalendarWindowTests.Count(image, 0, h * 0.2, w, h * 0.62, c => DcCalendarWindowTests.Near(c, play));
        var gold = DcCalendarWindowTests.Count(image, w * 0.25, h * 0.68, w * 0.75, h * 0.9, c => c.R > 0.85f && c.G is > 0.55f and < 0.9f && c.B < 0.45f);
        Assert.True(discs > 31 * 400 && gold > 3000, $"not on October: {discs} pixels of completed days, {gold} gold pixels\n{game.Output}");
    }
}
