/*
 * Builds a fixed scene of widgets and publishes the points and colours a test can compare with the
 * drawn picture. Register ties Build to a scene index, and Build creates the canvas, the camera
 * and the simple images itself, leaving the scrolling list to BuildList and the button and toggle
 * to BuildControls. Coordinates are reference units from the bottom-left corner, with y up. Probes
 * repeats positions that follow from the layout numbers in the build methods, so moving or
 * resizing a widget means recalculating its probes as well.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.Particles;
using Engine.Text;
using Engine.UI;

namespace TestScenes.Gallery;

/// <summary>
/// A scene showing each widget at a known place on a 1080 x 1920 reference canvas, with the colours expected at
/// known points, for the window test.
/// </summary>
public static class UiGallery
{
    public const string SceneName = "UiGallery";

    public static readonly Color Background = new(0.08f, 0.09f, 0.12f);
    public static readonly Color SliceEdge = new(1f, 0.5f, 0f);
    public static readonly Color SliceMiddle = new(0f, 0.6f, 0.6f);
    public static readonly Color Radial = new(0.9f, 0.2f, 0.9f);
    public static readonly Color Bar = new(0.2f, 0.8f, 0.3f);
    public static readonly Color Track = new(0.3f, 0.3f, 0.3f);
    public static readonly Color ItemA = new(0.9f, 0.3f, 0.3f);
    public static readonly Color ItemB = new(0.3f, 0.3f, 0.9f);

    /// <summary>
    /// Paired by index with TextRegions, so a line added here needs a region there or Build fails
    /// on the index. The last entry is written as escaped Arabic presentation forms, which already
    /// carry the joined letter shapes.
    /// </summary>
    public static readonly string[] Lines =
    [
        "Latin: The quick brown fox",
        "Кириллица: Съешь же ещё",
        "\uFEE3\uFEAE\uFEA3\uFE92\uFE8E \uFE91\uFEDF\uFEAE\uFEA3",
    ];

    /// <summary>Rects (reference units) where each text line is drawn.</summary>
    public static readonly Rect[] TextRegions =
    [
        new(40, 1780, 1000, 90),
        new(40, 1680, 1000, 90),
        new(40, 1580, 1000, 90),
    ];

    /// <summary>Where the particles fly (reference units).</summary>
    public static readonly Rect ParticleRegion = new(700, 60, 340, 200);

    /// <summary>Where the button is (reference units); its clicks and the back key are logged.</summary>
    public static readonly Rect ButtonRect = new(40, 120, 300, 100);

    /// <summary>
    /// Has to stay above Probes: static initialisers run in textual order, and Probes indexes this
    /// array.
    /// </summary>
    public static readonly Color[] Swatches = [Color.Red, Color.Green, Color.Blue, new Color(1, 1, 0)];

    /// <summary>Colours at known points.</summary>
    public static IReadOnlyList<GalleryProbe> Probes { get; } =
    [
        new("background", new Vector2(1060, 1900), Background),
        new("swatch red", new Vector2(40 + 117, 1500), Swatches[0]),
        new("swatch green", new Vector2(40 + 117 + 255, 1500), Swatches[1]),
        new("swatch blue", new Vector2(40 + 117 + 510, 1500), Swatches[2]),
        new("swatch yellow", new Vector2(40 + 117 + 765, 1500), Swatches[3]),
        new("sliced edge", new Vector2(40 + 24, 1240), SliceEdge),
        new("sliced middle", new Vector2(280, 1240), SliceMiddle),
        new("radial filled", new Vector2(600 + 210, 1100 + 70), Radial),
        new("radial empty", new Vector2(600 + 70, 1100 + 210), Background),
        new("bar filled", new Vector2(290, 1030), Bar),
        new("bar track", new Vector2(790, 1030), Track),
        new("list item 0", new Vector2(540, 860), ItemA),
        new("list item 1", new Vector2(540, 730), ItemB),
        new("list clipped below the viewport", new Vector2(540, 250), Background),
    ];

    /// <summary>Registers the gallery scene under a build index.</summary>
    public static void Register(GameHost host, int buildIndex)
    {
        ArgumentNullException.ThrowIfNull(host);
        // Only the builder is stored here; the nodes are created when the scene host invokes it.
        host.Scenes.Register(buildIndex, SceneName, _ => Build());
    }

    /// <summary>Builds the gallery in the active scene.</summary>
    public static Canvas Build()
    {
        var root = new Node("GalleryCanvas");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;

        // First child of the canvas, so that the later widgets are drawn over it.
        var bg = new Node("Background", root);
        bg.Rect.Stretch();
        bg.AddComponent<Image>().Color = Background;

        // One font serves the three labels and the button caption; its code points must cover
        // Latin, Cyrillic and the Arabic forms in Lines.
        var font = new FontLibrary().DejaVuSans(CodePointSets.All);
        for (var i = 0; i < Lines.Length; i++)
        {
            var label = Place(new Node("Text" + i, root), TextRegions[i]).Node.AddComponent<TextLabel>();
            label.Font = font;
            label.FontSize = 60;
            label.Text = Lines[i];
            label.Color = Color.White;
            label.Alignment = TextAlignment.Left;
            label.UnderlayColor = new Color(0, 0, 0, 0.6f);
            label.UnderlayOffset = new Vector2(3, -3);
        }

        // Four swatches share the 1000 units: three gaps of 20 leave 940, or 235 each. They
        // therefore repeat every 255 units, with the first centre about 117 in from the left,
        // which is where the swatch probes get their x values.
        var swatches = Place(new Node("Swatches", root), new Rect(40, 1440, 1000, 120));
        var row = swatches.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        foreach (var c in Swatches)
        {
            new Node("Swatch", swatches.Node).AddComponent<Image>().Color = c;
        }

        var sliced = Place(new Node("Sliced", root), new Rect(40, 1100, 480, 280)).Node.AddComponent<Image>();
        sliced.Sprite = FramedSprite();
        sliced.Type = ImageType.Sliced;
        // Enlarges the drawn frame. The edge probe sits 24 units inside the left side, so the
        // 16-pixel border has to be drawn wider than 24 units for it to hit the frame colour.
        sliced.PixelsPerUnitMultiplier = 0.25f;

        var radial = Place(new Node("Radial", root), new Rect(600, 1100, 280, 280)).Node.AddComponent<Image>();
        radial.Color = Radial;
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2;
        // Three quarters are filled, and the origin decides which quarter stays open. The probes
        // expect colour at the lower right (210, 70) and background at the upper left (70, 210) of
        // this 280-unit square.
        radial.FillAmount = 0.75f;

        // The track shares its rect with the bar and is created first, so the bar covers it. Half
        // of 1000 units fills x from 40 to 540; the probes at 290 and 790 are the middles of the
        // filled and the open half.
        Place(new Node("Track", root), new Rect(40, 1000, 1000, 60)).Node.AddComponent<Image>().Color = Track;
        var bar = Place(new Node("Bar", root), new Rect(40, 1000, 1000, 60)).Node.AddComponent<Image>();
        bar.Color = Bar;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;

        BuildList(root);
        BuildControls(root, font);

        // The same numbers as ParticleRegion, which tells callers where to look for particles;
        // change both together.
        var particles = Place(new Node("Particles", root), new Rect(700, 60, 340, 200)).Node.AddComponent<UiParticleSystem>();
        var settings = new ParticleSettings
        {
            StartLifetime = FloatRange.Constant(10),
            StartSpeed = new FloatRange(20, 120),
            StartSize = FloatRange.Constant(14),
            StartColor = Color.White,
            RateOverTime = 60,
            Direction = 90,
            Spread = 80,
            Looping = true,
        };
        // The fixed seed makes the random sequence the same on each run.
        particles.Simulation = new ParticleSimulation(settings, new Random(7));
        // 170 is half the region's width of 340, which centres the emitter horizontally near the
        // lower edge.
        particles.Simulation.Position = new Vector2(170, 20);
        return canvas;
    }

    /// <summary>
    /// The viewport spans y 300 to 920. Rows are 120 high with gaps of 10, so row i starts at 920 -
    /// 130 * i: row 0 is centred at 860 and row 1 at 730, as probed. Twelve rows need 1550 units,
    /// more than the 620 visible. Row 5 would cover 270 down to 150, so the probe at y 250 shows
    /// background only if the mask clips.
    /// </summary>
    private static void BuildList(Node root)
    {
        var view = Place(new Node("ScrollView", root), new Rect(40, 300, 1000, 620));
        view.Node.AddComponent<RectMask>();
        view.Node.AddComponent<Image>().Color = Background;
        var scroll = view.Node.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = new Node("Content", view.Node).Rect;
        // Anchored across the viewport's top edge with the pivot at the top, so that the content
        // grows downwards when the fitter sets its height, and row 0 stays at the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var list = content.Node.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        // Rows keep their preferred height of 120; stretching them would move the probed centres.
        list.ChildForceExpandHeight = false;
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        for (var i = 0; i < 12; i++)
        {
            var item = new Node("Item" + i, content.Node);
            item.AddComponent<Image>().Color = i % 2 == 0 ? ItemA : ItemB;
            item.AddComponent<LayoutElement>().PreferredHeight = 120;
            item.AddComponent<Button>();
        }

        scroll.Content = content;
    }

    private static void BuildControls(Node root, FontAsset? font)
    {
        var button = Place(new Node("Button", root), ButtonRect);
        button.Node.AddComponent<Image>().Color = new Color(0.25f, 0.5f, 0.9f);
        // The log subscribes once, in its Start, and skips a null button, so the button must be
        // assigned before Start runs.
        root.AddComponent<GalleryInputLog>().Button = button.Node.AddComponent<Button>();
        var caption = new Node("Caption", button.Node);
        caption.Rect.Stretch();
        var text = caption.AddComponent<TextLabel>();
        text.Font = font;
        text.FontSize = 44;
        text.Text = "<b>Button</b>";
        text.Alignment = TextAlignment.Center;

        var toggleNode = Place(new Node("Toggle", root), new Rect(400, 120, 100, 100));
        toggleNode.Node.AddComponent<Image>().Color = Color.White;
        var check = new Node("Check", toggleNode.Node);
        check.Rect.Stretch();
        // On a stretched rect a negative size delta shrinks it: the mark becomes 70 x 70 inside
        // the 100 x 100 box.
        check.Rect.SizeDelta = new Vector2(-30, -30);
        var mark = check.AddComponent<Image>();
        mark.Color = new Color(0.1f, 0.6f, 0.2f);
        var toggle = toggleNode.Node.AddComponent<Toggle>();
        toggle.Graphic = mark;
        toggle.IsOn = true;
    }

    /// <summary>A 48 x 48 texture: a 16-pixel frame around the middle, sliced by a 16-pixel border.</summary>
    private static Sprite FramedSprite()
    {
        var tex = new Texture2D(48, 48) { Name = "gallery frame" };
        for (var y = 0; y < 48; y++)
        {
            for (var x = 0; x < 48; x++)
            {
                // Pixels 0 to 15 and 32 to 47 on either axis form the frame, leaving 16 to 31 as
                // the middle. The sprite border below must match this width, or slicing would
                // stretch frame colour into the centre.
                var edge = x < 16 || x >= 32 || y < 16 || y >= 32;
                tex.SetPixel(x, y, edge ? SliceEdge : SliceMiddle);
            }
        }

        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, 48, 48), new Vector2(0.5f, 0.5f), 100, new SpriteBorder(16, 16, 16, 16));
    }

    /// <summary>Puts a rect at a place in its parent given from the parent's bottom-left corner.</summary>
    private static RectTransform Place(Node node, Rect r)
    {
        // Returning the rect lets callers go on to its node and add components in one expression.
        node.Rect.PlaceInParent(r);
        return node.Rect;
    }
}
