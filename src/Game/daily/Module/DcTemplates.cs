/*
 * Builds the calendar's main screen, its month banner and its sounds as node trees, and returns
 * each as a component with its references already filled in. UIBuilder calls MainScreen first and
 * then hangs MainBanner under that screen's node; MainBanner in turn calls MonthPage once for each
 * page of the strip. MonthPage gives the cups a starting size, and SizeCups sets it anew when the
 * calendar view reports another banner height. These methods keep no state: each call makes new
 * nodes, so calling one twice gives two separate trees.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Model;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

/// <summary>The module's view templates, built in code: main screen, month banner and the module's sounds.</summary>
public static partial class DcTemplates
{
    /// <summary>Month pages in the strip.</summary>
    public const int DeckPages = 3;

    /// <summary>Height of the top panel, in canvas units.</summary>
    public const float TopPanelHeight = 170f;

    /// <summary>Side of the cup picture on a month page.</summary>
    public const float CupSize = 470f;

    /// <summary>
    /// The pivot is a point without size in the middle of the screen, and the composite scroll
    /// takes its rect as magnitCenter. The scrolls themselves do not exist yet at this step;
    /// UIBuilder.BuildMainScreen hands them over once the banner and the calendar are made.
    /// </summary>
    public static DCMainScreen MainScreen(Node parent)
    {
        var node = DcNodes.Stretch(parent, "DCMainScreen");
        DcNodes.Image(DcNodes.Stretch(node, "Background"), null, DcThemeId.calendar_color);
        var screen = node.AddComponent<DCMainScreen>();
        var centre = DcNodes.At(node, "MagnetPivot", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var scroll = node.AddComponent<CompositeScroll>();
        scroll.magnitCenter = centre.Rect;
        screen.CompositeScroll = scroll;
        return screen;
    }

    /// <summary>
    /// The banner hangs from the parent's top edge over its full width: both anchors lie at y = 1
    /// and the lower offset is -720, which makes it 720 units high. The layout callback in
    /// UIBuilder later moves only that lower offset.
    /// </summary>
    public static DCMainBanner MainBanner(Node parent, DCMaster master)
    {
        var node = DcNodes.Place(parent, "DCMainBanner", new Vector2(0, 1), Vector2.One, new Vector2(0, -MinBannerHeight), Vector2.Zero);
        var banner = node.AddComponent<DCMainBanner>();
        banner.bannerLayout = node.Rect;

        // the banner's colour runs up under the status bar; its lower corners are rounded
        var bg = DcNodes.Place(node, "BannerBg", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, 200));
        DcNodes.Image(bg, "dc_panel", DcThemeId.banner_color, sliceScale: 0.5f);

        var viewport = DcNodes.Stretch(node, "Viewport");
        viewport.AddComponent<RectMask>();
        DcNodes.HitArea(viewport);
        var scrollView = viewport.AddComponent<ScrollView>();
        scrollView.Horizontal = true;
        scrollView.Vertical = false;
        scrollView.MovementType = MovementType.Unrestricted;
        banner.BannerScroll = viewport.AddComponent<ScrollElement>();

        // The content is a line without width in the middle of the viewport, as high as the
        // viewport. Pages are placed relative to it, from minus half to plus half a page width, so
        // a page is centred while the content is at its starting position.
        var content = DcNodes.Place(viewport, "ScrollContent", new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        banner.ScrollContent = content.Rect;
        scrollView.Content = content.Rect;
        var months = new MonthController[DeckPages];
        for (var i = 0; i < DeckPages; i++)
        {
            months[i] = MonthPage(content, i, master);
        }

        banner.DCMonths = months;
        return banner;
    }

    /// <summary>The banner's height before the first layout, and its bounds.</summary>
    public const float MinBannerHeight = 720f;

    /// <summary>
    /// The banner takes the height the day grid and the play button leave free (between its minimum and 45% of the
    /// canvas), so the grid ends just above the play button.
    /// </summary>
    public static float BannerHeight(float canvasHeight, float calendarHeight, float playButtonTop) =>
        Math.Clamp(canvasHeight - playButtonTop - 40f - calendarHeight, MinBannerHeight, Math.Max(MinBannerHeight, canvasHeight * 0.45f));

    /// <summary>Sizes the cups and their backgrounds to the part of the banner below the top panel.</summary>
    public static void SizeCups(DCMainBanner banner, float bannerHeight)
    {
        ArgumentNullException.ThrowIfNull(banner);
        // The cup takes 70% of the height below the top panel but never gets smaller than CupSize.
        // A banner of 720 gives 550 * 0.7 = 385, so 470 is used; a banner of 1000 gives 830 * 0.7
        // = 581.
        var cup = Math.Max(CupSize, (bannerHeight - TopPanelHeight) * 0.7f);
        foreach (var month in banner.DCMonths)
        {
            if (month.Node.GetComponent<MonthView>() is not { } view)
            {
                continue;
            }

            // The factors 1.35 and 1.6 for the backgrounds are the same as in MonthPage and have
            // to change together with them, or the proportions jump at the first layout. A cup of
            // 470 has backgrounds of 634.5 and 752.
            Size(view.lockedCup?.Rect, cup);
            Size(view.unlockedCup?.Rect, cup);
            Size(view.lockedBack?.Rect, cup * 1.35f);
            Size(view.unlockedBack?.Rect, cup * 1.6f);
        }

        // SizeDelta equals the full side here because these nodes are anchored to a single point.
        // A missing picture is passed as null and skipped.
        static void Size(RectTransform? rect, float side)
        {
            if (rect is not null)
            {
                rect.SizeDelta = new Vector2(side, side);
            }
        }
    }

    public static SoundController Sounds(Node parent)
    {
        var node = new Node("DCSounds", parent);
        var sounds = node.AddComponent<SoundController>();
        sounds.clickSource = Source(node, "dc_click.wav");
        sounds.winTransitionSource = Source(node, "dc_win_transition.wav");
        sounds.calendarAnimationSource = Source(node, "dc_calendar_animation.wav");
        sounds.trophyGettingSource = Source(node, "dc_trophy.wav");
        return sounds;
    }

    /// <summary>
    /// Gives every sound a child node and source of its own, so that one can be stopped without
    /// cutting off another. The node is named after the file without its extension: "dc_click.wav"
    /// becomes "dc_click".
    /// </summary>
    private static AudioSource Source(Node parent, string file)
    {
        var source = new Node(Path.GetFileNameWithoutExtension(file), parent).AddComponent<AudioSource>();
        source.Clip = DcResources.Sound(file);
        return source;
    }

    /// <summary>
    /// The index goes only into the node's name. All pages start at the same centred position, so
    /// spreading them along the strip has to happen after this method.
    /// </summary>
    private static MonthController MonthPage(Node content, int index, DCMaster master)
    {
        // Without a view master the page is 1242 wide, the same as the phone's portrait reference
        // width in ViewMaster.
        var width = master.ViewMaster?.BannerWidth ?? 1242f;
        var folder = master.ModelMaster?.DCData.dailyConfig.PathToCaps ?? "DCCupsGraphics/";
        var node = DcNodes.Place(content, "Month" + index, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(-width / 2, 0), new Vector2(width / 2, 0));
        var month = node.AddComponent<MonthController>();
        var view = node.AddComponent<MonthView>();
        var pageView = DcNodes.Stretch(node, "View");
        view.view = pageView;
        month.View = pageView;

        // the cup sits in the part of the banner below the top panel
        var centre = new Vector2(0, -TopPanelHeight / 2);
        // Moving down by half the panel's height centres the cup in the free part: in a banner of
        // 720 the lower 550 has its middle at 275 from the bottom, which is 85 below the banner's
        // own middle at 360.
        view.lockedBack = DcNodes.At(pageView, "LockedBack", new Vector2(0.5f, 0.5f), centre, new Vector2(CupSize * 1.35f, CupSize * 1.35f));
        Background(view.lockedBack, folder, "locked_bg.png", DcThemeId.calendar_banner_trophy_back_locked_color);
        view.unlockedBack = DcNodes.At(pageView, "UnlockedBack", new Vector2(0.5f, 0.5f), centre, new Vector2(CupSize * 1.6f, CupSize * 1.6f));
        Background(view.unlockedBack, folder, "unlocked_bg.png", DcThemeId.calendar_banner_trophy_back_unlocked_color);
        view.lockedCup = DcNodes.Image(DcNodes.At(pageView, "LockedCup", new Vector2(0.5f, 0.5f), centre, new Vector2(CupSize, CupSize)),
            null, DcThemeId.calendar_banner_trophy_locked_color, preserveAspect: true);
        view.unlockedCup = DcNodes.Image(DcNodes.At(pageView, "UnlockedCup", new Vector2(0.5f, 0.5f), centre, new Vector2(CupSize, CupSize)),
            null, null, preserveAspect: true);
        // Both cups start hidden because they have no sprite yet and the page has no month.
        // UIBuilder ties MonthView.UpdateStatus to the month's Initialized event.
        view.lockedCup.Node.SetActive(false);
        view.unlockedCup.Node.SetActive(false);
        return month;
    }

    private static void Background(Node node, string folder, string file, DcThemeId colour)
    {
        var image = DcNodes.Image(node, null, colour, preserveAspect: true);
        // Clear keeps the background invisible while it has no sprite. The load callback sets the
        // sprite alone, so the colour has to be changed elsewhere before the picture shows.
        image.Color = Color.Clear;
        CacheManager.LoadFromCacheSprite(folder + file, null, sprite =>
        {
            // The sprite may arrive after the interface was destroyed, so the image is checked
            // again at that moment.
            if (image is { IsAlive: true })
            {
                image.Sprite = sprite;
            }
        });
    }
}
