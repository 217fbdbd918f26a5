/*
 * Builds the achievements popup from fixed rectangles in the panel's space and returns the view
 * with its two buttons assigned. The title, picture and message are not handed to the view, since
 * nothing changes them through it.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the achievements' what's-new popup: a dimmed screen, a panel with a picture, the news and two buttons.</summary>
public static class WhatsNewPopupTemplate
{
    public static readonly Rect Panel = new(100, 460, 880, 1000);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static WhatsNewPopupView Build(Node parent)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, "WhatsNewPopup", Panel);
        ThemedNodes.Text(panel, "Title", "whatsnew.ach.title", "title_text", new Rect(60, 860, 760, 110), 64, TextAlignment.Center, FontStyle.Bold);
        // The parts stack upwards in the panel's 1000: later 30 to 140, view now 170 to 300,
        // message 320 to 550, picture 560 to 860, title 860 to 970.
        var pictureNode = new Node("Picture", panel);
        ThemedNodes.PlaceRect(pictureNode, new Rect(240, 560, 400, 300));
        var picture = pictureNode.AddComponent<Image>();
        picture.Sprite = ThemeSprites.Get("whatsnew_achievements");
        // The sprite keeps its proportions inside the 400 x 300 box instead of stretching to fill
        // it.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        ThemedNodes.Text(panel, "Message", "whatsnew.ach.message", "body_text", new Rect(60, 320, 760, 230), 44, TextAlignment.Center);
        var view = node.AddComponent<WhatsNewPopupView>();
        view._viewNotButton = ThemedNodes.Button(panel, "ViewNow", "whatsnew.ach.view", "button_bg", "button_text", new Rect(100, 170, 680, 130), 52);
        view._laterButton = ThemedNodes.Button(panel, "Later", "whatsnew.ach.later", "popup_bg", "button_cancel_text", new Rect(100, 30, 680, 110), 46);
        return view;
    }
}
