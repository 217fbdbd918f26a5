using System.Numerics;
using Engine.Imaging;
using Engine.Particles;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Window;

/// <summary>
/// A screen-sized particle camera: a background, a particle system drawn by a camera into a render target of the
/// screen's size, and a raw image over the screen showing that target.
/// </summary>
internal sealed class ParticleTargetScene
{
    public static readonly Color Background = new(0.2f, 0.3f, 0.4f, 1f);

    public ParticleTargetScene(GameHost host, ParticleSettings settings, bool withCamera = true)
    {
        var w = host.Screen.Width;
        var h = host.Screen.Height;
        Canvas = UiTestKit.Canvas("screen", scaler: false);
        UiTestKit.Box(Canvas.Node, "background", Vector2.Zero, new Vector2(w, h), Background);
        if (!withCamera)
        {
            return;
        }

        Camera = new Node("particle camera").AddComponent<Camera>();
        Camera.OrthographicSize = 5;
        Camera.TargetTexture = new RenderTexture(w, h);
        Particles = new Node("fx", Canvas.Node).AddComponent<UiParticleSystem>();
        Particles.Simulation = new ParticleSimulation(settings, new Random(3));
        Particles.RenderCamera = Camera;
        var viewNode = UiTestKit.Box(Canvas.Node, "view", Vector2.Zero, new Vector2(w, h)).Node;
        Component.DestroyImmediate(viewNode.GetComponent<Image>());
        View = viewNode.AddComponent<RawImage>();
        View.Texture = Camera.TargetTexture.ColorBuffer;
    }

    public Canvas Canvas { get; }

    public Camera? Camera { get; }

    public UiParticleSystem? Particles { get; }

    public RawImage? View { get; }

    /// <summary>One red particle of a unit, still, in the middle of the screen, for as long as a test runs.</summary>
    public static ParticleSettings StillRedDot() => StillDot(Color.Red);

    /// <summary>One particle of a unit and the given colour, still, in the middle of the screen.</summary>
    public static ParticleSettings StillDot(Color color)
    {
        var s = new ParticleSettings
        {
            StartSpeed = FloatRange.Constant(0),
            StartSize = FloatRange.Constant(1),
            StartColor = color,
            StartLifetime = FloatRange.Constant(1000),
            RateOverTime = 0,
            Duration = 1000,
        };
        s.Bursts.Add(new ParticleBurst(0, 1));
        return s;
    }

    /// <summary>A steady fountain of small particles.</summary>
    public static ParticleSettings Fountain() => new()
    {
        StartSpeed = FloatRange.Constant(2),
        StartSize = FloatRange.Constant(0.3f),
        StartColor = new Color(1, 0.8f, 0.2f, 0.8f),
        StartLifetime = FloatRange.Constant(1.5f),
        RateOverTime = 120,
        Spread = 60,
    };
}
