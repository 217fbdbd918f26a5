/*
 * Each case runs the game for 40 frames in one language and theme and reads back the screenshot.
 * Expected colours come from the theme settings file; those of the window are blended with the
 * popup's dim, while those of the alert are used as they are. Single points are probed for colour,
 * with x flipped where the layout should mirror, and Ink counts text pixels by halves to tell
 * which side the title is on. Mismatches are collected in one list and asserted at the end.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using Newtonsoft.Json;
using Orvane.Themes;
using ProjectUI.Popups;
using ProjectUI.TestScreen;

namespace Game.Tests.Window;

/// <summary>
/// The test screen (a full window with the alert over it) in English and Arabic, in both themes: screenshots kept
/// under artifacts/ and checked for the theme colours at known points, the mirrored layout and drawn text.
/// </summary>
public sealed class UiTestScreenWindowTests
{
    public static TheoryData<string, string> Cases => new()
    {
        { "en", "Light" },
        { "en", "Wood" },
        { "ar", "Light" },
        { "ar", "Wood" },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_popup_over_the_window_draws_in_the_theme_colours_mirrored_in_Arabic(string language, string theme)
    {
        var shot = Artifacts.PathOf($"ui-test-screen-{language}-{theme.ToLowerInvariant()}.png");
        // Without this, a run that saved no picture could be judged by the previous one.
        File.Delete(shot);
        using var game = new GameProcess(
            "--resources-dir", Game.Tests.Ui.ContentPaths.Resources, "--ui-test-screen", language, theme, "--frames", "40", "--screenshot", shot);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the test screen did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);

        var png = PngDecoder.Decode(File.ReadAllBytes(shot));
        var image = new PixelImage(png.Width, png.Height, png.Rgba);
        var scale = image.Width / 1080f;
        var mirrored = language == "ar";
        var styles = Styles();
        var current = Enum.Parse<Themes>(theme);
        // Single makes a missing or repeated theme or key an exception rather than a wrong
        // expected colour.
        Color Key(string key) => styles.Themes!.Single(t => t.Theme == current).StyleItems!.Single(i => i.Key == key).Color;
        var dim = Key("popup_dim");
        // What the window's colours become under the dim: with alpha 0.25 and a black dim, a
        // channel of 0.8 is expected at 0.6.
        Color Dimmed(Color c) => new(
            (c.R * (1 - dim.A)) + (dim.R * dim.A),
            (c.G * (1 - dim.A)) + (dim.G * dim.A),
            (c.B * (1 - dim.A)) + (dim.B * dim.A));
        // Flipping happens in reference units before scaling: x 100 becomes 980, which is pixel
        // 490 in a 540-wide image.
        Color At(Vector2 p, bool flip = false) =>
            image.GetPixel((int)((flip ? 1080 - p.X : p.X) * scale), (int)(p.Y * scale));

        var failures = new List<string>();
        // Notes a mismatch instead of throwing, so the later probes still run and are reported
        // too.
        void Probe(string name, Vector2 point, Color expected, bool flip = false)
        {
            var c = At(point, flip);
            if (!Near(c, expected))
            {
                failures.Add($"{name} at {point} (mirrored {flip}): {c} instead of {expected}");
            }
        }

        Probe("window background under the dim", UiTestScreen.BackgroundPoint, Dimmed(Key("window_bg")));
        var panel = CommonAlertPopupTemplate.Panel;
        // Probed at the same point in both languages, as no flip is passed.
        Probe("popup panel", new Vector2(panel.X + 30, panel.Y + 350), Key("popup_bg"));
        var accept = CommonAlertPopupTemplate.Accept;
        Probe("accept button", new Vector2(accept.X + 30, accept.Y + 60), Key("button_bg"), mirrored);

        // The row of two buttons: Sound at the left in English, at the right in Arabic.
        var sound = new Vector2(UiTestScreen.SoundRect.X + 40, UiTestScreen.SoundRect.Y + 30);
        Probe("sound button", sound, Dimmed(Key("button_bg")), mirrored);
        // The same point with the opposite flip lands on the other button of the row. The two
        // expect different colours, so a row that failed to mirror is caught.
        Probe("music button", sound, Dimmed(Key("popup_bg")), !mirrored);

        var title = UiTestScreen.TitleRect;
        // The title lies in the window behind the alert, so its background is the dimmed one.
        var (left, right) = Ink(image, scale, title, Dimmed(Key("window_bg")));
        if (left + right < 200)
        {
            failures.Add($"the window title is blank ({left + right} ink pixels)");
        }
        else if (mirrored ? left >= right : right >= left)
        {
            // Equal counts fail in both languages: the text must lean clearly to the left in
            // English and to the right in Arabic.
            failures.Add($"the window title is on the wrong side: {left} ink pixels left, {right} right");
        }

        // Only the total matters for the message; its side is not checked.
        var (mLeft, mRight) = Ink(image, scale, CommonAlertPopupTemplate.MessageArea, Key("popup_bg"));
        if (mLeft + mRight < 400)
        {
            failures.Add($"the alert message is blank ({mLeft + mRight} ink pixels)");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + game.Output);
    }

    private static CustomThemeImageSettings Styles()
    {
        var path = Path.Combine(Game.Tests.Ui.ContentPaths.Resources, WindowsThemeStyles.ResourceName);
        return JsonConvert.DeserializeObject<CustomThemeImageSettings>(File.ReadAllText(path))!;
    }

    /// <summary>Pixels of a rect (reference units) far from its background colour, in its left and right halves.</summary>
    private static (int Left, int Right) Ink(PixelImage image, float scale, Rect area, Color background)
    {
        int left = 0, right = 0;
        var mid = area.X + (area.Width / 2);
        for (var y = (int)(area.Y * scale); y < (int)(area.YMax * scale); y++)
        {
            for (var x = (int)(area.X * scale); x < (int)(area.XMax * scale); x++)
            {
                var c = image.GetPixel(x, y);
                var d = Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B);
                // The summed difference of the three channels must pass 0.3, so slight shading of
                // the background is not taken for text.
                if (d > 0.3f)
                {
                    // The pixel is turned back into reference units to compare with mid: at scale
                    // 0.5, pixel 270 is 540. A pixel exactly on the middle counts as right.
                    if (x / scale < mid)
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

    private static bool Near(Color a, Color b) => Screenshots.Near(a, b, 0.06f);

}
