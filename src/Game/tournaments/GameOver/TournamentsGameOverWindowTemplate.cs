/*
 * Builds the node tree of the tournament end-of-game window in code and returns its view with the
 * references filled in. Build makes the cup and score labels, then a block with two stretched
 * siblings, Calibration and Results, then the buttons, and last the view component that receives
 * them. Neither sibling is switched off here: the view's UpdateTournamentInfo decides which one
 * shows. Labels whose text depends on the game start empty for the same reason.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the tournament end-of-game window: score, cup, the calibration or place block, and three buttons.</summary>
public static class TournamentsGameOverWindowTemplate
{
    /// <summary>
    /// The inner texts take their size from this rectangle, so changing its width or height resizes
    /// them, while their offsets stay fixed.
    /// </summary>
    public static readonly Rect Block = new(90, 700, 900, 420);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static TournamentsGameOverWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "TournamentsGameOverWindow");
        ThemedNodes.Image(node, "Background", "window_bg");
        var cup = TournamentStyles.Picture(node, "Cup", "trophy", new Rect(415, 1580, 250, 250));
        var title = TournamentStyles.Text(node, "ScoreTitle", string.Empty, "tr_title_text", new Rect(140, 1440, 800, 110), 64, TextAlignment.Center, FontStyle.Bold, false, false);
        var value = TournamentStyles.Text(node, "ScoreValue", string.Empty, "tr_title_text", new Rect(140, 1250, 800, 180), 150, TextAlignment.Center, FontStyle.Bold, false, false);

        var block = new Node("TournamentBlock", node);
        ThemedNodes.PlaceRect(block, Block);
        TournamentStyles.Image(block, "BlockBg", "tr_list_bg");
        var calibration = new Node("Calibration", block);
        calibration.Rect.Stretch();
        TournamentStyles.Image(calibration, "CalibrationBg", "_bgactive");
        // A margin of 40 on each side: 900 - 80 gives a width of 820, and 420 - 80 a height of
        // 340.
        var calibrationText = TournamentStyles.Text(calibration, "Text", string.Empty, "_textactive", new Rect(40, 40, Block.Width - 80, Block.Height - 80), 48, TextAlignment.Center, FontStyle.Regular, true, false);
        var results = new Node("Results", block);
        results.Rect.Stretch();
        TournamentStyles.Text(results, "Caption", "tr.gameover.place", "name", new Rect(40, 240, Block.Width - 80, 100), 48, TextAlignment.Center);
        var place = TournamentStyles.Text(results, "Place", string.Empty, "text", new Rect(40, 60, Block.Width - 80, 170), 120, TextAlignment.Center, FontStyle.Bold, false, false);
        var tournaments = ThemedNodes.Button(node, "Tournaments", "tr.gameover.leaderboard", "button_bg", "button_text", new Rect(180, 460, 720, 140), 56);
        var restart = ThemedNodes.Button(node, "Restart", "tr.gameover.restart", "button_bg", "button_text", new Rect(180, 280, 720, 140), 56);
        // The three buttons are 140 high and start 180 apart (100, 280, 460), which leaves gaps of
        // 40; the last ends at 600, clear of the block at 700.
        var menu = ThemedNodes.Button(node, "Menu", "tr.gameover.menu", "popup_bg", "button_cancel_text", new Rect(180, 100, 720, 140), 56);

        // The view skips references that are null, so an assignment forgotten below raises no
        // error; that element just stops being updated.
        var view = node.AddComponent<TournamentsGameOverWindowView>();
        view.WindowId = "tournaments_game_over_window";
        view._cupImage = cup.Node;
        view._scoreTitleText = title.Node.GetComponent<TextLabel>();
        view._scoreValueText = value.Node.GetComponent<TextLabel>();
        view._calibrationGo = calibration;
        view._resultsGo = results;
        view._calibrationText = calibrationText.Node.GetComponent<TextLabel>();
        view._youOnPlaceText = place.Node.GetComponent<TextLabel>();
        view._menu = menu;
        view._restart = restart;
        view._tournaments = tournaments;
        return view;
    }
}
