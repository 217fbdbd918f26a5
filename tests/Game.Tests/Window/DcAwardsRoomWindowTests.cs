/*
 * Opens the trophy room on the calendar's test screen, takes a screenshot and counts pixels of
 * known colours in chosen regions. Capture runs the game, with optional mouse input, and returns
 * the picture together with the game's output for failure messages. Colour matching, counting and
 * the built resources come from DcCalendarWindowTests. Regions are fractions of the picture, with
 * y counted from the bottom, so the header lies at 0.91 and above.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// The calendar's trophy room on the test screen's progress (August 2025 to December 2026; October 2026, February 2026
/// and November 2025 won), opened by the top panel's trophy button, in English and Arabic and both module themes.
/// </summary>
public sealed class DcAwardsRoomWindowTests
{
    private const int Height = 960;

    public static TheoryData<string, string> Cases() => DcCalendarWindowTests.LanguagesAndThemes();

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_trophy_room_draws_this_years_cups_december_first_with_the_won_ones_in_gold(string language, string theme)
    {
        var shot = Artifacts.PathOf($"dc-awards-{language}-{theme.ToLowerInvariant()}.png");
        // No mouse input is needed here, so drive is null and the game simply runs its 45 frames.
        var image = Capture(shot, ["--dc-test-screen", language, theme, "awardsroom", "--frames", "45", "--screenshot", shot], null, out var output);
        var colours = DcCalendarWindowTests.Colours(theme);
        int w = image.Width, h = image.Height;
        var rtl = language == "ar";
        var failures = new List<string>();

        var background = image.GetPixel((int)(w * 0.02), (int)(h * 0.5));
        if (!DcCalendarWindowTests.Near(background, colours["awards_back_color"]))
        {
            failures.Add($"room background {background} instead of {colours["awards_back_color"]}");
        }

        // the header: the title in the middle, done at the end of the line (the left in Arabic)
        var text = colours["awards_text_color"];
        if (DcCalendarWindowTests.Count(image, w * 0.25, h * 0.91, w * 0.75, h, c => DcCalendarWindowTests.Near(c, text)) < 150)
        {
            failures.Add("the room's title is blank");
        }

        var done = colours["awards_gradient"];
        // Both ends of the header are counted, so that text on the wrong side fails as well as
        // missing text. In Arabic the left end needs at least 60 pixels and the right at most 10;
        // in English it is the reverse.
        var doneRight = DcCalendarWindowTests.Count(image, w * 0.8, h * 0.91, w, h, c => DcCalendarWindowTests.Near(c, done));
        var doneLeft = DcCalendarWindowTests.Count(image, 0, h * 0.91, w * 0.2, h, c => DcCalendarWindowTests.Near(c, done));
        if ((rtl ? doneLeft : doneRight) < 60 || (rtl ? doneRight : doneLeft) > 10)
        {
            failures.Add($"done text: {doneLeft} pixels on the left, {doneRight} on the right");
        }

        // the year caption at the start of its line
        var yearLeft = DcCalendarWindowTests.Count(image, 0, h * 0.83, w * 0.33, h * 0.89, c => DcCalendarWindowTests.Near(c, text));
        var yearRight = DcCalendarWindowTests.Count(image, w * 0.67, h * 0.83, w, h * 0.89, c => DcCalendarWindowTests.Near(c, text));
        if ((rtl ? yearRight : yearLeft) < 100 || (rtl ? yearLeft : yearRight) > 10)
        {
            failures.Add($"year caption: {yearLeft} pixels on the left, {yearRight} on the right");
        }

        // the first line is December, November, October: only October's cup is won
        var columns = Enumerable.Range(0, 3).Select(i => Gold(image, w * i / 3.0, h * 0.67, w * (i + 1) / 3.0, h * 0.83)).ToArray();
        var october = rtl ? columns[0] : columns[2];
        var december = rtl ? columns[2] : columns[0];
        if (october < 1500 || december > 200 || columns[1] > 200)
        {
            failures.Add($"gold pixels of the first line's cups, left to right: {string.Join(", ", columns)}");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + output);
    }

    [WindowFact]
    public void Dragging_the_room_up_brings_last_years_row_with_its_won_november()
    {
        var shot = Artifacts.PathOf("dc-awards-en-light-scrolled.png");
        // The 300 frames must leave room for the wait and the drag, because the screenshot has to
        // show the list after it has moved.
        var image = Capture(shot, ["--dc-test-screen", "en", "Light", "awardsroom", "--frames", "300", "--screenshot", shot], mouse =>
        {
            Thread.Sleep(1500);
            // The points count y from the bottom, so going from 150 to 850 pulls the list up by
            // 700.
            mouse.Drag(new Vector2(270, 150), new Vector2(270, 850));
        }, out var output);
        int w = image.Width, h = image.Height;

        // the list stops at its end: 2026's February over 2025's first line, whose November (won) is in the middle
        var middle = Gold(image, w / 3.0, 0, w * 2 / 3.0, h * 0.9);
        var sides = Gold(image, 0, 0, w / 3.0, h * 0.9) + Gold(image, w * 2 / 3.0, 0, w, h * 0.9);
        Assert.True(middle > 1500 && sides < 300, $"gold pixels: {middle} in the middle column, {sides} on the sides\n{output}");
    }

    [WindowFact]
    public void On_a_tablet_the_room_is_a_centred_window_over_the_dimmed_calendar()
    {
        var shot = Artifacts.PathOf("dc-awards-en-light-tablet.png");
        var image = Capture(shot, ["--size", "720x960", "--dc-test-screen", "en", "Light", "awardsroom", "--frames", "45", "--screenshot", shot],
            null, out var output);
        var back = DcCalendarWindowTests.Colours("Light")["awards_back_color"];
        int w = image.Width, h = image.Height;
        var inside = image.GetPixel((int)(w * 0.16), (int)(h * 0.5));
        var outside = image.GetPixel((int)(w * 0.06), (int)(h * 0.04));
        // At a width of 720 this covers the leftmost 72 columns over the full height; a single
        // pixel in the room's colour there means the room still fills the screen instead of
        // standing as a window.
        var lit = DcCalendarWindowTests.Count(image, 0, 0, w * 0.1, h, c => DcCalendarWindowTests.Near(c, back));
        Assert.True(DcCalendarWindowTests.Near(inside, back) && outside.R + outside.G + outside.B < 1.5f && lit == 0,
            $"window {inside}, outside {outside}, {lit} room-coloured pixels at the left edge\n{output}");
    }

    /// <summary>
    /// The args must themselves contain the screenshot option with the same path as shot, since
    /// this method only deletes and reads that file. A null drive sends no input. The output is
    /// handed back only after a clean exit, as the asserts throw before it is set.
    /// </summary>
    private static PixelImage Capture(string shot, string[] args, Action<XdotoolDriver>? drive, out string output)
    {
        File.Delete(shot);
        using var game = new GameProcess(["--resources-dir", DcCalendarWindowTests.BuiltResources.Value, .. args]);
        if (drive is not null)
        {
            // The window is looked up and driven only once a frame has been drawn, so input does
            // not go to a game that is still starting.
            game.WaitFor("[Startup] first frame drawn");
            drive(game.Window(Height));
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the trophy room test screen did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);
        output = game.Output;
        var png = PngDecoder.Decode(File.ReadAllBytes(shot));
        return new PixelImage(png.Width, png.Height, png.Rgba);
    }

    /// <summary>Pixels of a won cup's bright gold.</summary>
    private static int Gold(PixelImage image, double x0, double y0, double x1, double y1) =>
        DcCalendarWindowTests.Count(image, x0, y0, x1, y1, c => c.R > 0.85f && c.G is > 0.55f and < 0.9f && c.B < 0.45f);
}
