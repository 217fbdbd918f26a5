/*
 * Creates the tab bar's nodes and fills the manager's three canvas properties. Each canvas comes
 * from BuildCanvas with its own height, side inset and text size, and carries a TabBarView whose
 * references are set here. All five tabs are built every time; the view's ApplyGroup later decides
 * which are shown and in what order. ThemeSettings gathers the colours with which the view paints
 * the tabs.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.Themes;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Builds the tab bar's three canvases under the manager's node: a bar of five titled buttons at the bottom.</summary>
public static class TabBarTemplate
{
    /// <summary>Drawn over the first window of the stack and under every popup.</summary>
    public const int SortingOrder = 10;

    /// <summary>
    /// Bar heights. Each tab is made 24 lower, for the row's padding of 12 above and below: 166,
    /// 126 and 96.
    /// </summary>
    public const float PhoneHeight = 190;
    public const float TabletHeight = 150;
    public const float LandscapeHeight = 120;

    /// <summary>
    /// Names as the view looks them up. In the window styles the same entries carry the prefix
    /// "tab_", so "active_text" is read from "tab_active_text".
    /// </summary>
    public static readonly string[] ThemeKeys = ["active", "inactive", "active_text", "inactive_text"];

    public static void Build(ProjectTabBarManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager._phoneCanvas = BuildCanvas("TabBarPhone", PhoneHeight, 0, 40);
        manager._tabletCanvas = BuildCanvas("TabBarTablet", TabletHeight, 60, 34);
        manager._tabletCanvas_Landscape = BuildCanvas("TabBarTabletLandscape", LandscapeHeight, 200, 30);
    }

    /// <summary>The tab colours of each theme, read from the window styles ("tab_active", ...).</summary>
    public static CustomThemeImageSettings ThemeSettings()
    {
        var settings = new CustomThemeImageSettings();
        foreach (var theme in WindowsThemeStyles.Settings.Themes ?? [])
        {
            var style = new CustomThemeImagesStyle { Theme = theme.Theme };
            foreach (var key in ThemeKeys)
            {
                // A theme without the entry is passed over, so its style simply lacks that key.
                if (theme.StyleItems?.Find(i => i.Key == "tab_" + key) is { } item)
                {
                    style.StyleItems!.Add(new CustomThemeImagesItem { Key = key, Color = item.Color, Sprite = item.Sprite });
                }
            }

            settings.Themes!.Add(style);
        }

        return settings;
    }

    /// <summary>A root canvas (so it scales with the screen), kept across scene loads with the manager.</summary>
    private static Node BuildCanvas(string name, float height, float sideInset, float textSize)
    {
        // The node gets no parent, so it must be kept across scenes by its own flag and destroyed
        // by the manager.
        var node = new Node(name) { KeepAcrossScenes = true };
        var canvas = node.AddComponent<Canvas>();
        // Only a starting value: the manager replaces it with the top full window's order whenever
        // the bar is shown.
        canvas.SortingOrder = SortingOrder;
        Orvane.Utils.ScreenAnchors.GrowingScaler(node);
        node.AddComponent<GraphicRaycaster>();

        // Anchored along the whole bottom edge and pulled in at both sides. The landscape bar, for
        // instance, starts 200 from each side and is 120 high.
        var bar = ViewNodes.Place(node, "TabBar", new Vector2(0, 0), new Vector2(1, 0), new Vector2(sideInset, 0), new Vector2(-sideInset, height));
        var view = bar.AddComponent<TabBarView>();
        var bg = ThemedNodes.Image(bar, "Background", "tab_bg");
        // Catches touches that fall between the tabs, so they do not reach the window behind the
        // bar.
        bg.RaycastTarget = true;
        // The background and the button row are what SetPanelActive switches; the bar node with
        // its view stays active. The background goes in first, and IsPanelActive reads that first
        // entry.
        view._hidingElements.Add(bg.Node);

        var row = new Node("Buttons", bar);
        row.Rect.Stretch();
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(12, 12, 12, 12);
        layout.Spacing = 12;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        view._hidingElements.Add(row);

        view._main = Tab(row, "Main", "tabbar.main", height, textSize);
        view._dc = Tab(row, "Dc", "tabbar.dc", height, textSize);
        view._awards = Tab(row, "Awards", "tabbar.awards", height, textSize);
        view._levels = Tab(row, "Levels", TabBarView.LevelsTitleKey, height, textSize);
        view._endless = Tab(row, "Endless", TabBarView.ClassicTitleKey, height, textSize);

        // Added after the row, so it lies above the tabs. Being transparent but a touch target, it
        // blocks taps without changing the look while it is active.
        var locker = new Node("Locker", bar);
        locker.Rect.Stretch();
        var lockImage = locker.AddComponent<Image>();
        lockImage.Color = Color.Clear;
        lockImage.RaycastTarget = true;
        locker.SetActive(false);
        view._locker = locker;

        var badge = new Node("AwardsBadge", view._awards.Node);
        badge.SetActive(false);
        view._awardsBadge = badge;
        // Read once when the canvas is built. The settings hold every theme's colours, so a theme
        // change needs no rebuild.
        view._themeSettings = ThemeSettings();
        return node;
    }

    private static CustomSimpleButton Tab(Node row, string name, string key, float height, float textSize)
    {
        var button = ThemedNodes.Button(row, name, key, "tab_inactive", "tab_inactive_text", new Rect(0, 0, 200, height - 24), textSize);
        // the view colours the tabs itself, by the selected tab
        Component.DestroyImmediate(button.Bg?.Node.GetComponent<CustomThemeImage>());
        Component.DestroyImmediate(button.LableText?.Node.GetComponent<CustomThemeGlyphon>());
        // Equal flexible widths let the layout share the row evenly among the tabs shown, whether
        // three or four.
        button.Node.AddComponent<LayoutElement>().FlexibleWidth = 1;
        // Initialized here, so TabBarView.Init passes over these buttons.
        button.Init();
        return button;
    }
}
