/*
 * Runs a camera that draws particles into a render texture shown on screen, in a real window, and
 * checks pixels, blending and resource use. An EndOfFrameProbe reads the frames once they are
 * drawn and stores them in locals, which the asserts use after Step returns. The first two tests
 * look at a single frame; the last makes and drops textures for 2000 frames and compares counts
 * and memory at checkpoints.
 */
using System.Diagnostics;
using Engine.Imaging;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Window;

[Collection("host")]
public sealed class GpuTextureWindowTests
{
    [WindowFact]
    public void A_camera_draws_into_a_gpu_target_that_the_screen_shows_and_that_reads_back()
    {
        using var w = new WindowHost();
        var scene = new ParticleTargetScene(w.Host, ParticleTargetScene.StillRedDot());
        PixelImage? frame = null;
        PixelImage? blurred = null;
        PixelImage? reference = null;
        var probe = new Node("probe").AddComponent<EndOfFrameProbe>();
        probe.Each = () =>
        {
            // Step(6) runs past frame 5, so the three images are set before the asserts read them.
            if (w.Host.Time.FrameCount == 5)
            {
                frame = w.Host.CaptureLastFrame();
                // 540 x 960 times 0.14 is 75.6 x 134.4, and the fractions are dropped, giving 75 x
                // 134.
                blurred = w.Host.CaptureBlurredFrame(0.14f, 3)!.Handle.Pixels;
                // The CPU version starts from the same captured frame and takes its size from the
                // GPU result, so the two can be compared byte for byte.
                reference = FrameBlur.Shrink(frame!, blurred.Width, blurred.Height);
                FrameBlur.Blur(reference, 3);
            }
        };
        w.Host.Step(6);
        WindowHost.Save(frame!, "gpu-target-frame.png");
        WindowHost.Save(blurred!, "blurred-capture.png");

        // 96 pixels a unit (10 units over 960): the dot covers 48 pixels round the middle
        var target = scene.Camera!.TargetTexture!.ColorBuffer;
        Assert.Equal(Color.Red, target.GetPixel(270, 480));
        // 60 pixels up is outside the dot's 48, so the target is clear there and the screen shows
        // the background at the same point.
        Assert.Equal(0f, target.GetPixel(270, 480 + 60).A);
        Assert.Equal(Color.Red, frame!.GetPixel(270, 480));
        Assert.Equal(ParticleTargetScene.Background.R8, frame.GetPixel(270, 480 + 60).R8);
        Assert.Equal(ParticleTargetScene.Background.B8, frame.GetPixel(10, 10).B8);

        // the GPU's shrink samples the same pixels as the CPU's
        Assert.Equal((75, 134), (blurred!.Width, blurred.Height));
        Assert.Equal(reference!.Rgba, blurred.Rgba);
    }

    [WindowFact]
    public void A_half_clear_particle_in_a_gpu_target_blends_over_the_screen_as_it_would_on_the_canvas()
    {
        using var w = new WindowHost();
        var scene = new ParticleTargetScene(w.Host, ParticleTargetScene.StillDot(new Color(1, 1, 1, 0.5f)));
        PixelImage? frame = null;
        // Gives null on other frames, and ??= stops asking once a frame is held, so just frame 4
        // is captured.
        new Node("probe").AddComponent<EndOfFrameProbe>().Each = () => frame ??= w.Host.Time.FrameCount == 4 ? w.Host.CaptureLastFrame() : null;
        w.Host.Step(5);

        var bg = ParticleTargetScene.Background;
        // White at alpha 0.5 over the background is 0.5 + bg / 2 in each channel. Applying the
        // alpha twice would give 0.25 + bg / 2, far outside the tolerance.
        var expected = new Color((1 + bg.R) / 2, (1 + bg.G) / 2, (1 + bg.B) / 2, 1);
        var seen = frame!.GetPixel(270, 480);
        Assert.True(Near(expected, seen), $"{seen} instead of {expected}");

        // read back, the target's pixels are straight colour with the particle's alpha, as the CPU raster keeps them
        var back = scene.Camera!.TargetTexture!.ColorBuffer.GetPixel(270, 480);
        Assert.True(Near(new Color(1, 1, 1, 0.5f), back), back.ToString());
    }

    /// <summary>
    /// 0.02 is about five steps of 255, room for rounding in the blend and the read back.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        Math.Abs(a.R - b.R) < 0.02f && Math.Abs(a.G - b.G) < 0.02f && Math.Abs(a.B - b.B) < 0.02f && Math.Abs(a.A - b.A) < 0.02f;

    [WindowFact]
    public void Two_thousand_frames_of_made_and_dropped_captures_targets_and_pictures_hold_textures_and_memory_flat()
    {
        using var w = new WindowHost(360, 640);
        var scene = new ParticleTargetScene(w.Host, ParticleTargetScene.Fountain());
        // Encoded once, so each frame's cost is in decoding it to a new texture.
        var png = PngEncoder.Encode(64, 64, Enumerable.Repeat((byte)200, 64 * 64 * 4).ToArray());
        var canvas = scene.Canvas.Node;
        var capture = UiTestKit.Box(canvas, "capture", new(20, 20), new(100, 180)).Node.AddComponent<RawImage>();
        var picture = UiTestKit.Box(canvas, "picture", new(250, 20), new(64, 64)).Node.AddComponent<RawImage>();
        // Box adds an Image, removed at once so that the RawImage is the node's only graphic.
        Component.DestroyImmediate(capture.Node.GetComponent<Image>());
        Component.DestroyImmediate(picture.Node.GetComponent<Image>());
        Texture2D? blurred = null;
        var checkpoints = new List<(int Frame, int Textures, long Memory)>();
        var probe = new Node("probe").AddComponent<EndOfFrameProbe>();
        probe.Each = () =>
        {
            // counted before this frame's churn: what the drawn frame holds
            var frame = w.Host.Time.FrameCount;
            // Frames 200, 400 and so on up to 2000 give the ten checkpoints. The first 200 frames
            // are left out as warm-up.
            if (frame >= 200 && frame % 200 == 0)
            {
                // The dropped pictures are never destroyed, so they must be collected and their
                // finalizers run before SweepTextures and the count; the second collection frees
                // what the finalizers released.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                w.Backend.SweepTextures();
                using var self = Process.GetCurrentProcess();
                checkpoints.Add((frame, w.Backend.LiveTextureCount, self.PrivateMemorySize64));
            }

            // a capture shown next frame, then destroyed
            capture.Texture?.Destroy();
            capture.Texture = Texture2D.FromImage(w.Host.CaptureLastFrame()!);
            blurred = w.Host.CaptureBlurredFrame(0.14f, 3, blurred);

            // a new screen-sized render target for the camera, the old one released
            var old = scene.Camera!.TargetTexture!;
            // The camera and the view both get the new target before the old one is released, so
            // neither is left with a released texture.
            scene.Camera.TargetTexture = new RenderTexture(old.Width, old.Height);
            scene.View!.Texture = scene.Camera.TargetTexture.ColorBuffer;
            old.Release();

            // a picture decoded and dropped without being destroyed
            picture.Texture = Texture2D.FromPng(png);

        };

        var clock = Stopwatch.StartNew();
        w.Host.Step(2000);
        // Built before the asserts, so the file is written and the figures are there even when one
        // fails.
        var report = string.Join("\n", checkpoints.Select(c => $"frame {c.Frame}: {c.Textures} textures, {c.Memory / (1024 * 1024)} MB"))
            + $"\n{clock.Elapsed.TotalSeconds:0.0} s";
        File.WriteAllText(WindowHost.ArtifactPath("texture-churn.txt"), report);

        Assert.Equal(10, checkpoints.Count);
        Assert.True(checkpoints.All(c => c.Textures == checkpoints[0].Textures), report);
        // the capture, the target and the picture just drawn
        Assert.Equal(3, checkpoints[0].Textures);
        // Growth is measured from the first checkpoint to the highest one, so a peak in the middle
        // counts even if memory falls again.
        var growth = checkpoints.Max(c => c.Memory) - checkpoints[0].Memory;
        Assert.True(growth < 64L * 1024 * 1024, "memory grew " + (growth / (1024 * 1024)) + " MB\n" + report);
    }
}
