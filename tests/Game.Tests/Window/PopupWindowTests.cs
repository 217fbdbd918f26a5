/*
 * Starts the game's test screen once per case with a popup open, lets it save a picture and quit,
 * then compares chosen points with the colours of the theme file. The expected colours come from
 * the same style resource and the positions mostly from the popup templates' constants, so a
 * change there moves the expectations too. The local functions Key and Probe do the lookup and the
 * comparison.
 */
using System.Numerics;
using Engine;
using Newtonsoft.Json;
using Orvane.Themes;
using ProjectUI.Popups;

namespace Game.Tests.Window;

/// <summary>
/// The action sheet and the slides popup drawn by the real executable over the test screen's window, in English and
/// in Arabic (mirrored): screenshots under artifacts/, checked at known points.
/// </summary>
public sealed class PopupWindowTests
{
    /// <summary>
    /// Arabic is paired with Wood and English with Light, so two runs per popup cover both
    /// directions and both themes.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "sheet", "en", "Light" },
        { "sheet", "ar", "Wood" },
        { "slides", "en", "Light" },
        { "slides", "ar", "Wood" },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_popup_draws_over_the_dimmed_window(string popup, string language, string theme)
    {
        var shot = Artifacts.PathOf($"popup-{popup}-{language}-{theme.ToLowerInvariant()}.png");
        // Removes an earlier run's picture, which could otherwise pass for this one's.
        File.Delete(shot);
        using var game = new GameProcess(
            "--resources-dir", Game.Tests.Ui.ContentPaths.Resources, "--ui-test-screen", language, theme, popup, "--frames", "60", "--screenshot", shot);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the test screen did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);

        var image = Screenshots.Read(shot);
        // Pixels per reference unit: a picture 540 wide gives 0.5, so the points below can stay in
        // the 1080-wide layout.
        var scale = image.Width / 1080f;
        var path = Path.Combine(Game.Tests.Ui.ContentPaths.Resources, WindowsThemeStyles.ResourceName);
        var styles = JsonConvert.DeserializeObject<CustomThemeImageSettings>(File.ReadAllText(path))!;
        var current = Enum.Parse<Themes>(theme);
        // Single makes a missing or doubled theme or key throw here instead of yielding a wrong
        // colour.
        Color Key(string key) => styles.Themes!.Single(t => t.Theme == current).StyleItems!.Single(i => i.Key == key).Color;
        var dim = Key("popup_dim");
        var window = Key("window_bg");
        // The dim laid over the window background, channel by channel. For example, a channel of 1
        // under a dim of 0 with alpha 0.6 becomes 0.4.
        var dimmed = new Color(
            (window.R * (1 - dim.A)) + (dim.R * dim.A),
            (window.G * (1 - dim.A)) + (dim.G * dim.A),
            (window.B * (1 - dim.A)) + (dim.B * dim.A));
        bool mirrored = language == "ar";
        var failures = new List<string>();
        // Takes a point in reference units, y up, and mirrors x when flip is set, so 100 becomes
        // 980. A mismatch is collected instead of thrown, so one run reports all the wrong points.
        void Probe(string name, Vector2 point, Color expected, bool flip = false)
        {
            var c = image.GetPixel((int)((flip ? 1080 - point.X : point.X) * scale), (int)(point.Y * scale));
            if (!Screenshots.Near(c, expected, 0.08f))
            {
                failures.Add($"{name} at {point}: {c} instead of {expected}");
            }
        }

        if (popup == "sheet")
        {
            // three slots of 160 over the bottom space, risen to their place
            float top = CommonActionSheetPopupTemplate.BottomSpace + (3 * CommonActionSheetPopupTemplate.SlotHeight) + CommonActionSheetPopupTemplate.TopSpace;
            Probe("sheet panel", new Vector2(40, 20), Key("popup_bg"));
            Probe("sheet panel under its top edge", new Vector2(540, top - 8), Key("popup_bg"));
            Probe("dim above the sheet", new Vector2(540, top + 200), dimmed);
            // Slots are counted from the bottom, so the second from the top ends two slot heights
            // above the bottom space; one unit less lands on the line.
            Probe("divider above the second slot", new Vector2(540, CommonActionSheetPopupTemplate.BottomSpace + (2 * CommonActionSheetPopupTemplate.SlotHeight) - 1), Key("inactive_color"));
        }
        else
        {
            var panel = CommonSlidesPopupTemplate.Panel;
            Probe("slides panel", new Vector2(panel.X + 20, panel.Y + 600), Key("popup_bg"));
            Probe("dim below the panel", new Vector2(540, panel.Y - 100), dimmed);

            // three markers of 24 with 20 between them, centred on the row: the first lit, on the reading side
            float first = panel.X + ((panel.Width - ((3 * CommonSlidesPopupTemplate.MarkerSize) + 40)) / 2) + 12;
            // Adds half of a marker's 24 to the row's lower edge, to hit the marker's centre.
            var markerY = panel.Y + 340 + 12;
            Probe("first marker", new Vector2(first, markerY), Key("active_color"), mirrored);
            // Two steps of 24 + 20 make the 88 between the first and the third centre.
            Probe("third marker", new Vector2(first + 88, markerY), Key("inactive_color"), mirrored);
            Probe("main button", new Vector2(panel.X + CommonSlidesPopupTemplate.Main.X + 30, panel.Y + CommonSlidesPopupTemplate.Main.Y + 60), Key("button_bg"), mirrored);
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + game.Output);
    }
}
