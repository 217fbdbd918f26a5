using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Template pieces both start screens share: the head with title and score places, the corner buttons and banners, round icon buttons, the badge.</summary>
public static class MenuScreenParts
{
    public static readonly Rect LeaderboardRect = new(60, 1690, 170, 170);
    public static readonly Rect SettingsRect = new(850, 1690, 170, 170);

    /// <summary>The head: a region anchored at the top centre; the title and score places hang from its top.</summary>
    public static (RectTransform Title, RectTransform Score) Head(Node window, string titleKey)
    {
        var head = ViewNodes.Place(window, "Head", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-500, -700), new Vector2(500, -220));
        var title = TopPlace(head, "TitlePosition", 150);
        ThemedNodes.Text(title.Node, "Title", titleKey, "window_title_text", new Rect(0, 0, 1000, 150), 130, TextAlignment.Center, FontStyle.Bold)
            .Node.Rect.Stretch();
        var score = TopPlace(head, "ScorePosition", 300);
        return (title, score);
    }

    /// <summary>
    /// A start screen's corner buttons (leaderboard; settings with its help badge), the banner strip and the tab bar's
    /// room, and the layout manager that moves the head, the banners and the room by the daily tab's variant.
    /// </summary>
    public static (CustomSimpleButton Leaderboard, CustomSimpleButton Settings, Node Badge, TextLabel BadgeCount) CornersAndBanners(
        Node window, RectTransform title, RectTransform score)
    {
        var leaderboard = IconButton(window, "Leaderboard", "startscreen.leaderboard", LeaderboardRect, LeaderboardIcon);
        var settings = IconButton(window, "Settings", "startscreen.settings", SettingsRect, SettingsIcon);
        var (badge, count) = Badge(settings);
        Orvane.Utils.ScreenAnchors.Top(leaderboard.Node, settings.Node);
        var strip = BannerStripTemplate.Build(window, StartScreenWindowTemplate.BannerStripRect);
        var tabSpace = new Node("TabBarSpace", window);
        ThemedNodes.PlaceRect(tabSpace, new Rect(0, 0, 1080, TabBarTemplate.PhoneHeight));

        var ab = window.AddComponent<StartScreenDcAbTestManager>();
        ab._titlePositionRt = title;
        ab._scorePositionRt = score;
        ab._tabBarSpace = tabSpace;
        ab._banners.Add(strip.Node);
        return (leaderboard, settings, badge, count);
    }

    public static CustomSimpleButton IconButton(Node parent, string name, string key, Rect place, Action<Node> drawIcon)
    {
        ArgumentNullException.ThrowIfNull(drawIcon);
        var button = ThemedNodes.Button(parent, name, string.Empty, "menu_icon_bg", "menu_icon_text", place, 30);
        var icon = new Node("Icon", button.Node);
        ThemedNodes.PlaceRect(icon, new Rect(place.Width * 0.2f, place.Height * 0.3f, place.Width * 0.6f, place.Height * 0.6f));
        drawIcon(icon);
        var caption = ThemedNodes.Text(button.Node, "Caption", key, "menu_icon_text", new Rect(0, 4, place.Width, 44), 30, TextAlignment.Center, FontStyle.Bold);
        caption.TextField!.Wrap = false;
        return button;
    }

    /// <summary>A cup: bowl, stem and foot.</summary>
    public static Image Cup(Node parent, Rect place)
    {
        var node = new Node("Cup", parent);
        ThemedNodes.PlaceRect(node, place);
        ThemedNodes.Image(node, "Bowl", "cup_bowl", new Rect(place.Width * 0.1f, place.Height * 0.4f, place.Width * 0.8f, place.Height * 0.6f));
        ThemedNodes.Image(node, "Stem", "cup_part", new Rect(place.Width * 0.42f, place.Height * 0.16f, place.Width * 0.16f, place.Height * 0.3f));
        ThemedNodes.Image(node, "Foot", "cup_part", new Rect(place.Width * 0.22f, 0, place.Width * 0.56f, place.Height * 0.18f));
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Clear;
        return hit;
    }

    /// <summary>Leaderboard icon: three bars of rising height (the picture "icon_leaderboard").</summary>
    public static void LeaderboardIcon(Node icon) => Picture(icon, "icon_leaderboard");

    /// <summary>Settings icon: three slider lines with knobs (the picture "icon_settings").</summary>
    public static void SettingsIcon(Node icon) => Picture(icon, "icon_settings");

    /// <summary>A white picture tinted by the theme's colour of its key, kept in proportion.</summary>
    private static void Picture(Node icon, string styleKey) => ThemedNodes.Image(icon, "Picture", styleKey).PreserveAspect = true;

    /// <summary>The unread-message badge on a button's corner, with its count label.</summary>
    public static (Node Badge, TextLabel Count) Badge(CustomSimpleButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var size = button.Node.Rect.SizeDelta;
        var badge = ThemedNodes.Image(button.Node, "Badge", "badge_bg", new Rect(size.X - 50, size.Y - 50, 64, 64));
        var count = ThemedNodes.Text(badge.Node, "Count", string.Empty, "badge_text", new Rect(0, 0, 64, 64), 34, TextAlignment.Center, FontStyle.Bold);
        count.Node.Rect.Stretch();
        badge.Node.SetActive(false);
        return (badge.Node, count.TextField!);
    }

    private static RectTransform TopPlace(Node head, string name, float height)
    {
        var node = new Node(name, head);
        var rect = node.Rect;
        rect.AnchorMin = new Vector2(0.5f, 1);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(1000, height);
        return rect;
    }
}
