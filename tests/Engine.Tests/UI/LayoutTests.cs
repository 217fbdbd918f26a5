/*
 * Checks where layout groups, the grid and the content size fitter place child rects, and in which
 * frames a layout pass runs. A test builds a panel on a canvas, adds a controller and children,
 * then steps the host, because the asserted rects are those left by that frame's layout. Place
 * turns world rects into panel-relative numbers, so the expected values follow by hand from
 * padding, spacing and sizes. Classes in the same collection do not run in parallel with one
 * another.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row starts with
    /// a host of its own, made before the first node.
    /// </summary>
    private readonly TestHost _t = new(1080, 1920);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The tests treat the size as the panel's real width and height. That holds while its anchors
    /// coincide; after Stretch the parent's size counts as well.
    /// </summary>
    private Node Panel(Vector2 size)
    {
        var canvas = UiTestKit.Canvas("c");
        var panel = new Node("panel", canvas.Node);
        panel.Rect.SizeDelta = size;
        panel.Rect.AnchoredPosition = Vector2.Zero;
        return panel;
    }

    /// <summary>
    /// Sets preferred sizes on the layout element and leaves the rect alone, so the final size
    /// shows what the group did. The name takes the child count before insertion: the first child
    /// is child0.
    /// </summary>
    private static RectTransform Child(Node parent, float preferredW, float preferredH, float flexibleW = -1)
    {
        var n = new Node("child" + parent.ChildCount, parent);
        var e = n.AddComponent<LayoutElement>();
        e.PreferredWidth = preferredW;
        e.PreferredHeight = preferredH;
        e.FlexibleWidth = flexibleW;
        return n.Rect;
    }

    /// <summary>Child rects relative to the panel's top-left corner, y down, as (x, y, w, h).</summary>
    private static (float X, float Y, float W, float H) Place(RectTransform panel, RectTransform child)
    {
        // World y grows upwards, so the distance down from the panel's top is the panel's YMax
        // minus the child's. Rounding to two decimals lets the tuples be compared exactly despite
        // float error.
        var p = panel.WorldRect;
        var c = child.WorldRect;
        return (MathF.Round(c.X - p.X, 2), MathF.Round(p.YMax - c.YMax, 2), MathF.Round(c.Width, 2), MathF.Round(c.Height, 2));
    }

    /// <summary>
    /// The row needs 10 + 100 + 5 + 35 + 20 = 170 of the 400 width, which leaves 230: x is 10, 10 +
    /// 115 or 10 + 230. In height, 200 - 20 - 30 - 50 leaves 100: y is 20, 20 + 50 or 20 + 100.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f)]
    [InlineData(TextAnchor.MiddleCenter, 125f, 70f)]
    [InlineData(TextAnchor.LowerRight, 240f, 120f)]
    public void A_horizontal_group_places_children_with_padding_spacing_and_alignment(TextAnchor alignment, float firstX, float y)
    {
        var panel = Panel(new Vector2(400, 200));
        var group = panel.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 20, 20, 30);
        group.Spacing = 5;
        group.ChildAlignment = alignment;
        // Expansion is off so that the spare space stays outside the children, where the alignment
        // can act on it.
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        var a = Child(panel, 100, 50);
        var b = Child(panel, 35, 50);
        _t.Step();

        Assert.Equal((firstX, y, 100f, 50f), Place(panel.Rect, a));
        Assert.Equal((firstX + 105, y, 35f, 50f), Place(panel.Rect, b));
        // The preferred width is what the content asks for, 170, and does not depend on the
        // panel's 400.
        Assert.Equal(10 + 20 + 100 + 5 + 35, group.PreferredWidth);
    }

    [Fact]
    public void A_vertical_group_shares_spare_height_by_flexible_size_and_can_stretch_widths()
    {
        var panel = Panel(new Vector2(300, 500));
        var group = panel.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 10, 10);
        group.Spacing = 10;
        group.ChildForceExpandHeight = false;
        var a = Child(panel, 50, 100);
        var b = Child(panel, 50, 100);
        // Padding takes 20, spacing 10 and the two preferred heights 200, so 270 of the 500 is
        // spare. Only b is flexible and gets all of it: 100 + 270 = 370.
        b.Node.GetComponent<LayoutElement>()!.FlexibleHeight = 1;
        // Neither this child nor the inactive one may take room or add a spacing gap; either would
        // make b smaller than 370.
        var ignored = Child(panel, 50, 100);
        ignored.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var inactive = Child(panel, 50, 100);
        inactive.Node.SetActive(false);
        _t.Step();

        Assert.Equal((10f, 10f, 280f, 100f), Place(panel.Rect, a));
        Assert.Equal((10f, 120f, 280f, 370f), Place(panel.Rect, b));
    }

    [Fact]
    public void A_grid_fills_rows_from_the_start_corner_and_a_fitter_sizes_its_content()
    {
        var panel = Panel(new Vector2(350, 100));
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = GridCorner.UpperRight;
        // Five cells in three columns make two rows, so the fitter has to change the panel's
        // height from 100 to 50 + 5 + 50 = 105.
        panel.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        var cells = Enumerable.Range(0, 5).Select(_ => new Node("cell", panel).Rect).ToList();
        _t.Step();

        Assert.Equal(50 + 5 + 50, panel.Rect.Height, 2);
        // The columns lie at x 0, 110 and 220. Filling starts at the right, so cell 0 gets 220,
        // cell 2 gets 0, and cell 3 opens the second row at y 50 + 5.
        Assert.Equal((220f, 0f, 100f, 50f), Place(panel.Rect, cells[0]));
        Assert.Equal((0f, 0f, 100f, 50f), Place(panel.Rect, cells[2]));
        Assert.Equal((220f, 55f, 100f, 50f), Place(panel.Rect, cells[3]));
    }

    [Fact]
    public void Nested_groups_see_the_fitted_size_of_their_children()
    {
        var panel = Panel(new Vector2(500, 500));
        var outer = panel.AddComponent<VerticalLayoutGroup>();
        outer.ChildForceExpandHeight = false;
        outer.ChildControlHeight = true;
        var row = new Node("row", panel);
        var inner = row.AddComponent<HorizontalLayoutGroup>();
        inner.Padding = new RectOffset(0, 0, 5, 5);
        inner.ChildForceExpandHeight = false;
        Child(row, 40, 60);
        Child(row, 40, 80);
        var below = Child(panel, 10, 10);
        _t.Step();

        // The row is as high as its tallest child, 80, plus 5 above and 5 below. The outer group
        // must use that height within the same step, or the next child would not start at 90.
        Assert.Equal(90, row.Rect.Height, 2);
        Assert.Equal(90f, Place(panel.Rect, below).Y);
    }

    [Fact]
    public void A_layout_callback_that_forces_a_nested_rebuild_does_not_stop_the_other_controllers()
    {
        var panel = Panel(new Vector2(500, 500));
        var forcing = new Node("forcing", panel);
        forcing.AddComponent<ForcingController>();
        var forcedGroup = new Node("forced", forcing).AddComponent<VerticalLayoutGroup>();
        forcedGroup.ChildForceExpandHeight = false;
        var forcedChild = Child(forcedGroup.Node, 30, 30);

        // A sibling that follows the forcing node and has nothing to do with it; it must still get
        // its layout in the same step.
        var later = new Node("later", panel);
        later.Rect.SizeDelta = new Vector2(200, 200);
        var group = later.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(7, 0, 9, 0);
        group.ChildForceExpandHeight = false;
        var laterChild = Child(later, 50, 40);
        _t.Step();

        // The left padding of 7 leaves 193 of the 200 width, and the top padding gives y 9.
        Assert.Equal((7f, 9f, 193f, 40f), Place(later.Rect, laterChild));
        Assert.Equal(30f, forcedChild.Height, 2);
    }

    [Theory]
    [InlineData("preferred height")]
    [InlineData("spacing")]
    [InlineData("padding")]
    [InlineData("child deactivated")]
    [InlineData("child added")]
    [InlineData("child moved to the front")]
    [InlineData("child ignores layout")]
    [InlineData("element disabled")]
    [InlineData("panel resized")]
    [InlineData("screen resized")]
    [InlineData("canvas scale changed")]
    public void A_quiet_screen_takes_no_layout_pass_and_each_change_is_laid_out_in_the_next_frame(string change)
    {
        var panel = Panel(new Vector2(300, 500));
        var group = panel.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var first = Child(panel, 50, 100);
        var second = Child(panel, 50, 100);
        var ui = _t.Host.GetSystem<UiSystem>()!;
        // Three frames let the first layout settle. The last of them must run no pass, so a pass
        // counted later comes from the change.
        _t.Step(3);
        Assert.Equal(0, ui.LastLayoutPasses);
        Assert.Equal(100f, Place(panel.Rect, second).Y);

        // The second child starts at y 100. A preferred height of 40 moves it to 40, a spacing or
        // top padding of 60 to 160, a new child of 30 in front to 130, and hiding or ignoring the
        // first child to 0.
        switch (change)
        {
            case "preferred height": first.Node.GetComponent<LayoutElement>()!.PreferredHeight = 40; break;
            case "spacing": group.Spacing = 60; break;
            case "padding": group.Padding = new RectOffset(0, 0, 60, 0); break;
            case "child deactivated": first.Node.SetActive(false); break;
            case "child added": Child(panel, 50, 30).Node.SiblingIndex = 0; break;
            case "child moved to the front": second.Node.SetAsFirstSibling(); break;
            case "child ignores layout": first.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true; break;
            case "element disabled": first.Node.GetComponent<LayoutElement>()!.Enabled = false; break;
            // With upper alignment the child would stay at 100 whatever the panel's height, and
            // the last assertion would see no difference. Lower alignment puts it at 1000 - 100 =
            // 900.
            case "panel resized": panel.Rect.SizeDelta = new Vector2(300, 1000); group.ChildAlignment = TextAnchor.LowerLeft; break;
            // This only prepares the panel; the change under test is made further down, once the
            // stretch has been laid out.
            case "screen resized" or "canvas scale changed": panel.Rect.Stretch(); break;
        }

        if (change is "screen resized" or "canvas scale changed")
        {
            // Stretch and alignment are each given frames to settle, so the single pass asserted
            // at the end cannot stem from them.
            _t.Step(2);
            group.ChildAlignment = TextAnchor.LowerLeft;
            _t.Step(2);
            Assert.Equal(0, ui.LastLayoutPasses);
            if (change == "screen resized")
            {
                _t.Backend.SetWindowSize(540, 960);
            }
            else
            {
                var scaler = panel.Parent!.GetComponent<CanvasScaler>()!;
                scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
                scaler.ConstantScaleFactor = 2;
            }
        }

        // Read after the change but before the frame that reacts to it, so the comparison shows
        // what that one frame did.
        var before = Place(panel.Rect, second);
        _t.Step();
        Assert.Equal(1, ui.LastLayoutPasses);
        Assert.NotEqual(before, Place(panel.Rect, second));
    }

    /// <summary>Forces the layout of its children from inside the layout pass.</summary>
    private sealed class ForcingController : Component, ILayoutController
    {
        /// <summary>
        /// Both axis callbacks rebuild the child subtrees, so the rebuilder is entered again while
        /// the outer pass is still running.
        /// </summary>
        public void SetLayoutHorizontal()
        {
            foreach (var child in Node.Children)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(child.Rect);
            }
        }

        public void SetLayoutVertical() => SetLayoutHorizontal();
    }
}
