/*
 * Builds the same scene in a window and on a headless host, and checks that both backends report
 * three draw calls. The local function Count does the building and stepping for both, so the
 * scenes cannot drift apart.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Window;

[Collection("host")]
public sealed class DrawCallWindowTests
{
    [WindowFact]
    public void The_window_counts_the_draw_calls_as_the_headless_backend_does()
    {
        int Count(GameHost host, IBackend backend)
        {
            var canvas = UiTestKit.Canvas("c");
            var one = new Texture2D(8, 8);
            // One sprite for all, so the three images in a row can share a draw call.
            var sheet = Sprite.FromTexture(one);
            for (var i = 0; i < 3; i++)
            {
                UiTestKit.Box(canvas.Node, "a" + i, new Vector2(i * 10, 0), new Vector2(10, 10)).Sprite = sheet;
            }

            UiTestKit.Box(canvas.Node, "plain", new Vector2(0, 20), new Vector2(10, 10), Color.Red);
            var clipped = new Node("clip", canvas.Node);
            // The mask clips its child, which therefore needs its own call despite the shared
            // sprite.
            clipped.AddComponent<RectMask>();
            UiTestKit.Box(clipped, "d", Vector2.Zero, new Vector2(10, 10)).Sprite = sheet;
            host.Step(3);
            return backend.LastFrameDrawCalls;
        }

        int window;
        // The window host is disposed before the headless one is made, so they never live
        // together.
        using (var w = new WindowHost())
        {
            window = Count(w.Host, w.Backend);
        }

        using var t = new TestHost(540, 960);
        // the three images, the plain box, the clipped image (the opaque clear is the GPU's clear)
        Assert.Equal(3, Count(t.Host, t.Backend));
        Assert.Equal(3, window);
    }
}
