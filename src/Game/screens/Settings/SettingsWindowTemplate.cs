/*
 * Builds the settings window's node tree in code and hands back a view whose fields point at the
 * new controls. Build makes the window node first, then the header and the rows through
 * SettingsTemplateParts, and adds the view once the controls exist. The controls are passed to the
 * view directly, so a new row needs both its creation here and its assignment below. The texts are
 * given as localization keys, and the last argument of a row call is its index, counted from 0.
 */
using Engine;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>Draws the settings window: the header and one row per switch or entry, top to bottom.</summary>
public static class SettingsWindowTemplate
{
    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static SettingsWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "SettingsWindow");
        ThemedNodes.Image(node, "Background", "window_bg").RaycastTarget = true;
        var back = SettingsTemplateParts.Header(node, "settings.title");
        var sound = SettingsTemplateParts.Toggle(node, "Sound", "settings.sound", 0);
        var music = SettingsTemplateParts.Toggle(node, "Music", "settings.music", 1);
        var vibration = SettingsTemplateParts.Toggle(node, "Vibration", "settings.haptics", 2);
        var theme = SettingsTemplateParts.Toggle(node, "Theme", "settings.theme.wood", 3);
        var (language, languageRow) = SettingsTemplateParts.ButtonRow(node, "Language", "settings.language", 4);
        var languageValue = SettingsTemplateParts.Value(languageRow);
        var iq = SettingsTemplateParts.Toggle(node, "IqFeature", "settings.prank", 5);
        var (difficulty, _) = SettingsTemplateParts.ButtonRow(node, "Difficulty", "settings.difficulty", 6);
        var (help, helpRow) = SettingsTemplateParts.ButtonRow(node, "Help", "settings.help", 7);
        var (tutorial, _) = SettingsTemplateParts.ButtonRow(node, "Tutorial", "settings.tutorial", 8);
        var (about, _) = SettingsTemplateParts.ButtonRow(node, "About", "settings.about", 9);
        // Badge returns its node switched off, so the help row shows no badge until the view's
        // SetBadge receives a count above zero.
        var (badge, count) = MenuScreenParts.Badge(help);
        // Replaces the corner place that Badge chose: the badge now sits 180 units short of the
        // row's width and at half the row's height.
        badge.Rect.AnchoredPosition = new System.Numerics.Vector2(SettingsTemplateParts.RowWidth - 180, SettingsTemplateParts.RowHeight / 2);

        var view = node.AddComponent<SettingsWindowView>();
        view._deviderSpaceHelper = node.AddComponent<DeviderSpaceHelper>();
        view._backButtons.Add(back);
        view._sound = sound;
        view._music = music;
        view._vibration = vibration;
        view._theme = theme;
        view._language = language;
        view._languageValue = languageValue;
        view._iqFeature = iq;
        view._difficulty = difficulty;
        view._helpZendesk = help;
        view._tutorial = tutorial;
        view._about = about;
        view._zendeskNewMessagesInformation = badge;
        view._zendeskNewMessagesInformationText = count;
        // A switch is listed by its parent node, the difficulty button by its own node, so
        // SetGroup hides what surrounds the switch as well. The parent must exist here, because
        // the null check is suppressed.
        view._vibrationUISceneNodes.Add(vibration.Node.Parent!);
        view._iqFeatureUISceneNodes.Add(iq.Node.Parent!);
        view._difficultyFeatureUISceneNodes.Add(difficulty.Node);
        // header and rows keep to the top of a tall screen
        Orvane.Utils.ScreenAnchors.Top(node.Children);
        return view;
    }
}
