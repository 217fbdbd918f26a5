/*
 * Creates the banner strip as a node tree: one strip node with a horizontal layout, and under it
 * banner nodes of fixed size, each with a single Content child that holds the background, labels
 * and button. Build calls one builder per banner, and the order of these calls is the order from
 * left to right. Each builder puts the banner's controller on the banner node itself and hands it
 * the views it will write to. The BannersManager added at the end collects those controllers in
 * its Init, which the caller still has to run. Event, tournament and live-ops banners start
 * switched off.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Builds the banner strip: the daily banner, the large daily variant, the event banner and the tournament banner, left to right.</summary>
public static class BannerStripTemplate
{
    /// <summary>
    /// The layout group does not size its children, so this width stays on the banner's SizeDelta,
    /// where the start animation in BannersManager reads it as the width to grow to.
    /// </summary>
    public const float BannerWidth = 440;
    public const float BannerHeight = 250;
    public const string TournamentCaptionKey = "tr.banner.play";

    public static BannersManager Build(Node parent, Rect place)
    {
        var node = new Node("BannerStrip", parent);
        ThemedNodes.PlaceRect(node, place);
        var layout = node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Width control stays off because the start animation writes a banner's SizeDelta on each
        // tick; a layout that sized its children would compete with it.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        BuildDc(node);
        var large = Banner(node, "DcBannerLarge", "banner_bg");
        // Banner returns the background image, so its first parent is Content and its second is
        // the banner node. The controller must sit on the banner node, because Init looks only at
        // direct children of the strip.
        large.Node.Parent!.Parent!.AddComponent<StartScreenDcBannerController>();
        BuildEvent(node);
        BuildTournament(node);
        BuildLiveOps(node);
        var strip = node.AddComponent<BannersManager>();
        return strip;
    }

    /// <summary>
    /// Makes the shared skeleton and returns its background image, from which callers climb back
    /// up: the parent is Content, the parent's parent the banner node.
    /// </summary>
    private static Image Banner(Node strip, string name, string bgKey)
    {
        var node = new Node(name, strip);
        node.Rect.SizeDelta = new System.Numerics.Vector2(BannerWidth, BannerHeight);
        // Content has to stay the banner's first child: the start animation scales child 0 and
        // fades the CanvasGroup found below the banner.
        var content = new Node("Content", node);
        content.Rect.Stretch();
        content.AddComponent<CanvasGroup>();
        return ThemedNodes.Image(content, "Bg", bgKey);
    }

    private static void BuildDc(Node strip)
    {
        var bg = Banner(strip, "DcBanner", "banner_bg");
        var content = bg.Node.Parent!;
        var banner = content.Parent!.AddComponent<StartScreenDcBannerLittleController>();
        banner._monthText = Label(content, "Month", new Rect(30, 180, 380, 50), 36, "banner_text", FontStyle.Bold);
        banner._dayText = Label(content, "Day", new Rect(30, 95, 180, 90), 80, "banner_text", FontStyle.Bold);
        // The full picture and the ProgressCurrent bar overlap, from x 300 to 380; the
        // controller's SetProgress shows one and hides the other.
        banner._progressFullImage = CalendarIcon(content, new Rect(300, 86, 80, 80));
        var currentNode = new Node("ProgressCurrent", content);
        ThemedNodes.PlaceRect(currentNode, new Rect(230, 110, 180, 60));
        ThemedNodes.Image(currentNode, "Back", "toggle_off");
        var fill = ThemedNodes.Image(currentNode, "Fill", "banner_progress");
        // The filled type lets the controller show progress through FillAmount alone, so 0.25
        // draws a quarter of the bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var percent = Label(currentNode, "Percent", new Rect(0, 0, 180, 60), 32, "banner_text", FontStyle.Bold);
        percent.Alignment = TextAlignment.Center;
        banner._progressCurrentImage = currentNode;
        banner._progressImage = fill;
        banner._progressText = percent;
        Button(content, banner.Parts);
    }

    private static void BuildEvent(Node strip)
    {
        var bg = Banner(strip, "EventBanner", "event_blocks_bg");
        var content = bg.Node.Parent!;
        // Both looks of the event are built on top of each other, backgrounds and icons alike; the
        // controller's SetLook leaves one pair active.
        var rotateBg = ThemedNodes.Image(content, "BgRotate", "event_rotate_bg");
        var banner = content.Parent!.AddComponent<StartScreenEventBannerLittleController>();
        banner._bgNewBlocks = bg.Node;
        banner._bgRotate = rotateBg.Node;
        banner._iconRotate = ThemedNodes.Image(content, "IconRotate", "cup_icon", new Rect(350, 170, 60, 60)).Node;
        banner._iconNewBlocks = ThemedNodes.Image(content, "IconNewBlocks", "cup_icon", new Rect(350, 170, 60, 60)).Node;
        banner._bannerHeader = Label(content, "Header", new Rect(30, 175, 310, 50), 36, "button_text", FontStyle.Bold);
        banner._timer = Label(content, "Timer", new Rect(30, 110, 380, 50), 32, "button_text", FontStyle.Regular);
        Button(content, banner.Parts);
        content.Parent!.SetActive(false);
    }

    private static void BuildTournament(Node strip)
    {
        var bg = Banner(strip, "TournamentBanner", "event_rotate_bg");
        var content = bg.Node.Parent!;
        var banner = content.Parent!.AddComponent<StartScreenTournamentsBannerController>();
        Label(content, "Header", new Rect(30, 175, 380, 50), 36, "button_text", FontStyle.Bold).Text = string.Empty;
        banner._timer = Label(content, "Timer", new Rect(30, 110, 380, 50), 32, "button_text", FontStyle.Regular);
        var badge = ThemedNodes.Image(content, "Counter", "badge_bg", new Rect(380, 200, 44, 44));
        badge.Node.SetActive(false);
        banner._counterSceneNode = badge.Node;
        // The caption key is given here, while the daily and event banners pass none because their
        // controllers write the caption on each refresh.
        Button(content, banner.Parts, TournamentCaptionKey);
        content.Parent!.SetActive(false);
    }

    /// <summary>The live-ops library's banner: its title and time left over the button; hidden until it has an event.</summary>
    private static void BuildLiveOps(Node strip)
    {
        var bg = Banner(strip, "LiveOpsBanner", "event_blocks_bg");
        var content = bg.Node.Parent!;
        var root = content.Parent!;
        var banner = root.AddComponent<LiveOps.LiveOpsBanner>();
        banner.Root = root;
        banner.Title = Label(content, "Header", new Rect(30, 165, 380, 60), 38, "button_text", FontStyle.Bold);
        banner.Timer = Label(content, "Timer", new Rect(30, 105, 380, 50), 32, "button_text", FontStyle.Regular);
        // These parts live only in this method. The banner receives just the button, so no later
        // SetCaption call resizes this plate and it keeps its width of 300.
        var parts = new BannerParts();
        Button(content, parts, "liveops.banner.play");
        banner.ViewButton = parts.Button;
        // Starts hidden, which is why Init searches for this banner with inactive nodes included.
        root.SetActive(false);
    }

    /// <summary>The full picture: a small calendar page (a header band over a plate, two rings on top).</summary>
    private static Node CalendarIcon(Node content, Rect place)
    {
        var icon = new Node("ProgressFull", content);
        ThemedNodes.PlaceRect(icon, place);
        ThemedNodes.Image(icon, "Page", "banner_plate");
        // Sizes are shares of the given place. In an 80 by 80 place the header starts at 49.6 and
        // is 30.4 high, which fills the top 38 percent.
        ThemedNodes.Image(icon, "Header", "banner_progress", new Rect(0, place.Height * 0.62f, place.Width, place.Height * 0.38f));
        var ring = place.Width * 0.16f;
        // With a width of 80 a ring measures 12.8 and starts at 72.32, so 5.12 of it stands out
        // above the page's edge at 80.
        ThemedNodes.Image(icon, "RingLeft", "banner_text", new Rect(place.Width * 0.24f, place.Height - (ring * 0.6f), ring, ring));
        ThemedNodes.Image(icon, "RingRight", "banner_text", new Rect(place.Width * 0.6f, place.Height - (ring * 0.6f), ring, ring));
        // Both sides derive from the width, which keeps the mark square: 22.4 at a width of 80,
        // centred at x 40 and ending below the header band.
        ThemedNodes.Image(icon, "Mark", "banner_progress", new Rect(place.Width * 0.36f, place.Height * 0.14f, place.Width * 0.28f, place.Width * 0.28f));
        return icon;
    }

    /// <summary>
    /// Fills the given parts with a tap area over the whole banner, a caption plate and its text,
    /// so the controller can bind actions and resize the caption without knowing the nodes.
    /// </summary>
    private static void Button(Node content, BannerParts parts, string captionKey = "")
    {
        var buttonNode = new Node("Button", content);
        buttonNode.Rect.Stretch();
        // The image is invisible but still a raycast target, which gives the button a surface to
        // be tapped on.
        var hit = buttonNode.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        parts.Button = buttonNode.AddComponent<Engine.UI.Button>();
        var plate = ThemedNodes.Image(content, "CaptionPlate", "banner_plate", new Rect(70, 20, 300, 70));
        parts.Plate = plate;
        parts.CaptionRect = plate.Node.Rect;
        var caption = ThemedNodes.Text(plate.Node, "Caption", captionKey, "banner_caption_text", new Rect(0, 0, 300, 70), 34, TextAlignment.Center, FontStyle.Bold);
        // The caption stretches with the plate, so it follows when SetCaption changes the plate's
        // width.
        caption.Node.Rect.Stretch();
        // Without wrapping, the preferred width is that of a single line, which SetCaption needs:
        // a text 120 wide gives a plate of 220.
        caption.TextField!.Wrap = false;
        parts.Caption = caption.TextField;
        // Taking the button's index moves the plate before it, so the transparent tap area comes
        // after the plate among the siblings and covers it.
        plate.Node.SiblingIndex = buttonNode.SiblingIndex;
    }

    /// <summary>
    /// Makes an empty, left-aligned, single-line text and returns the inner label, which is what
    /// the controllers write to.
    /// </summary>
    private static TextLabel Label(Node parent, string name, Rect place, float size, string style, FontStyle font)
    {
        var field = ThemedNodes.Text(parent, name, string.Empty, style, place, size, TextAlignment.Left, font);
        field.TextField!.Wrap = false;
        return field.TextField;
    }
}
