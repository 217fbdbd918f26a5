/*
 * Builds the node tree of the events tab in code: the tab itself, a placeholder text, and hidden
 * templates for a category block and an item. BuildEventsTab picks the sizes for the layout and
 * hands them down, and each builder adds its view component last and wires the created nodes into
 * its fields. TitledBlock is generic, so other category views with a title can share it.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;
using Orvane.Utils;

namespace AwardsModule;

public static partial class AwardsTabsTemplates
{
    public static EventsAwardsWindowTabView BuildEventsTab(Node? parent, AwardsDeviceLayout layout)
    {
        var sizes = For(layout);
        var node = TabNode(parent, "EventsTab", out var content);
        var tab = node.AddComponent<EventsAwardsWindowTabView>();
        // The key from the settings wins; the constant serves when there is no settings instance.
        tab._tabKey = AwardsSettings.Instance?.EventsTabKey ?? EventsTabKey;
        tab._titleLocalizationKey = EventsTitleKey;
        tab._categoryParent = content;
        var placeholder = AwardsStyles.Text(node, "Placeholder", PlaceholderKey, "awards_placeholder_text", new Rect(90, 0, 900, 300), sizes.TextSize + 6, TextAlignment.Center);
        // The label was placed by a rectangle first; moving both anchors to the middle and
        // clearing the offset then centres it in the tab and keeps it there when the tab changes
        // size.
        placeholder.Node.Rect.AnchorMin = placeholder.Node.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        placeholder.Node.Rect.AnchoredPosition = Vector2.Zero;
        placeholder.Node.SetActive(false);
        tab._placeHolder = placeholder.Node;
        var templates = new Node("Templates", node);
        // The holder is inactive, so the templates built under it are neither shown nor active in
        // the hierarchy.
        templates.SetActive(false);
        tab._categoryPhoneTemplate = EventsBlock(templates, sizes);
        tab._itemPhoneTemplate = EventItem(templates, sizes);
        // Phone and tablet fields share one template, because the sizes were already chosen by
        // layout above.
        tab._categoryTabletTemplate = tab._categoryPhoneTemplate;
        tab._itemTabletTemplate = tab._itemPhoneTemplate;
        return tab;
    }

    private static EventsCategoryView EventsBlock(Node parent, Sizes sizes) => TitledBlock<EventsCategoryView, EventsItemView>(parent, "EventsBlock", sizes);

    /// <summary>A category block: the title over its rows, a divider under it.</summary>
    private static TBlock TitledBlock<TBlock, TItem>(Node parent, string name, Sizes sizes)
        where TBlock : TitledCategoryView<TItem>, new()
        where TItem : AwardsItemView
    {
        var node = Block(parent, name, sizes, out var rows, out var row);
        var titleGroup = new Node("TitleGroup", node);
        titleGroup.SiblingIndex = 1;
        titleGroup.Rect.SizeDelta = new Vector2(sizes.Width, sizes.TitleSize * 1.8f);
        var title = AwardsStyles.Text(titleGroup, "Title", string.Empty, "awards_category_text", new Rect(0, 0, sizes.Width, sizes.TitleSize * 1.8f),
            sizes.TitleSize * 0.85f, TextAlignment.Center, FontStyle.Bold, false);
        // Stretching replaces the rectangle given above, so the title follows the size of its
        // group.
        title.Node.Rect.Stretch();
        var divider = new Node("Divider", node);
        divider.Rect.SizeDelta = new Vector2(sizes.Width - 120, 4);
        AwardsStyles.Image(divider, "Line", "awards_divider");
        var helper = node.AddComponent<DeviderSpaceHelper>();
        helper.Deviders = [divider.Rect];
        // Matches the divider's height of 4 set above; change the two together.
        helper.HeightInPixels = 4;
        var block = node.AddComponent<TBlock>();
        block._title = title;
        block._divider = divider;
        block._deviderSpaceHelper = helper;
        block._itemsRowsParent = rows;
        block._rowTemplate = row;
        return block;
    }

    private static EventsItemView EventItem(Node parent, Sizes sizes)
    {
        var node = ItemNode(parent, "EventItem", sizes);
        // The icon is centred across the item, 10 below its top, with y counted from the bottom.
        // An item 300 wide and 400 high with an icon of 200 gives x 50 and y 190.
        var iconRect = new Rect((sizes.ItemWidth - sizes.IconSize) / 2, sizes.ItemHeight - sizes.IconSize - 10, sizes.IconSize, sizes.IconSize);
        var iconGo = new Node("Icon", node);
        ThemedNodes.PlaceRect(iconGo, iconRect);
        var icon = iconGo.AddComponent<Image>();
        icon.PreserveAspect = true;
        var liveGo = new Node("LiveopsIcon", node);
        ThemedNodes.PlaceRect(liveGo, iconRect);
        var face = new Node("Face", liveGo).AddComponent<Image>();
        face.Node.Rect.Stretch();
        var frame = new Node("Frame", liveGo).AddComponent<Image>();
        frame.Node.Rect.Stretch();
        // The live-ops icon lies in the same place as the plain one and starts hidden, so the two
        // do not overlap.
        liveGo.SetActive(false);
        // A 90 by 90 square centred on the icon: with the icon at y 190 and 200 high, its y is 190
        // + 100 - 45 = 245.
        var spinnerRect = new Rect((sizes.ItemWidth - 90) / 2, iconRect.Y + (sizes.IconSize / 2) - 45, 90, 90);
        var mainSpinner = Spinner(node, spinnerRect);
        var liveSpinner = Spinner(node, spinnerRect);
        // The description fills the space between the progress strip, which ends at 52, and 8
        // below the icon. With the icon at y 190 it runs from 56 to 182, so it is 126 high.
        var textTop = iconRect.Y - 8;
        var description = AwardsStyles.Text(node, "Description", string.Empty, "awards_item_text", new Rect(4, 56, sizes.ItemWidth - 8, textTop - 56),
            sizes.TextSize * 0.78f, TextAlignment.Center, FontStyle.Semibold);
        // The text shrinks or grows to suit that fixed space. The label is on the same node
        // because AwardsStyles.Text adds it there.
        description.Node.GetComponent<TextLabel>()!.AutoSize = true;
        var space = new Node("ProgressSpace", node);
        ThemedNodes.PlaceRect(space, new Rect(0, 4, sizes.ItemWidth, 48));
        var timer = AwardsStyles.Image(space, "TimerIcon", "awards_timer_icon", new Rect(10, 6, 36, 36));
        var progress = AwardsStyles.Text(space, "Progress", string.Empty, "awards_item_subtext", new Rect(50, 0, sizes.ItemWidth - 60, 48),
            sizes.TextSize * 0.72f, TextAlignment.Center, FontStyle.Regular, false);
        // A clear image stretched over the item and created after the visible parts makes the
        // whole item one tap area.
        var hit = new Node("InfoButton", node);
        hit.Rect.Stretch();
        var hitImage = hit.AddComponent<Image>();
        hitImage.Color = Color.Clear;
        hit.AddComponent<Engine.UI.Button>().TargetGraphic = hitImage;
        var button = hit.AddComponent<SimpleButton>();
        var item = node.AddComponent<EventsItemView>();
        item._iconGo = iconGo;
        item._icon = icon;
        item._liveopsIconGo = liveGo;
        item._liveopsIconFace = face;
        item._liveopsIconFrame = frame;
        item._description = description;
        item._progressInfoText = progress;
        item._progressInfoSpace = space;
        item._progressInfoIcon = timer.Node;
        item._showInfoButton = button;
        item._loadingAnimImageMain = mainSpinner;
        item._loadingAnimImageLiveops = liveSpinner;
        return item;
    }
}
