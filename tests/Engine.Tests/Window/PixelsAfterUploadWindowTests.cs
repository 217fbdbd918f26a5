/*
 * Checks, on a real window, which textures still hold their pixels in memory once the GPU has
 * them, and that a read then fetches the same pixels back. Each test opens its own WindowHost,
 * builds a small scene, and steps frames so that the upload or drawing happens before anything is
 * asserted. HasPixelsHere is asserted before the first pixel read, so the check sees the state the
 * upload left behind.
 */
using System.Numerics;
using Engine.Backends;
using Engine.Imaging;
using Engine.Tests.UI;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.Window;

[Collection("host")]
public sealed class PixelsAfterUploadWindowTests
{
    [WindowFact]
    public void A_picture_that_may_drop_its_pixels_keeps_them_only_on_the_gpu_and_reads_them_back_when_asked()
    {
        using var w = new WindowHost();
        var canvas = UiTestKit.Canvas("c");
        // 512 bytes that wrap past 255, so index 37 gives 259 and is stored as 3; neighbouring
        // bytes differ, which makes a shifted or swapped read-back show.
        var rgba = Enumerable.Range(0, 16 * 8 * 4).Select(i => (byte)(i * 7)).ToArray();
        var dropping = Texture2D.FromImage(new PixelImage(16, 8, rgba));
        dropping.Handle.DropsPixelsAfterUpload = true;
        var keeping = Texture2D.FromImage(new PixelImage(16, 8, rgba));
        UiTestKit.Box(canvas.Node, "a", Vector2.Zero, new Vector2(16, 8)).Sprite = Sprite.FromTexture(dropping);
        UiTestKit.Box(canvas.Node, "b", new Vector2(20, 0), new Vector2(16, 8)).Sprite = Sprite.FromTexture(keeping);
        w.Host.Step(2);

        Assert.False(dropping.Handle.HasPixelsHere);
        Assert.True(keeping.Handle.HasPixelsHere);
        Assert.Equal(rgba, dropping.Handle.Pixels.Rgba);
        Assert.Equal(dropping.GetPixel32(3, 2), keeping.GetPixel32(3, 2));
    }

    [WindowFact]
    public void A_glyph_atlas_once_uploaded_is_held_on_the_gpu_only_and_rebuilt_whole_when_glyphs_are_added()
    {
        using var w = new WindowHost();
        var font = new FontLibrary().DejaVuSans(CodePointSets.Latin) ?? throw new InvalidOperationException("DejaVu Sans is not installed");
        var canvas = UiTestKit.Canvas("c", scaler: false);
        var label = new Node("label", canvas.Node).AddComponent<TextLabel>();
        label.Font = font;
        label.FontSize = 40;
        label.Rect.SizeDelta = new Vector2(400, 60);
        label.Text = "HH";
        w.Host.Step(2);

        var face = font.GetFace(40);
        var atlas = face.Atlas;
        Assert.False(atlas.Handle.HasPixelsHere);

        // H is already in the uploaded atlas and W is new, so the same atlas object has to take a
        // glyph after its local pixels are gone.
        label.Text = "HW";
        w.Host.Step(2);
        Assert.Same(atlas, face.Atlas);
        Assert.False(atlas.Handle.HasPixelsHere);

        // read back from the GPU: both glyphs are there, as opaque white ink
        foreach (var c in "HW")
        {
            var r = face.GetAtlasRect(c)!.Value;
            // Takes the row halfway down the glyph's rectangle, which the crossbar of H and the
            // strokes of W both cross.
            var ink = Enumerable.Range(0, (int)r.Width).Select(x => atlas.GetPixel32((int)r.X + x, (int)(r.Y + (r.Height / 2)))).ToList();
            Assert.Contains(ink, p => p is { R: 255, G: 255, B: 255, A: 255 });
        }
    }

    [WindowFact]
    public void A_render_target_drawn_on_the_gpu_holds_no_pixels_here_and_no_depth_buffer_and_reads_back_when_asked()
    {
        using var w = new WindowHost();
        var scene = new ParticleTargetScene(w.Host, ParticleTargetScene.StillRedDot());
        w.Host.Step(5);

        var target = scene.Camera!.TargetTexture!.ColorBuffer;
        Assert.False(target.Handle.HasPixelsHere);
        var gpu = BackendTextureCache<GpuTexture>.Find(target.Handle)!.Native;
        Assert.True(gpu.IsTarget);
        Assert.Equal(0u, gpu.Target.Depth.Id);
        Assert.Equal(Color.Red, target.GetPixel(270, 480));
        // The camera shows 10 units over 960 pixels, 96 to a unit, so the dot reaches 48 pixels
        // from the centre and 60 lies outside it.
        Assert.Equal(0f, target.GetPixel(270, 480 + 60).A);
    }
}
