using System.Globalization;
using TestScenes.Gallery;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>Input sent to the real window by xdotool, as a player's mouse would send it.</summary>
public sealed class RealInputWindowTests
{
    [WindowFact]
    public void A_click_sent_to_the_window_reaches_the_toggle_under_it()
    {
        var shot = Artifacts.PathOf("real-input-toggle.png");
        File.Delete(shot);
        using var game = new GameProcess("--gallery", "--frames", "420", "--screenshot", shot);
        game.WaitFor("[Startup] first frame drawn");
        var window = game.Window();
        Thread.Sleep(500);

        // the toggle's check mark sits at (450, 170) of the 1080 x 1920 reference, y up: (225, 875) in the 540 x 960 window
        window.Run("mousemove", "--window", window.Window, "225", "875");
        Thread.Sleep(200);
        window.Run("mousedown", "1");
        Thread.Sleep(150);
        window.Run("mouseup", "1");

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the gallery did not quit:\n" + game.Output);
        var image = Screenshots.Read(shot);
        var mark = image.GetPixel(225, 960 - 875);
        Assert.True(mark.G < 0.9f || mark.R > 0.5f, $"the check mark is still shown ({mark})");
        Assert.True(mark.R > 0.9f && mark.G > 0.9f && mark.B > 0.9f, $"expected the toggle's white face, got {mark}\n{game.Output}");
    }

    [WindowFact]
    public void Ten_one_frame_clicks_on_a_button_are_ten_clicks()
    {
        using var game = new GameProcess("--gallery");
        game.WaitFor("[Startup] first frame drawn");
        var window = game.Window();
        Thread.Sleep(500);

        // the button's middle, from the 1080 x 1920 reference (y up) to the 540 x 960 window (y down)
        var r = UiGallery.ButtonRect;
        var x = (int)((r.X + (r.Width / 2)) / 2);
        var y = 960 - (int)((r.Y + (r.Height / 2)) / 2);
        window.Run("mousemove", "--window", window.Window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(300);
        for (var i = 0; i < 10; i++)
        {
            // press and release go out together, so both land between two frames
            window.Run("click", "1");
            Thread.Sleep(250);
        }

        Assert.Equal(10, CountLines(game, GalleryInputLog.ClickLine));
    }

    [WindowFact]
    public void Ten_quick_escape_presses_reach_the_back_handler_ten_times()
    {
        using var game = new GameProcess("--gallery");
        game.WaitFor("[Startup] first frame drawn");
        var window = game.Window();
        Thread.Sleep(500);
        window.Run("mousemove", "--window", window.Window, "270", "480");
        window.Run("windowfocus", "--sync", window.Window);
        Thread.Sleep(300);
        for (var i = 0; i < 10; i++)
        {
            window.Run("key", "Escape");
            Thread.Sleep(250);
        }

        Assert.Equal(10, CountLines(game, GalleryInputLog.BackLine));
    }

    /// <summary>The lines of the game's output starting with a text, once no more arrive for a second.</summary>
    private static int CountLines(GameProcess game, string start)
    {
        int Count() => game.Output.Split('\n').Count(l => l.Contains(start, StringComparison.Ordinal));
        var last = -1;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1000);
            var now = Count();
            if (now == last && now >= 10)
            {
                break;
            }

            last = now;
        }

        Assert.False(game.Process.HasExited, "the gallery ended early:\n" + game.Output);
        return Count();
    }
}
