using Engine;
using Engine.Text;
using Orvane.UI;

namespace ProjectUI.Popups;

/// <summary>Draws the rewarded-ad message popup: a dimmed screen, a panel with the message and the OK button.</summary>
public static class AdsRewardAlertPopupTemplate
{
    /// <summary>The panel, in reference units (1080 x 1920, from the bottom left).</summary>
    public static readonly Rect Panel = new(100, 700, 880, 520);

    public static readonly Rect Ok = new(180, 760, 720, 120);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static AdsRewardAlertPopupView Build(Node parent)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, "AdsRewardAlertPopup", Panel);
        var view = node.AddComponent<AdsRewardAlertPopupView>();
        view.MessageText = ThemedNodes.Text(panel, "Message", string.Empty, "body_text", new Rect(60, 220, Panel.Width - 120, 260), 48, TextAlignment.Center);
        view.OkButton = ThemedNodes.Button(panel, "OkButton", "alert.button", "button_bg", "button_text",
            new Rect(Ok.X - Panel.X, Ok.Y - Panel.Y, Ok.Width, Ok.Height), 48);
        return view;
    }
}
