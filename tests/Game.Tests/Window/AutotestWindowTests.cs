extern alias sheet;

using StbImageSharp;

namespace Game.Tests.Window;

/// <summary>
/// The real executable's screenshot autotest, started by the native stand-in, in English and Arabic: every capture a
/// JPEG of the window's size that is not one flat colour, and a contact sheet per language under artifacts/.
/// </summary>
public sealed class AutotestWindowTests
{
    [WindowFact]
    public void The_autotest_captures_the_live_ops_screens_in_both_themes_for_each_language()
    {
        using var folder = new PlayerFolder("autotest-window");
        folder.Write("ab-groups.json", "{\"ab_event_new\": \"ab_event_new_on\", \"ab_level_mode\": \"ab_level_mode_out\", \"ab_auto_difficulty\": \"ab_auto_difficulty_out\"}");
        folder.Write("native-settings.json", "{\"OpenUrlsInBrowser\": false, \"ScreenshotAutotest\": true, \"ScreenshotAutotestLanguages\": \"en,ar\"}");
        using (var game = folder.Start("--size", "540x960"))
        {
            game.WaitFor("All screens was captured", seconds: 400);
        }

        var run = Assert.Single(Directory.GetDirectories(folder.Dir, "Screen Cast *"));
        foreach (var language in new[] { "en", "ar" })
        {
            var files = Directory.GetFiles(Path.Combine(run, language), "*.jpg");
            Assert.Equal(Enumerable.Range(1, 64), files.Select(sheet::ContactSheet.Program.Number).Order());
            foreach (var file in files)
            {
                var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
                Assert.Equal((540, 960), (image.Width, image.Height));
                Assert.True(image.Data.Distinct().Skip(8).Any(), "a flat capture: " + file);
            }

            sheet::ContactSheet.Program.Write(Path.Combine(run, language), Artifacts.PathOf("autotest-contact-sheet-" + language + ".png"), 8, 135);
        }
    }
}
