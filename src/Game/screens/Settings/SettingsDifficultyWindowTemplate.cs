/*
 * Builds five equal rows in a loop, then assigns their buttons and marks to the view's named
 * properties by index. The marks are not switched on or off here: the controller's Show calls
 * ShowMark to pick one.
 */
using Engine;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>Draws the difficulty window: a row per segment with its check mark, back and done.</summary>
public static class SettingsDifficultyWindowTemplate
{
    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static SettingsDifficultyWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "SettingsDifficultyWindow");
        ThemedNodes.Image(node, "Background", "window_bg").RaycastTarget = true;
        var view = node.AddComponent<SettingsDifficultyWindowView>();
        view._backButton = SettingsTemplateParts.Header(node, "settings.difficulty");
        view._deviderSpaceHelper = node.AddComponent<DeviderSpaceHelper>();
        // The order gives both the row position and the array index, so it has to match the two
        // tuple assignments after the loop. For example, "hard" is index 3 and goes to _hard and
        // _hardMark.
        var names = new[] { "basic", "easy", "medium", "hard", "expert" };
        var buttons = new CustomSimpleButton[5];
        var marks = new Node[5];
        for (var i = 0; i < names.Length; i++)
        {
            var (button, row) = SettingsTemplateParts.ButtonRow(node, "Segment_" + names[i], "difficulty." + names[i], i);
            // ButtonRow adds the arrow as its last child, so it must be hidden before the mark is
            // added to the row.
            row.GetChild(row.ChildCount - 1).SetActive(false); // no arrow: the mark shows the choice
            marks[i] = ThemedNodes.Image(row, "Mark", "check_mark", new Rect(SettingsTemplateParts.RowWidth - 110, 30, 60, 60)).Node;
            buttons[i] = button;
        }

        (view._basic, view._easy, view._medium, view._hard, view._expert) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        (view._basicMark, view._easyMark, view._mediumMark, view._hardMark, view._expertMark) = (marks[0], marks[1], marks[2], marks[3], marks[4]);
        view._doneButtons.Add(ThemedNodes.Button(node, "Done", "settings.done", "menu_play_bg", "button_text", new Rect(240, 700, 600, 150), 60));
        // header and rows keep to the top of a tall screen
        Orvane.Utils.ScreenAnchors.Top(node.Children);
        return view;
    }
}
