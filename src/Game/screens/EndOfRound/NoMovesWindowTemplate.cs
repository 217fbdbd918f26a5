/*
 * Builds the node tree of the no-moves window and hands back its view with the buttons, texts and
 * icons assigned. Positions are fixed rectangles, each measured from the bottom left of its
 * parent: the panel on the screen, the buttons in the panel, the icons in the continue button.
 */
using Engine;
using Engine.Text;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the no-moves window: a dimmed board, a panel with the offer and its two buttons.</summary>
public static class NoMovesWindowTemplate
{
    /// <summary>In reference units (1080 x 1920 from the bottom left).</summary>
    public static readonly Rect Panel = new(90, 600, 900, 760);

    /// <summary>The buttons, in the panel's space.</summary>
    public static readonly Rect Continue = new(90, 220, 720, 140);

    /// <summary>
    /// Spans 50 to 170 in height, which leaves a gap of 50 below the continue button at 220.
    /// </summary>
    public static readonly Rect Finish = new(90, 50, 720, 120);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static NoMovesWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "NoMovesWindow");
        // The dimmer takes pointer hits, so taps beside the panel do not reach what lies beneath.
        ThemedNodes.Image(node, "Dim", "popup_dim").RaycastTarget = true;
        var panel = new Node("Panel", node);
        ThemedNodes.PlaceRect(panel, Panel);
        ThemedNodes.Image(panel, "Bg", "popup_bg");
        var view = node.AddComponent<NoMovesWindowView>();
        view.TitleText = ThemedNodes.Text(panel, "Title", "nomoves.title", "title_text", new Rect(40, 590, 820, 130), 72, TextAlignment.Center, Orvane.Localization.FontStyle.Bold);
        view.MessageText = ThemedNodes.Text(panel, "Message", "nomoves.message", "body_text", new Rect(60, 390, 780, 190), 46, TextAlignment.Center);
        view.ContinueButton = ThemedNodes.Button(panel, "ContinueButton", "nomoves.continue", "button_bg", "button_text", Continue, 52);
        view.AdIcon = EndNodes.Icon(view.ContinueButton.Node, "AdIcon", "ad_icon", new Rect(24, 30, 80, 80));
        // Mirrors the ad icon: 720 - 104 puts it at 616, and its 80 width ends at 696, 24 short of
        // the right edge.
        view.SpinnerNode = EndNodes.Icon(view.ContinueButton.Node, "Spinner", "spinner", new Rect(Continue.Width - 104, 30, 80, 80));
        view.SpinnerNode.SetActive(false);
        view.FinishButton = ThemedNodes.Button(panel, "FinishButton", "nomoves.finish", "popup_bg", "button_cancel_text", Finish, 48);
        return view;
    }
}
