/*
 * Checks the scroll view's limits, spring, inertia, wheel and clipping on a list built by
 * MakeList, which other UI tests use as well. Its group and fitter set the content height during a
 * frame, so a test must step the host once before it reads positions or scrolls. Ten items make
 * 1000 of content in a view 600 high, a range of 400: the content's Y runs from 0 at the top to
 * 400 at the bottom, while the normalized position runs from 1 to 0.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class ScrollViewTests : IDisposable
{
    private readonly TestHost _t = new(1080, 1920);

    public ScrollViewTests() => Input = new InputSimulator(_t.Host);

    private InputSimulator Input { get; }

    public void Dispose() => _t.Dispose();

    /// <summary>A 400 x 600 vertical list at (100, 100) with items 100 high, laid out by a vertical group and a fitter.</summary>
    internal static (ScrollView Scroll, RectTransform Content) MakeList(Node parent, int items, MovementType movement = MovementType.Elastic)
    {
        var view = UiTestKit.Box(parent, "view", new Vector2(100, 100), new Vector2(400, 600), Color.Gray);
        view.Node.AddComponent<RectMask>();
        var scroll = view.Node.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        var content = new Node("content", view.Node).Rect;
        // Anchors and pivot tie the content to the view's top edge at full width. It therefore
        // grows downwards, and an anchored Y of 0 means scrolled to the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        // No extra width over the view's 400; the height is left to the fitter.
        content.SizeDelta = Vector2.Zero;
        var group = content.Node.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        for (var i = 0; i < items; i++)
        {
            // The red part rises with the index, so neighbouring items differ in colour.
            var item = UiTestKit.Box(content.Node, "item" + i, Vector2.Zero, new Vector2(100, 100), new Color(i / 10f, 0.5f, 0.5f));
            item.Node.AddComponent<LayoutElement>().PreferredHeight = 100;
        }

        scroll.Content = content;
        return (scroll, content);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges()
    {
        var canvas = UiTestKit.Canvas("c");
        var (scroll, content) = MakeList(canvas.Node, items: 10, MovementType.Clamped);
        _t.Step();
        Assert.Equal(1000, content.Height, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The pointer travels 1200 upwards, three times the range, so the content has to stop at
        // 400. The steps that follow let any remaining motion run out.
        Input.Drag(new Vector2(300, 300), new Vector2(300, 1500), frames: 10);
        _t.Step(120);
        Assert.Equal(400, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        Input.Drag(new Vector2(300, 300), new Vector2(300, -1500), frames: 10);
        // No step in between: the limit already holds at the end of the drag itself.
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Elastic_content_pulled_past_its_edge_springs_back_and_reports_its_position()
    {
        var canvas = UiTestKit.Canvas("c");
        var (scroll, content) = MakeList(canvas.Node, items: 10);
        var reported = new List<Vector2>();
        scroll.OnValueChanged.AddListener(reported.Add);
        _t.Step();

        // pulling down from the top: the content follows less than the pointer (rubber band)
        Input.MoveTo(new Vector2(300, 300)).Press().DragTo(new Vector2(300, 100), frames: 5);
        // The pointer moved 200 down, so a content offset short of -190 shows the resistance, and
        // one beyond -20 shows that it still follows.
        Assert.InRange(content.AnchoredPosition.Y, -190, -20);
        Input.Release();
        _t.Step(60);
        Assert.Equal(0, content.AnchoredPosition.Y, 0);
        Assert.NotEmpty(reported);
        // The last value reported is the normalized position at rest, where 1 is the top.
        Assert.Equal(1f, reported[^1].Y, 2);

        // a flick keeps moving after the release and slows down
        Input.MoveTo(new Vector2(300, 200)).Press().DragTo(new Vector2(300, 400), frames: 4).Release();
        var afterRelease = content.AnchoredPosition.Y;
        _t.Step(10);
        Assert.True(content.AnchoredPosition.Y > afterRelease + 10, "inertia carried the content on");
        _t.Step(300);
        // The velocity must reach exactly zero and not just become small, so the view does come to
        // rest.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0, 400.5f);
    }

    [Fact]
    public void Normalized_position_sets_the_content_and_the_wheel_scrolls()
    {
        var canvas = UiTestKit.Canvas("c");
        var (scroll, content) = MakeList(canvas.Node, items: 10);
        _t.Step();

        scroll.VerticalNormalizedPosition = 0.5f;
        // Half of the range of 400. The setter moves the content at once, with no step needed.
        Assert.Equal(200, content.AnchoredPosition.Y, 1);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        scroll.NormalizedPosition = new Vector2(0, 0);
        Assert.Equal(400, content.AnchoredPosition.Y, 1);

        scroll.VerticalNormalizedPosition = 1f;
        // From the top, one wheel notch down moves the content by exactly ScrollSensitivity.
        Input.MoveTo(new Vector2(300, 300)).Scroll(-1);
        Assert.Equal(scroll.ScrollSensitivity, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_clipped_and_cannot_be_hit()
    {
        var canvas = UiTestKit.Canvas("c");
        var (_, content) = MakeList(canvas.Node, items: 10);
        _t.Step();

        // item 6 lies below the viewport (600..700 from the top of a 600-high view)
        var hidden = content.Node.GetChild(6).GetComponent<Image>()!;
        // The view spans y 100 to 700, so item 6 covers 0 to 100 and its centre is (300, 50), on
        // the screen but outside the view.
        var p = hidden.Rect.WorldRect.Center;
        Assert.True(p.Y < 100);
        var hit = UiSystem.Ensure(_t.Host).Events.Raycast(p);
        Assert.NotEqual(hidden.Node, hit.Node);
        var frame = _t.Host.CaptureLastFrame()!;
        // Black here means that neither the item nor the view's grey was drawn at that point.
        Assert.Equal(Color.Black, frame.GetPixel((int)p.X, (int)p.Y));
        // The centre of item 0, inside the view, shows that the mask does not clip everything.
        Assert.Equal(0.5f, frame.GetPixel(300, 650).G, 1);
    }
}
