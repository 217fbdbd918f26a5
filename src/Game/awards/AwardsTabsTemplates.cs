/*
 * Assembles the cups tab as a node tree in code. BuildCupsTab takes a Sizes set from For, lets
 * TabNode make the clipped scroll view with its content column, then has CupsBlock and CupItem
 * build one category block and one item under a switched-off node. Each builder creates the nodes
 * first and assigns them to the fields of its view last, so the views search for nothing
 * themselves. The dimensions that differ between devices come from Sizes, while small margins are
 * literals in the builders.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Animations;
using Orvane.Localization;
using Orvane.UI;
using Orvane.Utils;

namespace AwardsModule;

/// <summary>
/// Builds the awards tabs from code, one set per device layout (phone, tablet, tablet landscape): a clipped vertical
/// list of category blocks, each a title and rows of three items.
/// </summary>
public static partial class AwardsTabsTemplates
{
    public const string CupsTabKey = "CupsTab";
    public const string EventsTabKey = "EventsTab";
    public const string CupsTitleKey = "awards.tab.cups";
    public const string EventsTitleKey = "awards.tab.events";
    public const string PlaceholderKey = "awards.events.empty";

    /// <summary>Sizes of one layout set (reference units).</summary>
    public sealed record Sizes(float Width, float ItemWidth, float ItemHeight, float IconSize, float TitleSize, float TextSize, float RowSpacing);

    /// <summary>
    /// Phone has no case of its own: it and any unlisted value take the last set. Each set must
    /// keep Width at least three ItemWidth plus 40, or the gap that Block computes turns negative,
    /// and ItemHeight more than IconSize plus 50, or CupItem leaves no height for the text.
    /// </summary>
    public static Sizes For(AwardsDeviceLayout layout) => layout switch
    {
        AwardsDeviceLayout.Tablet => new Sizes(1000, 300, 360, 200, 52, 34, 24),
        AwardsDeviceLayout.TabletLandscape => new Sizes(1500, 440, 400, 220, 56, 36, 28),
        _ => new Sizes(1000, 310, 390, 220, 56, 38, 26),
    };

    public static CupsAwardsWindowTabView BuildCupsTab(Node? parent, AwardsDeviceLayout layout)
    {
        var sizes = For(layout);
        var node = TabNode(parent, "CupsTab", out var content);
        var tab = node.AddComponent<CupsAwardsWindowTabView>();
        // The settings' key wins; the constant steps in only when there is no settings instance or
        // its key is null, so an empty key in the settings is kept.
        tab._tabKey = AwardsSettings.Instance?.CupsTabKey ?? CupsTabKey;
        tab._titleLocalizationKey = CupsTitleKey;
        tab._cupsCategoriesParent = content;
        // The holder hangs beside the content column, not in it, so the templates take no space in
        // the list. Only the holder is switched off: the block and item nodes keep their own
        // active flag.
        var templates = new Node("Templates", node);
        templates.SetActive(false);
        tab._cupsCategoryPhoneTemplate = CupsBlock(templates, sizes);
        tab._cupsItemPhoneTemplate = CupItem(templates, sizes);
        // The sizes already suit the requested layout, so the phone and tablet slots share one
        // object, and a change to either template shows in both. A tab built for one layout keeps
        // that layout's sizes.
        tab._cupsCategoryTabletTemplate = tab._cupsCategoryPhoneTemplate;
        tab._cupsItemTabletTemplate = tab._cupsItemPhoneTemplate;
        return tab;
    }

    /// <summary>The tab's node: a scroll view over a content column that grows with its blocks.</summary>
    private static Node TabNode(Node? parent, string name, out Node content)
    {
        var node = parent is null ? new Node(name) : new Node(name, parent);
        node.Rect.Stretch();
        // The clear image draws nothing but gives the whole tab a raycast surface, so a drag that
        // starts between items still reaches the scroll view.
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Clear;
        node.AddComponent<RectMask>();
        content = new Node("Content", node);
        var c = content.Rect;
        // Anchored along the top edge with a zero size delta, the column is as wide as the tab;
        // the top pivot makes it grow downwards when the fitter sets its height.
        c.AnchorMin = new Vector2(0, 1);
        c.AnchorMax = new Vector2(1, 1);
        c.Pivot = new Vector2(0.5f, 1);
        c.SizeDelta = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        // With child control and expansion off, the group only positions its children and leaves
        // their sizes alone. Everything placed in the column must therefore bring its own size, as
        // Block does through SizeDelta.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        group.Spacing = 30;
        group.Padding = new RectOffset(0, 0, 20, 40);
        // The height is the sum of blocks, gaps and padding: two blocks of 600 give 20 + 600 + 30
        // + 600 + 40 = 1290. Without the fitter the scroll range would not follow the number of
        // blocks.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        var scroll = node.AddComponent<ScrollView>();
        scroll.Content = c;
        scroll.Viewport = node.Rect;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Elastic;
        return node;
    }

    /// <summary>A block: a background, the title group on top and the rows under it; its height follows the rows.</summary>
    private static Node Block(Node parent, string name, Sizes sizes, out Node rows, out AwardsItemsRow rowTemplate)
    {
        var node = new Node(name, parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = new Vector2(0.5f, 1);
        node.Rect.Pivot = new Vector2(0.5f, 1);
        // The width stays as set because only the vertical fit is switched on; 200 is just a
        // starting height that the fitter replaces.
        node.Rect.SizeDelta = new Vector2(sizes.Width, 200);
        var group = node.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        group.Spacing = 10;
        group.Padding = new RectOffset(0, 0, 10, 20);
        node.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        var bg = AwardsStyles.Image(node, "Bg", "awards_block_bg");
        bg.Type = ImageType.Sliced;
        // The background is a child of the same vertical group, so without this flag it would be
        // stacked as one more entry and push the title and rows down.
        bg.Node.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        rows = new Node("Rows", node);
        // One item's height is the starting value; the fitter then follows the rows, so two phone
        // rows make 2 * 390 + 26 = 806.
        rows.Rect.SizeDelta = new Vector2(sizes.Width, sizes.ItemHeight);
        var rowsGroup = rows.AddComponent<VerticalLayoutGroup>();
        rowsGroup.ChildControlWidth = false;
        rowsGroup.ChildControlHeight = false;
        rowsGroup.ChildForceExpandWidth = false;
        rowsGroup.ChildForceExpandHeight = false;
        rowsGroup.ChildAlignment = TextAnchor.UpperCenter;
        rowsGroup.Spacing = sizes.RowSpacing;
        rows.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        // The row template sits in the block but is switched off below, and layout groups skip
        // inactive children, so it adds no height.
        var row = new Node("RowTemplate", node);
        row.Rect.SizeDelta = new Vector2(sizes.Width, sizes.ItemHeight);
        var rowGroup = row.AddComponent<HorizontalLayoutGroup>();
        rowGroup.ChildControlWidth = false;
        rowGroup.ChildControlHeight = false;
        rowGroup.ChildForceExpandWidth = false;
        rowGroup.ChildForceExpandHeight = false;
        rowGroup.ChildAlignment = TextAnchor.MiddleCenter;
        // Splits what three items and a 40-unit reserve leave of the width between the two gaps.
        // Phone: (1000 - 930 - 40) / 2 = 15; tablet: (1000 - 900 - 40) / 2 = 30; tablet landscape:
        // (1500 - 1320 - 40) / 2 = 70.
        rowGroup.Spacing = (sizes.Width - (3 * sizes.ItemWidth) - 40) / 2;
        rowTemplate = row.AddComponent<AwardsItemsRow>();
        row.SetActive(false);
        return node;
    }

    /// <summary>
    /// Extends the shared Block with a title and hands the title, rows node and row template to the
    /// category view.
    /// </summary>
    private static CupsCategoryView CupsBlock(Node parent, Sizes sizes)
    {
        var node = Block(parent, "CupsBlock", sizes, out var rows, out var row);
        var titleGroup = new Node("TitleGroup", node);
        // A new node is appended last, after the background, rows and row template. Index 1 moves
        // the title group between background and rows, so it is drawn over the first and stacked
        // above the second.
        titleGroup.SiblingIndex = 1;
        // The group's height scales with the font, 56 * 1.8 = 100.8 on phones, and must be set
        // here because the block's group does not size its children.
        titleGroup.Rect.SizeDelta = new Vector2(sizes.Width, sizes.TitleSize * 1.8f);
        var titleNode = new Node("Title", titleGroup);
        titleNode.Rect.AnchorMin = titleNode.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // The node stays off while its components are added, so they are first enabled with the
        // styles and default font already in place.
        titleNode.SetActive(false);
        var title = titleNode.AddComponent<TextLabel>();
        title.FontSize = sizes.TitleSize;
        title.Alignment = TextAlignment.Center;
        title.RichText = true;
        title.RaycastTarget = false;
        titleNode.AddComponent<Orvane.Themes.CustomThemeGlyphon>().Styles.AddRange(AwardsStyles.Settings.TextStyles("awards_category_text"));
        titleNode.AddComponent<StyleLocalizedFontComponent>().AssetDefault = new StyleLocalizedFontAsset { Style = FontStyle.Bold };
        titleNode.SetActive(true);
        var block = node.AddComponent<CupsCategoryView>();
        block._title = title;
        block._titleGroup = [titleGroup];
        block._itemsRowsParent = rows;
        block._rowTemplate = row;
        return block;
    }

    /// <summary>
    /// Places icon, spinner and text by fixed arithmetic inside the item's rect. On phones the icon
    /// covers y 150 to 370 and the text 20 to 140, which leaves 10 between them and 20 free at both
    /// ends of the 390 height.
    /// </summary>
    private static CupsItemView CupItem(Node parent, Sizes sizes)
    {
        var node = ItemNode(parent, "CupItem", sizes);
        var icon = new Node("Icon", node);
        ThemedNodes.PlaceRect(icon, new Rect((sizes.ItemWidth - sizes.IconSize) / 2, sizes.ItemHeight - sizes.IconSize - 20, sizes.IconSize, sizes.IconSize));
        var image = icon.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // The 90-unit spinner shares the icon's centre: on phones y runs from 390 - 110 - 65 = 215
        // to 305, with the middle at 260, the same as the icon's.
        var spinner = Spinner(node, new Rect((sizes.ItemWidth - 90) / 2, sizes.ItemHeight - (sizes.IconSize / 2) - 65, 90, 90));
        var text = AwardsStyles.Text(node, "Month", string.Empty, "awards_item_text", new Rect(0, 20, sizes.ItemWidth, sizes.ItemHeight - sizes.IconSize - 50),
            sizes.TextSize, TextAlignment.Center, FontStyle.Semibold);
        var item = node.AddComponent<CupsItemView>();
        item._icon = image;
        item._description = text;
        item._loadingAnimImage = spinner;
        return item;
    }

    private static Node ItemNode(Node parent, string name, Sizes sizes)
    {
        var node = new Node(name, parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = new Vector2(0, 1);
        // The row's group does not control its children, so this rect size is what it lays out;
        // the preferred size below states the same numbers for a group that does.
        node.Rect.SizeDelta = new Vector2(sizes.ItemWidth, sizes.ItemHeight);
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = sizes.ItemWidth;
        element.PreferredHeight = sizes.ItemHeight;
        return node;
    }

    /// <summary>A turning spinner in the awards colour, hidden until played.</summary>
    public static LoadingAnimation Spinner(Node parent, Rect place)
    {
        var root = new Node("Spinner", parent);
        ThemedNodes.PlaceRect(root, place);
        var image = AwardsStyles.Image(root, "Image", "awards_spinner");
        var spinner = root.AddComponent<LoadingAnimation>();
        spinner.RootSceneNode = root;
        // Only the inner image turns; the root keeps the placed rect and is the node switched off
        // below.
        spinner.Rotations = [new AnimTransforms { Rect = image.Node.Rect, Speed = -360 }];
        root.SetActive(false);
        return spinner;
    }
}
