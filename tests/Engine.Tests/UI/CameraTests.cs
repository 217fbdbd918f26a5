/*
 * Tests a camera's mapping between viewport and world, and the path of a particle through the
 * camera into a render texture. Most tests start from CameraOnOneRedParticle, which ties a camera,
 * its target and a UI particle system together, then step the shared test host and read pixels.
 * The last test skips the host's renderer and hands the camera a TargetRecorder, so the draw calls
 * themselves can be compared. Pixels are read after a step, since a target shows the last frame
 * stepped.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Particles;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another, so their hosts never step at the
/// same time.
/// </summary>
[Collection("host")]
public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no canvas or camera carries over.
    /// </summary>
    private readonly TestHost _t = new(400, 400);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Viewport_points_map_to_world_units_by_the_orthographic_size()
    {
        var cam = new Node("Main Camera").AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.Position = new Vector2(10, 0);
        // The 200 x 100 target gives an aspect of 2, so a half height of 5 gives a half width of
        // 10. Viewport (1, 1) is then (10 + 10, 0 + 5), and world x 5 is (5 - 10) / 20 + 0.5 =
        // 0.25.
        cam.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(new Vector2(10, 0), cam.ViewportToWorldPoint(new Vector2(0.5f, 0.5f)));
        Assert.Equal(new Vector2(20, 5), cam.ViewportToWorldPoint(Vector2.One));
        Assert.Equal(new Vector2(0.25f, 0.5f), cam.WorldToViewportPoint(new Vector2(5, 0)));
        Assert.Same(cam, Camera.Main);
    }

    [Fact]
    public void A_camera_draws_its_particles_into_a_render_texture_that_a_raw_image_shows()
    {
        var (cam, canvas) = CameraOnOneRedParticle();
        var view = UiTestKit.Box(canvas.Node, "view", new Vector2(100, 100), new Vector2(200, 200)).Node;
        // The box comes with an Image; it goes at once, so that the RawImage is what draws here.
        Component.DestroyImmediate(view.GetComponent<Image>());
        view.AddComponent<RawImage>().Texture = cam.TargetTexture!.ColorBuffer;
        _t.Step(3);

        var tex = cam.TargetTexture!.ColorBuffer;
        // 64 pixels for two units is 32 a unit, so the particle covers 16 pixels round (32, 32)
        // and the corner stays transparent.
        Assert.Equal(Color.Red, tex.GetPixel(32, 32));
        Assert.Equal(0f, tex.GetPixel(2, 2).A);
        var frame = _t.Host.CaptureLastFrame()!;
        Assert.Equal(Color.Red, frame.GetPixel(200, 200));
        // The view spans 100 to 300, so this pixel falls near the texture's transparent corner and
        // the black clear colour shows through.
        Assert.Equal(Color.Black, frame.GetPixel(110, 110));
    }

    [Fact]
    public void Headless_a_target_is_rasterized_only_when_its_pixels_are_read_and_then_shows_the_last_frame()
    {
        var (cam, _) = CameraOnOneRedParticle();
        _t.Step(30);
        Assert.Equal(0, _t.Backend.TargetsRasterized);

        var tex = cam.TargetTexture!.ColorBuffer;
        Assert.Equal(Color.Red, tex.GetPixel(32, 32));
        Assert.Equal(Color.Red, tex.GetPixel(30, 30));
        // Two reads of the same frame cost one rasterization.
        Assert.Equal(1, _t.Backend.TargetsRasterized);

        // the camera looks away: the next read draws the new frame, without the particle
        cam.Position = new Vector2(5, 0);
        _t.Step();
        Assert.Equal(0f, tex.GetPixel(32, 32).A);
        Assert.Equal(2, _t.Backend.TargetsRasterized);
    }

    [Fact]
    public void A_renderer_that_draws_into_targets_gets_the_particles_as_quads_in_target_pixels()
    {
        var (cam, _) = CameraOnOneRedParticle(64, 32);
        cam.BackgroundColor = Color.Blue;
        _t.Step(2);

        var gpu = new TargetRecorder();
        // Rendering straight into the recorder keeps the backend out of the calls compared below.
        cam.Render(gpu);

        Assert.Equal(["begin Blue", "triangles 6", "end"], gpu.Calls);
        // 16 target pixels a unit, the camera centred on the emitter: a 0.5 unit particle spans 8 pixels round the middle
        Assert.Equal(new Rect(28, 12, 8, 8), Rect.Bounds(gpu.Positions.ToArray()));
        Assert.All(gpu.Colors, c => Assert.Equal(Color.Red, c));
    }

    /// <summary>A target (64 x 64 unless given) two units high, and a still red particle half a unit wide in its middle.</summary>
    private static (Camera Camera, Canvas Canvas) CameraOnOneRedParticle(int width = 64, int height = 64)
    {
        var cam = new Node("particle camera").AddComponent<Camera>();
        cam.OrthographicSize = 1;
        cam.TargetTexture = new RenderTexture(width, height);
        var canvas = UiTestKit.Canvas("c", scaler: false);
        var fx = new Node("fx", canvas.Node).AddComponent<UiParticleSystem>();
        // With no speed and no rate, the single burst at time 0 is the only source, and its
        // particle stays in place.
        var settings = new ParticleSettings { StartSpeed = FloatRange.Constant(0), StartSize = FloatRange.Constant(0.5f), StartColor = Color.Red, RateOverTime = 0 };
        settings.Bursts.Add(new ParticleBurst(0, 1));
        fx.Simulation = new ParticleSimulation(settings, new Random(1));
        fx.RenderCamera = cam;
        return (cam, canvas);
    }

    private sealed class TargetRecorder : IRenderer
    {
        public List<string> Calls { get; } = [];

        public List<Vector2> Positions { get; } = [];

        public List<Color> Colors { get; } = [];

        public bool BeginTarget(TextureHandle target, Color clear)
        {
            // Blue is written by name, so the expected call list does not depend on how Color
            // formats itself.
            Calls.Add("begin " + (clear == Color.Blue ? "Blue" : clear.ToString()));
            return true;
        }

        public void EndTarget() => Calls.Add("end");

        public void DrawTriangles(TextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, IMaterialProperties? material = null)
        {
            Calls.Add("triangles " + indices.Length);
            // Vertices are looked up through the indices, so a quad gives six positions and only
            // vertices really used count towards the bounds.
            foreach (var i in indices)
            {
                Positions.Add(vertices[i].Position);
                Colors.Add(vertices[i].Color);
            }
        }

        public void FillRect(Rect rect, Color color) => Calls.Add("fill");

        public void DrawImage(TextureHandle texture, Rect source, Rect destination, Color tint) => Calls.Add("image");

        public void PushClip(Rect rect)
        {
        }

        public void PopClip()
        {
        }
    }
}
