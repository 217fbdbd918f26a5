/*
 * Builds the module's whole interface under one root node and keeps the resulting controllers for
 * the rest of the module to reach. ViewMaster creates the builder and calls BuildUI, which makes
 * the main screen first and then the info pages, win and reward screens, sounds, the debug panel
 * if wanted, and the awards room. BuildMainScreen also connects the parts to each other: the two
 * scrolls, the banner height and the month pages. DestroyUI removes the root and clears the
 * references, so they are null before a build and after it is taken down.
 */
using Engine;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Model;

namespace Orvane.DailyChallenge.View;

/// <summary>The module's view templates (built in code) and, once built, the instances made from them.</summary>
public sealed partial class UIBuilder
{
    public const string ResourceName = "DCResources/dcUIBuilder";

    public RectTransform? Root { get; private set; }

    public DCMainScreen? DCMainScreen { get; private set; }

    public DCMainBanner? DCMainBanner { get; private set; }

    public CalendarController? CalendarController { get; private set; }

    public MainControlsController? DCMainControls { get; private set; }

    public TopPanelController? TopPanelController { get; private set; }

    public SoundController? SoundController { get; private set; }

    public WinController? WinController { get; private set; }

    public RewardController? RewardController { get; private set; }

    public DebugController? DebugController { get; private set; }

    public AwardsRoomController? AwardsRoomController { get; private set; }

    /// <summary>The builder with the module's templates.</summary>
    public static UIBuilder Load() => new();

    /// <summary>
    /// Expects that no tree exists: a second call would overwrite Root, and DestroyUI would then
    /// reach only the newer tree. ViewMaster.BuildUI ensures this by returning early while it has a
    /// builder.
    /// </summary>
    public void BuildUI(DCMaster master, Node parent)
    {
        ArgumentNullException.ThrowIfNull(master);
        ArgumentNullException.ThrowIfNull(parent);
        var root = DcNodes.Stretch(parent, "DCRoot");
        Root = root.Rect;
        BuildMainScreen(master, root);
        BuildInfoPages(master, root);
        WinController = DcTemplates.WinScreen(root);
        RewardController = DcTemplates.RewardScreen(root);
        SoundController = DcTemplates.Sounds(root);
        if (master.IsDebug)
        {
            DebugController = DcNodes.Stretch(root, "DebugPanel").AddComponent<DebugController>();
            // With debug on, ModelMaster must be set before the build, since the panel works on
            // its data.
            DebugController.Init(master.ModelMaster!.DCData, master);
        }

        AwardsRoomController = DcTemplates.AwardsRoom(root);
    }

    /// <summary>
    /// The order matters: the banner and the calendar must both exist before their scrolls are
    /// joined, and the controls before the layout callback picks up their arrows.
    /// </summary>
    public void BuildMainScreen(DCMaster master, Node parent)
    {
        ArgumentNullException.ThrowIfNull(master);
        var screen = DcTemplates.MainScreen(parent);
        DCMainScreen = screen;
        DCMainBanner = DcTemplates.MainBanner(screen.Node, master);
        DCMainBanner.OnShow(master);
        CalendarController = DcTemplates.Calendar(screen.Node);
        CalendarController.InstantiateDays(DcTemplates.DayCell, master);
        // The scrolls are joined only when the composite scroll and both of its partners are
        // there.
        if (screen.CompositeScroll is { } scroll && DCMainBanner.BannerScroll is { } banner && CalendarController.calendarView?.Scroll is { } days)
        {
            scroll.SetScrolls(banner, days);
            if (DCMainBanner.ScrollContent is { } content)
            {
                scroll.SetContent(content);
            }
        }

        TopPanelController = DcTemplates.TopPanel(screen.Node);
        TopPanelController.OnShow(master);
        DCMainControls = DcTemplates.MainControls(screen.Node);
        DCMainControls.SetSafeArea(master.ViewMaster?.SafeArea ?? default);
        if (CalendarController.calendarView is { } calendarView)
        {
            // Locals tie the callback to these instances; the properties become null in DestroyUI.
            var bannerView = DCMainBanner;
            var calendar = CalendarController;
            var controls = DCMainControls;
            calendarView.BannerLayout = height =>
            {
                // The banner's lower edge and the calendar's upper edge get the same offset, so
                // they meet without a gap: a height of 800 puts both 800 units below the top.
                // Changing one alone makes them overlap or come apart.
                bannerView.Rect.OffsetMin = new System.Numerics.Vector2(0, -height);
                calendar.Rect.OffsetMax = new System.Numerics.Vector2(0, -height);
                DcTemplates.SizeCups(bannerView, height);
                foreach (var arrow in new[] { controls.leftArrow, controls.rightArrow })
                {
                    if (arrow is not null)
                    {
                        // Only the height follows the banner; each arrow keeps its own horizontal
                        // place.
                        arrow.Rect.AnchoredPosition = new System.Numerics.Vector2(arrow.Rect.AnchoredPosition.X, DcTemplates.ArrowY(height));
                    }
                }
            };
        }
        foreach (var month in DCMainBanner.DCMonths)
        {
            var view = month.Node.GetComponent<MonthView>();
            // Each handler holds the view of its own page, and a page without a MonthView ignores
            // the event.
            month.Initialized += page => view?.UpdateStatus(master, page, 0);
        }
    }

    /// <summary>
    /// Destroying the root takes every screen with it, as all of them were built below it. The
    /// references are cleared so that null checks elsewhere, as in TextsLocalizer, see that there
    /// is no interface. A second call finds no root and changes nothing.
    /// </summary>
    public void DestroyUI()
    {
        if (Root is not null)
        {
            Node.Destroy(Root.Node);
        }

        Root = null;
        DCMainScreen = null;
        DCMainBanner = null;
        CalendarController = null;
        DCMainControls = null;
        TopPanelController = null;
        SoundController = null;
        WinController = null;
        RewardController = null;
        DebugController = null;
        TutorController = null;
        AwardsRoomController = null;
    }
}
