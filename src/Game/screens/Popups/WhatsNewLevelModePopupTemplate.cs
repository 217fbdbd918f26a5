/*
 * Builds the popup's nodes and returns the view with both buttons assigned, ready for the handlers
 * the view attaches in Subscribe. Positions are relative to the 880 by 800 panel with y growing
 * upward, so the title has the largest y.
 */
using Engine;
using Engine.Text;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the level-mode what's-new popup: a dimmed screen, a panel with the news and two buttons.</summary>
public static class WhatsNewLevelModePopupTemplate
{
    public static readonly Rect Panel = new(100, 560, 880, 800);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static WhatsNewLevelModePopupView Build(Node parent)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, "WhatsNewLevelModePopup", Panel);
        ThemedNodes.Text(panel, "Title", "lm.whatsnew.title", "title_text", new Rect(60, 640, 760, 110), 64, TextAlignment.Center, FontStyle.Bold);
        ThemedNodes.Text(panel, "Message", "lm.whatsnew.message", "body_text", new Rect(60, 330, 760, 290), 46, TextAlignment.Center);
        var view = node.AddComponent<WhatsNewLevelModePopupView>();
        view._viewNotButton = ThemedNodes.Button(panel, "ViewNow", "lm.whatsnew.view", "button_bg", "button_text", new Rect(100, 170, 680, 130), 52);
        // Its top is at 30 + 110 = 140, which leaves 30 units below the view-now button at y 170.
        view._laterButton = ThemedNodes.Button(panel, "Later", "lm.whatsnew.later", "popup_bg", "button_cancel_text", new Rect(100, 30, 680, 110), 46);
        return view;
    }
}
