using System.Numerics;
using Engine.Backends;
using Engine.Imaging;
using Engine.Tests.UI;

namespace Engine.Tests.Window;

[Collection("host")]
public sealed class PixelsAfterUploadWindowTests
{
    [WindowFact]
    public void A_picture_that_may_drop_its_pixels_keeps_them_only_on_the_gpu_and_reads_them_back_when_asked()
    {
        using var w = new WindowHost();
        var canvas = UiTestKit.Canvas("c");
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
        Assert.Equal(0f, target.GetPixel(270, 480 + 60).A);
    }
}
