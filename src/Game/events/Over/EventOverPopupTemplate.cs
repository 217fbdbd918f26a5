/*
 * Builds the popup's node tree once and wires its parts into the view, which later fills in the
 * texts and picks the medal. Both event types get a full set of four medal nodes stacked on the
 * same spot, all created inactive, so a fresh popup shows no medal until the view's Show turns one
 * on. The order of the pictures is a contract with the controller's medal index.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using FontStyle = Orvane.Localization.FontStyle;

namespace ProjectUI.EventOver;

/// <summary>Draws the time-over popup: a panel with the event's title, the medal reached (or the grey one), the best score and OK.</summary>
public static class EventOverPopupTemplate
{
    public static readonly Rect Panel = new(100, 560, 880, 860);
    public static readonly Rect Ok = new(80, 60, 720, 130);
    /// <summary>
    /// Centred across the panel: 290 on the left, 300 wide, 290 left over of 880.
    /// </summary>
    public static readonly Rect Medal = new(290, 380, 300, 300);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static EventOverPopupView Build(Node parent)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, "EventOverPopup", Panel);
        var view = node.AddComponent<EventOverPopupView>();
        view.Header = ThemedNodes.Text(panel, "Header", string.Empty, "title_text", new Rect(40, 700, Panel.Width - 80, 130), 56, TextAlignment.Center, FontStyle.Bold);
        // The view writes this text itself according to the event type, so a language change must
        // not overwrite it.
        view.Header.IsUpdateByLanguageChange = false;
        // The position in this array is the index TargetIndexOf returns: 0 grey, 1 bronze, 2
        // silver, 3 gold. Reordering it would show the wrong medal.
        string[] pictures = ["evscreen_medal_off", "medal_bronze", "medal_silver", "medal_gold"];
        view.RotateTargets = [.. pictures.Select(p => Target(panel, "Rotate_" + p, p, true))];
        view.AdvancedBlocksTargets = [.. pictures.Select(p => Target(panel, "AdvancedBlocks_" + p, p, false))];
        var cup = new Node("Cup", panel);
        ThemedNodes.PlaceRect(cup, new Rect(250, 225, 110, 110));
        ThemedNodes.Image(cup, "Picture", "end_cup").PreserveAspect = true;
        view.ScoreText = ThemedNodes.Text(panel, "Score", string.Empty, "title_text", new Rect(370, 220, 300, 120), 76, TextAlignment.Left, FontStyle.Bold);
        view.ScoreText.IsUpdateByLanguageChange = false;
        view.OkButton = ThemedNodes.Button(panel, "Ok", "alert.button", "button_bg", "button_text", Ok, 56);
        return view;
    }

    /// <summary>One medal picture; the rotate event's carries its turning sign.</summary>
    private static Node Target(Node panel, string name, string picture, bool rotate)
    {
        var node = new Node(name, panel);
        ThemedNodes.PlaceRect(node, Medal);
        var image = node.AddComponent<Image>();
        image.Sprite = ThemeSprites.Get(picture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (rotate)
        {
            var sign = new Node("RotateSign", node);
            // Flush with the medal's right edge: 300 - 90 puts it at 210, and 210 + 90 is 300.
            ThemedNodes.PlaceRect(sign, new Rect(Medal.Width - 90, 0, 90, 90));
            var icon = sign.AddComponent<Image>();
            icon.Sprite = ThemeSprites.Get("icon_rotate");
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.Color = new Color(0.24f, 0.48f, 0.95f, 1f);
        }

        node.SetActive(false);
        return node;
    }
}
