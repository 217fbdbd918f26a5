/*
 * Starts the game once for each of four language and theme pairs on five screens at one window
 * size, then checks the exit code and the saved picture. DrawAtShape does the work for both test
 * classes, screen by screen: it launches the four games of a screen together, then waits for them
 * in turn before going on to the next screen. A game that hangs or exits with an error stops the
 * test at once, while faults in the pictures are collected and reported together at the end.
 */
using Engine;
using Game.Tests.Round;

namespace Game.Tests.Window;

/// <summary>
/// The start screen, the settings, a round, the calendar and the game-over window at window shapes from 3:4 to 9:21
/// (a wider window is letterboxed to 3:4), in English and Arabic, Light and Wood: screenshots under artifacts/
/// ("shape-WxH-SCREEN-LANGUAGE-THEME.png"), each of the game area's shape and with something drawn in its four quarters.
/// </summary>
public sealed class ScreenShapesWindowTests
{
    private static readonly (string Language, string Theme)[] _Cases = [("en", "Light"), ("en", "Wood"), ("ar", "Light"), ("ar", "Wood")];

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1536, 2048)]
    public void The_main_screens_draw_at_the_window_shape(int width, int height) => DrawAtShape(width, height);

    internal static void DrawAtShape(int width, int height)
    {
        var failures = new List<string>();
        foreach (var screen in new[] { "start", "settings", "round", "calendar", "gameover" })
        {
            // The ToList at the end makes the lazy Select run now, so all four processes are up
            // before the first wait. Without it each game would start only when the loop below
            // reached it.
            var games = _Cases.Select(c =>
            {
                var shot = Artifacts.PathOf($"shape-{width}x{height}-{screen}-{c.Language}-{c.Theme.ToLowerInvariant()}.png");
                // A picture left by an earlier run must not pass for this one's; deleting a
                // missing file does nothing.
                File.Delete(shot);
                // Each game gets its own folder, because the four run at the same time and each
                // needs a different language in its preferences.
                var dataDir = Path.Combine(Path.GetTempPath(), "shape-window-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(dataDir);
                File.WriteAllText(Path.Combine(dataDir, "native-settings.json"), "{\"OpenUrlsInBrowser\": false}");
                // The round's arguments name a theme but no language, so for that screen the
                // language comes only from this file.
                File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
                    "{\"int\":{\"9x9.IsTutorialWasFinished\":1},\"float\":{},\"string\":{\"9x9.Settings.Language\":\"" + c.Language + "\"}}");
                // The last arm serves "gameover", but it would also catch any new name added to
                // the screen list, which therefore needs an arm of its own here.
                string[] entry = screen switch
                {
                    "start" => ["--menu-test", c.Language, c.Theme, "--frames", "150"],
                    "settings" => ["--menu-test", c.Language, c.Theme, "--menu-popup", "settings", "--frames", "200"],
                    "round" => ["--play", "classic", "--theme", c.Theme, "--seed", "7", "--frames", "420"],
                    "calendar" => ["--dc-test-screen", c.Language, c.Theme == "Wood" ? "Wooden" : "Light", "current", "--frames", "200"],
                    _ => ["--end-test", "gameover", c.Language, c.Theme, "--frames", "300"],
                };
                string[] args = ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles, "--size", width + "x" + height, .. entry, "--screenshot", shot];
                return (Case: c, Shot: shot, DataDir: dataDir, Game: new GameProcess(dataDir, args));
            }).ToList();

            foreach (var (c, shot, dataDir, game) in games)
            {
                // Disposing the game before its folder is deleted keeps the cleanup from running
                // under a live process handle.
                using (game)
                {
                    Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), $"{screen} {c} did not quit:\n" + game.Output);
                    Assert.True(game.Process.ExitCode == 0, $"{screen} {c}: exit code {game.Process.ExitCode}\n" + game.Output);
                }

                TryDelete(dataDir);
                var image = Screenshots.Read(shot);
                // The expected width to height ratio is capped at 3:4. A 540x960 window expects
                // 0.5625, while 1280x800 would be 1.6 and so expects 0.75.
                var shape = Math.Min(3f / 4f, (float)width / height);
                if (Math.Abs(((float)image.Width / image.Height) - shape) > 0.01f)
                {
                    failures.Add($"{screen} {c}: a {image.Width}x{image.Height} picture, not of the game area's shape {shape}");
                }

                // something drawn in each quarter: no quarter left as a flat colour
                for (var q = 0; q < 4; q++)
                {
                    // Evaluated left to right: q % 2 picks the column and q / 2 the row. In a
                    // 540x960 picture quarter 1 starts at (270, 0), quarter 2 at (0, 480) and
                    // quarter 3 at (270, 480).
                    int x0 = q % 2 * image.Width / 2, y0 = q / 2 * image.Height / 2;
                    if (Flat(image, x0, y0, image.Width / 2, image.Height / 2))
                    {
                        failures.Add($"{screen} {c}: quarter {q} is empty");
                    }
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Compares every fourth pixel, across and down, with one reference pixel just inside the
    /// corner. A single sample that differs by 0.06 or more in a colour channel makes the area
    /// count as drawn; details that fall between the samples go unseen.
    /// </summary>
    private static bool Flat(PixelImage image, int x0, int y0, int w, int h)
    {
        var first = image.GetPixel(x0 + 1, y0 + 1);
        for (var y = y0; y < y0 + h; y += 4)
        {
            for (var x = x0; x < x0 + w; x += 4)
            {
                if (!Screenshots.Near(image.GetPixel(x, y), first, 0.06f))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Cleanup is best effort: an IOException, such as for a file still in use, leaves the folder
    /// behind and does not fail the test.
    /// </summary>
    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>The other window shapes, beside the first ones (a class runs its cases one by one).</summary>
public sealed class MoreScreenShapesWindowTests
{
    [WindowTheory]
    [InlineData(540, 1170)]
    [InlineData(1280, 800)]
    public void The_main_screens_draw_at_the_window_shape(int width, int height) => ScreenShapesWindowTests.DrawAtShape(width, height);
}
