using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Rows of the settings windows: a themed plate with a title and a switch, an arrow or a value on the far side.</summary>
public static class SettingsTemplateParts
{
    public const float RowHeight = 120;
    public const float RowWidth = 960;
    public const float Left = 60;

    public static readonly Rect BackRect = new(40, 1720, 220, 120);
    public static readonly Rect TitleRect = new(280, 1720, 520, 120);

    public static CustomSimpleButton Header(Node window, string titleKey)
    {
        ThemedNodes.Text(window, "Title", titleKey, "window_title_text", TitleRect, 70, TextAlignment.Center, FontStyle.Bold);
        return ThemedNodes.Button(window, "Back", "settings.back", "button_bg", "button_text", BackRect, 44);
    }

    /// <summary>The y of row <paramref name="index"/> counted from the top.</summary>
    public static Rect RowRect(int index) => new(Left, 1560 - (index * (RowHeight + 14)), RowWidth, RowHeight);

    public static Node Row(Node window, string name, string key, int index)
    {
        var row = new Node(name, window);
        ThemedNodes.PlaceRect(row, RowRect(index));
        ThemedNodes.Image(row, "Bg", "settings_row_bg");
        ThemedNodes.Text(row, "Title", key, "title_text", new Rect(40, 0, 600, RowHeight), 48, TextAlignment.Left);
        return row;
    }

    public static SimpleToggle Toggle(Node window, string name, string key, int index)
    {
        var row = Row(window, name, key, index);
        var node = new Node("Toggle", row);
        ThemedNodes.PlaceRect(node, new Rect(RowWidth - 200, 20, 160, 80));
        // the mirrored Arabic view would put the knob of "on" on the left: mirror the switch back
        node.AddComponent<Orvane.Utils.ElementAdditionalOxFlipper>();
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var on = new Node("On", node);
        on.Rect.Stretch();
        ThemedNodes.Image(on, "Track", "toggle_on");
        ThemedNodes.Image(on, "Knob", "popup_bg", new Rect(88, 8, 64, 64));
        var off = new Node("Off", node);
        off.Rect.Stretch();
        ThemedNodes.Image(off, "Track", "toggle_off");
        ThemedNodes.Image(off, "Knob", "popup_bg", new Rect(8, 8, 64, 64));
        var toggle = node.AddComponent<SimpleToggle>();
        toggle._on = on;
        toggle._off = off;
        toggle.State = false;
        return toggle;
    }

    /// <summary>A row that is a button as a whole, with an arrow (or a value label) on the far side.</summary>
    public static (CustomSimpleButton Button, Node Row) ButtonRow(Node window, string name, string key, int index)
    {
        var rect = RowRect(index);
        var button = ThemedNodes.Button(window, name, string.Empty, "settings_row_bg", "title_text", rect, 48);
        ThemedNodes.Text(button.Node, "Label", key, "title_text", new Rect(40, 0, 600, RowHeight), 48, TextAlignment.Left);
        ThemedNodes.Text(button.Node, "Arrow", "settings.arrow", "body_text", new Rect(RowWidth - 120, 0, 80, RowHeight), 56, TextAlignment.Right, FontStyle.Bold);
        return (button, button.Node);
    }

    public static TextLabel Value(Node row, float rightInset = 120)
    {
        var field = ThemedNodes.Text(row, "Value", string.Empty, "body_text", new Rect(RowWidth - 420 - rightInset, 0, 420, RowHeight), 44, TextAlignment.Right);
        field.TextField!.Wrap = false;
        return field.TextField;
    }
}
