using System.Numerics;
using Engine.Imaging;
using Engine.Particles;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class CameraTests : IDisposable
{
    private readonly TestHost _t = new(400, 400);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Viewport_points_map_to_world_units_by_the_orthographic_size()
    {
        var cam = new Node("Main Camera").AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.Position = new Vector2(10, 0);
        cam.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(new Vector2(10, 0), cam.ViewportToWorldPoint(new Vector2(0.5f, 0.5f)));
        Assert.Equal(new Vector2(20, 5), cam.ViewportToWorldPoint(Vector2.One));
        Assert.Equal(new Vector2(0.25f, 0.5f), cam.WorldToViewportPoint(new Vector2(5, 0)));
        Assert.Same(cam, Camera.Main);
    }

    [Fact]
    public void A_camera_draws_its_particles_into_a_render_texture_that_a_raw_image_shows()
    {
        var cam = new Node("particle camera").AddComponent<Camera>();
        cam.OrthographicSize = 1;
        cam.TargetTexture = new RenderTexture(64, 64);

        var canvas = UiTestKit.Canvas("c", scaler: false);
        var systemNode = new Node("fx", canvas.Node);
        var fx = systemNode.AddComponent<UiParticleSystem>();
        var settings = new ParticleSettings { StartSpeed = FloatRange.Constant(0), StartSize = FloatRange.Constant(0.5f), StartColor = Color.Red, RateOverTime = 0 };
        settings.Bursts.Add(new ParticleBurst(0, 1));
        fx.Simulation = new ParticleSimulation(settings, new Random(1));
        fx.RenderCamera = cam;

        var view = UiTestKit.Box(canvas.Node, "view", new Vector2(100, 100), new Vector2(200, 200)).Node;
        Component.DestroyImmediate(view.GetComponent<Image>());
        view.AddComponent<RawImage>().Texture = cam.TargetTexture.ColorBuffer;
        _t.Step(3);

        var tex = cam.TargetTexture.ColorBuffer;
        Assert.Equal(Color.Red, tex.GetPixel(32, 32));
        Assert.Equal(0f, tex.GetPixel(2, 2).A);
        var frame = _t.Host.CaptureLastFrame()!;
        Assert.Equal(Color.Red, frame.GetPixel(200, 200));
        Assert.Equal(Color.Black, frame.GetPixel(110, 110));
    }
}
