/*
 * Tests when the backend's copy of a texture is freed: on release, at the end of a frame that
 * still draws it, and after garbage collection. Most tests show or draw a texture, step the host
 * so that the backend makes its copy, and then follow LiveTextureCount. The last test needs no
 * frame: it plants a FakeCopy as the backend's copy and counts how often pixels are read back from
 * it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Imaging;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Imaging;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so test classes that
/// carry this name take turns.
/// </summary>
[Collection("host")]
public sealed class TextureLifetimeTests : IDisposable
{
    private readonly TestHost _t = new(200, 200);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Releasing_a_drawn_texture_or_render_target_frees_its_backend_copy()
    {
        var canvas = UiTestKit.Canvas("c", scaler: false);
        var picture = Show(canvas, new Texture2D(4, 4), 0);
        var target = new RenderTexture(8, 8);
        Show(canvas, target.ColorBuffer, 50);
        _t.Step();
        // One copy for the plain texture and one for the render target's colour buffer; nothing
        // else on screen adds to the count.
        Assert.Equal(2, _t.Backend.LiveTextureCount);

        picture.Texture!.Destroy();
        Assert.Equal(1, _t.Backend.LiveTextureCount);
        target.Release();
        Assert.Equal(0, _t.Backend.LiveTextureCount);

        // a released texture is not drawn (so not copied) again
        _t.Step(2);
        Assert.Equal(0, _t.Backend.LiveTextureCount);
    }

    [Fact]
    public void A_texture_released_while_the_frame_is_drawn_is_freed_once_the_drawing_is_sent()
    {
        var texture = new Texture2D(2, 2);
        var during = new List<int>();
        // The probe runs inside Draw, right after Destroy. It must still see 1, because the draw
        // call just issued needs the copy; the count falls to 0 by the time Step returns.
        _t.Host.AddSystem(new DrawThenRelease(texture, () => during.Add(_t.Backend.LiveTextureCount)));
        _t.Step();
        Assert.Equal([1], during);
        Assert.Equal(0, _t.Backend.LiveTextureCount);
    }

    [Fact]
    public void A_texture_dropped_without_release_is_freed_once_collected()
    {
        var canvas = UiTestKit.Canvas("c", scaler: false);
        var view = Show(canvas, null, 0);
        // Creating the texture in this method instead would risk a local or temporary keeping it
        // reachable, and the collection below would then not find it.
        ShowThrowaway(view);
        _t.Step(2);
        Assert.Equal(1, _t.Backend.LiveTextureCount);

        view.Texture = null;
        _t.Step(2);
        // The order matters: the texture must be collected and pending finalizers finished before
        // the sweep can count its copy as abandoned.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        _t.Backend.SweepTextures();
        Assert.Equal(0, _t.Backend.LiveTextureCount);
    }

    [Fact]
    public void Pixels_a_backend_drew_into_a_render_target_are_read_back_when_asked_for()
    {
        var rt = new RenderTexture(2, 1);
        var drawn = new PixelImage(2, 1);
        drawn.SetPixel(1, 0, Color.Red);
        var copy = new FakeCopy(drawn);
        // Puts the fake in place of a real backend copy and marks the handle as drawn, so the
        // pixels held on this side are out of date until they are read back.
        rt.ColorBuffer.Handle.BackendData = copy;
        rt.ColorBuffer.Handle.MarkDrawnByBackend();
        var version = rt.ColorBuffer.Version;

        Assert.Equal(Color.Red, rt.ToTexture().GetPixel(1, 0));
        Assert.Equal(Color.Red, rt.ColorBuffer.GetPixel(1, 0));
        // Two reads, one through ToTexture and one directly, cost one readback: the first result
        // is kept.
        Assert.Equal(1, copy.Reads);
        // Reading back must not look like an edit, or the same pixels would count as new content
        // to upload.
        Assert.Equal(version, rt.ColorBuffer.Version);

        rt.Release();
        Assert.True(copy.Freed);
        Assert.Null(rt.ColorBuffer.Handle.BackendData);
    }

    private static RawImage Show(Canvas canvas, Texture2D? texture, float x)
    {
        var view = UiTestKit.Box(canvas.Node, "view" + x, new Vector2(x, 0), new Vector2(40, 40)).Node;
        // The Image is removed at once, so that the node no longer has it when the RawImage is
        // added.
        Component.DestroyImmediate(view.GetComponent<Image>());
        var raw = view.AddComponent<RawImage>();
        raw.Texture = texture;
        return raw;
    }

    // the texture is made in its own frame so no local of the test keeps it reachable
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ShowThrowaway(RawImage view) => view.Texture = new Texture2D(3, 3);

    private sealed class DrawThenRelease(Texture2D texture, Action probe) : IHostSystem
    {
        public void Draw(GameHost host, IRenderer renderer)
        {
            renderer.DrawImage(texture.Handle, new Rect(0, 0, 2, 2), new Rect(0, 0, 10, 10), Color.White);
            texture.Destroy();
            probe();
        }
    }

    /// <summary>
    /// Stands in for a backend texture: it returns the given image on each read, counts the reads
    /// and records that it was freed.
    /// </summary>
    private sealed class FakeCopy(PixelImage drawn) : IBackendTexture
    {
        public int Reads { get; private set; }

        public bool Freed { get; private set; }

        public void Free() => Freed = true;

        public PixelImage? ReadPixels()
        {
            Reads++;
            return drawn;
        }
    }
}
