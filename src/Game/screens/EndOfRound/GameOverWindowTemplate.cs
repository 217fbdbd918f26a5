/*
 * Builds the node tree of the game-over window in code and stores its parts in the properties of
 * GameOverWindowView. Build lays out the score panel, board and buttons, and calls
 * BuildTournamentBlock, which in turn calls BuildAchievementBlock. Parts that depend on the
 * result, such as the mode title and the tournament and achievement blocks, are created hidden,
 * and the view switches them on when it is filled. Positions are fixed rectangles given as x, y,
 * width and height.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.UI;
using FontStyle = Orvane.Localization.FontStyle;

namespace ProjectUI;

/// <summary>
/// Draws the game-over window: background, rays and flags behind the cup, the score block, the mode title, the copy of
/// the final board, the tournament place or calibration block with the leaderboard button, and two buttons.
/// </summary>
public static class GameOverWindowTemplate
{
    /// <summary>
    /// Panel, board, restart and menu share the centre line x = 540: 90 + 900 / 2, 335 + 410 / 2
    /// and 190 + 700 / 2. Keep that sum when changing a width.
    /// </summary>
    public static readonly Rect Panel = new(90, 1150, 900, 600);
    public static readonly Rect Board = new(335, 715, 410, 410);
    /// <summary>
    /// Used by both the place block and the calibration block, of which the view shows at most one.
    /// It ends at x = 730, which leaves 20 before the leaderboard button at 750; that button ends
    /// at 990, level with the panel's right edge.
    /// </summary>
    public static readonly Rect TournamentBlock = new(90, 560, 640, 120);
    public static readonly Rect Tournaments = new(750, 560, 240, 120);
    public static readonly Rect Restart = new(190, 380, 700, 140);
    public static readonly Rect Menu = new(190, 220, 700, 130);
    public static readonly Rect Achievements = new(40, 1775, 280, 110);
    /// <summary>
    /// Starts at x = 340, 20 past the end of the awards button (40 + 280), and ends at 1040.
    /// </summary>
    public static readonly Rect AchievementBlock = new(340, 1765, 700, 130);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static GameOverWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "GameOverWindow");
        var view = node.AddComponent<GameOverWindowView>();
        view.DefaultBackground = ThemedNodes.Image(node, "Background", "end_bg").Node;
        // Lets the background take pointer hits, so a click beside the buttons stops at this
        // window.
        view.DefaultBackground.GetComponent<Image>()!.RaycastTarget = true;
        view.AnimRays = EndNodes.Rays(node, new Rect(190, 1200, 700, 700));
        var panel = new Node("ScorePanel", node);
        ThemedNodes.PlaceRect(panel, Panel);
        ThemedNodes.Image(panel, "Bg", "end_panel");
        view.AnimFlags = EndNodes.Flags(node, new Rect(110, 1600, 120, 150), new Rect(850, 1600, 120, 150));
        // The cup has its own parent because the view switches the two separately: the parent goes
        // off for level results, the cup itself is on only for a new best outside Iq.
        var cupParent = new Node("CupParent", panel);
        cupParent.Rect.Stretch();
        view.CupParent = cupParent;
        view.Cup = EndNodes.Icon(cupParent, "Cup", "end_cup", new Rect(345, 370, 210, 200));
        view.TitleText = ThemedNodes.Text(panel, "Title", "winscreen.score", "title_text", new Rect(40, 260, 820, 100), 64, TextAlignment.Center, FontStyle.Bold);
        view.ScoreText = ThemedNodes.Text(panel, "Score", string.Empty, "end_score_text", new Rect(40, 30, 820, 220), 150, TextAlignment.Center, FontStyle.Bold);
        // the score line stays one line: the IQ line, longer in some languages, shrinks to the card's width
        var scoreLabel = view.ScoreText.TextField!;
        scoreLabel.Wrap = false;
        scoreLabel.AutoSize = true;
        scoreLabel.MinSize = 40;
        // The upper limit equals the size the text is built with, so a short score keeps it and
        // only a long line shrinks, down to 40 at the least.
        scoreLabel.MaxSize = 150;
        view.ModeTitleText = ThemedNodes.Text(panel, "ModeTitle", "lm.winscreen.onloose", "title_text", new Rect(40, 250, 820, 200), 72, TextAlignment.Center, FontStyle.Bold);
        // It covers the same area as the title above, so only one of them may be visible; the view
        // turns this one on for level and live-ops results.
        view.ModeTitleText.Node.SetActive(false);
        // Only the empty board is made here; the view's CreateField puts the finished round on it
        // at the first fill.
        view.FieldView = Screens.GameSceneBuilder.BuildReadOnlyBoard(node, Board);
        BuildTournamentBlock(node, view);
        view.RestartButton = ThemedNodes.Button(node, "RestartButton", "losescreen.restart", "button_bg", "button_text", Restart, 58);
        view.MenuButton = ThemedNodes.Button(node, "MenuButton", "winscreen.menu", "popup_bg", "button_cancel_text", Menu, 52);
        view.Particles = EndNodes.Particles(node, new System.Numerics.Vector2(0.5f, 0.62f));
        // Runs over the window's direct children, so it has to stay after the last of them is
        // created; a child added later would miss this anchoring.
        Orvane.Utils.ScreenAnchors.Middle(node.Children);
        return view;
    }

    /// <summary>
    /// Builds the place block and the calibration block on the same rectangle, both hidden along
    /// with the leaderboard button; UpdateTournamentInfo in the view picks which to show. It then
    /// adds the awards button and the achievement block.
    /// </summary>
    private static void BuildTournamentBlock(Node node, GameOverWindowView view)
    {
        var results = new Node("TournamentResult", node);
        ThemedNodes.PlaceRect(results, TournamentBlock);
        ThemedNodes.Image(results, "Bg", "end_panel");
        ThemedNodes.Text(results, "Caption", "tr.gameover.place", "title_text", new Rect(24, 10, 430, 100), 38, TextAlignment.Center);
        // The view gets the plain label and not the localized field, because it writes a computed
        // number that has no key.
        view.PlaceText = ThemedNodes.Text(results, "Place", string.Empty, "end_score_text", new Rect(460, 10, 160, 100), 72, TextAlignment.Center, FontStyle.Bold)
            .Node.GetComponent<TextLabel>();
        var calibration = new Node("TournamentCalibration", node);
        ThemedNodes.PlaceRect(calibration, TournamentBlock);
        // the games left are drawn in white: the block takes the buttons' colours
        ThemedNodes.Image(calibration, "Bg", "button_bg");
        // The text keeps a margin of 24 at the sides and 8 above and below: 640 - 48 = 592 wide
        // and 120 - 16 = 104 high.
        view.CalibrationText = ThemedNodes.Text(calibration, "Text", string.Empty, "button_text", new Rect(24, 8, TournamentBlock.Width - 48, TournamentBlock.Height - 16), 36,
            TextAlignment.Center).Node.GetComponent<TextLabel>();
        view.ResultBlocks = [results];
        view.CalibrationBlocks = [calibration];
        results.SetActive(false);
        calibration.SetActive(false);
        var tournaments = ThemedNodes.Button(node, "TournamentsButton", "tr.gameover.leaderboard", "button_bg", "button_text", Tournaments, 38);
        tournaments.Node.SetActive(false);
        view.TournamentsButton = tournaments;
        view.AchievementsButton = ThemedNodes.Button(node, "AchievementsButton", "tabbar.awards", "button_bg", "button_text", Achievements, 38);
        BuildAchievementBlock(node, view);
    }

    /// <summary>The nearest achievement: icon, description and a progress ring, hidden until filled.</summary>
    private static void BuildAchievementBlock(Node node, GameOverWindowView view)
    {
        var block = new Node("AchievementBlock", node);
        ThemedNodes.PlaceRect(block, AchievementBlock);
        ThemedNodes.Image(block, "Bg", "end_panel");
        // The block's height, 130, sets the columns: the icon is 110 square at x = 12, the
        // description runs from 130 to 560 (700 - 260 - 10 = 430 wide), and the ring is 120 square
        // at x = 575. Changing the height moves all three.
        var h = AchievementBlock.Height;
        var icon = new Node("Icon", block).AddComponent<Image>();
        ThemedNodes.PlaceRect(icon.Node, new Rect(12, 10, h - 20, h - 20));
        icon.PreserveAspect = true;
        view.AchievementIcon = icon;
        view.AchievementDescription = ThemedNodes.Text(block, "Description", string.Empty, "body_text", new Rect(h, 8, AchievementBlock.Width - (2 * h) - 10, h - 16), 32,
            TextAlignment.Left);

        var ring = new Node("ProgressBar", block);
        ThemedNodes.PlaceRect(ring, new Rect(AchievementBlock.Width - h + 5, 5, h - 10, h - 10));
        ring.SetActive(false); // wakes with its parts set
        var bar = ring.AddComponent<RoundedProgressBar>();
        bar.Back = ThemedNodes.Image(ring, "Back", "banner_plate").Rect;
        var fill = ThemedNodes.Image(ring, "Progress", "banner_progress");
        // A filled image is drawn only in part, here as an arc that starts at the top and grows
        // clockwise with the progress.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2; // from the top
        fill.FillClockwise = true;
        bar.Progress = fill.Rect;
        bar.ProgressImage = fill;
        // The front disc covers the middle 80 percent of the ring. With h = 130 it is 96 wide at
        // an offset of 12, so a band 12 wide stays visible as the progress ring.
        var front = ThemedNodes.Image(ring, "Front", "end_panel", new Rect((h - 10) * 0.1f, (h - 10) * 0.1f, (h - 10) * 0.8f, (h - 10) * 0.8f));
        bar.Front = front.Rect;
        var value = ThemedNodes.Text(ring, "Value", string.Empty, "body_text", new Rect(0, 0, h - 10, h - 10), 30, TextAlignment.Center, FontStyle.Bold);
        // the bar writes its percent itself: no key behind it
        bar.Value = value.TextField;
        // Removes just the localizing component, after its label was handed to the bar; the label
        // itself stays on the node. It is removed at once so that it is gone before the ring is
        // switched on.
        Component.DestroyImmediate(value);
        ring.SetActive(true);
        view.AchievementProgressBar = bar;
        view.AchievementBlock = block;
        // Stays hidden until the view finds a nearest-achievement record together with its
        // achievement.
        block.SetActive(false);
    }
}
