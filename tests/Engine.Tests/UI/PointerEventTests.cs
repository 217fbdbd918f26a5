/*
 * Drives simulated pointer input over boxes and buttons and checks which node receives which
 * event. Targets are placed with UiTestKit, the host is stepped once so that they are in place
 * before the first hit test, and an InputSimulator then moves, presses and releases. Handlers
 * write to one shared journal, so its order is the order of delivery across nodes. Pointer moves
 * add enter and exit entries for probes, which some tests filter out.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class PointerEventTests : IDisposable
{
    private readonly TestHost _t = new(1080, 1920);
    private readonly List<string> _journal = [];

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// simulator takes it.
    /// </summary>
    public PointerEventTests() => Input = new InputSimulator(_t.Host);

    private InputSimulator Input { get; }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_top_most_target_by_canvas_order_then_hierarchy_gets_the_click_and_it_bubbles_to_a_parent()
    {
        var low = UiTestKit.Canvas("low", sortingOrder: 0);
        var high = UiTestKit.Canvas("high", sortingOrder: 1);

        // made first but on the higher canvas: it is above everything on the lower one
        var highButton = UiTestKit.ButtonBox(high.Node, "high", new Vector2(100, 100), new Vector2(200, 200), _journal);
        // This box covers x 300 to 500 and the next one 350 to 550. The click at 400 lies in both,
        // and the later sibling wins.
        UiTestKit.ButtonBox(low.Node, "lowFirst", new Vector2(300, 100), new Vector2(200, 200), _journal);
        UiTestKit.ButtonBox(low.Node, "lowSecond", new Vector2(350, 100), new Vector2(200, 200), _journal);
        UiTestKit.ButtonBox(low.Node, "under", new Vector2(100, 100), new Vector2(200, 200), _journal);

        // an image without handlers inside a parent with a click handler
        var parent = UiTestKit.Box(low.Node, "parent", new Vector2(600, 600), new Vector2(300, 300));
        parent.Node.AddComponent<PointerProbe>().Journal = _journal;
        // Starts 10 in from the parent's corner, so it covers 610 to 660 on both axes. The click
        // at 620 hits this child, which has no handler, and climbs to the parent's probe.
        UiTestKit.Box(parent.Node, "child", new Vector2(10, 10), new Vector2(50, 50));
        _t.Step();

        Input.Click(new Vector2(150, 150));
        Input.Click(new Vector2(400, 150));
        Input.Click(new Vector2(620, 620));
        Assert.Equal(["high", "lowSecond", "parent.down", "parent.up", "parent.click"], _journal.Where(e => !e.Contains("enter") && !e.Contains("exit")));

        // with the top canvas's raycaster switched off the click falls through to the lower canvas
        _journal.Clear();
        high.Node.GetComponent<GraphicRaycaster>()!.Enabled = false;
        Input.Click(new Vector2(150, 150));
        // The pointer last stood on the parent box, so moving away adds an exit entry that has no
        // bearing here.
        Assert.Equal(["under"], _journal.Where(e => !e.Contains("exit")));
        Assert.True(highButton.IsAlive);
    }

    [Fact]
    public void A_non_interactable_group_stops_clicks_below_it_and_one_not_blocking_lets_them_through()
    {
        var canvas = UiTestKit.Canvas("c");
        UiTestKit.ButtonBox(canvas.Node, "behind", new Vector2(100, 100), new Vector2(200, 200), _journal);
        var panel = new Node("panel", canvas.Node);
        panel.Rect.Stretch();
        var group = panel.AddComponent<CanvasGroup>();
        // Covers the same square as the button behind it and comes later in the hierarchy, so it
        // is in front.
        var inside = UiTestKit.ButtonBox(panel, "inside", new Vector2(100, 100), new Vector2(200, 200), _journal);
        _t.Step();

        group.Interactable = false;
        Input.Click(new Vector2(150, 150));
        // An empty journal rules out both buttons: the group still catches the click, so it does
        // not reach the one behind.
        Assert.Empty(_journal);
        Assert.Equal(SelectionState.Disabled, inside.CurrentState);

        group.Interactable = true;
        Input.Click(new Vector2(150, 150));
        Assert.Equal(["inside"], _journal);

        _journal.Clear();
        // Now the group's content is skipped by the hit test, although it is interactable again,
        // and the same click reaches the button behind.
        group.BlocksRaycasts = false;
        Input.Click(new Vector2(150, 150));
        Assert.Equal(["behind"], _journal);
    }

    [Fact]
    public void Click_listeners_can_be_added_removed_and_cleared_and_a_non_interactable_button_does_nothing()
    {
        var canvas = UiTestKit.Canvas("c");
        var button = UiTestKit.ButtonBox(canvas.Node, "b", new Vector2(0, 0), new Vector2(100, 100), _journal);
        void Extra() => _journal.Add("extra");
        // ButtonBox has already added a listener that writes the button's name, and this one runs
        // after it.
        button.OnClick.AddListener(Extra);
        _t.Step();

        Input.Click(new Vector2(50, 50));
        // The local function becomes a new delegate here, so finding the listener rests on
        // delegates with the same target and method being equal, not on one shared instance.
        button.OnClick.RemoveListener(Extra);
        Input.Click(new Vector2(50, 50));
        button.Interactable = false;
        Input.Click(new Vector2(50, 50));
        button.Interactable = true;
        button.OnClick.RemoveAllListeners();
        Input.Click(new Vector2(50, 50));
        // The first click gives b and extra, the second b alone. The click while not interactable
        // adds nothing, nor does the last one, since clearing also drops the listener from
        // ButtonBox.
        Assert.Equal(["b", "extra", "b"], _journal);
    }

    [Fact]
    public void Press_then_release_elsewhere_is_no_click_and_the_button_tints_while_pressed()
    {
        var canvas = UiTestKit.Canvas("c");
        var button = UiTestKit.ButtonBox(canvas.Node, "b", new Vector2(0, 0), new Vector2(100, 100), _journal);
        // Without a fade the tint takes its value at once and can be compared right after the
        // press.
        button.Colors = button.Colors with { FadeDuration = 0 };
        _t.Step();

        Input.MoveTo(new Vector2(50, 50)).Press();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.Colors.PressedColor, button.TargetGraphic!.TintColor);
        Input.MoveTo(new Vector2(500, 500)).Release();
        Assert.Empty(_journal);
        Assert.Equal(button.Colors.NormalColor, button.TargetGraphic.TintColor);
    }

    [Fact]
    public void A_drag_past_the_threshold_goes_to_the_scroll_view_not_the_button_under_it()
    {
        var canvas = UiTestKit.Canvas("c");
        var (scroll, content) = ScrollViewTests.MakeList(canvas.Node, items: 10);
        var item = content.Node.GetChild(0);
        var button = item.AddComponent<Button>();
        button.OnClick.AddListener(() => _journal.Add("item"));
        // This probe handles no drags, so the drag can pass from the item up to the scroll view.
        item.AddComponent<PressProbe>().Journal = _journal;
        _t.Step();

        // The view spans y 100 to 700 and item 0 is its top 100, so this is (300, 650). It can be
        // read only after the step, when the group has placed the item.
        var start = item.Rect.WorldRect.Center;

        // a small wobble under the threshold still clicks
        Input.MoveTo(start).Press().DragTo(start + new Vector2(0, 5), frames: 2).Release();
        Assert.Contains("item", _journal);

        _journal.Clear();
        // The wobble may have shifted the content, so the distance is measured from here and not
        // from zero.
        var before = content.AnchoredPosition;
        Input.MoveTo(start).Press().DragTo(start + new Vector2(0, 200), frames: 8).Release();
        Assert.DoesNotContain("item", _journal);
        Assert.DoesNotContain("b.click", _journal);
        // The pressed item still gets its down and up when the press turns into a drag; only the
        // click is withheld.
        Assert.Equal(["item0.down", "item0.up"], _journal.Where(e => e.StartsWith("item0.", StringComparison.Ordinal) && !e.Contains("enter") && !e.Contains("exit")));
        // The pointer travels 200. The bound of 150 leaves slack for movement spent before the
        // drag is recognised, and the list's range of 400 is not used up.
        Assert.True(content.AnchoredPosition.Y > before.Y + 150, $"content moved to {content.AnchoredPosition}");
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
    }

    [Fact]
    public void Drag_events_carry_the_movement_of_each_frame()
    {
        var canvas = UiTestKit.Canvas("c");
        var box = UiTestKit.Box(canvas.Node, "box", Vector2.Zero, new Vector2(300, 300));
        var probe = box.Node.AddComponent<PointerProbe>();
        probe.Journal = _journal;
        _t.Step();

        // 100 units over 4 frames give a delta of 25 each. The frame that begins the drag delivers
        // a drag event too, hence four of them, and up comes before end.
        Input.Drag(new Vector2(10, 10), new Vector2(110, 10), frames: 4);
        // a drag is not a click, even on a node that handles both
        Assert.Equal(["box.enter", "box.down", "box.begin", "box.drag", "box.drag", "box.drag", "box.drag", "box.up", "box.end"], _journal);
        Assert.Equal(Enumerable.Repeat(new Vector2(25, 0), 4), probe.DragDeltas);
    }
}
