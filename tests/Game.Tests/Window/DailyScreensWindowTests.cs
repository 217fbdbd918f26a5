using System.Numerics;
using Engine;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// The daily screen in the real game on a first visit: the features slides page through three different slides by a
/// swipe and the button, each centred; the back key on the info pages and in the trophy room closes only that page,
/// back to the calendar, and once more leaves the calendar for the start screen.
/// </summary>
public sealed class DailyScreensWindowTests
{
    // window points (540 x 960, y down)
    private static readonly (int X, int Y) DailyTab = (270, 912);
    private static readonly (int X, int Y) SlidesContinue = (270, 717);
    private static readonly (int X, int Y) TrophyRoom = (490, 42);

    [WindowFact]
    public void The_slides_turn_and_the_back_key_closes_the_page_on_top_of_the_calendar()
    {
        using var folder = new PlayerFolder("daily-screens-window");
        using var game = folder.Start();
        var w = new WindowDriver(game);
        game.WaitFor("[Startup] first screen interactive");
        Thread.Sleep(1000);
        w.Click(DailyTab, 3000);

        // the slides: the first, a swipe to the second, the button to the third
        w.Shot("daily-slides-1.png");
        w.Drag(new Vector2(460, 520), new Vector2(80, 520));
        Thread.Sleep(800);
        w.Shot("daily-slides-2.png");
        w.Click(SlidesContinue, 1800);
        w.Shot("daily-slides-3.png");
        w.Click(SlidesContinue, 2000);

        // the info pages open by themselves on the first visit; back closes them
        w.Shot("daily-info.png");
        w.Key("Escape", 2000);
        w.Shot("daily-info-back.png");
        w.Click(TrophyRoom, 2000);
        w.Shot("daily-room.png");
        w.Key("Escape", 2000);
        w.Shot("daily-room-back.png");
        var startScreens = game.Count("[Screen] opened start_screen");
        w.Key("Escape", 2500);
        w.Shot("daily-left.png");

        var failures = new List<string>();
        var slides = new[] { 1, 2, 3 }.Select(i => Screenshots.Read(Artifacts.PathOf($"daily-slides-{i}.png"))).ToArray();
        for (var i = 0; i < 3; i++)
        {
            for (var j = i + 1; j < 3; j++)
            {
                var differing = Differing(slides[i], slides[j], 130, 250, 410, 520);
                if (differing < 200)
                {
                    failures.Add($"slides {i + 1} and {j + 1} show the same picture ({differing} differing points)");
                }
            }

            // a slide at rest is centred in its viewport: as much of it on the left half as on the right
            var (left, right) = Halves(slides[i], 130, 250, 410, 520);
            if (Math.Abs(left - right) > 0.35f * Math.Max(left, right))
            {
                failures.Add($"slide {i + 1} is not centred: {left} drawn points on the left half, {right} on the right");
            }
        }

        var calendar = Screenshots.Read(Artifacts.PathOf("daily-info-back.png"));
        var info = Screenshots.Read(Artifacts.PathOf("daily-info.png"));
        var room = Screenshots.Read(Artifacts.PathOf("daily-room.png"));
        var roomBack = Screenshots.Read(Artifacts.PathOf("daily-room-back.png"));
        var left2 = Screenshots.Read(Artifacts.PathOf("daily-left.png"));
        var banner = Blue(calendar);
        if (banner < 20000)
        {
            failures.Add($"no calendar after back on the info pages ({banner} pixels of its banner)");
        }

        if (Differing(info, calendar, 20, 100, 520, 860) < 100)
        {
            failures.Add("the info pages are still shown after the back key");
        }

        if (Differing(room, calendar, 20, 100, 520, 860) < 100)
        {
            failures.Add("the trophy room did not open");
        }

        if (Blue(roomBack) < 20000 || Differing(roomBack, calendar, 20, 100, 520, 860) > 100)
        {
            failures.Add("no calendar after back in the trophy room");
        }

        if (startScreens != 1)
        {
            failures.Add($"the start screen opened {startScreens} times before the last back key");
        }

        if (Blue(left2) > banner / 3 || game.Count("[Screen] opened start_screen") != 2)
        {
            failures.Add("the last back key did not leave the calendar for the start screen");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + game.Output);
    }

    /// <summary>Sample points (every 4 px, window pixels y down) whose colours differ between two shots.</summary>
    private static int Differing(PixelImage a, PixelImage b, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 4)
        {
            for (var x = x0; x < x1; x += 4)
            {
                if (!Screenshots.Near(a.GetPixel(x, a.Height - 1 - y), b.GetPixel(x, b.Height - 1 - y), 0.08f))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Points unlike the panel's own colour on each half of an area (centred on x 270).</summary>
    private static (int Left, int Right) Halves(PixelImage image, int x0, int y0, int x1, int y1)
    {
        var panel = image.GetPixel(90, image.Height - 1 - 700);
        int left = 0, right = 0;
        for (var y = y0; y < y1; y += 3)
        {
            for (var x = x0; x < x1; x += 3)
            {
                if (!Screenshots.Near(image.GetPixel(x, image.Height - 1 - y), panel, 0.1f))
                {
                    if (x < 270)
                    {
                        left++;
                    }
                    else
                    {
                        right++;
                    }
                }
            }
        }

        return (left, right);
    }

    private static int Blue(PixelImage image) =>
        DcCalendarWindowTests.Count(image, image.Width * 0.1, image.Height * 0.7, image.Width * 0.9, image.Height * 0.95,
            c => c.B > 0.75f && c.R < 0.45f && c.G < 0.6f);
}
