/*
 * Tests what graphics put on the screen: sliced, simple and filled images, a mask under a mirrored
 * parent, and a custom mesh with a material. The image and mask tests place a box at known pixels,
 * step once and read the captured frame on both sides of an expected edge. The mask and mesh tests
 * also read the backend's recorded commands. TriangleGraphic counts its own callbacks, so that
 * rebuilds can be told from plain redraws.
 */
using System.Numerics;
using Engine.Backends;
using Engine.Imaging;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class GraphicTests : IDisposable
{
    private readonly TestHost _t = new(400, 400);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Without a scaler one canvas unit is one pixel, so box positions can be read directly as
    /// frame coordinates.
    /// </summary>
    private Canvas MakeCanvas()
    {
        var c = UiTestKit.Canvas("c", scaler: false);
        return c;
    }

    /// <summary>A 9 x 9 texture: a red 3-pixel frame around a green middle, border 3 on every side.</summary>
    private static Sprite FramedSprite()
    {
        var tex = new Texture2D(9, 9);
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                var edge = x < 3 || x > 5 || y < 3 || y > 5;
                tex.SetPixel(x, y, edge ? Color.Red : Color.Green);
            }
        }

        tex.Apply();
        // The border equals the red frame's width, so the nine slices meet exactly where the
        // colours change.
        return new Sprite(tex, new Rect(0, 0, 9, 9), new Vector2(0.5f, 0.5f), 100, new SpriteBorder(3, 3, 3, 3));
    }

    [Fact]
    public void A_sliced_image_keeps_its_border_and_stretches_the_middle_in_the_captured_frame()
    {
        var canvas = MakeCanvas();
        var image = UiTestKit.Box(canvas.Node, "sliced", new Vector2(100, 100), new Vector2(200, 100));
        image.Sprite = FramedSprite();
        image.Type = ImageType.Sliced;
        _t.Step();

        var frame = _t.Host.CaptureLastFrame()!;
        // The image spans x 100 to 300 and y 100 to 200 with a frame of 3 pixels: 101, 198 and 298
        // lie in it, 110 and 290 inside it, and 99 outside the image.
        Assert.Equal(Color.Red, frame.GetPixel(101, 150));
        Assert.Equal(Color.Red, frame.GetPixel(150, 198));
        Assert.Equal(Color.Green, frame.GetPixel(110, 150));
        Assert.Equal(Color.Green, frame.GetPixel(290, 110));
        Assert.Equal(Color.Red, frame.GetPixel(298, 150));
        Assert.Equal(Color.Black, frame.GetPixel(99, 150));

        // simple: the whole texture scales, so the frame is a third of the width
        image.Type = ImageType.Simple;
        _t.Step();
        frame = _t.Host.CaptureLastFrame()!;
        // Each texel is now 200 / 9, about 22 pixels wide, so the frame reaches x 166; sliced,
        // this pixel was green.
        Assert.Equal(Color.Red, frame.GetPixel(160, 150));
    }

    /// <summary>
    /// Each row gives one pixel inside the filled part and one outside it, for an image from 100 to
    /// 200 both ways. Horizontal with 0.25 fills x 100 to 125 from origin 0 and 175 to 200 from
    /// origin 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, new[] { 110, 150 }, new[] { 160, 150 })]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, new[] { 190, 150 }, new[] { 140, 150 })]
    [InlineData(FillMethod.Vertical, 0, 0.5f, new[] { 150, 120 }, new[] { 150, 180 })]
    [InlineData(FillMethod.Radial360, 2, 0.25f, new[] { 160, 190 }, new[] { 140, 190 })]
    [InlineData(FillMethod.Radial360, 0, 0.5f, new[] { 110, 150 }, new[] { 190, 150 })]
    [InlineData(FillMethod.Radial90, 0, 0.5f, new[] { 110, 190 }, new[] { 190, 110 })]
    [InlineData(FillMethod.Radial180, 0, 0.5f, new[] { 110, 110 }, new[] { 190, 110 })]
    public void A_filled_image_covers_the_part_its_amount_and_origin_give(FillMethod method, int origin, float amount, int[] filled, int[] empty)
    {
        var canvas = MakeCanvas();
        var image = UiTestKit.Box(canvas.Node, "filled", new Vector2(100, 100), new Vector2(100, 100), Color.Blue);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        _t.Step();

        var frame = _t.Host.CaptureLastFrame()!;
        Assert.Equal(Color.Blue, frame.GetPixel(filled[0], filled[1]));
        Assert.Equal(Color.Black, frame.GetPixel(empty[0], empty[1]));
    }

    [Fact]
    public void A_mask_in_a_mirrored_view_clips_to_the_bounds_of_its_world_corners()
    {
        var canvas = MakeCanvas();
        var view = new Node("view", canvas.Node);
        view.Rect.Stretch();
        // A negative scale swaps the left and right corners, so the clip has to take the minimum
        // and maximum of the transformed corners; left to right as they stand would give a width
        // of -100.
        view.Rect.LocalScale = new Vector2(-1, 1);
        var mask = UiTestKit.Box(view, "mask", new Vector2(50, 50), new Vector2(100, 100), Color.Gray);
        mask.Node.AddComponent<RectMask>();
        // In the view this box spans x 0 to 300, mirrored 100 to 400, so it passes the mask on
        // both sides and the black pixels at 240 and 360 come from the clip.
        UiTestKit.Box(mask.Node, "wide", new Vector2(-50, 25), new Vector2(300, 50), Color.Green);
        _t.Step();

        // mirrored about x = 200: the mask covers 250..350
        var frame = _t.Host.CaptureLastFrame()!;
        Assert.Equal(Color.Green, frame.GetPixel(300, 100));
        Assert.Equal(Color.Green, frame.GetPixel(252, 100));
        Assert.Equal(Color.Black, frame.GetPixel(240, 100));
        Assert.Equal(Color.Black, frame.GetPixel(360, 100));
        var clip = Assert.Single(_t.Backend.LastFrame, c => c.Kind == DrawKind.PushClip);
        Assert.Equal(new Rect(250, 50, 100, 100), clip.Rect);
    }

    [Fact]
    public void A_custom_mesh_is_rebuilt_when_its_rect_changes_and_its_material_reaches_the_renderer()
    {
        var canvas = MakeCanvas();
        var node = new Node("mesh", canvas.Node);
        // Set before the graphic is added, so it does not count as a change of dimensions.
        node.Rect.SizeDelta = new Vector2(100, 50);
        var tri = node.AddComponent<TriangleGraphic>();
        tri.Material = new Material("UI/Dissolve");
        tri.Material.SetFloat("_DissolveHeight", 0.25f);
        _t.Step();
        // A second step with nothing changed must reuse the mesh, which is why one build is
        // expected.
        _t.Step();
        Assert.Equal(1, tri.Builds);
        Assert.Equal(0, tri.DimensionChanges);

        node.Rect.SizeDelta = new Vector2(200, 50);
        _t.Step();
        Assert.Equal(2, tri.Builds);
        Assert.Equal(1, tri.DimensionChanges);

        var cmd = Assert.Single(_t.Backend.LastFrame, c => c.Kind == DrawKind.Triangles);
        Assert.Equal(3, cmd.Count);
        // The node sits at the middle of the 400 x 400 canvas: 200 - 100 = 100 and 200 - 25 = 175.
        Assert.Equal(new Rect(100, 175, 200, 50), cmd.Rect);
        Assert.True(cmd.Material!.TryGetFloat("_DissolveHeight", out var h));
        Assert.Equal(0.25f, h);
        // The vertices of the whole frame share one list, and First is where this command's own
        // begin.
        Assert.Equal(new Vector2(0.5f, 1), _t.Backend.LastFrameVertices[cmd.First + 1].Uv);
        Assert.Equal(new Vector2(0.25f, 0.75f), _t.Backend.LastFrameVertices[cmd.First + 2].Uv1);
    }

    /// <summary>
    /// A one-triangle graphic that counts its builds and the changes of its rect.
    /// </summary>
    public sealed class TriangleGraphic : Graphic
    {
        public int Builds { get; private set; }

        public int DimensionChanges { get; private set; }

        protected override void OnPopulateMesh(VertexHelper vh)
        {
            Builds++;
            // Clearing first keeps vertices of an earlier build out of this one, so that indices 0
            // to 2 mean the three added below.
            vh.Clear();
            var r = Rect.LocalRect;
            vh.AddVert(new Vector2(r.XMin, r.YMin), Color, new Vector2(0, 0));
            vh.AddVert(new Vector2(r.Center.X, r.YMax), Color, new Vector2(0.5f, 1));
            vh.AddVert(new Vector2(r.XMax, r.YMin), Color, new Vector2(1, 0));
            // AddVert is given only the first UV here, so the second is set by reading the vertex,
            // changing it and writing it back.
            var last = vh.GetVertex(2);
            last.Uv1 = new Vector2(0.25f, 0.75f);
            vh.SetVertex(2, last);
            vh.AddTriangle(0, 1, 2);
        }

        protected override void OnRectTransformDimensionsChange() => DimensionChanges++;
    }
}
