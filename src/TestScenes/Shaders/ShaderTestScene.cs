/*
 * Builds a scene that exercises materials with known, unknown, code-registered and non-compiling
 * shaders, and lists the colours a test should find. Register has to supply the two test shaders
 * to the window backend before the scene is drawn; Build then makes the images and refers to
 * shaders by name only. The rects and hole fractions are shared by Build and Probes, so moving a
 * rect moves its probes too, while changing a hole or the dissolve height can put a probe on the
 * wrong side of an edge.
 */
using System.Numerics;
using Engine;
using Engine.Backends;
using Engine.Imaging;
using Engine.UI;
using TestScenes.Gallery;

namespace TestScenes.Shaders;

/// <summary>
/// A scene drawing an image with each shipped shader (and one with an unknown shader) at known places on a
/// 1080 x 1920 reference canvas, with the colours expected at known points, for the window test.
/// </summary>
public static class ShaderTestScene
{
    public const string SceneName = "ShaderTest";

    public static readonly Color Background = new(0.1f, 0.2f, 0.5f);
    public static readonly Color Dissolving = new(1f, 0.5f, 0f);
    public static readonly Color Plain = new(0.2f, 0.8f, 0.3f);
    public static readonly Color Below = new(1f, 0.9f, 0.1f);
    public static readonly Color Overlay = new(0.25f, 0.25f, 0.25f);

    public static readonly Color Broken = new(0.9f, 0.3f, 0.6f);
    /// <summary>
    /// Red and blue differ, so a swap is visible: the probe expects (0.4, 0.1, 0.9).
    /// </summary>
    public static readonly Color Swapped = new(0.9f, 0.1f, 0.4f);

    /// <summary>
    /// A fraction of the image's height. On the 600-unit rect starting at y 1100 the edge lies at
    /// 1340; the probes at 1220 and 1580 stay well clear of it on either side.
    /// </summary>
    public const float DissolveHeight = 0.4f;

    /// <summary>Registered from code by the scene: draws its texture with red and blue swapped.</summary>
    public const string SwapShaderName = "Test/SwapRedBlue";

    /// <summary>Registered from code by the scene: does not compile, so its image draws plainly.</summary>
    public const string BrokenShaderName = "Test/Broken";

    public static readonly Rect SwapRect = new(100, 1750, 400, 120);
    public static readonly Rect BrokenRect = new(600, 1750, 400, 120);

    public static readonly Rect DissolveRect = new(100, 1100, 400, 600);
    public static readonly Rect PlainRect = new(600, 1100, 400, 600);
    public static readonly Rect OverlayRect = new(100, 150, 880, 800);
    /// <summary>
    /// Fractions of OverlayRect, not canvas units: this hole covers x 188 to 452 and y 230 to 550.
    /// The probe at fractions (0.25, 0.3) falls inside at (320, 390), and the one at (0.25, 0.8)
    /// lies above it.
    /// </summary>
    public static readonly Rect Hole0 = new(0.1f, 0.1f, 0.3f, 0.4f);
    public static readonly Rect Hole1 = new(0.6f, 0.5f, 0.3f, 0.4f);

    /// <summary>Colours at known points (reference units, y up).</summary>
    public static IReadOnlyList<GalleryProbe> Probes { get; } =
    [
        new("background", new Vector2(1060, 1900), Background),
        new("dissolved part shows the background", At(DissolveRect, 0.5f, DissolveHeight * 0.5f), Background),
        new("image above the dissolve height", At(DissolveRect, 0.5f, 0.8f), Dissolving),
        new("unknown shader draws plainly", At(PlainRect, 0.5f, 0.5f), Plain),
        new("inside hole 0 shows what is below", At(OverlayRect, 0.25f, 0.3f), Below),
        new("inside hole 1 shows what is below", At(OverlayRect, 0.75f, 0.7f), Below),
        new("overlay between the holes", At(OverlayRect, 0.5f, 0.5f), Overlay),
        new("overlay beside hole 0", At(OverlayRect, 0.25f, 0.8f), Overlay),
        new("shader registered from code", At(SwapRect, 0.25f, 0.5f), new Color(Swapped.B, Swapped.G, Swapped.R)),
        new("shaded drawing is clipped by a mask", At(SwapRect, 0.8f, 0.5f), Background),
        new("shader that does not compile draws plainly", At(BrokenRect, 0.5f, 0.5f), Broken),
    ];

    /// <summary>
    /// The bgra swizzle exchanges red and blue and keeps alpha. Build leaves _Amount unset, so its
    /// default of 1.0 has to give the full swap.
    /// </summary>
    private const string SwapSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Amount = 1.0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = mix(c, c.bgra, _Amount);
        }
        """;

    public static void Register(GameHost host, int buildIndex)
    {
        ArgumentNullException.ThrowIfNull(host);
        // Shader sources are registered only with the window backend; with another backend just
        // the scene is registered.
        if (host.Backend is RaylibBackend window)
        {
            window.Shaders.Register(SwapShaderName, SwapSource);
            window.Shaders.Register(BrokenShaderName, "#version 330\nthis is not a shader\n");
        }

        host.Scenes.Register(buildIndex, SceneName, _ => Build());
    }

    public static Canvas Build()
    {
        var root = new Node("ShaderTestCanvas");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();

        var bg = new Node("Background", root);
        bg.Rect.Stretch();
        bg.AddComponent<Image>().Color = Background;

        // An all-white texture, so that the drawn colour is the image's tint alone.
        var tex = new Texture2D(4, 4) { Name = "shader test" };
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                tex.SetPixel(x, y, Color.White);
            }
        }

        tex.Apply();
        var dissolve = Place(new Node("Dissolve", root), DissolveRect).Node.AddComponent<Image>();
        dissolve.Sprite = new Sprite(tex, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100, default);
        dissolve.Color = Dissolving;
        var dissolveMaterial = new Material("UI/HeightDissolve");
        dissolveMaterial.SetFloat("_DissolveHeight", DissolveHeight);
        // A property the shader does not have; the dissolve probes still expect the normal result
        // with it set.
        dissolveMaterial.SetColor("_NotInTheShader", Color.Red);
        dissolve.Material = dissolveMaterial;

        var plain = Place(new Node("Plain", root), PlainRect).Node.AddComponent<Image>();
        plain.Color = Plain;
        plain.Material = new Material("UI/NoSuchShader");

        // Fills the overlay's whole rect beneath it, so a cleared hole shows this colour and
        // cannot be confused with the scene background.
        Place(new Node("Below", root), OverlayRect).Node.AddComponent<Image>().Color = Below;
        var overlay = Place(new Node("Overlay", root), OverlayRect).Node.AddComponent<HoleOverlayGraphic>();
        overlay.Color = Overlay;
        overlay.Hole0 = Hole0;
        overlay.Hole1 = Hole1;
        overlay.Material = new Material("UI/Highlight");

        // the clip keeps the left half of the image
        var clip = Place(new Node("SwapClip", root), SwapRect with { Width = SwapRect.Width / 2 }).Node;
        clip.AddComponent<RectMask>();
        // Placed relative to the clip node, hence the zero position, but at the full width of 400
        // against the clip's 200. The probe at 0.25 (x 200) is inside the clip; the one at 0.8 (x
        // 420) is cut off and shows background.
        var swap = Place(new Node("Swap", clip), SwapRect with { X = 0, Y = 0 }).Node.AddComponent<Image>();
        swap.Color = Swapped;
        swap.Material = new Material(SwapShaderName);

        var broken = Place(new Node("Broken", root), BrokenRect).Node.AddComponent<Image>();
        broken.Color = Broken;
        broken.Material = new Material(BrokenShaderName);
        return canvas;
    }

    /// <summary>
    /// Turns fractions of a rect into canvas units: the middle of OverlayRect is (540, 550).
    /// </summary>
    private static Vector2 At(Rect r, float fx, float fy) => new(r.X + (r.Width * fx), r.Y + (r.Height * fy));

    private static RectTransform Place(Node node, Rect r)
    {
        node.Rect.PlaceInParent(r);
        return node.Rect;
    }
}
