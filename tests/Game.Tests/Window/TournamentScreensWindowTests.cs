/*
 * Runs the game once per screen and theme, lets it quit after a fixed number of frames, then reads
 * the screenshot it left and compares pixels with colours from the theme's own settings file.
 * DrawScreen does all the work for both test classes; they differ only in the language they pass
 * to Cases. Positions are in a 1080-wide reference space and are scaled to the image before
 * sampling. Colour mismatches are gathered and asserted together, so one run reports them all.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using Newtonsoft.Json;
using Orvane.Themes;
using ProjectUI;
using ProjectUI.TestScreen;

namespace Game.Tests.Window;

/// <summary>
/// Every tournament screen over a made-up tournament in English and Arabic, in both themes: screenshots kept under
/// artifacts/ and checked for the theme's background, the back button's side (mirrored in Arabic) and drawn titles.
/// </summary>
public sealed class TournamentScreensWindowTests
{
    /// <summary>The text of each popup, in reference units.</summary>
    private static readonly Dictionary<string, Rect> Popups = new()
    {
        ["reward"] = new Rect(160, 740, 760, 220),
        ["nexttime"] = new Rect(160, 740, 760, 220),
        ["calibrated"] = new Rect(160, 740, 760, 220),
        ["slides"] = new Rect(140, 710, 800, 240),
        ["nointernet"] = new Rect(160, 910, 760, 240),
        ["offlinepopup"] = new Rect(160, 860, 760, 240),
    };

    /// <summary>
    /// MemberData finds this by name and passes the language, so a class gets two cases, Light and
    /// Wood, for each entry of TournamentTestScreen.Screens.
    /// </summary>
    public static TheoryData<string, string, string> Cases(string language)
    {
        var data = new TheoryData<string, string, string>();
        foreach (var screen in TournamentTestScreen.Screens)
        {
            foreach (var theme in new[] { "Light", "Wood" })
            {
                data.Add(screen, language, theme);
            }
        }

        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Cases), "en")]
    public void The_screen_draws_in_the_theme_with_its_titles_and_mirrors_in_Arabic(string screen, string language, string theme) =>
        DrawScreen(screen, language, theme);

    internal static void DrawScreen(string screen, string language, string theme)
    {
        var shot = Artifacts.PathOf($"tournament-{screen}-{language}-{theme.ToLowerInvariant()}.png");
        // A picture left by an earlier run must not be judged: if the game saves nothing, the read
        // below fails instead.
        File.Delete(shot);
        using var game = new GameProcess(
            "--resources-dir", Game.Tests.Round.BuiltContent.Resources, "--tournament-test-screen", language, theme, screen, "--frames", "150", "--screenshot", shot);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the test screen did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);

        var png = PngDecoder.Decode(File.ReadAllBytes(shot));
        var image = new PixelImage(png.Width, png.Height, png.Rgba);
        // Reference units to pixels: a 540-wide image gives 0.5, so the reference point (540,
        // 1905) is read at pixel (270, 952).
        var scale = image.Width / 1080f;
        var current = Enum.Parse<Themes>(theme);
        var styles = Styles();
        // Single throws if the theme or the key is missing or listed twice, so a broken settings
        // file fails the test here.
        Color Key(string key) => styles.Themes!.Single(t => t.Theme == current).StyleItems!.Single(i => i.Key == key).Color;
        var popup = Popups.ContainsKey(screen);
        var dim = Key("popup_dim");
        // Behind a popup the window is seen through the dim, so its expected colour is blended by
        // the dim's alpha: a channel of 0.8 under a black dim of alpha 0.5 is expected at 0.4.
        // Without a popup the colour stays as it is.
        Color Under(Color c) => popup ? new Color(
            (c.R * (1 - dim.A)) + (dim.R * dim.A),
            (c.G * (1 - dim.A)) + (dim.G * dim.A),
            (c.B * (1 - dim.A)) + (dim.B * dim.A)) : c;
        Color At(Vector2 p) => image.GetPixel((int)(p.X * scale), (int)(p.Y * scale));

        var failures = new List<string>();
        var background = Under(Key("window_bg"));
        var bgPoint = new Vector2(540, 1905);
        if (!Screenshots.Near(At(bgPoint), background, 0.08f))
        {
            failures.Add($"background at {bgPoint}: {At(bgPoint)} instead of {background}");
        }

        if (screen != "gameover")
        {
            // the back button sits at the left, at the right in Arabic
            var back = TournamentMainWindowTemplate.Back;
            var near = new Vector2(back.X + 30, back.Y + 60);
            // Mirroring is x to 1080 - x at the same height, so a point at 60 has its twin at
            // 1020. Both points are probed in both languages; only the names in the failure text
            // swap.
            var far = new Vector2(1080 - near.X, near.Y);
            var (button, other) = language == "ar" ? (far, near) : (near, far);
            if (!Screenshots.Near(At(button), Under(Key("button_bg")), 0.08f))
            {
                failures.Add($"back button at {button}: {At(button)} instead of {Under(Key("button_bg"))}");
            }

            if (!Screenshots.Near(At(other), Under(Key("button_bg")), 0.08f))
            {
                failures.Add($"info button at {other}: {At(other)} instead of {Under(Key("button_bg"))}");
            }

            // The title is measured against the background after dimming; with the plain window
            // colour, the dim itself could count as ink on popup screens.
            var ink = Ink(image, scale, TournamentMainWindowTemplate.Title, background);
            if (ink < 300)
            {
                failures.Add($"the window title is blank ({ink} ink pixels)");
            }
        }

        if (popup)
        {
            // the popup's text on its panel
            if (Ink(image, scale, Popups[screen], Key("popup_bg")) < 200)
            {
                failures.Add("the popup's middle shows no text");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + game.Output);
        // A screen can look right and still have logged an error, so the output is checked as
        // well.
        Assert.DoesNotContain("[Error]", game.Output, StringComparison.Ordinal);
    }

    private static CustomThemeImageSettings Styles()
    {
        var path = Path.Combine(Game.Tests.Ui.ContentPaths.Resources, WindowsThemeStyles.ResourceName);
        return JsonConvert.DeserializeObject<CustomThemeImageSettings>(File.ReadAllText(path))!;
    }

    /// <summary>
    /// Counts the pixels of an area, given in reference units, that differ clearly from the
    /// background; the right and bottom edges are left out.
    /// </summary>
    private static int Ink(PixelImage image, float scale, Rect area, Color background)
    {
        var count = 0;
        for (var y = (int)(area.Y * scale); y < (int)(area.YMax * scale); y++)
        {
            for (var x = (int)(area.X * scale); x < (int)(area.XMax * scale); x++)
            {
                var c = image.GetPixel(x, y);
                // The three channel differences are added: 0.15 in each makes 0.45 and counts as
                // ink, 0.05 in each makes 0.15 and does not.
                if (Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > 0.3f)
                {
                    count++;
                }
            }
        }

        return count;
    }
}

/// <summary>The tournament screens in Arabic, beside the English cases (a class runs its cases one by one).</summary>
public sealed class TournamentScreensArabicWindowTests
{
    [WindowTheory]
    [MemberData(nameof(TournamentScreensWindowTests.Cases), "ar", MemberType = typeof(TournamentScreensWindowTests))]
    public void The_screen_draws_in_the_theme_with_its_titles_and_mirrors_in_Arabic(string screen, string language, string theme) =>
        TournamentScreensWindowTests.DrawScreen(screen, language, theme);
}
