/*
 * Builds the trophy room's node tree in code and wires it into the controller and view that run
 * it. AwardsRoom lays out the back layers, the window, the header and a clipped, vertically
 * scrolling list, but creates no rows. It hands YearRow to the controller as a factory, and each
 * row built that way carries CupCell as its own factory, so years and cups appear when those
 * delegates are called. Row heights flow the other way: caption height and cup grid add up to a
 * row, and the rows add up to the scroll content.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

public static partial class DcTemplates
{
    /// <summary>Height of the trophy room's header, of a year caption and of a cup cell, in canvas units.</summary>
    public const float AwardsHeaderHeight = 190f;

    /// <summary>
    /// Set as the preferred height of the caption node in YearRow, where the row's layout group
    /// reads it.
    /// </summary>
    public const float YearCaptionHeight = 150f;

    /// <summary>
    /// Must hold the whole cell: the 300-unit disc is centred 170 below the top and so ends at 320,
    /// and the month strip begins 110 above the bottom, at 330 of 440. A smaller value makes the
    /// name run into the disc.
    /// </summary>
    public const float CupCellHeight = 440f;

    /// <summary>The trophy room: backgrounds by device kind, a window with its header (title, done) and the scrolling year rows.</summary>
    public static AwardsRoomController AwardsRoom(Node parent)
    {
        var node = DcNodes.Stretch(parent, "AwardsRoom");
        var controller = node.AddComponent<AwardsRoomController>();
        var view = node.AddComponent<AwardsRoomView>();
        controller.view = view;
        DcNodes.HitArea(node);

        // Both back layers are built and handed over, since nothing here knows the device kind.
        // They come before UiRoot so that the window is drawn over them.
        controller.tabletBack = DcNodes.Stretch(node, "TabletBack");
        DcNodes.Image(controller.tabletBack, null, DcThemeId.calendar_win_screen_fade);
        controller.phoneBack = DcNodes.Stretch(node, "PhoneBack");
        DcNodes.Image(controller.phoneBack, null, DcThemeId.awards_back_color);

        var root = DcNodes.Stretch(node, "UiRoot");
        controller.uiRoot = root.Rect;
        var window = DcNodes.Stretch(root, "Window");
        controller.contentParent = window.Rect;
        // The image starts without a picture; the panel sprite goes to the controller separately,
        // so it can be applied by device kind.
        controller.contentParentImage = WindowImage(window);
        controller.tabletWindowSprite = DcResources.Ui("dc_panel");

        // the header sits below an indent that phones keep for the status bar's notch
        var indent = DcNodes.Place(window, "IphoneIndent", new Vector2(0, 1), Vector2.One, new Vector2(0, -30), Vector2.Zero);
        controller.iphoneIndent = indent;
        // Hangs from the window's top edge, from 30 down to 220 units, which leaves the indent's
        // 30 free above it.
        var header = DcNodes.Place(window, "Header", new Vector2(0, 1), Vector2.One, new Vector2(0, -30 - AwardsHeaderHeight), new Vector2(0, -30));
        view.YourRewardsTxt = DcNodes.Text(DcNodes.Place(header, "Title", new Vector2(0.2f, 0), new Vector2(0.8f, 1), Vector2.Zero, Vector2.Zero),
            "dc_your_rewards", DcFontStyle.SF_DisplayBold, 66, TextAlignment.Center, DcThemeId.awards_text_color);
        var done = DcNodes.Place(header, "DoneButton", new Vector2(0.78f, 0), Vector2.One, Vector2.Zero, new Vector2(-30, 0));
        view.DoneTxt = DcNodes.Text(DcNodes.Stretch(done, "Caption"), "dc_done", DcFontStyle.SF_DisplaySemibold, 56, TextAlignment.Right,
            DcThemeId.awards_gradient);
        controller.buttonDone = done.AddComponent<Button>();
        // The button shows nothing but a caption, so an area over its whole rect has to catch the
        // taps.
        controller.buttonDone.TargetGraphic = DcNodes.HitArea(done);
        DcNodes.Image(DcNodes.Place(header, "Line", Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 4)), null, DcThemeId.awards_line_color);

        // The top offset of -220 repeats the header's lower edge (30 + 190). Change both together,
        // or rows will slide under the header or leave a gap.
        var viewport = DcNodes.Place(window, "Viewport", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -30 - AwardsHeaderHeight));
        controller.viewportImage = WindowImage(viewport);
        viewport.AddComponent<RectMask>();
        // Lets a drag that starts on empty space between the rows reach the ScrollView.
        controller.viewportImage.RaycastTarget = true;
        var content = new Node("Content", viewport);
        var c = content.Rect;
        // Anchored and pivoted at the viewport's top edge, so the list grows downwards as rows are
        // added and its first row stays at the top.
        c.AnchorMin = new Vector2(0, 1);
        c.AnchorMax = Vector2.One;
        c.Pivot = new Vector2(0.5f, 1);
        // With stretched horizontal anchors, a zero width delta means exactly the viewport's
        // width; the height is overwritten by the ContentSizeFitter below.
        c.SizeDelta = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        group.ChildControlHeight = true;
        // Rows keep their preferred height; with expansion on, a short list would be spread over
        // any spare space.
        group.ChildForceExpandHeight = false;
        group.Padding = new RectOffset(0, 0, 10, 80);
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = c;
        scroll.Viewport = viewport.Rect;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        controller.parent = content;
        // Passed as a method, not called: each call adds one more row under the parent it is
        // given.
        controller.yearTemplate = YearRow;
        return controller;
    }

    /// <summary>An image that takes the room's window picture by device kind, nine-sliced (plain on phones, which give none).</summary>
    private static Image WindowImage(Node node)
    {
        var image = DcNodes.Image(node, null, DcThemeId.awards_back_color);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>One year row: the year caption with a line under it, and the grid of the month cups.</summary>
    public static YearCupsPlaceView YearRow(Node parent)
    {
        var node = new Node("Year", parent);
        var row = node.AddComponent<YearCupsPlaceView>();
        // This group reports the caption's height plus the grid's as the row's preferred height,
        // which the room's own group then uses. A year with more lines of cups therefore gets a
        // taller row without any size being set by hand.
        var group = node.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;

        var caption = new Node("Caption", node);
        // The caption's children are anchored to it and give it no size, so without this element
        // the group would collapse it to nothing.
        caption.AddComponent<LayoutElement>().PreferredHeight = YearCaptionHeight;
        var text = DcNodes.Place(caption, "Text", Vector2.Zero, Vector2.One, new Vector2(60, 0), new Vector2(-60, 0));
        row.yearText = DcNodes.Label(text, 72, TextAlignment.Left, DcThemeId.awards_text_color, bold: true);
        // Allows markup in the year's text, which is filled in after the row is built.
        row.yearText.RichText = true;
        DcNodes.Image(DcNodes.Place(caption, "Line", Vector2.Zero, new Vector2(1, 0), new Vector2(60, 0), new Vector2(-60, 3)), null,
            DcThemeId.awards_line_color);

        var cups = new Node("Cups", node);
        var grid = cups.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Takes the row view's own constant, so the grid breaks lines at the same count the view
        // works with.
        grid.ConstraintCount = YearCupsPlaceView.CupsPerLine;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.CellSize = new Vector2(414, CupCellHeight);
        row.grid = grid;
        row.cupsParent = cups;
        // The row calls this for its cups, with the node that should hold the cell; the grid then
        // sets the cell's position and size.
        row.cupTemplate = CupCell;
        return row;
    }

    /// <summary>One month cell: the cup on its round back, and the month's name under it.</summary>
    public static CupScrollObject CupCell(Node parent)
    {
        var node = new Node("Cup", parent);
        var cup = node.AddComponent<CupScrollObject>();
        var back = DcNodes.At(node, "Back", new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(300, 300));
        DcNodes.Image(back, "dc_circle", DcThemeId.awards_cup_bg_color, preserveAspect: true);
        cup.cupBack = back;
        // Shares the disc's centre and is 50 units smaller, which leaves a rim of 25 around the
        // cup.
        var picture = DcNodes.At(node, "Picture", new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(250, 250));
        // Neither sprite nor theme colour is given, so the cup shows its own colours once a
        // picture is set.
        cup.cupImage = DcNodes.Image(picture, null, null, preserveAspect: true);
        cup.monthText = DcNodes.Text(DcNodes.Place(node, "Month", Vector2.Zero, new Vector2(1, 0), new Vector2(10, 20), new Vector2(-10, 110)),
            "month_1", DcFontStyle.SF_DisplaySemibold, 50, TextAlignment.Center, DcThemeId.awards_text_color);
        return cup;
    }
}
