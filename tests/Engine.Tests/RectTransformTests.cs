/*
 * Checks how a node's rectangle is worked out from anchors, size, pivot, offsets, scale and
 * rotation, down a chain of parents that starts at the screen. Every test builds a small tree on a
 * 1000 by 2000 test host and compares world rectangles or positions with values worked out by
 * hand. Reading a placement, changing something above it and reading it again shows that stale
 * results are not kept.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel. Nodes are created here without naming
/// a host, so they rely on shared current state.
/// </summary>
[Collection("host")]
public sealed class RectTransformTests : IDisposable
{
    private readonly TestHost _t = new(1000, 2000);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Stretched_anchors_follow_the_parent_and_the_pivot_offsets_the_rect()
    {
        var root = new Node("root");
        root.Rect.Stretch();
        var child = new Node("child", root);
        child.Rect.AnchorMin = new Vector2(0, 0);
        child.Rect.AnchorMax = new Vector2(1, 0.5f);
        child.Rect.SizeDelta = new Vector2(-100, 0);
        child.Rect.Pivot = new Vector2(0, 0);
        child.Rect.AnchoredPosition = new Vector2(50, 10);

        // The anchors span 1000 by 1000 of the screen. The size delta takes 100 off the width, and
        // the zero pivot puts the corner at the anchored position. At 500 by 1000 the span is 500
        // by 500, which gives 400 by 500.
        Assert.Equal(new Rect(50, 10, 900, 1000), child.Rect.WorldRect);
        _t.Backend.SetWindowSize(500, 1000);
        Assert.Equal(new Rect(50, 10, 400, 500), child.Rect.WorldRect);
    }

    [Fact]
    public void Negative_x_scale_mirrors_about_the_pivot_and_screen_points_map_back()
    {
        var root = new Node("root");
        root.Rect.Stretch();
        var box = new Node("box", root);
        box.Rect.SizeDelta = new Vector2(200, 100);
        box.Rect.AnchoredPosition = new Vector2(100, 0);
        var inner = new Node("inner", box);
        inner.Rect.AnchorMin = inner.Rect.AnchorMax = new Vector2(0, 0.5f);
        inner.Rect.SizeDelta = new Vector2(20, 20);

        // The box is centred at x 500 + 100 = 600 and is 200 wide, so inner sits on its left edge
        // at 500. Mirroring about 600 moves it to 700.
        Assert.Equal(new Vector2(500, 1000), inner.Rect.WorldRect.Center);
        box.Rect.LocalScale = new Vector2(-1, 1);
        Assert.Equal(new Vector2(700, 1000), inner.Rect.WorldRect.Center);

        Assert.True(inner.Rect.ScreenToLocal(new Vector2(705, 1003), out var local));
        // The point is 5 to the right of inner's centre on screen; the mirrored axis turns that
        // into -5, while y keeps its 3.
        Assert.Equal(-5, local.X, 3);
        Assert.Equal(3, local.Y, 3);
        Assert.True(inner.Rect.ContainsScreenPoint(new Vector2(705, 1003)));

        box.Rect.Rotation = 30;
        inner.Rect.WorldRotation = -90;
        // A world rotation is stored relative to the parent: -90 - 30 = -120.
        Assert.Equal(-120, inner.Rect.Rotation, 3);
    }

    [Fact]
    public void Offsets_set_edges_relative_to_the_anchors()
    {
        var root = new Node("root");
        root.Rect.Stretch();
        var r = new Node("r", root).Rect;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.OffsetMin = new Vector2(10, 20);
        r.OffsetMax = new Vector2(-30, -40);
        // Width is 1000 - 10 - 30 = 960 and height is 2000 - 20 - 40 = 1940; a negative maximum
        // offset pulls the far edge inwards.
        Assert.Equal(new Rect(10, 20, 960, 1940), r.WorldRect);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_position()
    {
        var a = new Node("a");
        a.Rect.AnchoredPosition = new Vector2(100, 100);
        var b = new Node("b");
        b.Rect.AnchoredPosition = new Vector2(-200, 50);
        var c = new Node("c", a);
        c.Rect.AnchoredPosition = new Vector2(5, 5);
        var before = c.Rect.WorldPosition;
        // Under a, c is (105, 105) from the screen's middle. To stay there under b, which is at
        // (-200, 50), its offset has to become (305, 55).
        c.SetParent(b, keepWorldPosition: true);
        Assert.Equal(before.X, c.Rect.WorldPosition.X, 3);
        Assert.Equal(before.Y, c.Rect.WorldPosition.Y, 3);
    }

    [Fact]
    public void Cached_placements_follow_a_change_above_them_a_new_parent_and_a_new_screen()
    {
        var a = new Node("a");
        a.Rect.PlaceInParent(new Rect(100, 100, 400, 400));
        var b = new Node("b");
        b.Rect.PlaceInParent(new Rect(600, 600, 200, 200));
        var mid = new Node("mid", a);
        mid.Rect.Stretch();
        var leaf = new Node("leaf", mid);
        leaf.Rect.AnchorMin = leaf.Rect.AnchorMax = Vector2.One;
        leaf.Rect.SizeDelta = new Vector2(10, 10);
        // This read comes before the changes so that a cached placement exists for them to
        // invalidate. The leaf sits on the far corner of mid, which fills a: 100 + 400 = 500.
        Assert.Equal(new Vector2(500, 500), leaf.Rect.WorldPosition);

        a.Rect.SizeDelta = new Vector2(300, 300);
        Assert.Equal(new Vector2(400, 400), leaf.Rect.WorldPosition);
        a.Rect.LocalScale = new Vector2(2, 2);
        // Scaling keeps a's corner at 100 and doubles its 300 size: 100 + 600 = 700.
        Assert.Equal(new Vector2(700, 700), leaf.Rect.WorldPosition);

        mid.SetParent(b);
        // The position is not kept here, so mid stretches over b instead and the leaf lands on b's
        // far corner, 600 + 200.
        Assert.Equal(new Vector2(800, 800), leaf.Rect.WorldPosition);

        // b's parent rect is the screen: its anchors at the middle follow the screen's size
        b.Rect.AnchorMin = b.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        b.Rect.Pivot = Vector2.Zero;
        b.Rect.AnchoredPosition = Vector2.Zero;
        Assert.Equal(new Vector2(700, 1200), leaf.Rect.WorldPosition);
        _t.Backend.SetWindowSize(400, 600);
        // Half the new screen is (200, 300); adding b's size of 200 gives (400, 500).
        Assert.Equal(new Vector2(400, 500), leaf.Rect.WorldPosition);
    }
}
