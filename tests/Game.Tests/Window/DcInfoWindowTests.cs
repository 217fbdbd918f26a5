/*
 * Checks the info pages by running the game on its "info" test screen and counting pixels of
 * expected colours in the screenshot. One test looks at the untouched first page in each language
 * and theme; the other swipes and clicks to the third page before the picture is taken. Card, text
 * and button colours come from the theme, while PageColour reads the picture's colour from the
 * daily settings. MarkerX tells which page is shown by where its marker lies.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Window;

/// <summary>
/// The daily calendar's info pages over the calendar test screen, in English and Arabic and both module themes:
/// screenshots under artifacts/, checked for the card, the tinted picture, the text, the button and the mirrored page
/// markers; and paged by a real swipe and a tap on the button.
/// </summary>
public sealed class DcInfoWindowTests
{
    public static TheoryData<string, string> Cases() => new()
    {
        { "en", "Light" },
        { "en", "Wooden" },
        { "ar", "Light" },
        { "ar", "Wooden" },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_first_info_page_shows_over_the_dimmed_calendar(string language, string theme)
    {
        var shot = Artifacts.PathOf($"dc-info-{language}-{theme.ToLowerInvariant()}.png");
        File.Delete(shot);
        using var game = new GameProcess("--resources-dir", DcCalendarWindowTests.BuiltResources.Value, "--dc-test-screen", language, theme, "info",
            "--frames", "45", "--screenshot", shot);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the info pages did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);

        var image = Load(shot);
        var colours = DcCalendarWindowTests.Colours(theme);
        int w = image.Width, h = image.Height;
        var failures = new List<string>();

        // At x 0.1 the point lies left of the picture's region, so it hits the bare card.
        var card = image.GetPixel((int)(w * 0.1), (int)(h * 0.5));
        if (!DcCalendarWindowTests.Near(card, colours["tutorial_bg_color"]))
        {
            failures.Add($"card {card} instead of {colours["tutorial_bg_color"]}");
        }

        var outside = image.GetPixel((int)(w * 0.5), (int)(h * 0.03));
        var calendar = colours["calendar_color"];
        // Compares summed channels: a calendar colour with a sum of 2.8 allows at most 1.96 here,
        // so an undimmed calendar fails.
        if (outside.R + outside.G + outside.B > 0.7f * (calendar.R + calendar.G + calendar.B))
        {
            failures.Add($"the calendar around the card is not dimmed: {outside}");
        }

        // Taken from the settings and not from the theme, so the same colour is expected under
        // Light and Wooden.
        var tint = PageColour(0);
        var picture = DcCalendarWindowTests.Count(image, w * 0.25, h * 0.48, w * 0.75, h * 0.77, c => DcCalendarWindowTests.Near(c, tint));
        if (picture < 3000)
        {
            failures.Add($"{picture} pixels of the first page's picture in its colour {tint}");
        }

        var text = DcCalendarWindowTests.Count(image, w * 0.1, h * 0.37, w * 0.9, h * 0.46, c => DcCalendarWindowTests.Near(c, colours["tutorial_text_color"]));
        if (text < 300)
        {
            failures.Add($"the page text is blank ({text} pixels)");
        }

        var button = DcCalendarWindowTests.Count(image, w * 0.2, h * 0.17, w * 0.8, h * 0.27, c => DcCalendarWindowTests.Near(c, colours["tutorial_button_color"]));
        if (button < 5000)
        {
            failures.Add($"{button} pixels of the button");
        }

        // the first page's marker: left of the centre in English, right of it in the mirrored Arabic layout
        if (MarkerX(image, colours["tutorial_button_color"]) is not { } marker)
        {
            failures.Add("no page marker");
        }
        else if (language == "ar" ? marker < (w / 2f) + 20 : marker > (w / 2f) - 20)
        {
            failures.Add($"the first page's marker at x {marker} of {w} ({language})");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + game.Output);
    }

    [WindowFact]
    public void A_swipe_and_a_tap_on_the_button_page_to_the_last_info_page()
    {
        const int Height = 960;
        var shot = Artifacts.PathOf("dc-info-en-light-last.png");
        File.Delete(shot);
        // The 600 frames have to cover the waits, the swipe and the click, since the picture must
        // show the page reached at the end.
        using var game = new GameProcess("--resources-dir", DcCalendarWindowTests.BuiltResources.Value, "--dc-test-screen", "en", "Light", "info",
            "--frames", "600", "--screenshot", shot);
        game.WaitFor("[Startup] first frame drawn");
        var mouse = game.Window(Height);
        Thread.Sleep(1000);

        // the strip toward the next page, then the button ("Continue") to the third
        mouse.Drag(new Vector2(420, 600), new Vector2(120, 600));
        // Lets the strip come to rest on the second page before the button is clicked.
        Thread.Sleep(1200);
        // With y counted from the bottom, 213 falls inside the button's region of the first test,
        // which is about 163 to 259 at this height.
        mouse.Click(new Vector2(270, 213));

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the info pages did not quit:\n" + game.Output);
        var image = Load(shot);
        var colours = DcCalendarWindowTests.Colours("Light");
        int w = image.Width, h = image.Height;
        var gold = PageColour(2);
        var third = DcCalendarWindowTests.Count(image, w * 0.2, h * 0.48, w * 0.8, h * 0.77, c => DcCalendarWindowTests.Near(c, gold));
        var first = PageColour(0);
        var firstLeft = DcCalendarWindowTests.Count(image, w * 0.2, h * 0.48, w * 0.8, h * 0.77, c => DcCalendarWindowTests.Near(c, first));
        // A pixel close to both background colours is left out, so the plain card is not counted
        // as a backdrop when the two colours are nearly alike.
        var backdrop = DcCalendarWindowTests.Count(image, w * 0.2, h * 0.48, w * 0.8, h * 0.77,
            c => DcCalendarWindowTests.Near(c, colours["tutorial_bg2_color"]) && !DcCalendarWindowTests.Near(c, colours["tutorial_bg_color"]));
        var marker = MarkerX(image, colours["tutorial_button_color"]);
        // The third page's colour alone is not enough: the first page's must be gone and the
        // marker must lie right of the centre. A null marker makes the comparison false, so a
        // missing marker fails too.
        Assert.True(third > 3000 && firstLeft < 300 && backdrop < 500 && marker > (w / 2f) + 20,
            $"not on the third page: {third} pixels in its colour, {firstLeft} of the first page's, {backdrop} of a round backdrop, marker at {marker}\n{game.Output}");
    }

    private static PixelImage Load(string shot)
    {
        var png = PngDecoder.Decode(File.ReadAllBytes(shot));
        return new PixelImage(png.Width, png.Height, png.Rgba);
    }

    /// <summary>Page n's main colour in the shipped daily settings.</summary>
    private static Color PageColour(int n)
    {
        var config = JObject.Parse(File.ReadAllText(Path.Combine(Ui.ContentPaths.Resources, "DCResources", "dailyConfig.json")));
        // A colour that does not parse becomes Color.Clear instead of throwing, while a missing
        // page entry throws.
        return Color.TryParseHex((string?)config["_tutorContent"]!["pages"]![n]!["mainColor"], out var c) ? c : Color.Clear;
    }

    /// <summary>The mean x of the shown page's marker, in the band of the page markers.</summary>
    private static float? MarkerX(PixelImage image, Color colour)
    {
        var xs = new List<int>();
        // The marker has the same colour as the button, so the band starts at 0.27, where the
        // button's region ends; starting lower would pull button pixels into the mean.
        for (var y = (int)(image.Height * 0.27); y < (int)(image.Height * 0.33); y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (DcCalendarWindowTests.Near(image.GetPixel(x, y), colour))
                {
                    xs.Add(x);
                }
            }
        }

        // With 20 matches or fewer the result is null, so a few stray pixels do not count as a
        // marker. Otherwise the mean gives its centre: matches spread evenly over x 200 to 219
        // give 209.5.
        return xs.Count > 20 ? (float)xs.Average() : null;
    }
}
