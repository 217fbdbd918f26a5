/*
 * Builds the achievements tab of the awards window in code: the tab node with its view component,
 * plus the block and item templates the view is given. BuildAchievementsTab takes the sizes for
 * the layout, creates the tab and hands it two template sets, one in phone sizes and one in the
 * sizes of the requested layout. AchievementItem does most of the work: it lays out a single item
 * from bottom to top in plain coordinates, then stores the finished parts in the fields of
 * AchievementItemView. Templates sit under an inactive node, which affects how their components
 * initialise.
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
    public const string AchievementsTabKey = "AhievementsTab";
    public const string AchievementsTitleKey = "awards.tab.achievements";

    /// <summary>
    /// The phone templates take phone sizes whatever the layout argument is; only the second set
    /// follows it. Called with AwardsDeviceLayout.Phone, the method therefore produces two sets of
    /// equal size.
    /// </summary>
    public static AchievementsAwardsWindowTabView BuildAchievementsTab(Node? parent, AwardsDeviceLayout layout)
    {
        var sizes = For(layout);
        var node = TabNode(parent, "AchievementsTab", out var content);
        var tab = node.AddComponent<AchievementsAwardsWindowTabView>();
        // The constant is used when there is no settings instance or its key is null; an empty key
        // from the settings is kept as it is.
        tab._tabKey = AwardsSettings.Instance?.AhievementsTabKey ?? AchievementsTabKey;
        tab._titleLocalizationKey = AchievementsTitleKey;
        tab._hasCounter = true;
        tab._achievementsCategoryParent = content;
        var templates = new Node("Templates", node);
        // Switched off before the templates are added, so none of them is drawn as a real item. A
        // consequence is that components below may not have initialised when they are configured,
        // which is why the claim button's label is looked up by hand.
        templates.SetActive(false);
        tab._achievementsCategoryPhoneTemplate = AchievementsBlock(templates, For(AwardsDeviceLayout.Phone));
        tab._achievementsItemPhoneTemplate = AchievementItem(templates, For(AwardsDeviceLayout.Phone));
        tab._achievementsCategoryTabletTemplate = AchievementsBlock(templates, sizes);
        tab._achievementsItemTabletTemplate = AchievementItem(templates, sizes);
        return tab;
    }

    private static AchievementCategoryView AchievementsBlock(Node parent, Sizes sizes) =>
        TitledBlock<AchievementCategoryView, AchievementItemView>(parent, "AchievementsBlock", sizes);

    /// <summary>An achievement: the icon on top, the description under it and, at the bottom, the bar and values, the claim button or the date.</summary>
    private static AchievementItemView AchievementItem(Node parent, Sizes sizes)
    {
        var node = ItemNode(parent, "AchievementItem", sizes);
        // Y counts upwards from the item's bottom edge. With an item height of 400 and an IconSize
        // of 200, the icon is 160 square and starts at 400 - 160 - 10 = 230, leaving 10 above it.
        var iconSize = sizes.IconSize * 0.8f;
        var iconRect = new Rect((sizes.ItemWidth - iconSize) / 2, sizes.ItemHeight - iconSize - 10, iconSize, iconSize);
        var iconNode = new Node("Icon", node);
        ThemedNodes.PlaceRect(iconNode, iconRect);
        var icon = iconNode.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Half the icon's height minus half of 90 puts the spinner's centre on the icon's centre:
        // with the icon at 230 and 160 high, it starts at 265 and is centred at 310.
        var spinner = Spinner(node, new Rect((sizes.ItemWidth - 90) / 2, iconRect.Y + (iconSize / 2) - 45, 90, 90));
        // The description starts above the claim space, which ends at 6 + 84 = 90, and stops 6
        // below the icon. With the icon at 230 its height is 230 - 6 - 96 = 128, so a larger icon
        // or a lower item squeezes the text.
        var bottom = 96f;
        var description = AwardsStyles.Text(node, "Description", string.Empty, "awards_item_text", new Rect(4, bottom, sizes.ItemWidth - 8, iconRect.Y - 6 - bottom),
            sizes.TextSize * 0.72f, TextAlignment.Center, FontStyle.Semibold);
        description.Node.GetComponent<TextLabel>()!.AutoSize = true;

        // the whole item is the info button; the claim button lies over it
        var hit = new Node("InfoButton", node);
        hit.Rect.Stretch();
        var hitImage = hit.AddComponent<Image>();
        hitImage.Color = Color.Clear;
        hit.AddComponent<Engine.UI.Button>().TargetGraphic = hitImage;
        var infoButton = hit.AddComponent<SimpleButton>();

        var barSpace = new Node("ProgressBarSpace", node);
        ThemedNodes.PlaceRect(barSpace, new Rect(28, 64, sizes.ItemWidth - 56, 20));
        var bar = AwardsStyles.Image(barSpace, "ProgressBar", "awards_tabs_bg");
        var fill = AwardsStyles.Image(bar.Node, "Value", "active_tab");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0;

        var infoSpace = new Node("ProgressInfoSpace", node);
        ThemedNodes.PlaceRect(infoSpace, new Rect(0, 8, sizes.ItemWidth, 52));
        var progress = AwardsStyles.Text(infoSpace, "ProgressInfo", string.Empty, "awards_item_subtext", new Rect(0, 0, sizes.ItemWidth, 52),
            sizes.TextSize * 0.66f, TextAlignment.Center, FontStyle.Regular, false);

        var claimSpace = new Node("ClaimSpace", node);
        // This space covers 6 to 90 and so overlaps both the values (8 to 60) and the bar (64 to
        // 84). The three have separate parent nodes, each handed to the view, so they can be shown
        // independently.
        ThemedNodes.PlaceRect(claimSpace, new Rect(0, 6, sizes.ItemWidth, 84));
        var claimHeight = 76f;
        var claim = ThemedNodes.Button(claimSpace, "ClaimButton", string.Empty, "button_bg", "button_text", new Rect(20, 4, sizes.ItemWidth - 40, claimHeight),
            sizes.TextSize * 0.7f);
        // The button already has equal margins, 20 at the sides and 4 above and below (4 + 76 + 4
        // = 84). Anchoring it to the centre keeps it in place and lets a change of width spread
        // evenly to both sides.
        claim.Node.Rect.AnchorMin = claim.Node.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        claim.Node.Rect.AnchoredPosition = Vector2.Zero;
        // built under the hidden templates, the title's field has not found its label yet
        claim.LableText ??= claim.Node.Find("Title")?.GetComponent<TextLabel>();
        if (claim.LableText is { } label)
        {
            // a centred label, so the button can follow its width
            label.Rect.AnchorMin = label.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
            // The button is ItemWidth - 40 wide, so this leaves 50 free on each side of the label.
            label.Rect.SizeDelta = new Vector2(sizes.ItemWidth - 140, claimHeight);
            label.Rect.AnchoredPosition = Vector2.Zero;
            label.Wrap = false;
            // the item sets the label itself; the field only mirrors it for Arabic
            if (label.Node.GetComponent<LocalizedTextField>() is { } field)
            {
                field.IsUpdateByLanguageChange = false;
            }
        }

        var item = node.AddComponent<AchievementItemView>();
        item._icon = icon;
        item._description = description;
        item._progressBarSpace = barSpace;
        item._progressBar = bar.Node;
        item._progressBarValueImage = fill;
        item._progressInfoSpace = infoSpace;
        item._progressInfoText = progress;
        item._claimSpace = claimSpace;
        item._claimButton = claim;
        item._achievementInfoButton = infoButton;
        item._loadingAnimImage = spinner;
        return item;
    }
}
