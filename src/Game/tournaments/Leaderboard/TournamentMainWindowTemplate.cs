/*
 * Builds the node tree of the leaderboard window in code and hands its parts to a
 * TournamentMainWindowView. Build lays out the fixed rectangles from top to bottom, calls BuildTab
 * for the tabs and BuildRow for the scrolling row template and the two pinned rows, and fills the
 * view's fields last, once the nodes exist. The view's list code relies on the tree made here: the
 * row template is the first child of Content, and TopRankedEntrys lies over Content inside the
 * same clipped viewport.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;

namespace ProjectUI;

/// <summary>
/// Draws the leaderboard window (reference units, 1080 x 1920 from the bottom left): back and info buttons and the
/// title on top, the countdown, the two tabs, the clipped list of rows with the pinned rows at its edges, and play.
/// </summary>
public static class TournamentMainWindowTemplate
{
    /// <summary>
    /// BuildRow gives this height to the template, and the view's RowStep reads it back from there,
    /// so scroll offsets follow a change made here.
    /// </summary>
    public const float RowHeight = 110f;

    /// <summary>
    /// The bands must not overlap: play spans 80 to 230 in height, the list 270 to 1490, the tabs
    /// 1520 to 1650, the timer 1670 to 1750 and the title row 1760 to 1880.
    /// </summary>
    public static readonly Rect Back = new(40, 1760, 140, 120);
    public static readonly Rect Info = new(900, 1760, 140, 120);
    public static readonly Rect Title = new(200, 1760, 680, 120);
    public static readonly Rect Timer = new(140, 1670, 800, 80);
    public static readonly Rect Tabs = new(60, 1520, 960, 130);
    public static readonly Rect List = new(60, 270, 960, 1220);
    public static readonly Rect Play = new(180, 80, 720, 150);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static TournamentMainWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "TournamentMainWindow");
        ThemedNodes.Image(node, "Background", "window_bg");
        var back = RoundButton(node, "Back", "<", Back);
        var info = RoundButton(node, "Info", "i", Info);
        TournamentStyles.Text(node, "Title", "tr.mainwindow.title", "tr_title_text", Title, 64, TextAlignment.Center, FontStyle.Bold);
        // The caption is right-aligned and ends at x 560, the time is left-aligned from x 580, so
        // the two read as one line with a gap of 20.
        var caption = TournamentStyles.Text(node, "TimerCaption", "tr.mainwindow.timer", "tr_timer_text", new Rect(Timer.X, Timer.Y, 420, Timer.Height), 42, TextAlignment.Right, wrap: false);
        var timer = TournamentStyles.Text(node, "Timer", string.Empty, "tr_timer_text", new Rect(Timer.X + 440, Timer.Y, 360, Timer.Height), 42, TextAlignment.Left, FontStyle.Bold, false, false);
        _ = caption;

        var tabsNode = new Node("Tabs", node);
        ThemedNodes.PlaceRect(tabsNode, Tabs);
        TournamentStyles.Image(tabsNode, "TabsBg", "tr_tabs_bg");
        // The array is sized by the controller's titles, so the keys below need an entry for each
        // title, in the same order, or the loop runs past their end.
        var tabs = new TournamentTabView[Orvane.BackendModule.TournamentMainWindowController.LeaderboardTitles.Count];
        string[] keys = ["tr.mainwindow.tab.total", "tr.mainwindow.tab.best"];
        for (var i = 0; i < tabs.Length; i++)
        {
            // With two tabs the width is (960 - 30) / 2 = 465: margins of 10 at both ends and a
            // gap of 10 between. Another number of tabs needs another divisor.
            tabs[i] = BuildTab(tabsNode, i, keys[i], (Tabs.Width - 30) / 2);
        }

        var listNode = new Node("List", node);
        ThemedNodes.PlaceRect(listNode, List);
        TournamentStyles.Image(listNode, "ListBg", "tr_list_bg");
        var viewport = new Node("Viewport", listNode);
        viewport.Rect.Stretch();
        viewport.Rect.OffsetMin = new Vector2(10, 10);
        viewport.Rect.OffsetMax = new Vector2(-10, -10);
        viewport.AddComponent<RectMask>();
        var hit = viewport.AddComponent<Image>();
        hit.Color = Color.Clear;
        var content = new Node("Content", viewport);
        var c = content.Rect;
        // Content hangs from the viewport's top edge with its pivot there, so an anchored Y of 0
        // shows the first place and a larger Y moves the list up. ForceScrollTo depends on this.
        c.AnchorMin = new Vector2(0, 1);
        c.AnchorMax = new Vector2(1, 1);
        c.Pivot = new Vector2(0.5f, 1);
        c.SizeDelta = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        // Built before any row, the template stays child 0 of Content, which makes a row's child
        // index equal to its place. Another child in front of the rows would break the
        // place-change animation.
        var rowTemplate = BuildRow(content, "RowTemplate", List.Width - 20, false);
        rowTemplate.Node.SetActive(false);

        // Holds the player's row while it changes place. It is a sibling of Content, so scrolling
        // does not carry the row along, and being added later it draws above the list.
        var top = new Node("TopRankedEntrys", viewport);
        top.Rect.Stretch();
        var topGroup = top.AddComponent<VerticalLayoutGroup>();
        topGroup.ChildControlWidth = false;
        topGroup.ChildControlHeight = false;
        topGroup.ChildForceExpandWidth = false;
        topGroup.ChildForceExpandHeight = false;

        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = c;
        scroll.Viewport = viewport.Rect;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        // The pinned rows are children of the list and not of the viewport, so they neither scroll
        // nor get clipped. They start hidden until OnScrollChanged decides which one to show.
        var pinnedUp = BuildRow(listNode, "PinnedUp", List.Width - 20, true);
        PlaceEdge(pinnedUp.Node, top: true);
        var pinnedDown = BuildRow(listNode, "PinnedDown", List.Width - 20, true);
        PlaceEdge(pinnedDown.Node, top: false);
        pinnedUp.Node.SetActive(false);
        pinnedDown.Node.SetActive(false);

        var play = ThemedNodes.Button(node, "Play", Orvane.BackendModule.TournamentMainWindowController.PlayLocalizationKey, "button_bg", "button_text", Play, 60);
        var view = node.AddComponent<TournamentMainWindowView>();
        view.WindowId = "tournament_main_window";
        view._back = back;
        view._info = info;
        view._play = play;
        view._playText = play.LableText?.Node.GetComponent<LocalizedTextField>();
        view._tabViews = tabs;
        view._countDownTime = timer.TextField ?? timer.Node.GetComponent<TextLabel>();
        view._leaderboardScroll = scroll;
        view.LeaderboradEntryTemplate = rowTemplate;
        view.TopRankedEntrysRoot = top;
        view.PinnedUpView = pinnedUp;
        view.PinnedDownView = pinnedDown;
        return view;
    }

    /// <summary>A small square button with a one-character sign.</summary>
    public static CustomSimpleButton RoundButton(Node parent, string name, string sign, Rect place)
    {
        var button = ThemedNodes.Button(parent, name, string.Empty, "button_bg", "button_text", place, 64);
        // The localized field is removed before the sign is set, so a language change cannot
        // replace the sign with a looked-up text.
        if (button.LableText?.Node.GetComponent<LocalizedTextField>() is { } field)
        {
            field.IsUpdateByLanguageChange = false;
            Component.DestroyImmediate(field);
        }

        button.SetTitle(sign);
        return button;
    }

    /// <summary>Medal pictures for places 1, 2, 3 and the rest of the first ten.</summary>
    public static Engine.Imaging.Sprite?[] RankSprites() =>
        [ThemeSprites.Get("medal_gold"), ThemeSprites.Get("medal_silver"), ThemeSprites.Get("medal_bronze"), ThemeSprites.Get("medal_copper")];

    private static void PlaceEdge(Node node, bool top)
    {
        // Replaces the anchors set by BuildRow: the row stretches across the list less 20, giving
        // 960 - 20 = 940, and sits 10 inside the edge. Both match the viewport's inset, so a
        // pinned row lines up with the scrolling ones.
        var r = node.Rect;
        r.AnchorMin = new Vector2(0, top ? 1 : 0);
        r.AnchorMax = new Vector2(1, top ? 1 : 0);
        r.Pivot = new Vector2(0.5f, top ? 1 : 0);
        r.SizeDelta = new Vector2(-20, RowHeight);
        r.AnchoredPosition = new Vector2(0, top ? -10 : 10);
    }

    private static TournamentTabView BuildTab(Node parent, int index, string key, float width)
    {
        var node = new Node("Tab" + index, parent);
        ThemedNodes.PlaceRect(node, new Rect(10 + (index * (width + 10)), 10, width, Tabs.Height - 20));
        // The extra holder matters: PlaySwitchAnimation goes two parents up from the background to
        // reach the tab node, and puts its moving copy at index 1, between this holder and the
        // text.
        var bgHolder = new Node("BgHolder", node);
        bgHolder.Rect.Stretch();
        var bg = TournamentStyles.Image(bgHolder, "Bg", "_bgactive");
        // The theme component is removed because TournamentTabView.SetActive sets this colour
        // itself; the sprite must then be assigned by hand. The text's theme component goes for
        // the same reason.
        if (bg.Node.GetComponent<CustomThemeImage>() is { } themed)
        {
            Component.DestroyImmediate(themed);
        }

        bg.Sprite = ThemeSprites.Get(Orvane.Themes.Utils.GetSprite(TournamentStyles.Settings, "_bgactive"));
        // A missing sprite or one without a border falls to Simple.
        bg.Type = bg.Sprite is { Border.IsEmpty: false } ? ImageType.Sliced : ImageType.Simple;
        bg.RaycastTarget = true;
        var text = TournamentStyles.Text(node, "Text", key, "_textactive", new Rect(0, 0, width, Tabs.Height - 20), 44, TextAlignment.Center, FontStyle.Bold);
        if (text.Node.GetComponent<CustomThemeGlyphon>() is { } glyphon)
        {
            Component.DestroyImmediate(glyphon);
        }

        // For a 465 by 110 tab the badge lies at (415, 60), which leaves 14 to the right and top
        // edges.
        var counter = TournamentStyles.Image(node, "Counter", "tr_badge", new Rect(width - 50, Tabs.Height - 70, 36, 36));
        counter.Node.SetActive(false);
        node.AddComponent<Engine.UI.Button>().TargetGraphic = bg;
        var button = node.AddComponent<SimpleButton>();
        var tab = node.AddComponent<TournamentTabView>();
        tab.Button = button;
        tab._bg = bg;
        tab._text = text.Node.GetComponent<TextLabel>();
        tab._counter = counter.Node;
        return tab;
    }

    private static TournamentLeaderboardEntryView BuildRow(Node parent, string name, float width, bool pinned)
    {
        var node = new Node(name, parent);
        node.Rect.AnchorMin = new Vector2(0, 1);
        node.Rect.AnchorMax = new Vector2(0, 1);
        // The centred pivot makes the row grow evenly around its middle when the place-change
        // animation scales it.
        node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        node.Rect.SizeDelta = new Vector2(width, RowHeight);
        // A pinned row needs a visible backing because list rows pass beneath it; a scrolling row
        // has a clear one and lets the list background through.
        var back = TournamentStyles.Image(node, "Back", pinned ? "tr_list_bg" : "tr_player_bg");
        back.Color = pinned ? back.Color : Color.Clear;
        if (!pinned && back.Node.GetComponent<CustomThemeImage>() is { } unused)
        {
            Component.DestroyImmediate(unused);
            back.Color = Color.Clear;
        }

        var playerBg = TournamentStyles.Image(node, "PlayerBg", "tr_player_bg", new Rect(6, 6, width - 12, RowHeight - 12));
        var separator = TournamentStyles.Image(node, "Separator", "tr_separator", new Rect(30, 0, width - 60, 3));
        var medal = new Node("Medal", node);
        ThemedNodes.PlaceRect(medal, new Rect(20, 21, 86, 86)); // the disc's centre on the place number
        var medalImage = medal.AddComponent<Image>();
        medalImage.PreserveAspect = true;
        medalImage.RaycastTarget = false;
        var rank = TournamentStyles.Text(node, "Rank", string.Empty, "rank", new Rect(20, 20, 86, 70), 40, TextAlignment.Center, FontStyle.Semibold, false, false);
        // At a width of 940 the name runs from 130 to 670 and the score from 680 to 910, so they
        // keep 10 apart.
        var plName = TournamentStyles.Text(node, "Name", string.Empty, "name", new Rect(130, 20, width - 400, 70), 42, TextAlignment.Left, FontStyle.Regular, false, false);
        var score = TournamentStyles.Text(node, "Score", string.Empty, "score", new Rect(width - 260, 20, 230, 70), 42, TextAlignment.Right, FontStyle.Regular, false, false);
        var row = node.AddComponent<TournamentLeaderboardEntryView>();
        row._rank = rank.Node.GetComponent<TextLabel>();
        row._rankImage = medalImage;
        row._nameText = plName.Node.GetComponent<TextLabel>();
        row._score = score.Node.GetComponent<TextLabel>();
        row._playerBg = playerBg.Node;
        row._separatorLine = separator.Node;
        row._rankSprites = RankSprites();
        row._pinnedElement = pinned;
        return row;
    }
}
