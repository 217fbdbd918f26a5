/*
 * Checks the helpers that fit the UI to the device, its orientation and the ads switch. A test
 * sets LayoutServices first, builds a canvas and its nodes, then lets Make wake the component
 * under test, which reads those services; some results appear at once and others after a frame
 * step. LayoutServices, GameSettings and SceneLoadHelper hold static state, so the tests reset
 * them and share one collection with the other UI host tests. Spacer heights are expected in
 * canvas units, which are pixels divided by the canvas scale.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using GameCore;
using Orvane.Utils;

namespace Game.Tests.Ui;

/// <summary>A device of a given kind with given system-bar heights (pixels); the rest of the utilities are unused here.</summary>
public sealed class FakeDevice : IExtendedUtils
{
    public bool IsTablet { get; set; }

    /// <summary>
    /// Changing this raises no event, so a test that turns the device must also tell the
    /// ScreenOrientationHelper.
    /// </summary>
    public bool IsLandscape { get; set; }

    public float Top { get; set; }

    public float Bottom { get; set; }

    public bool IsInternetConnection => true;

    public float GetTopSafeAreaSize() => Top;

    public float GetBottomSafeAreaSize() => Bottom;

    public void InitUtils(bool isLogEnabled)
    {
    }

    public int GetClickedLocalNotification() => -1;

    public bool CanShowCustomRate() => false;

    public string GetUserDefaultParam(string key) => string.Empty;

    public bool AreAbGroupsSet() => true;

    public bool IsConfigLoaded() => true;

    public string GetAbGroup(string key) => string.Empty;

    public void ApplyAbGroup(string key, string group)
    {
    }

    public string GetPlayerId() => string.Empty;

    public string GetGamePlayerId() => string.Empty;

    public string GetTeamPlayerId() => string.Empty;

    public string GetAdvertisingId() => string.Empty;

    public string GetInstallationId() => string.Empty;

    public string GetVeskAppId() => string.Empty;

    public bool IsGameSimplified() => false;
}

[Collection("ui-host")]
public sealed class LayoutHelperTests : IDisposable
{
    private readonly UiHost _ui = new();

    public LayoutHelperTests()
    {
        // Static state left by another test must be gone before this one builds nodes; Dispose
        // clears it again for the next.
        LayoutServices.ResetForTests();
        GameSettings.ResetSwitches();
    }

    public void Dispose()
    {
        LayoutServices.ResetForTests();
        GameSettings.ResetSwitches();
        _ui.Dispose();
    }

    /// <summary>A screen-filling canvas scaled to the 1080 x 1920 reference by width, as the game's canvases are.</summary>
    private Canvas ScaledCanvas(int width, int height)
    {
        // The window size is set before the canvas is built, and the step lets the scaler work out
        // ScaleFactor; callers need that scale before they add spacers.
        _ui.Backend.SetWindowSize(width, height);
        var node = new Node("Canvas");
        var canvas = node.AddComponent<Canvas>();
        node.AddComponent<CanvasScaler>();
        _ui.Step();
        return canvas;
    }

    /// <summary>Adds a component on an inactive node, configures it, then wakes it, as templates do.</summary>
    private static T Make<T>(Node parent, string name, Action<T>? configure = null, bool withLayoutElement = false)
        where T : Component, new()
    {
        var node = new Node(name, parent);
        // Keeping the node inactive holds back the component's wake-up until configure has run; a
        // component woken earlier would read its fields unset.
        node.SetActive(false);
        if (withLayoutElement)
        {
            // The layout element is in place before T wakes, for the spacer that also writes its
            // height to it.
            node.AddComponent<LayoutElement>();
        }

        var c = node.AddComponent<T>();
        configure?.Invoke(c);
        node.SetActive(true);
        return c;
    }

    // Phone 1080 x 1920 (scale 1): status bar 63 + 20 px, navigation bar 126 px.
    // Tablet 1536 x 2048 (scale 1536 / 1080): status bar 48 + 20 px, navigation bar 96 px.
    [Theory]
    [InlineData(1080, 1920, false, 83f, 126f, 83f, 126f)]
    [InlineData(1536, 2048, true, 68f, 96f, 47.8125f, 67.5f)]
    public void System_bar_spacers_and_variants_at_a_phone_and_a_tablet_size(
        int width, int height, bool tablet, float topPx, float bottomPx, float topUnits, float bottomUnits)
    {
        LayoutServices.Device = new FakeDevice { IsTablet = tablet, Top = topPx, Bottom = bottomPx };
        LayoutServices.Orientation = new ScreenOrientationHelper(false, HostScreenOrientation.Portrait);
        var canvas = ScaledCanvas(width, height);
        // 1536 / 1080 is 1.4222, so the tablet's 68 px become 47.8125 units and its 96 px become
        // 67.5; on the phone the scale is 1 and pixels equal units.
        Assert.Equal(width / 1080f, canvas.ScaleFactor, 4);

        var top = Make<SafeAreaLayoutSetUpper>(canvas.Node, "Top", s => s.Placement = SafeAreaPlacement.Top, withLayoutElement: true);
        var bottom = Make<SafeAreaLayoutSetterExtended>(canvas.Node, "Bottom", s => s.Placement = SafeAreaPlacement.Bottom);
        var phone = new Node("Phone", canvas.Node);
        var tabletNode = new Node("Tablet", canvas.Node);
        var landscape = new Node("TabletLandscape", canvas.Node);
        Make<PhoneTabletSelector>(canvas.Node, "Selector", s => (s.Phone, s.Tablet, s.TabletLandscape) = (phone, tabletNode, landscape));

        Assert.Equal(topUnits, top.Rect.Height, 3);
        var element = top.Node.GetComponent<LayoutElement>()!;
        // A spacer with a layout element gives its height as both preferred and minimum, so a
        // parent group that respects minimums cannot squeeze it below the system bar.
        Assert.Equal((topUnits, topUnits), (element.PreferredHeight, element.MinHeight));
        Assert.Equal(bottomUnits, bottom.Rect.Height, 3);
        // Both cases are portrait, since IsLandscape stays false, so the landscape node is off
        // even on the tablet.
        Assert.Equal((!tablet, tablet, false), (phone.ActiveSelf, tabletNode.ActiveSelf, landscape.ActiveSelf));
    }

    [Fact]
    public void A_canvas_scaled_below_half_takes_six_tenths_and_the_extended_spacer_keeps_its_minimum()
    {
        LayoutServices.Device = new FakeDevice { Top = 100, Bottom = 0 };
        var node = new Node("Canvas");
        // The scale is set by hand, with no scaler to overwrite it. 100 px at 0.4 are 250 units,
        // and below a scale of one half six tenths of that is kept, 150.
        node.AddComponent<Canvas>().ScaleFactor = 0.4f;

        var top = Make<SafeAreaLayoutSetUpper>(node, "Top", s => s.Placement = SafeAreaPlacement.Top);
        // With a bottom bar of 0 the height would be 0, so MinSize lifts it to 10.
        var bottom = Make<SafeAreaLayoutSetterExtended>(node, "Bottom", s => (s.Placement, s.MinSize) = (SafeAreaPlacement.Bottom, 10));

        Assert.Equal(150f, top.Rect.Height, 3);
        Assert.Equal(10f, bottom.Rect.Height, 3);
    }

    [Fact]
    public void A_selector_follows_orientation_changes_except_inside_a_board_scene()
    {
        var device = new FakeDevice { IsTablet = true };
        var orientation = new ScreenOrientationHelper(true, HostScreenOrientation.Portrait);
        LayoutServices.Device = device;
        LayoutServices.Orientation = orientation;
        // Filled by the scene builders below, so an entry exists once its scene has been loaded.
        var selectors = new Dictionary<Scenes, (Node Tablet, Node Landscape)>();
        foreach (var scene in Enum.GetValues<Scenes>())
        {
            _ui.Host.Scenes.Register((int)scene, scene.ToString(), _ =>
            {
                var root = new Node(scene + "Root");
                var tablet = new Node("Tablet", root);
                var landscape = new Node("Landscape", root);
                selectors[scene] = (tablet, landscape);
                Make<PhoneTabletSelector>(root, "Selector", s => (s.Tablet, s.TabletLandscape) = (tablet, landscape));
            });
        }

        SceneLoadHelper.ResetForTests();
        SceneLoadHelper.Init(_ui.Scene.AddComponent<TaskHost>(), FadeLayer.Create(Color.Black), new HostSceneLoader(_ui.Host.Scenes));
        // This selector hangs on the host's own scene node, outside the loaded scenes. It shows
        // that the board rule depends on where a selector lives, not on which scene is current.
        var kept = new Node("KeptTablet", _ui.Scene);
        var keptLandscape = new Node("KeptLandscape", _ui.Scene);
        Make<PhoneTabletSelector>(_ui.Scene, "KeptSelector", s => (s.Tablet, s.TabletLandscape) = (kept, keptLandscape));
        try
        {
            SceneLoadHelper.LoadScene(Scenes.Init);
            _ui.StepUntil(() => SceneLoadHelper.CurrentScene == Scenes.Init);
            // The flag is set before the event, so a selector that reads the device during the
            // event sees the new state.
            device.IsLandscape = true;
            orientation.OnDeviceOrientation(HostScreenOrientation.LandscapeLeft);
            Assert.Equal((false, true), (selectors[Scenes.Init].Tablet.ActiveSelf, selectors[Scenes.Init].Landscape.ActiveSelf));

            SceneLoadHelper.LoadScene(Scenes.Game);
            _ui.StepUntil(() => SceneLoadHelper.CurrentScene == Scenes.Game);
            var game = selectors[Scenes.Game];
            // The game scene's selector starts in landscape because the device is already turned;
            // turning back to portrait leaves it as it was, while the kept one follows.
            Assert.Equal((false, true), (game.Tablet.ActiveSelf, game.Landscape.ActiveSelf));
            device.IsLandscape = false;
            orientation.OnDeviceOrientation(HostScreenOrientation.Portrait);
            Assert.Equal((false, true), (game.Tablet.ActiveSelf, game.Landscape.ActiveSelf));
            Assert.Equal((true, false), (kept.ActiveSelf, keptLandscape.ActiveSelf));
        }
        finally
        {
            // The helper is static and was given this test's host, so it is reset even when an
            // assertion fails.
            SceneLoadHelper.ResetForTests();
        }
    }

    [Fact]
    public void Without_services_a_selector_waits_for_start_up_to_init_it()
    {
        var root = new Node("Root");
        var phone = new Node("Phone", root);
        phone.SetActive(false);
        var selector = Make<PhoneTabletSelector>(root, "Selector", s => s.Phone = phone);
        // The constructor cleared LayoutServices, so waking finds no device and the selector
        // touches nothing until Init passes one in.
        Assert.False(selector.IsInitialized);
        Assert.False(phone.ActiveSelf);

        selector.Init(new FakeDevice(), new ScreenOrientationHelper(false, HostScreenOrientation.Portrait));
        Assert.True(selector.IsInitialized && phone.ActiveSelf);
    }

    [Fact]
    public void The_strip_behind_the_banner_follows_the_ads_switch_at_the_end_of_the_frame()
    {
        LayoutServices.Device = new FakeDevice { Bottom = 126 };
        var canvas = ScaledCanvas(720, 1280);
        var strip = new Node("Strip", canvas.Node);
        var banner = new Node("Banner", canvas.Node);
        banner.Rect.SizeDelta = new Vector2(100, 150);
        var image = new Node("Dissolve", canvas.Node);
        image.Rect.SizeDelta = new Vector2(100, 690);
        var dissolveImage = image.AddComponent<HeightDissolveImage>();
        Make<BannerBackHelper>(canvas.Node, "Helper", h => (h.BannerBackRt, h.BannerRt) = (strip.Rect, banner.Rect));
        Make<BannerBackDissolver>(canvas.Node, "Dissolver", d => (d.DissolveImage, d.BannerRt) = (dissolveImage, banner.Rect));
        _ui.Step();

        // 720 px wide at scale 2/3 is 1080 units; 126 + 150 + 30 high
        Assert.Equal(new Vector2(1080, 306), strip.Rect.Size);
        // Dissolve height is a share of the image: (126 + 150) / 690 = 0.4, without the strip's
        // extra 30.
        Assert.Equal(0.4f, dissolveImage.DissolveHeigh, 4);
        Assert.Equal(0.4f, dissolveImage.Material!.GetFloat("_DissolveHeight"), 4);

        GameSettings.IsAdsEnabled = false;
        // Switching ads off closes both at once, before a step; switching them on again waits for
        // the end of the next frame, so the height is still 0 right after the switch.
        Assert.Equal(0f, strip.Rect.Height);
        Assert.Equal(0f, dissolveImage.DissolveHeigh);

        GameSettings.IsAdsEnabled = true;
        Assert.Equal(0f, strip.Rect.Height);
        _ui.Step();
        Assert.Equal(306f, strip.Rect.Height);
        Assert.Equal(0.4f, dissolveImage.DissolveHeigh, 4);
    }

    [Fact]
    public void On_a_tablet_the_strip_stays_closed()
    {
        LayoutServices.Device = new FakeDevice { IsTablet = true, Bottom = 96 };
        var canvas = ScaledCanvas(1536, 2048);
        var strip = new Node("Strip", canvas.Node);
        // The starting height of 10 gives the check its meaning: the helper has to close the
        // strip. BannerRt is not set, so the tablet path must do without it.
        strip.Rect.SizeDelta = new Vector2(10, 10);
        Make<BannerBackHelper>(canvas.Node, "Helper", h => h.BannerBackRt = strip.Rect);
        _ui.Step(2);

        Assert.Equal(0f, strip.Rect.Height);
    }

    [Theory]
    [InlineData(1080, 2f)]
    [InlineData(720, 3f)]
    public void A_divider_keeps_its_pixel_thickness(int screenWidth, float units)
    {
        var canvas = ScaledCanvas(screenWidth, screenWidth * 16 / 9);
        var divider = new Node("Divider", canvas.Node);
        divider.Rect.SizeDelta = new Vector2(500, 40);
        divider.AddComponent<LayoutElement>();
        // 2 px at a scale of 720 / 1080 are 3 units. The null entry must be skipped, and the width
        // of 500 kept.
        var helper = Make<DeviderSpaceHelper>(canvas.Node, "Helper", h => (h.Deviders, h.HeightInPixels) = ([divider.Rect, null], 2));

        helper.ApplySize();

        Assert.Equal(new Vector2(500, units), divider.Rect.Size);
        Assert.Equal(units, divider.GetComponent<LayoutElement>()!.PreferredHeight);
    }

    [Fact]
    public void Padding_follows_the_number_of_visible_children()
    {
        var root = new Node("Group");
        var group = root.AddComponent<VerticalLayoutGroup>();
        var one = new RectOffset(1, 1, 1, 1);
        var many = new RectOffset(5, 5, 5, 5);
        group.Padding = new RectOffset(9, 9, 9, 9);
        var helper = root.AddComponent<LayoutGroupPaddingHelper>();
        (helper.OneElementPadding, helper.DefaultPadding) = (one, many);

        helper.UpdatePadding();
        Assert.Equal(new RectOffset(9, 9, 9, 9), group.Padding); // no visible child: unchanged

        // One active child takes OneElementPadding and two take DefaultPadding; deactivating B
        // brings the count back to one, as inactive children are not counted.
        _ = new Node("A", root);
        helper.UpdatePadding();
        Assert.Equal(one, group.Padding);
        var b = new Node("B", root);
        helper.UpdatePadding();
        Assert.Equal(many, group.Padding);
        b.SetActive(false);
        helper.UpdatePadding();
        Assert.Equal(one, group.Padding);
    }

    [Fact]
    public void A_tier_layout_is_copied_and_an_unknown_tier_takes_the_first()
    {
        var root = new Node("Root");
        root.Rect.SizeDelta = new Vector2(1000, 1000);
        // Tier boxes stretch over the parent's width less 20, so 980 of 1000, and their y also
        // sets the horizontal scale: 100 gives 1 and 300 gives 3. The two tiers thus differ in
        // both position and size on screen.
        Node Tier(string name, float y)
        {
            var n = new Node(name, root);
            n.Rect.AnchorMin = new Vector2(0, 0.5f);
            n.Rect.AnchorMax = new Vector2(1, 0.5f);
            n.Rect.SizeDelta = new Vector2(-20, 100);
            n.Rect.AnchoredPosition = new Vector2(0, y);
            n.Rect.LocalScale = new Vector2(y / 100, 1);
            return n;
        }

        var small = Tier("small", 100);
        var large = Tier("large", 300);
        var main = new Node("Main", root);
        var byTier = root.AddComponent<RectByTier>();
        byTier.MainRect = main.Rect;
        byTier.Rects = [new RectsForTiers { Id = "s", TierRectTransform = small.Rect }, new RectsForTiers { Id = "l", TierRectTransform = large.Rect }];
        RectTransform? changed = null;
        byTier.OnLayoutChanged += r => changed = r;

        byTier.ApplyRect("l");
        Assert.Equal(large.Rect.WorldRect, main.Rect.WorldRect);
        Assert.Same(main.Rect, changed);
        // No Id matches, so the first entry, "s", is applied; comparing LocalScale as well shows
        // that the scale is copied and not just the rectangle.
        byTier.ApplyRect("unknown");
        Assert.Equal(small.Rect.WorldRect, main.Rect.WorldRect);
        Assert.Equal(small.Rect.LocalScale, main.Rect.LocalScale);
    }

    [Fact]
    public void Vertical_aligner_centres_between_the_neighbours()
    {
        var root = new Node("Root");
        RectTransform Box(string name, float y, float h)
        {
            var n = new Node(name, root);
            n.Rect.AnchoredPosition = new Vector2(7, y);
            n.Rect.SizeDelta = new Vector2(10, h);
            return n.Rect;
        }

        // Positions are those of box centres: the lower box's top edge is 0 + 50 and the upper
        // box's bottom edge is 500 - 100. The aligner changes y, and x stays 7.
        var lower = Box("Lower", 0, 100);
        var upper = Box("Upper", 500, 200);
        var aligned = Box("Aligned", 0, 10);
        var aligner = root.AddComponent<VerticalAligner>();
        (aligner.AlignedElement, aligner.UpperElement, aligner.LowerElement) = (aligned, upper, lower);
        _ui.Step();

        Assert.Equal(new Vector2(7, 225), aligned.AnchoredPosition); // (50 + 400) / 2
    }
    [Theory]
    [InlineData(false, false, 40f)]
    [InlineData(true, false, 56f)]
    [InlineData(true, true, 48f)]
    public void Font_size_follows_the_device(bool tablet, bool landscape, float size)
    {
        LayoutServices.Device = new FakeDevice { IsTablet = tablet, IsLandscape = landscape };
        var node = new Node("Label");
        // The label and helper stay asleep until the three sizes are set, because the helper picks
        // its size as the node wakes.
        node.SetActive(false);
        var label = node.AddComponent<TextLabel>();
        var helper = node.AddComponent<FontSizeByDeviceHelper>();
        (helper.PhoneSize, helper.TabletSize, helper.TabletLandscapeSize) = (40, 56, 48);
        node.SetActive(true);

        Assert.Equal(size, label.FontSize);
    }

    [Fact]
    public void A_fitted_size_is_handed_to_the_parent_group()
    {
        var root = new Node("Row");
        root.Rect.SizeDelta = new Vector2(1000, 200);
        var row = root.AddComponent<HorizontalLayoutGroup>();
        // The row takes child widths from the layout system and spreads no spare width, so the
        // item's width shows the size handed on by the fitter.
        row.ChildControlWidth = true;
        row.ChildForceExpandWidth = false;
        var item = new Node("Item", root);
        item.SetActive(false);
        var label = item.AddComponent<TextLabel>();
        label.Text = "a fitted label";
        label.FontSize = 50;
        // Without wrapping, the preferred width is that of the whole text on one line, whatever
        // the item's current width.
        label.Wrap = false;
        var element = item.AddComponent<LayoutElement>();
        item.AddComponent<UiContentSizeFitterLayoutElement>().HorizontalFit = ContentFitMode.PreferredSize;
        item.SetActive(true);

        Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(root.Rect);

        // Rules out a pass where the widths compared below are all zero.
        Assert.True(label.PreferredWidth > 100);
        Assert.Equal(label.PreferredWidth, element.PreferredWidth, 1);
        Assert.Equal(label.PreferredWidth, item.Rect.Width, 1);
        Assert.True(element.Enabled);
    }
}
