extern alias tool;
using Engine;
using Engine.Imaging;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Window;

/// <summary>
/// The daily calendar on the test screen's seeded progress (today 16 December 2026) in English and Arabic, in both
/// module themes, on the current month, a past month with completed days and the month whose cup was won:
/// screenshots under artifacts/, checked for the theme colours, the completed days, the won cup and the mirroring.
/// </summary>
public sealed class DcCalendarWindowTests
{
    internal static readonly Lazy<string> BuiltResources = new(BuildContent);

    /// <summary>Both languages in both module themes.</summary>
    public static TheoryData<string, string> LanguagesAndThemes()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "en", "ar" })
        {
            foreach (var theme in new[] { "Light", "Wooden" })
            {
                data.Add(language, theme);
            }
        }

        return data;
    }

    /// <summary>Language, module theme, month, and the window size ("" for the default 540 x 960).</summary>
    public static TheoryData<string, string, string, string> Cases(string language)
    {
        var data = new TheoryData<string, string, string, string>();
        foreach (var theme in new[] { "Light", "Wooden" })
        {
            foreach (var month in new[] { "current", "past", "trophy" })
            {
                data.Add(language, theme, month, string.Empty);
            }
        }

        // a tall phone, which shows the weekday names
        data.Add(language, "Light", "current", "450x975");
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Cases), "en")]
    public void The_calendar_draws_its_month_in_the_module_theme(string language, string theme, string month, string size) =>
        DrawMonth(language, theme, month, size);

    internal static void DrawMonth(string language, string theme, string month, string size)
    {
        var suffix = size.Length > 0 ? "-" + size : string.Empty;
        var shot = Artifacts.PathOf($"dc-calendar-{language}-{theme.ToLowerInvariant()}-{month}{suffix}.png");
        File.Delete(shot);
        string[] sizeArgs = size.Length > 0 ? ["--size", size] : [];
        using var game = new GameProcess([.. sizeArgs, "--resources-dir", BuiltResources.Value, "--dc-test-screen", language, theme, month,
            "--frames", "45", "--screenshot", shot]);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the calendar test screen did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);

        var png = PngDecoder.Decode(File.ReadAllBytes(shot));
        var image = new PixelImage(png.Width, png.Height, png.Rgba);
        var colours = Colours(theme);
        int w = image.Width, h = image.Height;
        var failures = new List<string>();

        var background = image.GetPixel((int)(w * 0.06), (int)(h * 0.06));
        if (!Near(background, colours["calendar_color"]))
        {
            failures.Add($"calendar background {background} instead of {colours["calendar_color"]}");
        }

        var banner = image.GetPixel((int)(w * 0.2), (int)(h * 0.8));
        if (!Near(banner, colours["banner_color"]))
        {
            failures.Add($"banner {banner} instead of {colours["banner_color"]}");
        }

        if (Count(image, 0, h * 0.9, w, h, c => Near(c, colours["banner_text_color"])) < 150)
        {
            failures.Add("the title in the top panel is blank");
        }

        // completed days: gold discs in the lower part of the screen
        var completed = month switch { "current" => 11, "past" => 27, _ => 31 };
        var play = colours["calendar_play_color"];
        var discs = Count(image, 0, h * 0.2, w, h * 0.62, c => Near(c, play));
        if (discs < completed * 400 || discs > (completed + 3) * 2500)
        {
            failures.Add($"{discs} pixels of completed days for {completed} days");
        }

        // the won cup is drawn in gold; the others in the locked tint
        var gold = Count(image, w * 0.25, h * 0.68, w * 0.75, h * 0.9, c => c.R > 0.85f && c.G is > 0.55f and < 0.9f && c.B < 0.45f);
        if (month == "trophy" ? gold < 3000 : gold > 300)
        {
            failures.Add($"{gold} gold pixels of the cup in the {month} month");
        }

        // the first grid row starts after its leading cells: from the left in English, from the right in Arabic
        var lead = month switch { "current" => 2, "trophy" => 4, _ => 0 };
        if (lead > 0 && FirstRowExtent(image, play) is var (minX, maxX))
        {
            var edge = 0.05f + (lead * 0.9f / 7f) - 0.02f;
            if (language == "ar" ? maxX > w * (1 - edge) : minX < w * edge)
            {
                failures.Add($"first row of completed days spans {minX}..{maxX} of {w} with {lead} leading cells (mirrored {language == "ar"})");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + game.Output);
    }

    internal static string BuildContent()
    {
        var output = Path.Combine(Path.GetTempPath(), "dc-window-content-" + Guid.NewGuid().ToString("N"));
        var context = new tool::ContentTool.ContentContext(Ui.ContentPaths.Content, output) { Log = TextWriter.Null };
        Assert.Equal(0, tool::ContentTool.Program.Run(context));
        return context.ResourcesDir;
    }

    internal static Dictionary<string, Color> Colours(string theme)
    {
        var themes = JArray.Parse(File.ReadAllText(Path.Combine(Ui.ContentPaths.Resources, "DCResources", "dcThemes.json")));
        var entry = themes.Single(t => (string)t["theme"]! == theme);
        return ((JObject)entry["colors"]!).Properties().ToDictionary(
            p => p.Name, p => Color.TryParseHex((string)p.Value!, out var c) ? c : Color.Clear);
    }

    internal static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 0.08f;

    internal static int Count(PixelImage image, double x0, double y0, double x1, double y1, Func<Color, bool> match)
    {
        var count = 0;
        for (var y = (int)y0; y < (int)y1; y++)
        {
            for (var x = (int)x0; x < (int)x1; x++)
            {
                if (match(image.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The horizontal extent of the top row of completed-day pixels.</summary>
    private static (int MinX, int MaxX)? FirstRowExtent(PixelImage image, Color play)
    {
        for (var y = (int)(image.Height * 0.58); y > image.Height * 0.2; y--)
        {
            var xs = Enumerable.Range(0, image.Width).Where(x => Near(image.GetPixel(x, y), play)).ToList();
            if (xs.Count > 5)
            {
                // a few rows further down, through the middle of the discs
                var row = y - (int)(image.Height * 0.015);
                var band = Enumerable.Range(0, image.Width).Where(x => Near(image.GetPixel(x, row), play)).ToList();
                return band.Count > 0 ? (band.Min(), band.Max()) : (xs.Min(), xs.Max());
            }
        }

        return null;
    }
}

/// <summary>The calendar in Arabic, beside the English cases (a class runs its cases one by one).</summary>
public sealed class DcCalendarArabicWindowTests
{
    [WindowTheory]
    [MemberData(nameof(DcCalendarWindowTests.Cases), "ar", MemberType = typeof(DcCalendarWindowTests))]
    public void The_calendar_draws_its_month_in_the_module_theme(string language, string theme, string month, string size) =>
        DcCalendarWindowTests.DrawMonth(language, theme, month, size);
}
