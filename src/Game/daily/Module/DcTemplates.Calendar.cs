/*
 * Builds the calendar screen: a horizontally dragged area holding the month's info panel, the row
 * of weekday names and a seven-column grid for the days. Calendar leaves that grid empty and gives
 * it to the controller as the parent for day cells, while DayCell builds one complete cell under
 * whatever parent it receives. Both methods mostly create nodes and store references in a view or
 * controller, which then decide what is shown. In a cell the state marks start hidden, and the
 * view has to be bound to its day before the cell is activated.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Gridlore;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

public static partial class DcTemplates
{
    public static CalendarController Calendar(Node parent)
    {
        // The top offset keeps the calendar below the banner at its smallest height.
        var node = DcNodes.Place(parent, "CalendarController", Vector2.Zero, new Vector2(1, 1), Vector2.Zero, new Vector2(0, -MinBannerHeight));
        var controller = node.AddComponent<CalendarController>();
        var view = node.AddComponent<CalendarView>();
        controller.calendarView = view;

        var screen = DcNodes.Stretch(node, "CalendarScreen");
        DcNodes.HitArea(screen);
        var scrollView = screen.AddComponent<ScrollView>();
        scrollView.Horizontal = true;
        scrollView.Vertical = false;
        // The ScrollView itself neither clamps nor springs back, so where a drag comes to rest is
        // not decided by it.
        scrollView.MovementType = MovementType.Unrestricted;
        view.CalendarScreen = screen;
        view.Scroll = screen.AddComponent<ScrollElement>();
        view.animator = DcClips.EscapeAnimator(screen);

        // InfoPanel also fills InfoPanel and MonthText on the view, so the call matters beyond the
        // rect taken from it.
        view.infoPanelRect = InfoPanel(screen, view).Rect;

        // As wide as the day grid below, with the same seven columns, so each name stands over its
        // day. Change both widths together.
        var names = DcNodes.At(screen, "DaysNames", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(980, 80));
        view.daysNamesRow = names;
        view.namesGrid = Grid(names);
        var captions = new DCText[7];
        for (var i = 0; i < 7; i++)
        {
            captions[i] = DcNodes.Text(new Node("Day" + i, names), "sun_short", DcFontStyle.SF_DisplaySemibold, 40, TextAlignment.Center,
                DcThemeId.clndr_text_disabled);
        }

        // Captions are in column order: index 0 is the leftmost name.
        controller.DaysNames = captions;
        var grid = DcNodes.At(screen, "Days", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(980, 780));
        view.daysGrid = Grid(grid);
        controller.daysParent = grid;
        return controller;
    }

    /// <summary>One day cell: hit area, selection looks, progress ring, completed mark, day number and the ad lock.</summary>
    public static CalendarDay DayCell(Node parent)
    {
        var node = new Node("Day", parent);
        // Kept inactive while it is built, so that the components first become active with all
        // references set and the day bound.
        node.SetActive(false);
        var day = node.AddComponent<CalendarDay>();
        var view = node.AddComponent<GridloreCalendarDayView>();
        view.group = node.AddComponent<CanvasGroup>();
        view.button = node.AddComponent<Button>();
        view.button.TargetGraphic = DcNodes.HitArea(node);
        // Switches off the button's own state look; the hit area is its target, and the cell's
        // look comes from the marks below.
        view.button.Transition = SelectionTransition.None;

        // Creation order is drawing order from here on: selection, progress, completed marks,
        // number, ad lock. The last argument is the inset from the cell's edges, so in a 100-unit
        // cell an inset of 8 leaves a disc of 84.
        view.selectionGraphic = Disc(node, "Selection", "dc_circle", DcThemeId.calendar_selection_color, 8);
        view.inProgressSelection = Disc(node, "InProgressSelection", "dc_ring", DcThemeId.calendar_selection_color, 4);
        var progress = DcNodes.Stretch(node, "Progress", 16);
        DcNodes.Image(DcNodes.Stretch(progress, "Track"), "dc_progress", DcThemeId.clndr_text_disabled, preserveAspect: true);
        // Lies exactly over the track with the same sprite, so the filled part covers the grey
        // ring as progress grows.
        var fillNode = DcNodes.Stretch(progress, "Fill");
        var fill = DcNodes.Image(fillNode, "dc_progress", DcThemeId.calendar_play_color, preserveAspect: true);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        // Sits on the fill's own node, beside the Image whose fill it represents; progressObject
        // is the parent, which hides track and fill together.
        view.progressView = fillNode.AddComponent<FillImageCalendarDayProgress>();
        view.progressObject = progress;
        view.completedSelection = Disc(node, "CompletedSelection", "dc_ring", DcThemeId.calendar_selection_color, 2);
        view.completedGraphic = Disc(node, "Completed", "dc_circle", DcThemeId.calendar_play_color, 14);
        view.completedMask = Disc(node, "CompletedMark", "dc_tick", DcThemeId.clndr_text_selected, 34);
        view.completedMask.AddComponent<DcReadableText>();

        var number = DcNodes.Stretch(node, "Number");
        // No theme colour is passed, as the number has to be readable on several backgrounds and
        // the view holds the label.
        view.dayTextPlain = DcNodes.Label(number, 50, TextAlignment.Center, null, bold: true);
        // Given in fractions of the cell with no fixed offsets, so the lock stays in the upper
        // right corner and scales with the cell.
        var lockNode = DcNodes.Place(node, "AdLock", new Vector2(0.62f, 0.6f), new Vector2(0.92f, 0.95f), Vector2.Zero, Vector2.Zero);
        DcNodes.Image(lockNode, "dc_ad_lock", DcThemeId.calendar_banner_ad_icon, preserveAspect: true);
        lockNode.AddComponent<DcReadableText>();
        view.adLockOverlay = lockNode;
        lockNode.SetActive(false);
        view.completionAnimator = DcClips.BlinkAnimator(node);
        // Has to follow the assignments above, since the view is handed over complete, and to
        // precede the activation below.
        view.Bind(day);
        node.SetActive(true);
        return day;
    }

    /// <summary>
    /// Returns the node and not the image, because the view switches whole marks on and off. The
    /// mark comes back hidden, so a caller that wants it visible must activate it.
    /// </summary>
    private static Node Disc(Node parent, string name, string sprite, DcThemeId colour, float inset)
    {
        var node = DcNodes.Stretch(parent, name, inset);
        DcNodes.Image(node, sprite, colour, preserveAspect: true);
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// Shared by the names and the days to keep their columns equal. The cell size is not set here.
    /// </summary>
    private static GridLayoutGroup Grid(Node node)
    {
        var grid = node.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 7;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return grid;
    }

    /// <summary>
    /// Needs a view that already exists: its infoPanelHeight sizes the panel, and the panel is
    /// written back into it.
    /// </summary>
    private static MonthInfoPanel InfoPanel(Node screen, CalendarView view)
    {
        var node = new Node("InfoPanel", screen);
        var rect = node.Rect;
        rect.AnchorMin = new Vector2(0.5f, 1);
        rect.AnchorMax = new Vector2(0.5f, 1);
        // Pivot and anchors lie on the top edge, so a change of height moves just the lower edge.
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(900, view.infoPanelHeight);
        var panel = node.AddComponent<MonthInfoPanel>();
        panel.animator = DcClips.EscapeAnimator(node);
        view.InfoPanel = panel;
        (panel.commonLayout, panel.title, panel.resultText) = InfoLayout(node, "Common");
        (panel.rtlLayout, panel.titleRtl, panel.resultTextRtl) = InfoLayout(node, "RightToLeft");
        // Points at the common layout's title; the right-to-left title is reached through the
        // panel alone.
        view.MonthText = panel.title;
        return panel;
    }

    /// <summary>
    /// Called once for each reading direction, with the same split: of the panel's 900 units the
    /// title gets 72%, or 648, and the result the other 252. Both layouts are left active, so one
    /// must be hidden by whoever picks the direction.
    /// </summary>
    private static (Node Layout, DCText Title, TextLabel Result) InfoLayout(Node parent, string name)
    {
        var layout = DcNodes.Stretch(parent, name);
        var title = DcNodes.Text(DcNodes.Place(layout, "Title", Vector2.Zero, new Vector2(0.72f, 1), Vector2.Zero, Vector2.Zero),
            "month_1", DcFontStyle.SF_DisplayBold, 64, TextAlignment.Left, DcThemeId.calendar_text_color);
        var resultNode = DcNodes.Place(layout, "Result", new Vector2(0.72f, 0), Vector2.One, Vector2.Zero, Vector2.Zero);
        var result = DcNodes.Label(resultNode, 56, TextAlignment.Right, DcThemeId.calendar_text_color, bold: true);
        return (layout, title, result);
    }
}
