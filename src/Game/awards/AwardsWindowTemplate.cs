/*
 * Builds the awards window's node tree in code and hands the parts that change at run time to
 * AwardsWindowView. Build lays out a background, a header column (title bar, scroll space, tabs
 * row) and a separate area below it for the tab views. TabButton makes the hidden button that
 * AwardsWindowTabsButtonsHelper gets as its template. The header and the tabs area are placed by
 * sums of the same height constants, so a changed height moves both. No state is kept here, and
 * each Build call creates new nodes under the given parent.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;

namespace AwardsModule;

/// <summary>
/// Draws the awards window (reference units): the title bar with the info button, the space that eases while the
/// list is flung, the tab row and the place of the tabs above the tab bar.
/// </summary>
public static class AwardsWindowTemplate
{
    public const string TitleKey = "awards.title";
    public const float TitleHeight = 140;
    public const float SpaceHeight = 40;
    public const float TabsHeight = 120;
    public const float BottomRoom = 210;

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static AwardsWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "AwardsWindow");
        var bg = AwardsStyles.Image(node, "Background", "awards_bg");
        bg.RaycastTarget = true;

        // Hangs from the top centre, 1080 wide, from 20 down to 140 + 40 + 120 + 30 = 330 units
        // below the top edge. That is 310 units for rows that need 300.
        var header = ViewNodes.Place(node, "Header", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-540, -(TitleHeight + SpaceHeight + TabsHeight + 30)), new Vector2(540, -20));
        var headerGroup = header.AddComponent<VerticalLayoutGroup>();
        headerGroup.ChildControlWidth = true;
        headerGroup.ChildControlHeight = true;
        headerGroup.ChildForceExpandWidth = true;
        // Rows keep the heights their LayoutElement asks for instead of sharing out spare room, so
        // a shorter scroll space pulls the tabs row up.
        headerGroup.ChildForceExpandHeight = false;

        var titleBar = new Node("TitleBar", header);
        titleBar.AddComponent<LayoutElement>().PreferredHeight = TitleHeight;
        var title = AwardsStyles.Text(titleBar, "Title", TitleKey, "awards_title_text", new Rect(160, 0, 760, TitleHeight), 64, TextAlignment.Center, FontStyle.Bold);
        // Replaces the fixed rectangle given above: the title stays centred at 760 wide and takes
        // its height from the bar.
        title.Node.Rect.AnchorMin = new Vector2(0.5f, 0);
        title.Node.Rect.AnchorMax = new Vector2(0.5f, 1);
        title.Node.Rect.SizeDelta = new Vector2(760, 0);
        title.Node.Rect.AnchoredPosition = Vector2.Zero;
        var info = AwardsStyles.Button(titleBar, "InfoButton", "awards_info_bg", new Rect(900, 10, 120, 120), out _);
        // Both anchors sit on the middle of the right edge, so the button keeps its size and
        // follows that edge when the bar's width changes.
        info.Node.Rect.AnchorMin = info.Node.Rect.AnchorMax = new Vector2(1, 0.5f);
        info.Node.Rect.AnchoredPosition = new Vector2(-100, 0);
        var sign = AwardsStyles.Text(info.Node, "Sign", string.Empty, "awards_info_text", new Rect(0, 0, 120, 120), 60, TextAlignment.Center, FontStyle.Bold, false, false);
        sign.IsNeedToFlipByArLocal = false;
        // The sign has an empty key, so its letter is written straight into the text field and is
        // the same in every language.
        sign.TextField!.Text = "i";

        var space = new Node("ScrollSpace", header);
        var spaceElement = space.AddComponent<LayoutElement>();
        // AwardsWindowView.InitTabs reads this minimum as the resting height, and OnUpdate later
        // overwrites both values, so they must start out equal.
        spaceElement.MinHeight = SpaceHeight;
        spaceElement.PreferredHeight = SpaceHeight;

        var tabsRow = new Node("TabsRow", header);
        tabsRow.AddComponent<LayoutElement>().PreferredHeight = TabsHeight;
        var rowBg = AwardsStyles.Image(tabsRow, "TabsBg", "awards_tabs_bg");
        // Keeps the tab background 60 units clear of the row's left and right ends.
        rowBg.Node.Rect.OffsetMin = new Vector2(60, 0);
        rowBg.Node.Rect.OffsetMax = new Vector2(-60, 0);
        var buttonsParent = new Node("Buttons", rowBg.Node);
        buttonsParent.Rect.Stretch();
        var buttonsGroup = buttonsParent.AddComponent<HorizontalLayoutGroup>();
        buttonsGroup.ChildControlWidth = true;
        buttonsGroup.ChildControlHeight = true;
        buttonsGroup.ChildForceExpandWidth = true;
        buttonsGroup.ChildForceExpandHeight = true;
        buttonsGroup.Padding = new RectOffset(10, 10, 10, 10);
        var helper = tabsRow.AddComponent<AwardsWindowTabsButtonsHelper>();
        helper._tabsParent = buttonsParent;
        helper._themeSettings = AwardsStyles.Settings;
        var templates = new Node("ButtonTemplates", tabsRow);
        // The holder is switched off before the button is built under it, so the template stays
        // out of sight without its own active flag being changed.
        templates.SetActive(false);
        helper._buttonTemplate = TabButton(templates);

        // Stretches with the window from 210 units above the bottom to 140 + 40 + 120 + 50 = 350
        // below the top, 20 under the header's lower edge. On a parent 1920 high that leaves 1360
        // for the list. Being outside the header's layout group, it does not move when the scroll
        // space shrinks.
        var tabsParent = ViewNodes.Place(node, "Tabs", new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(-540, BottomRoom),
            new Vector2(540, -(TitleHeight + SpaceHeight + TabsHeight + 50)));
        var view = node.AddComponent<AwardsWindowView>();
        view.WindowId = "awards_window";
        view._tabsViewsParent = tabsParent;
        view._tabsButtonsHelper = helper;
        view._infoButton = info;
        view._scrollSpace = spaceElement;
        return view;
    }

    /// <summary>
    /// Makes a button 300 by 100: the row's 120 less its padding of 10 above and below. The row's
    /// layout group controls the size of its children, so the width here is just a starting value.
    /// </summary>
    private static AwardsWindowTabButtonView TabButton(Node parent)
    {
        var node = new Node("TabButton", parent);
        node.Rect.SizeDelta = new Vector2(300, TabsHeight - 20);
        // A fully transparent image draws nothing but gives the button's own node a surface to be
        // hit on.
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Clear;
        var bg = AwardsStyles.Image(node, "Bg", "active_tab");
        if (bg.Node.GetComponent<Orvane.Themes.CustomThemeImage>() is { } themed)
        {
            // the row paints the state colours itself
            Component.DestroyImmediate(themed);
        }

        var title = AwardsStyles.Text(node, "Title", string.Empty, "active_tab_text", new Rect(0, 0, 300, TabsHeight - 20), 42, TextAlignment.Center, FontStyle.Bold);
        title.Node.Rect.Stretch();
        if (title.Node.GetComponent<Orvane.Themes.CustomThemeGlyphon>() is { } glyphon)
        {
            // The title's theme component is removed at once, not at the end of the frame, so a
            // copy made from this template straight away does not carry it.
            Component.DestroyImmediate(glyphon);
        }

        var separator = AwardsStyles.Image(node, "Separator", "awards_tab_separator");
        separator.Node.Rect.AnchorMin = new Vector2(1, 0.2f);
        separator.Node.Rect.AnchorMax = new Vector2(1, 0.8f);
        separator.Node.Rect.SizeDelta = new Vector2(3, 0);
        separator.Node.Rect.AnchoredPosition = Vector2.Zero;
        var counterBg = AwardsStyles.Image(node, "Counter", "awards_counter_bg");
        // Pins the badge to the top right corner, so it stays there whatever width the row gives
        // the button.
        counterBg.Node.Rect.AnchorMin = counterBg.Node.Rect.AnchorMax = new Vector2(1, 1);
        counterBg.Node.Rect.SizeDelta = new Vector2(50, 50);
        counterBg.Node.Rect.AnchoredPosition = new Vector2(-30, -25);
        var counterText = AwardsStyles.Text(counterBg.Node, "Text", string.Empty, "awards_counter_text", new Rect(0, 0, 50, 50), 30, TextAlignment.Center, FontStyle.Bold, false, false);
        counterBg.Node.SetActive(false);
        node.AddComponent<Engine.UI.Button>().TargetGraphic = bg;
        var button = node.AddComponent<SimpleButton>();
        var view = node.AddComponent<AwardsWindowTabButtonView>();
        view._button = button;
        view._bg = bg;
        view._titleField = title;
        view._separator = separator.Node;
        view._counterBackground = counterBg.Node;
        // built as a hidden pool template, the field has not found its label yet (it still mirrors it for Arabic)
        view._counter = counterText.Node.GetComponent<TextLabel>();
        return view;
    }
}
