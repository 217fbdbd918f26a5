using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.UI;
using Orvane.Animations;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>Template pieces of the end windows: icons, the rays and the flags of a celebration.</summary>
public static class EndNodes
{
    public const float RaysSpeed = 20f;
    public const float FlagTime = 0.6f;

    public static Node Icon(Node parent, string name, string styleKey, Rect place)
    {
        var image = ThemedNodes.Image(parent, name, styleKey, place);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image.Node;
    }

    /// <summary>Rays turning behind a point of the parent.</summary>
    public static RaysAnimatedObject Rays(Node parent, Rect place)
    {
        var node = Icon(parent, "Rays", "end_rays", place);
        var rays = node.AddComponent<RaysAnimatedObject>();
        rays.SceneNode = node;
        rays.Rt = node.Rect;
        rays.Speed = RaysSpeed;
        node.SetActive(false);
        return rays;
    }

    /// <summary>Two flags that fly in from above to both sides of a point.</summary>
    public static FlagsAnimatedObject[] Flags(Node parent, Rect left, Rect right)
    {
        return [Flag(parent, "FlagLeft", left), Flag(parent, "FlagRight", right)];
    }

    private static FlagsAnimatedObject Flag(Node parent, string name, Rect place)
    {
        var node = Icon(parent, name, "end_flag", place);
        var flag = node.AddComponent<FlagsAnimatedObject>();
        flag.SceneNode = node;
        flag.Rt = node.Rect;
        flag.TargetPos = node.Rect.AnchoredPosition;
        flag.StartPos = node.Rect.AnchoredPosition + new Vector2(0, 400);
        flag.Time = FlagTime;
        node.SetActive(false);
        return flag;
    }

    /// <summary>
    /// A burst of stars drawn by a particle camera into a texture over the whole window, from a viewport point
    /// ((0, 0) bottom left, (1, 1) top right); off until a window plays it.
    /// </summary>
    public static UIParticlesManager Particles(Node parent, Vector2 relativePosition)
    {
        // centred: the manager sizes the image to the canvas itself
        var node = new Node("Particles", parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        node.Rect.SizeDelta = new Vector2(1080, 1920);
        var image = node.AddComponent<RawImage>();
        image.RaycastTarget = false;
        image.Enabled = false;
        var camera = new Node("ParticlesCamera", node).AddComponent<Camera>();
        var editor = new Node("EditorParticlesCamera", node).AddComponent<Camera>();
        var systemNode = new Node("Stars", node);
        var system = systemNode.AddComponent<UiParticleSystem>();
        system.PlayOnAwake = false;
        system.UseUnscaledTime = true;
        system.Simulation = new ParticleSimulation(StarBurst());
        var manager = node.AddComponent<UIParticlesManager>();
        manager.ParticlesCamera = camera;
        manager.EditorParticlesCamera = editor;
        manager.ParticlesImage = image;
        manager.Entries = [new UiParticles { Key = "stars", RelativePosition = relativePosition, System = system }];
        return manager;
    }

    /// <summary>Stars thrown up and falling back, gold fading out (world units: the camera shows 20 in height).</summary>
    public static ParticleSettings StarBurst()
    {
        var settings = new ParticleSettings
        {
            Duration = 2.5f,
            Looping = false,
            StartLifetime = new FloatRange(2f, 3f),
            StartSpeed = new FloatRange(5f, 11f),
            StartSize = new FloatRange(0.45f, 0.9f),
            StartColor = new Color(1f, 0.84f, 0.3f, 1f),
            RateOverTime = 12f,
            Direction = 90f,
            Spread = 150f,
            ShapeRadius = 0.5f,
            Gravity = new Vector2(0, -7f),
            ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, new Color(1f, 1f, 1f, 0f))),
            MaxParticles = 300,
            Sprite = ThemeSprites.Get("particle_star"),
        };
        settings.Bursts.Add(new ParticleBurst(0, 70));
        return settings;
    }
}
