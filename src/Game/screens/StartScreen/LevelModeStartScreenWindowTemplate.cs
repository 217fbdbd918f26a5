/*
 * Builds the nodes of the level-mode start screen and returns the view with its button fields set.
 * The head comes first, because its title and score places are passed on to CornersAndBanners,
 * which gives them to the layout manager.
 */
using Engine;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the level-mode start screen: title, the level's play button, continue, leaderboard, settings, banners.</summary>
public static class LevelModeStartScreenWindowTemplate
{
    /// <summary>
    /// Both buttons are centred on x 540: 190 + 700 / 2 and 290 + 500 / 2. Continue ends at 640 +
    /// 120 = 760, which leaves 40 units below the play button.
    /// </summary>
    public static readonly Rect PlayRect = new(190, 800, 700, 210);
    public static readonly Rect ContinueRect = new(290, 640, 500, 120);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static LevelModeStartScreenWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "LevelModeStartScreenWindow");
        ThemedNodes.Image(node, "Background", "window_bg").RaycastTarget = true;
        var (title, score) = MenuScreenParts.Head(node, "lm.startScreen.title");
        // The caption starts empty; the controller's Show passes the level number to the view's
        // SetLevelButton.
        var play = ThemedNodes.Button(node, "NewGameGeneral", string.Empty, "menu_play_bg", "button_text", PlayRect, 76);
        var cont = ThemedNodes.Button(node, "ContinueGame", "startscreen.continue", "button_bg", "button_text", ContinueRect, 52);
        var (leaderboard, settings, badge, _) = MenuScreenParts.CornersAndBanners(node, title, score);
        Orvane.Utils.ScreenAnchors.Middle(play.Node, cont.Node);

        var view = node.AddComponent<LevelModeStartScreenWindowView>();
        view._newGameGeneral = play;
        view._continueGameGeneral = cont;
        view._leaderboard = leaderboard;
        view._settings = settings;
        view._zendeskNewMessagesInformation = badge;
        return view;
    }
}
