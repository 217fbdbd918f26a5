/*
 * Loads the widget gallery, lets it run for 30 steps and checks one captured frame: single pixels
 * against stated colours, and text and particle regions for enough bright pixels.
 */
using TestScenes.Gallery;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class GalleryTests : IDisposable
{
    private readonly TestHost _t = new(540, 960);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_gallery_draws_its_widgets_with_the_stated_colours_in_a_headless_capture()
    {
        UiGallery.Register(_t.Host, 900);
        _t.Host.Scenes.LoadScene(UiGallery.SceneName);
        _t.Step(30);

        var frame = _t.Host.CaptureLastFrame()!;
        // Probes and regions are given for a width of 1080. The 540 pixel frame gives 0.5, so a
        // point at (200, 100) is read at (100, 50).
        var scale = frame.Width / 1080f;
        foreach (var probe in UiGallery.Probes)
        {
            var c = frame.GetPixel((int)(probe.Point.X * scale), (int)(probe.Point.Y * scale));
            Assert.True(Near(c, probe.Expected), $"{probe.Name}: {c} instead of {probe.Expected}");
        }

        foreach (var region in UiGallery.TextRegions.Append(UiGallery.ParticleRegion))
        {
            // Glyph and particle shapes are not compared; more than 30 pixels with red above 0.6
            // count as drawn.
            var lit = 0;
            for (var y = (int)(region.Y * scale); y < (int)(region.YMax * scale); y++)
            {
                for (var x = (int)(region.X * scale); x < (int)(region.XMax * scale); x++)
                {
                    lit += frame.GetPixel(x, y).R > 0.6f ? 1 : 0;
                }
            }

            Assert.True(lit > 30, $"{region} is blank ({lit} lit pixels)");
        }
    }

    /// <summary>
    /// Allows just under 0.04 a channel, about 10 steps of 255, and ignores alpha.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        Math.Abs(a.R - b.R) < 0.04f && Math.Abs(a.G - b.G) < 0.04f && Math.Abs(a.B - b.B) < 0.04f;
}
