using Engine;
using Engine.Text;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI.Popups;

/// <summary>
/// Draws the alert: a dimmed screen, a rounded panel in the middle with the title, the message and the accept
/// button above the cancel button, all coloured by the window theme styles.
/// </summary>
public static class CommonAlertPopupTemplate
{
    /// <summary>The panel, in reference units (1080 x 1920, from the bottom left).</summary>
    public static readonly Rect Panel = new(100, 610, 880, 700);

    /// <summary>The accept button, in reference units.</summary>
    public static readonly Rect Accept = new(180, 760, 720, 120);

    /// <summary>The message area (without a title), in reference units.</summary>
    public static readonly Rect MessageArea = new(160, 910, 760, 360);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static CommonAlertPopupView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "CommonAlertPopup");
        var dim = ThemedNodes.Image(node, "Dim", "popup_dim");
        dim.RaycastTarget = true; // the screen below takes no taps while the alert shows

        var panelNode = new Node("Panel", node);
        ThemedNodes.PlaceRect(panelNode, Panel);
        ThemedNodes.Image(panelNode, "Bg", "popup_bg");
        float w = Panel.Width;

        var title = ThemedNodes.Text(panelNode, "Title", string.Empty, "title_text", new Rect(60, 560, w - 120, 100), 60, TextAlignment.Center, FontStyle.Bold);
        var titleSpace = new Node("TitleSpace", panelNode);
        var subtitle = ThemedNodes.Text(panelNode, "SubtitleMessage", string.Empty, "body_text", new Rect(60, 300, w - 120, 240), 44, TextAlignment.Center);
        var only = ThemedNodes.Text(panelNode, "OnlyMessage", string.Empty, "body_text",
            new Rect(MessageArea.X - Panel.X, MessageArea.Y - Panel.Y, MessageArea.Width, MessageArea.Height), 48, TextAlignment.Center);
        var accept = ThemedNodes.Button(panelNode, "AcceptButton", CommonAlertPopupController.AcceptDefaultLocalizationKey, "button_bg", "button_text",
            new Rect(Accept.X - Panel.X, Accept.Y - Panel.Y, Accept.Width, Accept.Height), 48);
        var cancel = ThemedNodes.Button(panelNode, "CancelButton", CommonAlertPopupController.CancelDefaultLocalizationKey, "button_bg", "button_cancel_text",
            new Rect(Accept.X - Panel.X, 30, Accept.Width, 100), 44);
        var fullSpace = new Node("FullCancelSpace", panelNode);
        var textSpace = new Node("TextCancelSpace", panelNode);

        var view = node.AddComponent<CommonAlertPopupView>();
        view.TitleField = title;
        view.TitleSpace = titleSpace;
        view.SubtitleMessage = subtitle;
        view.OnlyMessage = only;
        view.AcceptButton = accept;
        view.CancelButton = cancel;
        view.CancelBg = cancel.Bg?.Node;
        view.FullCancelSpace = fullSpace;
        view.TextCancelSpace = textSpace;
        return view;
    }
}
