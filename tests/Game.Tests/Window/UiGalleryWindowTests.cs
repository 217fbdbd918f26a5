/*
 * Opens the widget gallery for 30 frames and judges the screenshot it saves, using the probe
 * points and regions that UiGallery itself publishes. Probes compare single pixels with an
 * expected colour; regions only have to contain enough bright pixels.
 */
using Engine;
using TestScenes.Gallery;

namespace Game.Tests.Window;

public sealed class UiGalleryWindowTests
{
    [WindowFact]
    public void The_gallery_window_shows_every_widget_with_the_stated_colours_and_text()
    {
        var shot = Artifacts.PathOf("ui-gallery.png");
        // An old picture would hide a run that saved none.
        File.Delete(shot);
        using var game = new GameProcess("--gallery", "--frames", "30", "--screenshot", shot);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the gallery did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);

        var image = Screenshots.Read(shot);
        var scale = image.Width / 1080f;
        var failures = new List<string>();
        foreach (var probe in UiGallery.Probes)
        {
            var c = image.GetPixel((int)(probe.Point.X * scale), (int)(probe.Point.Y * scale));
            if (!Near(c, probe.Expected))
            {
                failures.Add($"{probe.Name}: {c} instead of {probe.Expected}");
            }
        }

        // The particle region gets the same test as the text: something bright must be drawn in
        // it, whatever its shape.
        foreach (var region in UiGallery.TextRegions.Append(UiGallery.ParticleRegion))
        {
            var lit = 0;
            for (var y = (int)(region.Y * scale); y < (int)(region.YMax * scale); y++)
            {
                for (var x = (int)(region.X * scale); x < (int)(region.XMax * scale); x++)
                {
                    // Only red is looked at, so white or yellow counts as lit and pure blue does
                    // not.
                    lit += image.GetPixel(x, y).R > 0.6f ? 1 : 0;
                }
            }

            // 31 lit pixels pass, 30 fail.
            if (lit <= 30)
            {
                failures.Add($"{region} is blank ({lit} lit pixels)");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + game.Output);
    }

    private static bool Near(Color a, Color b) => Screenshots.Near(a, b, 0.05f);
}
