/*
 * Builds the action sheet's node tree in code and hands its parts to a CommonActionSheetPopupView
 * on the window node. Build lays out the dim first, then the panel, whose column holds a top
 * space, the slots node and a bottom space. The slots node starts empty: BuildSlot makes one
 * inactive slot, which the view uses as the template of its pool. The panel's height is not
 * written here but follows from the column, and the view adds up the same three rects to know how
 * far to slide.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI.Popups;

/// <summary>
/// Draws the action sheet: a dimmed screen that closes the sheet when tapped, and a panel at the bottom with one
/// slot per action, each under a thin divider, above a space for the navigation bar.
/// </summary>
public static class CommonActionSheetPopupTemplate
{
    public const float SlotHeight = 160f;
    public const float TopSpace = 24f;
    public const float BottomSpace = 40f;

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static CommonActionSheetPopupView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "CommonActionSheetPopup");
        var dim = ThemedNodes.Image(node, "Dim", "popup_dim");
        dim.RaycastTarget = true;
        dim.Node.SetActive(false); // the button must not tint the dim before it is told not to
        dim.Node.AddComponent<Button>().Transition = SelectionTransition.None;
        var back = dim.Node.AddComponent<SimpleButton>();
        dim.Node.SetActive(true);

        var panel = new Node("Panel", node);
        var rect = panel.Rect;
        // Anchored and pivoted on the bottom edge, so anchored Y 0 rests the panel on the parent's
        // bottom and Y = -height puts it just below. The view's slide relies on this.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = Vector2.Zero;
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        panel.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        var group = panel.AddComponent<CanvasGroup>();

        // the rounded panel reaches below the screen so only its top corners show
        var bg = ThemedNodes.Image(panel, "Bg", "popup_bg");
        bg.Rect.OffsetMin = new Vector2(0, -80);
        bg.RaycastTarget = true;
        // Kept out of the column, which would otherwise stack the background as one more row and
        // add it to the panel's height.
        bg.Node.AddComponent<LayoutElement>().IgnoreLayout = true;

        var top = Spacer(panel, "TopSpace", TopSpace);
        var slots = new Node("Slots", panel);
        var slotColumn = slots.AddComponent<VerticalLayoutGroup>();
        slotColumn.ChildControlHeight = true;
        slotColumn.ChildForceExpandHeight = false;
        var bottom = new Node("BottomSpace", panel);
        // Inactive while it is put together, so the safe area setter is first enabled with its
        // placement and minimum size already set.
        bottom.SetActive(false);
        bottom.AddComponent<LayoutElement>();
        var safe = bottom.AddComponent<SafeAreaLayoutSetterExtended>();
        safe.Placement = SafeAreaPlacement.Bottom;
        safe.MinSize = BottomSpace;
        bottom.SetActive(true);

        var view = node.AddComponent<CommonActionSheetPopupView>();
        view.WindowId = "common_action_sheet";
        view.BackButton = back;
        view.SlotsParent = slots;
        // A child of the window node rather than of Slots, so the template takes no part in the
        // column or in the measured height.
        view.SlotTemplate = BuildSlot(node);
        view.Panel = rect;
        view.PanelGroup = group;
        // Must list each row of the column: a row added to the panel but not here makes the slide
        // too short. Two slots over a 40 unit bottom space give 24 + 320 + 40 = 384. The
        // background is left out because it takes no room in the column.
        view.ForHeightRts = [top.Rect, slots.Rect, bottom.Rect];
        return view;
    }

    private static Node Spacer(Node parent, string name, float height)
    {
        var node = new Node(name, parent);
        var element = node.AddComponent<LayoutElement>();
        element.MinHeight = height;
        element.PreferredHeight = height;
        return node;
    }

    private static CommonActionSheetSlotView BuildSlot(Node parent)
    {
        var node = new Node("SlotTemplate", parent);
        node.SetActive(false);
        node.Rect.SizeDelta = new Vector2(1080, SlotHeight);
        var element = node.AddComponent<LayoutElement>();
        element.MinHeight = SlotHeight;
        element.PreferredHeight = SlotHeight;

        var buttonNode = new Node("Button", node);
        buttonNode.Rect.Stretch();
        var label = ThemedNodes.Text(buttonNode, "Title", string.Empty, "button_cancel_text", new Rect(0, 0, 1080, SlotHeight), 52,
            TextAlignment.Center, FontStyle.Bold);
        label.Node.Rect.Stretch();
        var text = label.Node.GetComponent<TextLabel>()!;
        text.RaycastTarget = true; // the label spans the slot, so a tap anywhere on it hits
        var button = buttonNode.AddComponent<Button>();
        button.TargetGraphic = text;
        var simple = buttonNode.AddComponent<CustomSimpleButton>();
        simple.LableText = text;

        var divider = new Node("Devider", node);
        var d = divider.Rect;
        d.AnchorMin = new Vector2(0, 1);
        d.AnchorMax = new Vector2(1, 1);
        d.Pivot = new Vector2(0.5f, 1);
        // Hangs from the slot's top edge, 2 units high and 60 in from each side: 960 wide in a
        // slot of 1080.
        d.OffsetMin = new Vector2(60, -2);
        d.OffsetMax = new Vector2(-60, 0);
        var line = divider.AddComponent<Image>();
        line.Color = Orvane.Themes.Utils.GetColor(WindowsThemeStyles.Settings, "inactive_color");
        line.RaycastTarget = false;
        var sizer = node.AddComponent<DeviderSpaceHelper>();
        sizer.Deviders = [d];
        // The slot view calls ApplySize on this helper one frame after it is enabled.
        sizer.HeightInPixels = 2;

        var slot = node.AddComponent<CommonActionSheetSlotView>();
        slot.Devider = divider;
        slot.DeviderSizer = sizer;
        slot.Button = simple;
        slot.Label = label;
        return slot;
    }
}
