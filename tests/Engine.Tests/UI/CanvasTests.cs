/*
 * Tests how a root canvas scales to the window, in which order canvases draw, and how group alpha
 * reaches the drawn colour. The host's window is 540 x 960, half the scaler's reference of 1080 x
 * 1920 each way. Layout is read from the rects after a step, and drawing from the backend's list
 * of commands, filtered to triangles because other kinds of command may stand between them.
 */
using System.Numerics;
using Engine.Backends;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class CanvasTests : IDisposable
{
    private readonly TestHost _t = new(540, 960);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio: 720 / 1080 = 0.6667 and 1920 / 1920 =
    /// 1. Between them the ratios blend by powers, not linearly: 1 and 0.5 at 0.5 give the square
    /// root of 0.5, 0.7071, where a plain average would give 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(720, 1920, 0f, 0.6667f)]
    [InlineData(720, 1920, 1f, 1f)]
    [InlineData(1080, 960, 0.5f, 0.7071f)]
    public void The_scaler_matches_the_screen_against_the_reference_resolution(int w, int h, float match, float expected)
    {
        var scaler = UiTestKit.Canvas("c").Node.GetComponent<CanvasScaler>()!;
        scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ComputeScaleFactor(new Vector2(w, h)), 3);
    }

    [Fact]
    public void A_root_canvas_spans_the_screen_in_reference_units_and_follows_a_resize()
    {
        var canvas = UiTestKit.Canvas("c");
        _t.Step();
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), canvas.Rect.Size);
        // Size is in reference units, but WorldRect is in screen pixels.
        Assert.Equal(new Rect(0, 0, 540, 960), canvas.Rect.WorldRect);

        // stretched anchors with a pivot offset: the right half, inset 40 units, pivot at the top-right
        var panel = new Node("panel", canvas.Node).Rect;
        panel.AnchorMin = new Vector2(0.5f, 0);
        panel.AnchorMax = Vector2.One;
        panel.Pivot = Vector2.One;
        panel.SizeDelta = new Vector2(-80, -80);
        panel.AnchoredPosition = new Vector2(-40, -40);
        // In reference units the panel spans x 540 + 40 to 1080 - 40 and y 40 to 1880, that is 460
        // x 1840 at (580, 40); the scale of 0.5 halves each number.
        Assert.Equal(new Rect(290, 20, 230, 920), panel.WorldRect);

        _t.Backend.SetWindowSize(1080, 1920);
        // The new window size reaches the canvas scale and the panel in the next step.
        _t.Step();
        Assert.Equal(1f, canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(580, 40, 460, 1840), panel.WorldRect);

        // a nested canvas reports its root's scale factor
        var nested = new Node("nested", panel.Node).AddComponent<Canvas>();
        Assert.Equal(1f, nested.ScaleFactor);
        Assert.False(nested.IsRootCanvas);
    }

    [Fact]
    public void Layers_draw_by_sorting_order_then_hierarchy_and_a_nested_override_draws_with_its_own_order()
    {
        var top = UiTestKit.Canvas("top", sortingOrder: 5);
        var bottom = UiTestKit.Canvas("bottom", sortingOrder: 0);
        UiTestKit.Box(top.Node, "t", Vector2.Zero, new Vector2(10, 10), Color.Red);
        var b1 = UiTestKit.Box(bottom.Node, "b1", Vector2.Zero, new Vector2(10, 10), Color.Green);
        UiTestKit.Box(bottom.Node, "b2", Vector2.Zero, new Vector2(10, 10), Color.Blue);
        var over = new Node("over", b1.Node).AddComponent<Canvas>();
        over.OverrideSorting = true;
        over.SortingOrder = 10;
        UiTestKit.Box(over.Node, "o", Vector2.Zero, new Vector2(10, 10), Color.White);
        _t.Step();

        var colors = _t.Backend.LastFrame.Where(c => c.Kind == DrawKind.Triangles).Select(c => c.Color).ToList();
        // Order 0 draws b1 and b2, order 5 the red box, and order 10 the white one, although its
        // canvas sits inside b1.
        Assert.Equal([Color.Green, Color.Blue, Color.Red, Color.White], colors);

        // a disabled canvas hides what it holds, nested or not
        over.OverrideSorting = false;
        over.Enabled = false;
        top.Enabled = false;
        _t.Step();
        colors = [.. _t.Backend.LastFrame.Where(c => c.Kind == DrawKind.Triangles).Select(c => c.Color)];
        Assert.Equal([Color.Green, Color.Blue], colors);
    }

    [Fact]
    public void Nested_group_alpha_multiplies_into_the_drawn_colour()
    {
        var canvas = UiTestKit.Canvas("c");
        var outer = new Node("outer", canvas.Node);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = new Node("inner", outer);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiTestKit.Box(inner, "img", Vector2.Zero, new Vector2(10, 10), new Color(1, 1, 1, 0.8f));
        _t.Step();

        var drawn = Assert.Single(_t.Backend.LastFrame, c => c.Kind == DrawKind.Triangles);
        // 0.8 x 0.5 x 0.5 = 0.2. Once the inner group ignores its parents, only its own factor is
        // left: 0.8 x 0.5 = 0.4.
        Assert.Equal(0.2f, drawn.Color.A, 3);

        var ignoring = inner.GetComponent<CanvasGroup>()!;
        ignoring.IgnoreParentGroups = true;
        _t.Step();
        Assert.Equal(0.4f, Assert.Single(_t.Backend.LastFrame, c => c.Kind == DrawKind.Triangles).Color.A, 3);
    }
}
