/*
 * Builds the node tree of the start screen in code and hands back its view. Build creates the
 * window node, places the shared head, the best-score block, the three game buttons and the corner
 * parts, then stores references to them in a StartScreenWindowView on the same node. The view
 * later fills in texts and switches nodes, so a part that is not assigned here is skipped by its
 * null checks.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the start screen: title, best score with cup and difficulty, play or continue and new game, leaderboard, settings, banners.</summary>
public static class StartScreenWindowTemplate
{
    /// <summary>
    /// Play and Continue overlap on purpose: Play spans y 760 to 970 and Continue 800 to 990.
    /// SetButtonsState in the view shows only one of them at a time.
    /// </summary>
    public static readonly Rect PlayRect = new(190, 760, 700, 210);
    public static readonly Rect ContinueRect = new(190, 800, 700, 190);
    public static readonly Rect NewGameSimpleRect = new(290, 640, 500, 120);
    public static readonly Rect BannerStripRect = new(40, 300, 1000, 280);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static StartScreenWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "StartScreenWindow");
        ThemedNodes.Image(node, "Background", "window_bg").RaycastTarget = true;
        var (title, score) = MenuScreenParts.Head(node, "mainscreen.title");

        var block = new Node("BestScore", score.Node);
        block.Rect.Stretch();
        var group = block.AddComponent<CanvasGroup>();
        var cup = MenuScreenParts.Cup(block, new Rect(200, 170, 100, 110));
        var best = ThemedNodes.Text(block, "Score", string.Empty, "menu_score_text", new Rect(320, 160, 480, 130), 110, TextAlignment.Left, FontStyle.Bold);
        // The view centres the score by its preferred width, which has to be the width of one
        // unbroken line.
        best.TextField!.Wrap = false;
        var difficulty = ThemedNodes.Text(block, "Difficulty", string.Empty, "menu_score_text", new Rect(100, 80, 800, 70), 46, TextAlignment.Center);

        var play = ThemedNodes.Button(node, "NewGameGeneral", "startscreen.play", "menu_play_bg", "button_text", PlayRect, 80);
        var cont = ThemedNodes.Button(node, "ContinueGame", "startscreen.continue", "menu_play_bg", "button_text", ContinueRect, 76);
        var simple = ThemedNodes.Button(node, "NewGameSimple", "startscreen.newgame", "button_bg", "button_text", NewGameSimpleRect, 52);
        var (leaderboard, settings, badge, count) = MenuScreenParts.CornersAndBanners(node, title, score);
        Orvane.Utils.ScreenAnchors.Middle(play.Node, cont.Node, simple.Node);

        var view = node.AddComponent<StartScreenWindowView>();
        view._newGameGeneral = play;
        view._continueGameGeneral = cont;
        view._newGameSimple = simple;
        view._leaderboard = leaderboard;
        view._settings = settings;
        view._bestScoreCGroup = group;
        view._bestScore = best.TextField;
        view._difficulty = difficulty;
        view._cupIconImage = cup;
        view._zendeskNewMessagesInformation = badge;
        view._zendeskNewMessagesInformationText = count;
        // The block starts invisible because it has no score yet; UpdateViews raises the alpha
        // once it gets a value above zero.
        group.Alpha = 0;
        return view;
    }
}
