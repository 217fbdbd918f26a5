/*
 * Creates the window's nodes and stores each button in the view property through which it is later
 * subscribed. The anchoring call comes after the header, rows and done button because it works on
 * the node's children at that moment.
 */
using Engine;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>Draws the about window: a row per link, back and done.</summary>
public static class SettingsAboutWindowTemplate
{
    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static SettingsAboutWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "SettingsAboutWindow");
        ThemedNodes.Image(node, "Background", "window_bg").RaycastTarget = true;
        var view = node.AddComponent<SettingsAboutWindowView>();
        view._backButton = SettingsTemplateParts.Header(node, "settings.about");
        view._deviderSpaceHelper = node.AddComponent<DeviderSpaceHelper>();
        // The last argument is the row index, and each step goes down by 120 + 14 = 134. Row 0 is
        // at y 1560 and row 5 at 1560 - 670 = 890, just above the done button, whose top is at
        // 850.
        view._moreGames = SettingsTemplateParts.ButtonRow(node, "MoreGames", "about.moregames", 0).Button;
        view._visitVesk = SettingsTemplateParts.ButtonRow(node, "VisitSite", "about.visit", 1).Button;
        view._facebook = SettingsTemplateParts.ButtonRow(node, "SocialPage", "about.social", 2).Button;
        view._termsOfService = SettingsTemplateParts.ButtonRow(node, "Terms", "about.terms", 3).Button;
        view._privacyPolicy = SettingsTemplateParts.ButtonRow(node, "Policy", "about.policy", 4).Button;
        view._privacySettings = SettingsTemplateParts.ButtonRow(node, "PrivacySettings", "about.privacysettings", 5).Button;
        view._doneButtons.Add(ThemedNodes.Button(node, "Done", "settings.done", "menu_play_bg", "button_text", new Rect(240, 700, 600, 150), 60));
        // header and rows keep to the top of a tall screen
        Orvane.Utils.ScreenAnchors.Top(node.Children);
        return view;
    }
}
