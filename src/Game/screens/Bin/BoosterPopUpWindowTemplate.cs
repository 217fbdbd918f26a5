/*
 * Builds the popup's node tree in code and hands its parts to the view, which the controller then
 * drives. Positions inside the panel are measured from its lower left corner, so a larger Y lies
 * higher.
 */
using Engine;
using Engine.Text;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the bin-booster popup: a dimmed screen, a panel with the offer, yes and no.</summary>
public static class BoosterPopUpWindowTemplate
{
    public static readonly Rect Panel = new(90, 640, 900, 680);
    /// <summary>
    /// Centred in the panel: (900 - 720) / 2 = 90. It spans Y 200 to 340, leaving 40 above the no
    /// button, which ends at 160.
    /// </summary>
    public static readonly Rect Yes = new(90, 200, 720, 140);
    public static readonly Rect No = new(90, 40, 720, 120);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static BoosterPopUpWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "BoosterPopUpWindow");
        // The dim layer takes pointer hits, so touches beside the panel do not reach what lies
        // beneath.
        ThemedNodes.Image(node, "Dim", "popup_dim").RaycastTarget = true;
        var panel = new Node("Panel", node);
        ThemedNodes.PlaceRect(panel, Panel);
        ThemedNodes.Image(panel, "Bg", "popup_bg");
        var view = node.AddComponent<BoosterPopUpWindowView>();
        view.TitleText = ThemedNodes.Text(panel, "Title", "booster.title", "title_text", new Rect(40, 520, 820, 120), 72, TextAlignment.Center, Orvane.Localization.FontStyle.Bold);
        view.MessageText = ThemedNodes.Text(panel, "Message", "booster.message", "body_text", new Rect(60, 360, 780, 150), 46, TextAlignment.Center);
        view.YesButton = ThemedNodes.Button(panel, "YesButton", "booster.yes", "button_bg", "button_text", Yes, 52);
        view.AdIcon = EndNodes.Icon(view.YesButton.Node, "AdIcon", "ad_icon", new Rect(24, 30, 80, 80));
        // Mirrors the ad icon: 720 - 104 = 616, and 616 + 80 = 696 leaves the same 24 at the right
        // edge.
        view.SpinnerNode = EndNodes.Icon(view.YesButton.Node, "Spinner", "spinner", new Rect(Yes.Width - 104, 30, 80, 80));
        view.SpinnerNode.SetActive(false);
        view.NoButton = ThemedNodes.Button(panel, "NoButton", "booster.no", "popup_bg", "button_cancel_text", No, 48);
        return view;
    }
}
