/*
 * Runs the same frame through two paths, the background blur's grid steps and the engine's
 * in-place FrameBlur, and expects equal bytes. Both use one target size, radius and iteration
 * count, so a difference comes from the shrink or the blur itself.
 */
using Engine;
using Engine.Imaging;
using Orvane.Utils;

namespace Game.Tests.Ui;

/// <summary>The engine's blurred capture gives the background blur's own pixels, so the helper can rest on it.</summary>
public sealed class EngineFrameBlurTests
{
    [Theory]
    [InlineData(1080, 1920, 3)]
    [InlineData(301, 97, 8)]
    [InlineData(40, 40, 1)]
    public void The_engine_shrink_and_blur_match_the_background_blur_steps(int width, int height, int radius)
    {
        var frame = new PixelImage(width, height);
        // Seeding with width plus height, 3000 for the first case, repeats the same noise on every
        // run.
        new Random(width + height).NextBytes(frame.Rgba);
        var (w, h) = FrameBlur.ScaledSize(width, height, BackgroundBlurController.ScaleFactor);

        var grid = BackgroundBlurController.ResizeTexture(BackgroundBlurController.GetPixelsAs2DArray(frame), w, h);
        var expected = BackgroundBlurController.SetPixelsToTexture2D(BackgroundBlurController.FastBlur(grid, radius, BackgroundBlurController.Iterations));

        var small = FrameBlur.Shrink(frame, w, h);
        FrameBlur.Blur(small, radius, BackgroundBlurController.Iterations);

        Assert.Equal(expected.Handle.Pixels.Rgba, small.Rgba);
    }
}
