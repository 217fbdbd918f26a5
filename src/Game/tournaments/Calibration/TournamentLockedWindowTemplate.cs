/*
 * Builds the calibration window's node tree in code and returns its view component. Build places
 * the shared buttons and title by the rectangles of TournamentMainWindowTemplate, then hands the
 * controls to the view, whose texts the controller sets later.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the calibration window: back and info on top, the title, a lock picture, the description and play.</summary>
public static class TournamentLockedWindowTemplate
{
    public static readonly Rect Panel = new(60, 420, 960, 1200);
    /// <summary>
    /// Relative to the panel: 60 + 840 + 60 equals the panel's width of 960, so both side margins
    /// match.
    /// </summary>
    public static readonly Rect Description = new(60, 140, 840, 380);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static TournamentLockedWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "TournamentLockedWindow");
        ThemedNodes.Image(node, "Background", "window_bg");
        var back = TournamentMainWindowTemplate.RoundButton(node, "Back", "<", TournamentMainWindowTemplate.Back);
        var info = TournamentMainWindowTemplate.RoundButton(node, "Info", "i", TournamentMainWindowTemplate.Info);
        TournamentStyles.Text(node, "Title", "tr.mainwindow.title", "tr_title_text", TournamentMainWindowTemplate.Title, 64, TextAlignment.Center, FontStyle.Bold);
        var panel = new Node("Panel", node);
        ThemedNodes.PlaceRect(panel, Panel);
        TournamentStyles.Image(panel, "PanelBg", "tr_list_bg");
        TournamentStyles.Picture(panel, "Lock", "lock", new Rect(330, 640, 300, 300));
        TournamentStyles.Text(panel, "Heading", "tr.calibration.locked.title", "name", new Rect(60, 530, 840, 100), 56, TextAlignment.Center, FontStyle.Bold);
        // Language updates are turned off for this label, since its sentence carries a count that
        // SetDescription formats in at run time.
        var description = TournamentStyles.Text(panel, "Description", string.Empty, "score", Description, 48, TextAlignment.Center, FontStyle.Regular, true, false);
        var play = ThemedNodes.Button(node, "Play", Orvane.BackendModule.TournamentMainWindowController.PlayLocalizationKey, "button_bg", "button_text", TournamentMainWindowTemplate.Play, 60);
        var view = node.AddComponent<TournamentLockedWindowView>();
        view.WindowId = "tournament_locked_window";
        view._back = back;
        view._info = info;
        view._play = play;
        // Stays null when the button has no label or the label no localized field;
        // SetPlayButtonText then does nothing.
        view._playText = play.LableText?.Node.GetComponent<LocalizedTextField>();
        // Text returns the localized field, while the view needs the label on the same node.
        view._description = description.Node.GetComponent<TextLabel>();
        return view;
    }
}
