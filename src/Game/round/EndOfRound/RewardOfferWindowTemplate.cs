using Engine;
using Engine.Text;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws a rewarded-ad offer: a dimmed screen, a panel with a title, a message, accept (ad icon, spinner) and decline.</summary>
public static class RewardOfferWindowTemplate
{
    /// <summary>The texts' keys and places (the buttons and texts in the panel's space).</summary>
    public sealed record Layout(Rect Panel, string TitleKey, Rect Title, string MessageKey, Rect Message, string AcceptKey, Rect Accept, string DeclineKey, Rect Decline);

    public static T Build<T>(Node parent, string name, Layout layout) where T : RewardOfferWindowView, new()
    {
        ArgumentNullException.ThrowIfNull(layout);
        var (node, panel) = ThemedNodes.PopupFrame(parent, name, layout.Panel);
        var view = node.AddComponent<T>();
        view.TitleText = ThemedNodes.Text(panel, "Title", layout.TitleKey, "title_text", layout.Title, 72, TextAlignment.Center, Orvane.Localization.FontStyle.Bold);
        view.MessageText = ThemedNodes.Text(panel, "Message", layout.MessageKey, "body_text", layout.Message, 46, TextAlignment.Center);
        view.AcceptButton = ThemedNodes.Button(panel, "AcceptButton", layout.AcceptKey, "button_bg", "button_text", layout.Accept, 52);
        view.AdIcon = EndNodes.Icon(view.AcceptButton.Node, "AdIcon", "ad_icon", new Rect(24, 30, 80, 80));
        view.SpinnerNode = EndNodes.Icon(view.AcceptButton.Node, "Spinner", "spinner", new Rect(layout.Accept.Width - 104, 30, 80, 80));
        view.SpinnerNode.SetActive(false);
        view.DeclineButton = ThemedNodes.Button(panel, "DeclineButton", layout.DeclineKey, "popup_bg", "button_cancel_text", layout.Decline, 48);
        return view;
    }
}
