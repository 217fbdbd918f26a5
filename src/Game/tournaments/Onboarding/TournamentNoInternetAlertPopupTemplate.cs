/*
 * Builds the no-connection popup's node tree under the given parent and returns its view, with the
 * message label and the OK button wired in. The template holds layout alone: the message text and
 * the button's handler have to come from whoever opens the window.
 */
using Engine;
using Engine.Text;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the dedicated no-connection popup: title, message and OK on a panel.</summary>
public static class TournamentNoInternetAlertPopupTemplate
{
    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static TournamentNoInternetAlertPopupView Build(Node parent)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, "TournamentNoInternetAlertPopup", new Rect(100, 660, 880, 600));
        ThemedNodes.Text(panel, "Title", "tr.nointernet.title", "title_text", new Rect(40, 460, 800, 100), 60, TextAlignment.Center, FontStyle.Bold);
        var message = ThemedNodes.Text(panel, "Message", string.Empty, "body_text", new Rect(60, 200, 760, 240), 44, TextAlignment.Center);
        // The message is built without a key and filled at run time, so a language change must not
        // overwrite it.
        message.IsUpdateByLanguageChange = false;
        var ok = ThemedNodes.Button(panel, "Ok", "alert.button", "button_bg", "button_text", new Rect(80, 50, 720, 120), 52);
        var view = node.AddComponent<TournamentNoInternetAlertPopupView>();
        view.WindowId = "tournament_no_internet_popup";
        // Takes the label the text component exposes, or else the one on the same node.
        view._alert = message.TextField ?? message.Node.GetComponent<Engine.UI.TextLabel>();
        view._ok = ok;
        return view;
    }
}
